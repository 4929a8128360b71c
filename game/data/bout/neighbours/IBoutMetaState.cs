using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>What the cards read of the bout the meta-game has handed to the arena.</summary>
public interface IBoutMetaState
{
    bool inProgress { get; }

    /// <summary>The bout's type is real-time PvP.</summary>
    bool isPvPBout { get; }

    /// <summary>The squad that entered the bout, or none.</summary>
    TagTeamCard? startTagTeam { get; }

    /// <summary>The reference id of the bout being played, which the crash reports' end-of-bout steps name.</summary>
    int boutRefId { get; }
}
