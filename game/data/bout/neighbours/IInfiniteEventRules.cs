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

    /// <summary>The seed of the event's own sequence of generated opponents.</summary>
    int seed { get; }

    /// <summary>A gimmick column that replaces the round's own in every round of the bout.</summary>
    string gimmicks { get; }

    /// <summary>What the generated opponents should be, as restriction text.</summary>
    string restrictions { get; }

    /// <summary>Curves ("level=value;…") of the n-th generated opponent's tier and strength.</summary>
    string tier { get; }
    string level { get; }
    string belts { get; }
    string gear { get; }
    string ascension { get; }
    string abilityLevels { get; }

    int maxAddsInTurn { get; }
    int stopAddingOnTurn { get; }
    int maxWrestlersInRing { get; }
    int maxWrestlerIdToConsider { get; }

    /// <summary>The bout's score: the event's damage multiplier times the player's damage plus its knock-out multiplier times the knock-outs.</summary>
    int GetScore(int playerDamage, int knockedOutOpponents);
}
