using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>What an infinite bout reads of the running infinite event.</summary>
public interface IInfiniteEventRules
{
    /// <summary>What the player's wrestlers must be; none or empty for no rule.</summary>
    List<WrestlerRestriction>? playerRestrictions { get; }

    string playerRestrictionDescKey { get; }

    /// <summary>Comma-separated ids of the abilities switched off in the event.</summary>
    string disabledAbilities { get; }
}
