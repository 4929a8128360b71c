/*
 * Runs UI command strings against the level selection and checks both the result each command
 * reports and the screen it leaves behind.
 */
using Engine;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The level selection's command targets: the special matches' area switches to the named match's kind, a level row is pressed by its match.</summary>
public sealed class LevelSelectionCommandTests : MetaGameTest
{
    [Fact]
    public void The_special_matches_target_brings_back_the_open_matches_and_a_rows_target_opens_its_match()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Levels);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 3000));
        var levels = rig.Current<LevelSelection>()!;
        var match = levels.GetComponentInChildren<LevelButton>()!.match!;
        // Runs the commands to their end and returns the error they report, null meaning success.
        // The starting text "running" marks a callback that has not come yet, which null could not
        // do.
        string? Run(string commands)
        {
            string? result = "running";
            UICommandExecuter.instance!.Execute(commands, e => result = e);
            Assert.True(rig.StepUntil(() => result != "running", 600), "the commands did not end: " + commands);
            return result;
        }

        // Starts from the schedule mode, so that the switch back to the levels can only come from
        // the command.
        rig.Press(levels.toggleSchedule!);
        Assert.True(levels.toggleSchedule!.isOn);
        // The match's id follows the bar, and the kind of that match decides which mode is turned
        // on.
        Assert.Null(Run("target:specialmatches|" + match.matchId));
        Assert.True(levels.toggleLevels!.isOn);

        Assert.Null(Run("target:match" + match.matchId));
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() != null && !ScreenManager.blockAll, 300));
        Assert.Same(match, rig.Current<LevelOverview>()!.selectedBout?.match);
        // An id that no row carries ends the command with "expired" instead of leaving it waiting;
        // the overview is still open while this runs.
        Assert.Equal("expired", Run("target:match99999"));
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }
}
