using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The bonus of every ascension level, one panel a level; the first panel stands for a card not yet ascended.</summary>
public sealed class AscensionInfoDialog : Dialog
{
    public const string NAME = "AscensionInfoDialog";

    public AscensionBonusStatsPanel[] stats = [];

    public override string AnalyticsName => "ascensioninfo";

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        base.Show(onBackButton, onHide);
        for (int level = 1; AscensionStatsBonusDef.FindByLevel(level) is { } bonus; level++)
        {
            if (level < stats.Length)
                stats[level].Set(bonus);
        }
    }

    /// <summary>The number of levels with a bonus row, and so the panels after the first.</summary>
    public static int BonusLevels()
    {
        int level = 1;
        while (AscensionStatsBonusDef.FindByLevel(level) != null)
            level++;
        return level - 1;
    }

    public static void Open()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        var dialog = dialogs.GetLoadedDialog<AscensionInfoDialog>(NAME);
        dialogs.EnsureResourcesDialogLoaded(NAME, dialog, d => dialog = d);
        if (dialog == null)
            return;
        dialogs.AddLoadedDialog(NAME, dialog);
        dialog.Show(dialog.Hide, null);
    }
}
