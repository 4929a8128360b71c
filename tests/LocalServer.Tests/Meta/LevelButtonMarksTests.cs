/*
 * Walks a headless game to the level selection, takes the first level row it finds and rewrites
 * the tags of that row's own match, calling SetActiveButton after each change to see which marks
 * go on and off.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Meta;

/// <summary>A level row's marks: one per kind tag of its match, the last named role's badge, and the prizes mark with pictures.</summary>
public sealed class LevelButtonMarksTests : MetaGameTest
{
    [Fact]
    public void A_row_wears_the_marks_of_its_matchs_tags_and_the_last_role_it_names()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Levels);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<LevelSelection>() != null, 3000));
        var row = rig.Current<LevelSelection>()!.GetComponentInChildren<LevelButton>()!;
        var match = row.match!;
        var tags = match.tags;
        // The tags belong to the match object the game itself holds, so they are put back even
        // when an assertion throws.
        try
        {
            match.tags = ["money", "wild", "showman"];
            row.SetActiveButton(match, _ => { });
            Assert.True(row.matchTypeMoney!.activeSelf);
            Assert.False(row.matchTypeCoach!.activeSelf || row.matchTypeSpecial!.activeSelf || row.matchTypeSignature!.activeSelf);
            Assert.True(row.matchTypeRoleIcon!.gameObject.activeSelf);
            // The expected sprite is found by using the role's enum value as an index into
            // roleBadge. It is Wild's badge, although "showman" stands after "wild" in the tags.
            Assert.Same(GlobalRoleData.current.roleBadge[(int)RingFling.Data.Bout.Wrestlers.WrestlerRole.Wild], row.matchTypeRoleIcon.roleImage!.sprite);
            Assert.NotNull(row.matchTypeRoleIcon.roleImage.sprite);
            Assert.NotNull(row.matchTypeMoney.GetComponent<Engine.UI.Image>()!.sprite);

            // The same row is dressed a second time, so this also proves that SetActiveButton
            // turns off what the previous tags had lit: the money mark and the role badge must
            // both go.
            match.tags = ["coach"];
            row.SetActiveButton(match, _ => { });
            Assert.True(row.matchTypeCoach.activeSelf);
            Assert.False(row.matchTypeMoney.activeSelf || row.matchTypeRoleIcon.gameObject.activeSelf);
            Assert.NotNull(row.leaderboardPrizeIndicator!.GetComponent<Engine.UI.Image>()!.sprite);
            // The first level's stories are still to be played: its row carries the story widget.
            Assert.Equal(match.HaveBoutWithStory() && !match.CompletedStoryActs(), row.storyWidget!.gameObject.activeSelf);
            // The comparison above would also hold with both sides false; this pins the first
            // level's row to the case where the widget shows.
            Assert.True(row.storyWidget.gameObject.activeSelf);
        }
        finally
        {
            match.tags = tags;
        }
        Assert.Empty(env.errors);
    }
}
