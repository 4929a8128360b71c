/*
 * Covers the parts of the level overview that depend on the player's state or the chosen bout:
 * leaderboard place, belt reward, passes panel and fight button. Each test starts its own headless
 * game at the home screen, opens the overview through the Open helper and then calls UpdateForBout
 * to put a given bout on the card. Where the state lives on the server, the test changes it there
 * directly and steps the game until the client shows the change.
 */
using Engine;
using Ko8;
using LocalServer.Leaderboards;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The level overview's place on the bout's board, hidden before the leaderboards open, then fetched from the server; and its belt reward's tooltip.</summary>
public sealed class LevelOverviewExtrasTests : MetaGameTest
{
    [Fact]
    public void The_rank_is_hidden_while_leaderboards_are_locked_and_shows_the_place_among_friends_once_they_open()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var meta = MetaGame.meta!;
        // The entry names the bout that opens the leaderboards. With 2-1 as the requirement the
        // new player has not reached it, so the button must be hidden.
        meta.unlockReqBouts["leaderboards"] = BoutDef.Find(2, 1)!;

        var overview = Open(rig, BoutDef.Find(1, 1)!);
        Assert.False(overview.leaderboardsButtonContainer!.activeSelf);

        // Moving the requirement to 1-1 opens the feature without playing a bout; the card is then
        // updated again to take it in.
        meta.unlockReqBouts["leaderboards"] = BoutDef.Find(1, 1)!;
        overview.UpdateForBout(BoutDef.Find(1, 1)!);
        Assert.True(overview.leaderboardsButtonContainer.activeSelf);
        rig.StepUntil(() => false, 30);
        Assert.Equal("No place yet", overview.leaderboardPosition!.text);
        // The place is a text, not a key: translated again (as after a change of language) it stays, and nothing looks it up as a key.
        RingFling.UI.Text.TranslateTool.RetranslateNow(null);
        Assert.Equal("No place yet", overview.leaderboardPosition.text);
        Assert.DoesNotContain(env.allLines, l => l.Contains("keynotfound", StringComparison.Ordinal));

        // The score goes straight onto the server's board for bout 1-1 under the test user. As the
        // sole entry it must read "1 of 1", and the 4 packed first comes back below as the score's
        // flings.
        rig.server.features.boutBoards.Submit(101, Dataset.userUniqueId, BoutScoreBoards.Pack(4, 300, 0));
        overview.UpdateForBout(BoutDef.Find(1, 1)!);
        Assert.True(rig.StepUntil(() => overview.leaderboardPosition.text == "1 of 1", 60), overview.leaderboardPosition.text);
        Assert.Equal(4, MetaGame.playerProfile!.GetBoutOwnScore(BoutDef.Find(1, 1)!)!.score.flings);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_press_on_the_belt_reward_explains_the_belt_until_it_ends()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var withBelt = BoutDef.Find(2, 8)!;
        var overview = Open(rig, withBelt);
        overview.UpdateForBout(withBelt);
        Assert.True(overview.beltRewardPanel!.activeSelf);
        Assert.Equal(withBelt.beltRewardDef!.name.Text, overview.beltTitle!.GetComponent<Engine.UI.Text>()!.text);
        Assert.True(overview.beltIcon!.gameObject.activeSelf);
        Assert.NotNull(overview.beltIcon.sprite);

        var tip = ScreenManager.instance!.tooltip;
        // The callback runs while the press is still held, so the tooltip has to be checked inside
        // it; once Hold returns the press has ended and the tooltip must be gone.
        host.Hold(overview.beltRewardPanel.GetComponent<RingFling.UI.Widgets.GestureHandler>()!, 0.1f, () =>
        {
            Assert.True(tip.gameObject.activeSelf);
            Assert.Equal(withBelt.beltRewardDef.name.Text, tip.title!.GetComponent<Engine.UI.Text>()!.text);
        });
        Assert.False(tip.gameObject.activeSelf);

        // The same card now takes a bout without a belt, which shows that the panel is switched
        // off again and not left over from the previous bout.
        overview.UpdateForBout(BoutDef.Find(2, 1)!);
        Assert.False(overview.beltRewardPanel.activeSelf);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_passes_panel_lights_a_slot_per_pass_held_greys_the_spent_ones_and_times_the_next()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var profile = MetaGame.playerProfile!;
        // The value is written on the server as one hour from now, 3,600,000 milliseconds. The
        // next step waits until the client's own count of passes has dropped below its maximum,
        // which the greyed slots and the timer need.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set(LocalServer.Bouts.ServerPlayer.PROFILE, "rft", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 3_600_000L, true));
        Assert.True(rig.StepUntil(() => profile.CurrentAccessPasses() < profile.GetCurrentMaxBoutPasses(), 300));
        var costly = BoutDef.FindByRef(501)!;
        var overview = Open(rig, costly);
        overview.UpdateForBout(costly);
        var panel = overview.energyPassesPanel!;
        Assert.True(panel.gameObject.activeSelf);
        panel.Refresh();

        int held = profile.CurrentAccessPasses();
        // A slot without a material is a pass still held. With 3 held out of 5 slots the expected
        // row is true, true, true, false, false, so held passes must also fill the slots from the
        // front.
        Assert.Equal(Enumerable.Range(0, panel.passes.Length).Select(i => i < held), panel.passes.Select(p => p.material == null));
        Assert.All(panel.passes, p => Assert.NotNull(p.sprite));
        Assert.True(panel.timerPanel!.activeSelf, $"{held} of {profile.GetCurrentMaxBoutPasses()}");
        // A perk that adds passes, from a subscription or a running event, dresses the panel as a subscriber's.
        bool perk = profile.HasPerkActive(RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType.BonusEventPasses, RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource.Any);
        // The regular background and the subscriber's pair exclude each other: with the perk the
        // three read false, true, true, and without it true, false, false.
        Assert.Equal((!perk, perk, perk), (panel.regularBackground!.activeSelf, panel.subscriberBackground!.activeSelf, panel.subscriberGlow!.activeSelf));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_fight_button_swells_only_while_the_bout_can_be_fought()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var open = BoutDef.Find(1, 1)!;
        var overview = Open(rig, open);
        overview.UpdateForBout(open);
        Assert.True(overview.fightButtonAnimation!.enabled);
        // The animation needs some frames to move the button's scale away from 1.
        rig.StepUntil(() => false, 20);
        Assert.NotEqual(1f, overview.fightButton!.transform.localScale.X);

        var locked = BoutDef.Find(2, 8)!;
        Assert.True(locked.locked);
        // The button is caught in mid-swell here, so stopping the animation is not enough: the
        // scale must also return to exactly 1.
        overview.UpdateForBout(locked);
        Assert.False(overview.fightButtonAnimation.enabled || overview.fightButton.interactable);
        Assert.Equal(1f, overview.fightButton.transform.localScale.X);
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// Shows the overview for the bout's match and returns it once a bout is selected and input is
    /// free. Only the match is passed on, so a caller that needs this very bout on the card calls
    /// UpdateForBout afterwards.
    /// </summary>
    static LevelOverview Open(ScreenRig rig, BoutDef bout)
    {
        ScreenManager.instance!.ShowTab(new LevelOverview.Ctxt(bout.match!), null, false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { selectedBout: not null } && !ScreenManager.blockAll, 300));
        return rig.Current<LevelOverview>()!;
    }
}
