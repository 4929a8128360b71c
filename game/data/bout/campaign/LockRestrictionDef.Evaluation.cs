namespace RingFling.Data.Bout.Campaign;

/// <summary>Checking conditions for the client's player on the running game data (see <see cref="LockJudge"/>).</summary>
public sealed partial class LockRestrictionDef
{
    /// <summary>
    /// Whether this condition holds. <paramref name="requiredKeys"/>, when given, collects the key items that the
    /// checked Key conditions ask for, met or not.
    /// </summary>
    public bool IsRestrictionMet(bool ignoreCosts, List<string>? requiredKeys) => LockJudge.client.IsMet(this, ignoreCosts, requiredKeys);

    /// <summary>A group: all rows that are not Or, or failing that the first Or alternative that is met.</summary>
    public static bool AreRestrictionsMet(List<LockRestrictionDef>? list, bool ignoreCosts, List<string>? requiredKeys)
        => LockJudge.client.IsMet(list, ignoreCosts, requiredKeys);

    /// <summary>A reference: empty is met; '!' negates; '#' is one condition inline; any other text names a group.</summary>
    public static bool AreRestrictionsMet(string? lockRestrictionId, bool ignoreCosts, List<string>? requiredKeys)
        => LockJudge.client.IsMet(lockRestrictionId, ignoreCosts, requiredKeys);

    /// <summary>A condition written as kind, argument and amount separated by commas; blank text is met.</summary>
    public static bool IsAdHocRestrictionMet(string? restrictionText) => LockJudge.client.IsAdHocMet(restrictionText);
}
