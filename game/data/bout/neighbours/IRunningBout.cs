namespace RingFling.Data.Bout.Neighbours;

/// <summary>The rules of the bout running in the arena that change how game data answers.</summary>
public interface IRunningBout
{
    bool noRoles { get; }

    bool rolesAreReversed { get; }

    /// <summary>The bout is played against a real-time PvP peer (or a PvP bot).</summary>
    bool isRealTimePvP { get; }

    bool isInfiniteMode { get; }
}
