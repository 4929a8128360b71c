using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The Profile tab's column of the ability tree: one node per tree level along the wrestler's own alignment,
/// the top node standing for the highest tier; a press explains the ability.
/// </summary>
public sealed class ProfileAbilityPanel : Component
{
    public TreeAbilityButton[] abilityButton = [];

    public WrestlerCard? currentWrestler { get; private set; }

    public void SetWrestler(WrestlerCard w)
    {
        currentWrestler = w;
        var def = w.def;
        int n = abilityButton.Length;
        for (int i = 0; i < n; i++)
        {
            int treeLevel = i + 1;
            int depth = TreeDepth(def.maxTier, i, n);
            var button = abilityButton[i];
            button.gameObject.SetActive(depth <= def.maxTier);
            if (depth > def.maxTier)
                continue;
            var ability = WrestlerDef.GetAbilityForAlignment(def, treeLevel, BranchOf(def, depth));
            button.SetAbilityButton(w, treeLevel, ability, def.originalAlignment, depth > w.tier, depth, OnAbilityPress);
        }
    }

    /// <summary>The tier a button stands for: from the bottom, or counted down from the highest tier when the tree is shorter.</summary>
    public static int TreeDepth(int maxTier, int index, int buttons)
        => maxTier <= WrestlerDef.maxAbiltiesTreeLevels ? index + 1 : maxTier + index + 1 - buttons;

    /// <summary>The trunk is neutral up to the second tier (the third for a six-tier wrestler); above it the wrestler's own branch.</summary>
    public static WrestlerAlignment BranchOf(WrestlerDef def, int depth)
        => depth < 3 || (def.maxTier == 6 && depth == 3) ? WrestlerAlignment.Neutral : def.originalAlignment;

    public void OnAbilityPress(AbilityDef? def, int tierSlot, bool locked)
    {
        var dialogs = MetaGame.dialogs;
        if (def == null)
        {
            dialogs?.ShowDefaultDialog1Button(TextDef.Card("abilityunknowndialogtitle"), TextDef.Card("abilityunknowndialogdescription"), dialogs.HideDefaultDialog);
            return;
        }
        if (currentWrestler != null)
            AbilityUpgradeDialog.Open(currentWrestler, def, tierSlot, locked, OnAbilityUpgraded);
    }

    /// <summary>Redraws from the card as the upgrade's reply left it in the profile.</summary>
    public void OnAbilityUpgraded(AbilityDef def)
    {
        if (currentWrestler != null)
            SetWrestler(MetaGame.playerProfile?.FindWrestlerById(currentWrestler.id) ?? currentWrestler);
    }
}
