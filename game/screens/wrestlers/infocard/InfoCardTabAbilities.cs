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

    protected override void Redraw(WrestlerCard w)
    {
        var def = w.def;
        int n = neutral.Length;
        if (def.isCoach)
        {
            foreach (var node in neutral.Concat(face).Concat(heel))
                node.gameObject.SetActive(false);
            return;
        }
        bool neutralLine = WrestlerDef.FindByCharacter(def.character, def.maxTier, WrestlerAlignment.Neutral) != null;
        for (int i = 0; i < n; i++)
        {
            int depth = ProfileAbilityPanel.TreeDepth(def.maxTier, i, n);
            bool inTree = depth <= def.maxTier;
            // A character with a neutral top form has no branches at all.
            bool trunk = depth < 3 || (def.maxTier == 6 && depth == 3) || neutralLine;
            Node(neutral[i], w, i + 1, depth, WrestlerAlignment.Neutral, inTree && trunk);
            Node(face[i], w, i + 1, depth, WrestlerAlignment.Face, inTree && !trunk);
            Node(heel[i], w, i + 1, depth, WrestlerAlignment.Heel, inTree && !trunk);
        }
    }

    void Node(TreeAbilityButton button, WrestlerCard w, int treeLevel, int depth, WrestlerAlignment branch, bool shown)
    {
        button.gameObject.SetActive(shown);
        if (!shown)
            return;
        var ability = WrestlerDef.GetAbilityForAlignment(w.def, treeLevel, branch);
        bool offBranch = branch != WrestlerAlignment.Neutral && w.def.originalAlignment != WrestlerAlignment.Neutral && branch != w.def.originalAlignment;
        button.SetAbilityButton(w, treeLevel, ability, branch, depth > w.tier || offBranch, branch == WrestlerAlignment.Neutral ? 0 : 1, OnAbilityPress);
    }

    /// <summary>An unknown node explains itself; an ability opens its upgrade or information dialog.</summary>
    public void OnAbilityPress(AbilityDef? ability, int treeLevelSlot, bool locked)
    {
        if (wrestler is not { } card)
            return;
        if (ability == null)
        {
            var dialogs = MetaGame.dialogs;
            dialogs?.ShowDefaultDialog1Button(TextDef.Card("abilityunknowndialogtitle"), TextDef.Card("abilityunknowndialogdescription"), dialogs.HideDefaultDialog);
            return;
        }
        AbilityUpgradeDialog.Open(card, ability, treeLevelSlot, locked, OnAbilityUpgraded);
    }

    public void OnAbilityUpgraded(AbilityDef ability)
    {
        if (wrestler is { } card)
            SetWrestler(MetaGame.playerProfile?.FindWrestlerById(card.id) ?? card);
    }
}
