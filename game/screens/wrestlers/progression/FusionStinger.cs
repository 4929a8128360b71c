using System.Collections;
using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The screen after a fusion: the wrestler's figure beside what the fusion earned, until the player continues.</summary>
public sealed class FusionStinger : Component
{
    public delegate void Callback();

    /// <summary>The card as it was before the fusion.</summary>
    WrestlerCard? fusionWrestler;

    /// <summary>The card the fusion's answer brought.</summary>
    WrestlerCard? newWrestler;

    Callback? onStingerDone;

    public FusionStingerPanel? panel;
    public FullBodyWrestler? fullWrestler;

    /// <summary>Shows the fusion from <paramref name="was"/> to <paramref name="now"/>; continuing at the end calls <paramref name="done"/>.</summary>
    public void Configure(WrestlerCard was, WrestlerCard now, Callback done)
    {
        (fusionWrestler, newWrestler, onStingerDone) = (was, now, done);
        StartRoutine(Begin());
    }

    IEnumerator Begin()
    {
        while (!MetaGameData.ready)
            yield return null;
        if (fusionWrestler != null && newWrestler != null)
        {
            fullWrestler?.SetWrestler(fusionWrestler);
            panel?.SetPanel(fusionWrestler, newWrestler, OnContinue);
        }
        yield return null;
    }

    public void OnContinue() => onStingerDone?.Invoke();

    /// <summary>
    /// Fades to black and shows the stinger for the fusion from <paramref name="was"/> to <paramref name="now"/>;
    /// continuing calls <paramref name="done"/>, or without one closes the stinger.
    /// </summary>
    public static void Show(WrestlerCard was, WrestlerCard now, Callback? done = null)
        => WrestlerStinger.FadeIn(WrestlerStinger.FUSION,
            root => root?.GetComponentInChildren<FusionStinger>(true)?.Configure(was, now, done ?? (() => ScreenManager.instance?.CloseScreen(true))));
}
