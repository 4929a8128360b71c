using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.Screens.Inventory;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The card's stats: its base-stat column, the level requirement of promotion, its belt and the ways to train and to equip a belt.</summary>
public sealed class InfoCardTabStats : ShownInfoCardTab<InfoCardTabStats>
{
    public BaseStatContainer? stats;
    public PromotionRequirementBanner? levelRequirement;
    public LocTextMPro? beltName;
    public GameObject? beltButton, trainingButton, ascensionButton;
    public LocTextMPro? xpText, levelText;

    protected override void Redraw(WrestlerCard w)
    {
        ascensionButton?.SetActive(w.CanBeAscended);
        xpText?.Set("infocardxp", "0", Math.Max(0, w.currentXpForLevel), "1", Math.Max(0, w.levelsCurve.LevelMaxXp(w.xp, w.level)));
        levelText?.Set("infocardlevelofmax", "0", Math.Max(0, w.level), "1", w.maxLevel);
        trainingButton?.SetActive(!w.def.isCoach && MetaGame.playerProfile?.HaveFusionMaterial(w) == true);
        stats?.SetPanel(null, w, true);
        levelRequirement?.Set(w.MeetsLevelRequirement(), w.def.maxLevel, w);
        beltName?.Set(w.FirstBelt() is { } belt ? TextDef.Card(belt.nameKey) : TextDef.Card("nobeltequipped"));
        beltButton?.SetActive(w.def.isWrestler);
    }

    public void OnAscensionPressed()
    {
        if (wrestler != null)
            ScreenManager.instance?.ShowTab(new Progression.Ascension.Ctxt(wrestler), null, false, true, false);
    }

    public void OnTrain()
    {
        if (wrestler != null)
            ReportFuse(wrestler);
    }

    /// <summary>The player's belts in the inventory's own popup, which equips on its own; without any belt, a word why not.</summary>
    public void OnBelt()
    {
        if (wrestler is not { } w)
            return;
        MetaGame.inspectingWrestler = w;
        if (MetaGame.playerProfile?.belts.Values.Any(n => n > 0) != true)
        {
            MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("nobeltwarningtitle"), TextDef.Card("nobeltwarningdesc"), null);
            return;
        }
        // Once it closes the card shows the belt the server now holds.
        ScreenManager.instance?.dialogManager?.ShowInventoryPopup(Inventory.InventoryCategory.Category.Belt, false, w, -1, () => SetWrestler(w));
    }
}
