using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The card's whole ability tree: a neutral trunk and, from the branching tier on, a face branch on the left and
/// a heel branch on the right; nodes beyond the card's tier or off its alignment are locked.
/// </summary>
public sealed class InfoCardTabAbilities : InfoCardTab
{
    /// <summary>Per tree level from the bottom: the neutral, face and heel nodes.</summary>
    public TreeAbilityButton[] neutral = [], face = [], heel = [];

    /// <summary>How many rows so far had no neutral ability: the branches spread out by one step per such row.</summary>
    public int treeDepth { get; private set; }

    protected override void Redraw(WrestlerCard w)
    {
        if (w.def.isCoach)
        {
            foreach (var node in neutral.Concat(face).Concat(heel))
                node.gameObject.SetActive(false);
            return;
        }
        treeDepth = 0;
        for (int i = 0; i < neutral.Length; i++)
        {
            SetTreeButton(neutral[i], w, i + 1, WrestlerAlignment.Neutral);
            SetTreeButton(heel[i], w, i + 1, WrestlerAlignment.Heel);
            SetTreeButton(face[i], w, i + 1, WrestlerAlignment.Face);
        }
    }

    /// <summary>
    /// A taller character's rows stand for its top tiers. A node is locked above the card's tier and on the other
    /// side's branch, and shows only where the tree has an ability.
    /// </summary>
    void SetTreeButton(TreeAbilityButton button, WrestlerCard w, int treeLevel, WrestlerAlignment alignment)
    {
        var def = w.def;
        int rowTier = def.maxTier > WrestlerDef.maxAbiltiesTreeLevels ? treeLevel + def.maxTier - neutral.Length : treeLevel;
        var own = w.alignment;
        bool locked = w.tier < rowTier || (alignment != WrestlerAlignment.Neutral && own != WrestlerAlignment.Neutral && alignment != own);
        var ability = rowTier > def.maxTier ? null : WrestlerDef.GetAbilityForAlignment(def, treeLevel, alignment);
        if (rowTier <= def.maxTier && alignment == WrestlerAlignment.Neutral && ability == null)
            treeDepth++;
        button.gameObject.SetActive(ability != null);
        if (ability != null)
            button.SetAbilityButton(w, treeLevel, ability, alignment, locked, treeDepth, OnAbilityPress);
    }

    /// <summary>An ability opens its upgrade, or its information when it is locked or at its top level.</summary>
    public void OnAbilityPress(AbilityDef? ability, int treeLevelSlot, bool locked)
    {
        if (wrestler is { } card && ability != null)
            AbilityUpgradeDialog.Open(card, ability, treeLevelSlot, locked, OnAbilityUpgraded);
    }

    public void OnAbilityUpgraded(AbilityDef ability)
    {
        if (wrestler is { } card)
            SetWrestler(MetaGame.playerProfile?.FindWrestlerById(card.id) ?? card);
    }
}
