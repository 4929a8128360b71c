using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.Progression;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The card's whole ability tree: a neutral trunk and, from the branching tier on, a face branch on the left and
/// a heel branch on the right; nodes beyond the card's tier or off its alignment are locked.
/// </summary>
public sealed class InfoCardAbilitiesTab : InfoCardTab
{
    /// <summary>Per tree level from the bottom: the neutral, face and heel nodes.</summary>
    public TreeAbilityButton[] neutral = [], face = [], heel = [];

    public ProfileAbilityPanel? explainer;

    protected override void Redraw(WrestlerCard w)
    {
        var def = w.def;
        int n = neutral.Length;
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
        button.SetAbilityButton(w, treeLevel, ability, branch, depth > w.tier || offBranch, branch == WrestlerAlignment.Neutral ? 0 : 1, explainer != null ? explainer.OnAbilityPress : null);
    }
}
