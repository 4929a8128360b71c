using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The card's stats: its base-stat column, the level requirement of promotion, its belt and the ways to train and to equip a belt.</summary>
public sealed class InfoCardStatsTab : InfoCardTab
{
    public BaseStatContainer? stats;
    public PromotionRequirementBanner? levelRequirement;
    public LocTextMPro? beltName;
    public GameObject? beltButton;

    protected override void Redraw(WrestlerCard w)
    {
        stats?.SetPanel(w, true);
        levelRequirement?.Set(w.MeetsLevelRequirement(), w.def.maxLevel, w);
        beltName?.Set(w.FirstBelt() is { } belt ? TextDef.Card(belt.nameKey) : TextDef.Card("nobeltequipped"));
        beltButton?.SetActive(w.def.isWrestler);
    }

    public void OnTrain()
    {
        if (wrestler != null)
            ReportFuse(wrestler);
    }

    /// <summary>A belt chosen among the held ones of at most the card's tier goes on at once, back on the card.</summary>
    public void OnBelt()
    {
        if (wrestler is not { } w)
            return;
        BeltsOverview.ChooseBelt(b => b.tier <= w.tier, belt =>
        {
            if (belt == null)
                return;
            ScreenManager.instance?.LoadPreviousTab(false, null);
            BeltLists.Equip(w, belt, success =>
            {
                if (success)
                    ReportGear(w);
                SetWrestler(w);
            });
        });
    }
}
