using Engine;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>
/// One question a tutorial step asks before it fires, placed with the step when the tutorial is authored. It reads
/// the player, the bout just played or the tutorial's gates, changes nothing and never throws: what it cannot find
/// makes it not met.
/// </summary>
public abstract class TutorialCondition : Component
{
    public abstract bool IsMet { get; }

    /// <summary>The player's cards, none without a player.</summary>
    protected static IReadOnlyList<Data.Bout.Cards.WrestlerCard> PlayerCards => MetaGame.playerProfile?.wrestlers ?? [];

    /// <summary>The selected team's cards, empty positions left out.</summary>
    protected static IEnumerable<Data.Bout.Cards.WrestlerCard> TeamCards
        => MetaGame.playerProfile?.selectedTagTeam?.wrestlers.OfType<Data.Bout.Cards.WrestlerCard>() ?? [];
}
