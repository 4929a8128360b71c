/*
 * Checks the layout of the level overview's bout card on a headless game brought to the home
 * screen. Both tests open the overview for a match through ScreenManager and wait until a bout is
 * selected and input is no longer blocked, since the card is not ready before that. One then swaps
 * bouts on the same card and compares where the experience row lands; the other turns on optional
 * parts and compares rectangles to find overlaps.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;
using static LocalServer.Tests.Meta.ScreenRects;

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

        // Puts the bout on the open card, checks its gold row and stars, and returns the top edge
        // of the row holding the experience reward, in world coordinates, so that two bouts can be
        // compared.
        float XpRowTop(BoutDef bout)
        {
            // The new player's third bout is still locked: its card is shown without its tab.
            overview.UpdateForBout(bout);
            // The condition can never be met, so this simply runs the game for its limit of 5,
            // which lets the layout settle before the rectangle is read.
            rig.StepUntil(() => false, 5);
            Assert.Equal(bout.goldReward > 0, overview.goldRewardRoot!.activeSelf);
            Assert.All(overview.GetComponentInChildren<RingFling.Screens.Home.Levels.BoutStarDisplay>()!.starImages, star => Assert.NotNull(star.sprite));
            return UIHelpers.GetWorldRect(overview.xpReward!.transform.parent!.GetComponent<UIRect>()!).yMax;
        }

        var (noGold, gold) = (BoutDef.Find(1, 1)!, BoutDef.Find(1, 3)!);
        // Guards the test's premise: the campaign data must give no gold for the first bout and
        // some for the third, or the comparison below would mean nothing.
        Assert.True(noGold.goldReward == 0 && gold.goldReward > 0);
        float withoutGold = XpRowTop(noGold), withGold = XpRowTop(gold);
        // Only the size of the shift counts, not its direction, with a tolerance of 1: a shift of
        // 39.5 passes and one of 42 fails.
        Assert.Equal(40f, Math.Abs(withoutGold - withGold), 1f);
        Assert.Empty(env.errors);
    }
    [Fact]
    public void Each_possible_drop_shows_its_icon_on_a_tile_clear_of_the_cards_other_parts_and_back_leaves_the_overview()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var bout = BoutDef.Find(1, 1)!;
        ScreenManager.instance!.ShowTab(new LevelOverview.Ctxt(bout.match!), null, false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { selectedBout: not null } && !ScreenManager.blockAll, 300));
        var overview = rig.Current<LevelOverview>()!;
        // Show every optional part of the card, to see that none of them lies over the drops.
        overview.restrictionPanel!.SetActive(true);
        overview.disabledAbilitiesWidget!.gameObject.SetActive(true);
        rig.StepUntil(() => false, 3);

        // Inactive tiles are left out, so the count below compares just the tiles on show with the
        // bout's possible drops.
        var tiles = overview.dropList!.GetComponentsInChildren<DropReward>().Where(d => d.gameObject.activeInHierarchy).ToList();
        Assert.Equal(bout.possibleDrops.Count, tiles.Count);
        Assert.Contains(tiles, t => t.currentDrop?.itemType == "wrestler");
        Assert.All(tiles, t => Assert.True(t.gearIcon is { sprite: not null } icon && icon.gameObject.activeInHierarchy, $"{t.currentDrop} shows no icon"));
        // The experience reward is represented by its parent, so the whole row must stay clear of
        // the drops and not the number alone.
        var others = new Component[] { overview.mayDrop!.transform, overview.restrictionPanel.transform, overview.disabledAbilitiesWidget.transform, overview.fightButton!, overview.xpReward!.transform.parent! };
        foreach (var tile in tiles)
        {
            var box = At(tile);
            // A picture may lie inside the tile's object tree and still be drawn beyond its edges,
            // so each active one is measured against the tile's rectangle.
            Assert.All(tile.GetComponentsInChildren<Image>().Where(i => i.gameObject.activeInHierarchy), i =>
            {
                Assert.True(Inside(At(i), box), $"{i.gameObject.name} of {tile.currentDrop} leaves its tile");
            });
            // A tile would always meet itself, so it is left out. With three tiles, each is held
            // against the two others and the five card parts, seven checks in all.
            Assert.All(tiles.Where(t => t != tile).Concat<Component>(others), other => Assert.False(Meet(box, At(other)), $"{tile.currentDrop} lies over {other.gameObject.name}"));
        }

        host.Press("Back");
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() == null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }

}
