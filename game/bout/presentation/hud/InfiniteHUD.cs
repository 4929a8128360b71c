using Engine;
using Engine.UI;
using RingFling.Data;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>The infinite mode's running score.</summary>
public sealed class InfiniteHUD : Component
{
    public Text? scoreCounter;

    /// <summary>The event's score of the bout so far.</summary>
    public Func<BoutMetaState, int> score = _ => 0;

    protected override void Awake()
    {
        if (MetaGameData.ready && scoreCounter != null)
            scoreCounter.text = "0";
    }

    public void UpdateScore()
    {
        if (scoreCounter != null && Match.boutMetaState is { } state)
            scoreCounter.text = score(state).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
