namespace LocalServer.Bouts;

/// <summary>
/// One row of a bout's drop-rate group as the server draws it: the row's id and group, its weight, and the
/// goods it grants (a key, a currency, player experience or a wrestler).
/// </summary>
public sealed record ServerDrop(int id, string refId, float weighting, string dropGroup, ServerDrop.Kind kind, string contentId, int amount)
{
    public enum Kind
    {
        Key,
        Currency,
        Xp,
        Wrestler,
    }

    /// <summary>The drop group whose rows a won bout grants as keys.</summary>
    public const string KEY_REWARDS_DROP_GROUP = "GrantKey";
}
