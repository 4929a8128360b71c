/*
 * Writes the bout state's infinite score into a text each time UpdateScore is called; nothing here
 * polls for changes.
 */
using Engine;
using Engine.UI;
using RingFling.Data;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>The infinite mode's running score.</summary>
public sealed class InfiniteHUD : Component
{
    public Text? scoreCounter;

    protected override void Start()
    {
        if (MetaGameData.ready && scoreCounter != null)
            scoreCounter.text = "0";
    }

    public void UpdateScore()
    {
        // Without a bout state the previous text stays.
        if (scoreCounter != null && Match.boutMetaState is { } state)
            scoreCounter.text = state.InfiniteScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
