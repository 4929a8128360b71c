using Engine;

namespace RingFling.Bout;

/// <summary>
/// Pays, on workers while the meta-game starts, what the first bout of a process would otherwise pay in its
/// first frames for code it runs the first time: the components' reflection lookups, the table of the bout's
/// record readers, the compiling of the state-machine library for the bout's machines, of the collections the
/// game's types hold, of the sorts of the values that order themselves and of the clones' copies of collections;
/// and, on a second worker, the compiling of the generic code the game's methods call (the screens' first shows
/// pay for it too). Bouts themselves are not touched.
/// </summary>
public static class BoutWarmup
{
    /// <summary>The process's one warm-up: what it compiles serves every later meta-game of the process, so a second start walks nothing again.</summary>
    static Task? running;

    public static Task Start() => running ??= Task.WhenAll(Task.Run(() => Run(() => TypeWarmup.Calls())), Task.Run(() => Run(() =>
    {
        TypeWarmup.Components();
        Pvp.SerializedData.Initialise();
        StepStateMachine<Match.FSMState, Match.FSMTrigger>.WarmUp();
        StepStateMachine<Pvp.ReplayController.FSMState, Pvp.ReplayController.FSMTrigger>.WarmUp();
        StepStateMachine<Attacks.ThrowOpponent.FSMState, Attacks.ThrowOpponent.FSMTrigger>.WarmUp();
        TypeWarmup.Collections();
        TypeWarmup.Sorts();
        TypeWarmup.ClonedCollections();
    })));

    static void Run(Action warmUp)
    {
        try
        {
            warmUp();
        }
        catch (Exception e)
        {
            // A warm-up that fails leaves the first bout as slow as it was, no worse.
            Ko8.Debug.LogWarningf("BoutWarmup: {0}", e.Message);
        }
    }
}
