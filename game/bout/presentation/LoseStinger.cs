/*
 * Adds to the shared result card the animation layers given as its finish layers, and a debug
 * entry that shows the lose card.
 */
namespace RingFling.Bout.Presentation;

/// <summary>The lose template's component.</summary>
public sealed partial class LoseStinger : ResultStinger
{
    public StatueAnimationType debugStatueAnimationType;
    public bool debugShowLoseStinger;

    static readonly string[] Layers = ["Base", "Statue"];

    protected override string[] FinishLayers => Layers;

    public bool IsLoseStingerLayerInState(string layer, string state) => IsLayerInState(layer, state);

    public bool IsLoseStingerFinished => IsFinished;

    public void ShowLoseStingerDebug()
    {
        if (Match.instance?.stingers is not { } stingers)
        {
            Ko8.Debug.LogError("Must be in a match!");
            return;
        }
        // The card is shown through the current match's stingers, not on this component, which is
        // why a match must exist.
        stingers.ShowLoseStinger("Start", StatueTriggerForType(debugStatueAnimationType));
    }
}
