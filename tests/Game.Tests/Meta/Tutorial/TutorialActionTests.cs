/*
 * Tests how tutorial actions find what they act on, and the text arguments built for a returning
 * player's wrestler. Scene objects are put together by hand, and small recording subclasses keep
 * what reached them, so a test can tell which helper or parameters were passed. The player comes
 * from the rig and is global, so Dispose clears it.
 */
using Engine;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Tutorial.Actions;

namespace Game.Tests.Meta.Tutorial;

/// <summary>The tutorial's actions and its text arguments, for a player of the shipped game data.</summary>
public sealed class TutorialActionTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose()
    {
        RingFling.Meta.MetaGame.player = null;
        rig.Dispose();
    }

    /// <summary>
    /// The name comes from the stored id without its sign, so -100 gives wrestlername_100. An id of
    /// 0 means there is no wrestler and gives an empty name and 0.
    /// </summary>
    [Theory]
    [InlineData(-100, "wrestlername_100", 0)]
    [InlineData(110, "wrestlername_110", 1)]
    [InlineData(0, "", 0)]
    public void The_returning_players_wrestler_gives_its_name_and_whether_it_is_female(int stored, string name, int female)
    {
        rig.profile.reactivator.reactivationWrestlerId = stored;
        var args = new GameObject("args").AddComponent<ReactivateWrestlerTextArgumentProvider>().GetArguments();
        // The array alternates an argument's position, as a string, with its value: the name is
        // argument 0 and the female flag, kept as an int, is argument 1.
        Assert.Equal(["0", name, "1", female], args);
    }

    sealed class Recording : TutorialAction
    {
        public readonly List<TutorialHelper> performed = [];

        public override void Perform(TutorialHelper helper) => performed.Add(helper);
    }

    [Fact]
    public void Performing_now_runs_for_the_nearest_step_above_and_not_for_one_on_its_own_object()
    {
        var outer = new GameObject("outer").AddComponent<TutorialHelper>();
        var inner = new GameObject("inner").AddComponent<TutorialHelper>();
        inner.transform.SetParent(outer.transform, false);
        var actionObject = new GameObject("action");
        actionObject.transform.SetParent(inner.transform, false);
        // This helper on the action's own object is a decoy. The search has to start at the
        // parent, where it meets inner before outer.
        actionObject.AddComponent<TutorialHelper>();
        var action = actionObject.AddComponent<Recording>();

        action.PerformNow();
        Assert.Equal([inner], action.performed);

        // With no parent there is no step to run for, so PerformNow returns without calling
        // Perform.
        var loose = new GameObject("loose").AddComponent<Recording>();
        loose.PerformNow();
        Assert.Empty(loose.performed);
    }

    sealed class RecordingTarget : RingFling.UI.Commands.UICommandTarget
    {
        /// <summary>
        /// Null means the target was not run. A run without parameters stores an empty list, so the
        /// two cases stay apart.
        /// </summary>
        public List<string>? ran;

        public override void Execute(List<string>? extraParams, Action<string?>? doneCb) => ran = extraParams ?? [];
    }

    [Fact]
    public void A_named_target_runs_with_its_parameters_and_the_command_string_beside_it_is_not_run()
    {
        var executer = new GameObject("commands").AddComponent<RingFling.UI.Commands.UICommandExecuter>();
        var target = new GameObject("target").AddComponent<RecordingTarget>();
        target.id = "storebutton";
        // The action looks its target up by id among the registered ones, so the target is
        // registered here by hand.
        executer.registeredTargets.Add(target);
        var action = new GameObject("action").AddComponent<ExecuteUICommandTargetTutorialAction>();
        action.targetName = "storebutton";
        // Both a target name and a command string are set to show that the name wins. The missing
        // "executing" log line is the sign that the string was not run.
        action.uiCmdString = "goto:store";
        action.extraParams = ["a", "b"];
        using var log = new Game.Tests.Framework.LogCapture();

        action.Perform(new GameObject("step").AddComponent<TutorialHelper>());
        Assert.Equal(["a", "b"], target.ran);
        Assert.DoesNotContain(log.lines, l => l.text.Contains("executing", StringComparison.Ordinal));

        // An unknown name is logged with the ids that are registered, and the call returns without
        // throwing.
        action.targetName = "nosuchbutton";
        action.Perform(new GameObject("step").AddComponent<TutorialHelper>());
        Assert.True(log.Has(LogType.Error, "ExecuteUICommandTargetTutorialAction Found no target from: nosuchbutton. Registered targets: storebutton"));
        // The action was not handed the executer but found it by itself, so it is destroyed at
        // once to keep later tests from finding it too.
        EngineObject.DestroyImmediate(executer.gameObject);
    }
}
