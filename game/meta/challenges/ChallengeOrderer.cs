using RingFling.Data.Meta;

namespace RingFling.Meta.Challenges;

/// <summary>
/// The order of a challenge list, one total order so any sort may use it: rotating challenges by tier; then
/// completed ones, oldest completion first; active ones grouped by their set order (or, without one, their first
/// tag), then tier, most advanced, id; then the rest (offered, not yet accepted); then collected ones, the most
/// recently collected first. Texts are compared by invariant culture without case, and ties by the ordinal id.
/// </summary>
public sealed class ChallengeOrderer : IComparer<ChallengeDef>
{
    public static readonly ChallengeOrderer instance = new();

    static readonly StringComparer text = StringComparer.InvariantCultureIgnoreCase;

    enum Group
    {
        Completed,
        Active,
        Other,
        Collected,
    }

    static Group GroupOf(ChallengeDef c) => c.IsCompleted ? Group.Completed : c.IsActive ? Group.Active : c.IsCollected ? Group.Collected : Group.Other;

    public int Compare(ChallengeDef? x, ChallengeDef? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x == null || y == null)
            return x == null ? 1 : -1;
        int c = y.category.Equals("rotating", StringComparison.Ordinal).CompareTo(x.category.Equals("rotating", StringComparison.Ordinal));
        if (c != 0)
            return c;
        if (x.category == "rotating")
            return Then(text.Compare(x.tier, y.tier), x, y);
        var gx = GroupOf(x);
        c = gx.CompareTo(GroupOf(y));
        if (c != 0)
            return c;
        return gx switch
        {
            Group.Completed => Then(x.CompletionTime.CompareTo(y.CompletionTime), x, y),
            Group.Collected => Then(y.CollectionTime.CompareTo(x.CollectionTime), x, y),
            Group.Active => CompareActive(x, y),
            _ => Then(0, x, y),
        };
    }

    static int CompareActive(ChallengeDef x, ChallengeDef y)
    {
        int c = x.sortOrder.CompareTo(y.sortOrder);
        if (c == 0 && x.sortOrder == ChallengeDef.ORDER_NOT_SET)
            c = text.Compare(FirstTag(x), FirstTag(y));
        if (c == 0)
            c = text.Compare(x.tier, y.tier);
        if (c == 0)
            c = y.ProgressFraction.CompareTo(x.ProgressFraction);
        return Then(c, x, y);
    }

    static string FirstTag(ChallengeDef c) => c.tags.Length > 0 ? c.tags[0] : "";

    static int Then(int c, ChallengeDef x, ChallengeDef y)
    {
        if (c == 0)
            c = text.Compare(x.challengeId, y.challengeId);
        return c != 0 ? c : string.CompareOrdinal(x.challengeId, y.challengeId);
    }
}
