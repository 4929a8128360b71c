using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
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

    /// <summary>The belts the player holds that the card may wear, one to choose; the chosen one goes on at once.</summary>
    public void OnBelt()
    {
        if (wrestler is not { } w || MetaGame.dialogs is not { } dialogs)
            return;
        var belts = BeltLists.Equippable(w);
        if (belts.Count == 0)
        {
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card("nobeltstoequip"), null);
            return;
        }
        dialogs.ShowBeltSelection(w, belts, belt =>
        {
            dialogs.HideChoiceList();
            BeltLists.Equip(w, belt, success =>
            {
                if (success)
                    ReportGear(w);
                SetWrestler(w);
            });
        });
    }
}
