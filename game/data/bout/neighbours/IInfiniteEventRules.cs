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

    /// <summary>The bout's score: the event's damage multiplier times the player's damage plus its knock-out multiplier times the knock-outs.</summary>
    int GetScore(int playerDamage, int knockedOutOpponents);
}
