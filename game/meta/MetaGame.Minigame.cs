using RingFling.Bout;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>How the arena runs its next mini-game: a bout, or an explore run of the squad alone.</summary>
    public static ArenaBase.Mode minigameMode;

    /// <summary>The explore run's state while the mode is explore.</summary>
    public static ArenaMetaState? exploreMetaState;

    /// <summary>The state of whatever the arena runs: the explore run's in explore mode, the bout's otherwise.</summary>
    public static ArenaMetaState? metaState => minigameMode == ArenaBase.Mode.Explore ? exploreMetaState : boutMetaState as ArenaMetaState;
}
