namespace RingFling.Data.Bout.Campaign;

public sealed partial class LockRestrictionDef
{
    /// <summary>
    /// A reference to a group, negated by a leading '!'. The rows are resolved on first use, so the list must be
    /// evaluated only once the "lockrestrictions" sheet is loaded.
    /// </summary>
    public sealed class RestrictionList
    {
        public List<LockRestrictionDef>? lockRestrictionList;
        public readonly string lockRestrictionId;
        public readonly bool negate;
        bool resolved;

        public RestrictionList(string? reference)
        {
            reference ??= "";
            negate = reference.StartsWith('!');
            lockRestrictionId = negate ? reference[1..] : reference;
        }

        /// <summary>The group's rows; empty (always met) for an empty id, none for a group the sheet lacks.</summary>
        public List<LockRestrictionDef>? LockRestrictionList
        {
            get
            {
                if (!resolved)
                {
                    lockRestrictionList = lockRestrictionId.Length == 0 ? [] : FindByRefId(lockRestrictionId);
                    resolved = true;
                }
                return lockRestrictionList;
            }
        }

        public bool AreRestrictionsMet(bool ignoreCosts)
            => LockRestrictionDef.AreRestrictionsMet(LockRestrictionList, ignoreCosts, null) != negate;

        /// <summary>The key items the group asks for, with costs ignored; the negation plays no part.</summary>
        public List<string> RequiredKeys
        {
            get
            {
                var keys = new List<string>();
                LockRestrictionDef.AreRestrictionsMet(LockRestrictionList, true, keys);
                return keys;
            }
        }
    }
}
