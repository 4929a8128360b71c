using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>What the stars of the running bout ask for: the flings for two and for three stars, and the player's best.</summary>
public sealed class StarsExplanationDialog : Dialog
{
    public LocTextMPro? target2Text, target3Text, bestText;

    public override string AnalyticsName => "starsexplanation";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Match.boutMetaState?.bout is not { } bout)
        {
            Ko8.Debug.LogError("StarsExplanationDialog: no bout to explain");
            return;
        }
        target2Text?.Set("flingsorfewer", "0", bout.fastWinFlings);
        target3Text?.Set("flingsorfewer", "0", bout.threeStarTarget);
        bestText?.Set(TextDef.NoTransCard(bout.PlayerFlingsTextCard.Text));
    }
}
