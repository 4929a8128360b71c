using RingFling.Bout.Explore;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>An explore run skips the bout's framing: its games master, its one round, and straight to the first mover.</summary>
    void ExploreSetupEntry()
    {
        _gamesMaster = new ExploreModeGamesMaster(this);
        RunOnGamesMasterCreated();
        PrepareForMinigameStart();
        Fire(FSMTrigger.ExploreSetupComplete);
    }
}
