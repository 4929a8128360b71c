using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Meta;

/// <summary>The level overview's bout card as drawn: its star places and its reward rows.</summary>
public sealed class LevelOverviewCardTests : MetaGameTest
{
    [Fact]
    public void The_stars_are_drawn_as_stars_and_a_bout_without_gold_closes_up_its_reward_rows()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));

        ScreenManager.instance!.ShowTab(new LevelOverview.Ctxt(BoutDef.Find(1, 1)!.match!), null, false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { selectedBout: not null } && !ScreenManager.blockAll, 300));
        var overview = rig.Current<LevelOverview>()!;

        float XpRowTop(BoutDef bout)
        {
            // The new player's third bout is still locked: its card is shown without its tab.
            overview.UpdateForBout(bout);
            rig.StepUntil(() => false, 5);
            Assert.Equal(bout.goldReward > 0, overview.goldRewardRoot!.activeSelf);
            Assert.All(overview.GetComponentInChildren<RingFling.Screens.Home.Levels.BoutStarDisplay>()!.starImages, star => Assert.NotNull(star.sprite));
            return UIHelpers.GetWorldRect(overview.xpReward!.transform.parent!.GetComponent<UIRect>()!).yMax;
        }

        var (noGold, gold) = (BoutDef.Find(1, 1)!, BoutDef.Find(1, 3)!);
        Assert.True(noGold.goldReward == 0 && gold.goldReward > 0);
        float withoutGold = XpRowTop(noGold), withGold = XpRowTop(gold);
        Assert.Equal(40f, Math.Abs(withoutGold - withGold), 1f);
        Assert.Empty(env.errors);
    }
}
