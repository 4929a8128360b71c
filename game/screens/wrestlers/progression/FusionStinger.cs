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

    /// <summary>The card as it was before the fusion, set by the training screen before it sends the fusion.</summary>
    public static WrestlerCard? fusionWrestler;

    /// <summary>The card the fusion's answer brought.</summary>
    public static WrestlerCard? newWrestler;

    public static Callback? onStingerDone;

    public FusionStingerPanel? panel;
    public FullBodyWrestler? fullWrestler;

    protected override void OnEnable() => StartRoutine(Begin());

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

    public static void OnContinue() => onStingerDone?.Invoke();

    /// <summary>Fades to black and shows the stinger for the fusion from <paramref name="was"/> to <paramref name="now"/>; continuing closes it.</summary>
    public static void Show(WrestlerCard was, WrestlerCard now)
    {
        (fusionWrestler, newWrestler) = (was, now);
        onStingerDone = () => ScreenManager.instance?.CloseScreen(true);
        WrestlerStinger.FadeIn(WrestlerStinger.FUSION, _ => { });
    }
}
