using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

public sealed partial class Simulation
{
    /// <summary>
    /// Promotes, one after another, the wrestlers found promotable in one pass over the account. The trial's
    /// account is its own, so the promotion follows the server's rules on it here: the card must be at its
    /// wrestler's top level, below the top tier and with every gear slot filled; it becomes its character's
    /// next tier at level 1 and its gear goes into the promotion.
    /// </summary>
    public void PromoteIfPossible()
    {
        foreach (var card in account.wrestlers.Where(c => c.CanBePromoted).ToList())
            Promote(card);
    }

    /// <summary>One promotion, as face for a tier-2 wrestler and on its own side otherwise; whether it succeeded.</summary>
    public bool Promote(WrestlerCard card)
    {
        Debug.Logf("/({0}): Trying to promote card={1}", nameof(Simulation), card);
        var alignment = card.def.tier == 2 ? WrestlerAlignment.Face : card.def.originalAlignment;
        var next = card.CanBePromoted ? NextTier(card.def, alignment) : null;
        if (next != null)
        {
            var promoted = new WrestlerCard(null, next, true) { id = card.id };
            account.wrestlers[account.wrestlers.IndexOf(card)] = promoted;
            int slot = Array.IndexOf(account.selectedTagTeam.wrestlers, card);
            if (slot >= 0)
                account.selectedTagTeam.SetWrestler(slot, promoted);
        }
        Debug.Logf("/({0}): Promotion result succcess={1}", nameof(Simulation), next != null);
        return next != null;
    }

    /// <summary>
    /// The character's next tier: a tier-2 form may go on as heel or face, a higher heel or face form keeps its
    /// side, and every form has the neutral one when there is one.
    /// </summary>
    static WrestlerDef? NextTier(WrestlerDef def, WrestlerAlignment wanted)
    {
        bool May(WrestlerAlignment side) => def.tier == 2 || def.originalAlignment == side;
        WrestlerDef? Of(WrestlerAlignment side) => side switch
        {
            WrestlerAlignment.Heel => def.NextHeel,
            WrestlerAlignment.Face => def.NextFace,
            _ => def.NextNeutral,
        };
        if (wanted != WrestlerAlignment.Neutral && May(wanted) && Of(wanted) is { } chosen)
            return chosen;
        return def.NextNeutral ?? (May(WrestlerAlignment.Heel) ? def.NextHeel : null) ?? (May(WrestlerAlignment.Face) ? def.NextFace : null);
    }
}
