/*
 * Exercises the in-match HUD components against a bout that runs inside the test, by pressing
 * their handlers or moving the bout and then reading back texts, colours, active flags and speeds.
 * Apart from the table for the star triggers, which calls a static method, the tests open a
 * BoutFixture first, because the meta game and the engine host they touch come from it. Where a
 * display has to work with a match, StartArena comes before the HUD is added; where its start-up
 * matters, RunFrame then gives it a frame. Player, tutorial, ready flag, simulating flag and
 * stored unlocks are static state shared between tests, so the tests that change them put them
 * back in a finally block.
 */
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Hud;
using RingFling.Meta;
using static Game.Tests.Bout.Presentation.HudRig;

namespace Game.Tests.Bout.Presentation;

/// <summary>The in-match displays: auto-play speeds, the fling counters, and names shown as they stand.</summary>
public class HudTests
{
    /// <summary>
    /// Needs an open BoutFixture, since it writes the speed limit into the live meta game. The HUD
    /// gets the steps 1, 2, 4 and 8, so maxSpeed decides how many of them the speed button can
    /// reach.
    /// </summary>
    static AutoPlayHUD AutoPlay(float maxSpeed)
    {
        MetaGame.meta!.maxAutoPlaySpeedUnsubscribed = maxSpeed;
        var hud = new GameObject("AutoPlay").AddComponent<AutoPlayHUD>();
        hud.speeds = [1f, 2f, 4f, 8f];
        return hud;
    }

    /// <summary>
    /// Each row gives the starting speed, the limit and the speed after each press. From 2 with a
    /// limit of 4 the presses would give 4, then 1 with auto-play off. A speed that is no step,
    /// such as 3, goes to 1 first with auto-play still on, while 2.000001 counts as 2 and moves on
    /// to 4. A start of 8 is already over the limit, so one press ends it.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, new[] { 2f, 4f, 1f })]
    [InlineData(3f, 4f, new[] { 1f, 2f, 4f, 1f })]
    [InlineData(2.000001f, 4f, new[] { 4f, 1f })]
    [InlineData(8f, 4f, new[] { 1f })]
    // A speed a hundredth over the limit is refused.
    [InlineData(2f, 3.99f, new[] { 1f })]
    public void The_speed_button_steps_through_the_allowed_speeds_then_switches_auto_play_off(float from, float maxSpeed, float[] expected)
    {
        using var f = new BoutFixture();
        var hud = AutoPlay(maxSpeed);
        hud.OnAutoPlayToggle();
        Assert.True(hud.IsAutoPlayEnabled);
        // Set after the toggle, because switching on puts the speed back to 1 and would wipe out
        // the starting value.
        hud.TimeRate = from;
        var seen = new List<float>();
        var on = new List<bool>();
        foreach (var _ in expected)
        {
            hud.OnTimeCycle();
            seen.Add(hud.TimeRate);
            on.Add(hud.IsAutoPlayEnabled);
        }
        Assert.Equal(expected, seen);
        // Auto-play has to stay on for every press but the last. This tells a wrap to speed 1 that
        // keeps it running, as from 3, from the one that switches it off.
        Assert.Equal(expected.Select((_, i) => i < expected.Length - 1), on);
    }

    [Fact]
    public void The_toggle_always_starts_at_speed_one_and_still_switches_off_once_the_controls_are_hidden()
    {
        using var f = new BoutFixture();
        var hud = AutoPlay(8f);
        // A leftover speed from before the toggle; switching on must overwrite it with 1.
        hud.TimeRate = 4f;
        hud.OnAutoPlayToggle();
        Assert.Equal(1f, hud.TimeRate);
        hud.OnTimeCycle();
        hud.OnTimeCycle();
        Assert.Equal(4f, hud.TimeRate);
        // The first press switches off and the second on again, so the 4 reached by cycling must
        // not survive.
        hud.OnAutoPlayToggle();
        hud.OnAutoPlayToggle();
        Assert.Equal(1f, hud.TimeRate);

        // The limit drops below the slowest step while auto-play is on. The next press must still
        // switch it off, or the player would be stuck with it; the press after that tries to
        // switch it on and is refused.
        MetaGame.meta!.maxAutoPlaySpeedUnsubscribed = 0.5f;
        Assert.True(hud.HideAutoplay);
        hud.OnAutoPlayToggle();
        Assert.False(hud.IsAutoPlayEnabled);
        hud.OnAutoPlayToggle();
        Assert.False(hud.IsAutoPlayEnabled);
    }

    /// <summary>
    /// Hiding and the limit are separate results. With "!autoPlay" the controls are hidden though
    /// the limit stays 4, and with "autoPlayOverride" a limit of 0.5, which would hide them,
    /// becomes 16. A limit of exactly 1 still shows them.
    /// </summary>
    [Theory]
    [InlineData("", 1f, false, 1f)]
    [InlineData("!autoPlay", 4f, true, 4f)]
    [InlineData("autoPlayOverride", 0.5f, false, 16f)]
    public void Feature_flags_hide_auto_play_or_lift_its_speed_limit(string feature, float maxSpeed, bool hidden, float allowed)
    {
        using var f = new BoutFixture();
        var hud = AutoPlay(maxSpeed);
        // The flag is added after the HUD exists, so both properties have to look at the flags
        // when they are read, not when the HUD wakes.
        RingFling.Data.MetaGameData.meta!.featureToggles.Add(feature);
        Assert.Equal((hidden, allowed), (hud.HideAutoplay, hud.MaxAutoplaySpeed));
    }

    [Fact]
    public void A_pvp_bout_hides_the_auto_play_controls_it_registered_with()
    {
        using var f = new BoutFixture();
        // The match has to exist before the HUD is added, as the HUD registers itself with the
        // running match; the Same check below depends on that order.
        var match = f.StartArena(realTimePvP: true);
        // A limit of 4 would leave the controls visible, so the hiding below can only come from
        // the PvP bout.
        var hud = AutoPlay(4f);
        Assert.Same(hud, match.autoPlayHUD);
        hud.Reset(true);
        Assert.True(hud.HideAutoplay);
        Assert.False(hud.gameObject.activeSelf);
    }

    [Fact]
    public void Controls_hidden_by_the_speed_limit_hide_every_part_and_come_back_with_their_lock_once_it_is_lifted()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var hud = AutoPlay(0.5f);
        (hud.onContainer, hud.offContainer, hud.speedContainer, hud.lockButton) = (new GameObject("On"), new GameObject("Off"), new GameObject("Speed"), new GameObject("Lock"));
        // Reads the live flags at each call, in the order HUD object, on, off, speed, lock. The
        // expected arrays follow that order.
        bool[] Shown() => [hud.gameObject.activeSelf, hud.onContainer!.activeSelf, hud.offContainer!.activeSelf, hud.speedContainer!.activeSelf, hud.lockButton!.activeSelf];

        hud.Reset(true);
        Assert.Equal([false, false, false, false, false], Shown());
        // Lifting the limit changes nothing on screen by itself; the Reset that follows works out
        // the visibility again. Auto-play is off, so the off part returns and the on and speed
        // parts stay hidden.
        MetaGame.meta!.maxAutoPlaySpeedUnsubscribed = 4f;
        hud.Reset(false);
        Assert.Equal([true, false, true, false, true], Shown());
    }

    [Fact]
    public void Auto_play_starts_off_at_speed_one_a_reset_that_keeps_it_keeps_its_speed_and_without_a_bout_only_that_state_changes()
    {
        // StartArena is left out on purpose: the HUD has to cope with having no match to drive.
        using var f = new BoutFixture();
        var hud = AutoPlay(4f);
        hud.offContainer = new GameObject("Off");
        // Hidden by hand as a marker. Auto-play ends up off, so a refresh of the display would
        // show this object again; finding it still hidden proves that only the state changed.
        hud.offContainer.SetActive(false);
        (hud.IsAutoPlayEnabled, hud.TimeRate) = (true, 4f);
        // The first frame runs the HUD's start-up, which throws away the on state and the speed 4
        // set just before.
        f.host.RunFrame(0.02f);
        Assert.Equal((false, 1f), (hud.IsAutoPlayEnabled, hud.TimeRate));
        Assert.False(hud.offContainer.activeSelf);

        (hud.IsAutoPlayEnabled, hud.TimeRate) = (true, 2f);
        // Passing false keeps the current state, so on at speed 2 survives where the start-up
        // above went back to off at 1.
        hud.Reset(false);
        Assert.Equal((true, 2f), (hud.IsAutoPlayEnabled, hud.TimeRate));
    }

    [Fact]
    public void While_the_simulator_drives_the_bout_the_speed_button_leaves_the_game_speed_alone()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var hud = AutoPlay(4f);
        // A static flag that outlives the fixture, so the finally block has to lower it again even
        // when the assertion fails.
        RingFling.Bout.ArenaBase.simulating = true;
        try
        {
            hud.OnAutoPlayToggle();
            hud.OnTimeCycle();
            // The press moves the HUD's own rate from 1 to 2, but the engine's time scale must
            // stay at 1 while the simulator is in charge.
            Assert.Equal((2f, 1f), (hud.TimeRate, Time.timeScale));
        }
        finally
        {
            RingFling.Bout.ArenaBase.simulating = false;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_play_counts_as_unlocked_once_the_player_has_reached_it(bool reached)
    {
        using var f = new BoutFixture();
        // The unlock is read from a stored setting under the feature's key. The false row writes
        // nothing, and the finally block clears the key so that it can't reach later tests.
        if (reached)
            Engine.StoredSettings.SetInt(RingFling.Data.Bout.Campaign.FeatureUnlocks.GetKey("autoplay"), 1);
        try
        {
            Assert.Equal(reached, AutoPlayHUD.IsAutoplayUnlocked);
        }
        finally
        {
            RingFling.Data.Bout.Campaign.FeatureUnlocks.ClearReq("autoplay");
        }
    }

    [Fact]
    public void The_controls_show_the_toggles_state_and_speed_and_the_bout_runs_at_that_speed()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var hud = AutoPlay(4f);
        (hud.onContainer, hud.offContainer, hud.speedContainer) = (new GameObject("On"), new GameObject("Off"), new GameObject("Speed"));
        // One face for each speed in the same order, so index 0 of SpeedShown is x1 and index 1 is
        // x2.
        hud.speedContainers = [.. hud.speeds.Select(s => new GameObject($"x{s}"))];
        hud.speedButton = new GameObject("SpeedButton").AddComponent<Button>();
        // Starts disabled so that finding it enabled after the toggle proves the HUD did it.
        hud.speedButton.interactable = false;
        bool[] Shown() => [hud.gameObject.activeSelf, hud.onContainer!.activeSelf, hud.offContainer!.activeSelf, hud.speedContainer!.activeSelf];
        bool[] SpeedShown() => [.. hud.speedContainers.Select(c => c!.activeSelf)];

        hud.Reset(true);
        Assert.Equal([true, false, true, false], Shown());
        // Switched off, the hidden speed faces and button are left as they were.
        Assert.Equal([true, true, true, true], SpeedShown());
        Assert.False(hud.speedButton.interactable);
        hud.OnAutoPlayToggle();
        // The match must report the same state as the HUD, since the HUD passes its toggle on to
        // the bout.
        Assert.True(match.IsAutoPlayEnabled);
        Assert.True(hud.speedButton.interactable);
        Assert.Equal([true, true, false, true], Shown());
        Assert.Equal([true, false, false, false], SpeedShown());
        hud.OnTimeCycle();
        Assert.Equal([false, true, false, false], SpeedShown());
        // Outside the simulator the chosen speed reaches the engine's time scale, and switching
        // off below has to bring it back to 1.
        Assert.Equal(2f, Time.timeScale);

        hud.OnAutoPlayToggle();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([true, false, true, false], Shown());

        hud.OnAutoPlayToggle();
        hud.OnTimeCycle();
        // Auto-play is running at 2 when the limit falls to 0.5. The press must take the
        // switch-off path and restore the time scale, not stop early because the controls now
        // count as hidden.
        MetaGame.meta!.maxAutoPlaySpeedUnsubscribed = 0.5f;
        hud.OnAutoPlayToggle();
        Assert.False(match.IsAutoPlayEnabled);
        Assert.Equal(1f, Time.timeScale);
        // The HUD object itself is still active although the limit would hide it: the toggle
        // refreshes the parts, and it takes a Reset to hide the whole.
        Assert.Equal([true, false, true, false], Shown());
    }

    /// <summary>
    /// Both conditions must hold for the controls to show. With no perk the limit stays 0.5 and
    /// hides them; a perk of 8 shows them only once the parting words are cleared.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(8f, true, false)]
    [InlineData(8f, false, true)]
    public void Auto_play_is_offered_only_past_the_parting_words_and_a_subscription_perk_lifts_its_speed_limit(float perk, bool partingWordsCleared, bool hidden)
    {
        using var f = new BoutFixture();
        var hud = AutoPlay(0.5f);
        // The static player and tutorial are kept here and put back in the finally block, since
        // other tests read the same fields.
        var (player, tutorial) = (RingFling.Data.MetaGameData.player, RingFling.Data.MetaGameData.tutorial);
        RingFling.Data.MetaGameData.player = new Game.Tests.Data.Campaign.CampaignPlayer { nonStackingPerk = perk };
        RingFling.Data.MetaGameData.tutorial = partingWordsCleared ? new Gates("PartingWords") : new Gates();
        try
        {
            Assert.Equal(hidden, hud.HideAutoplay);
            // The larger of the two limits wins: 0.5 against 0 gives 0.5, and 0.5 against 8 gives
            // 8. The third row gets 8 as well, though its controls are hidden.
            Assert.Equal(MathF.Max(0.5f, perk), hud.MaxAutoplaySpeed);
        }
        finally
        {
            (RingFling.Data.MetaGameData.player, RingFling.Data.MetaGameData.tutorial) = (player, tutorial);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void With_call_a_friend_open_the_bout_asks_for_the_friends_profiles(bool unlocked, int fetches)
    {
        using var f = new BoutFixture();
        var view = new AnsweringMetaView();
        // Registered before the bout starts, so that the bout's requests go to this view and its
        // count of friend fetches covers the start-up too.
        f.host.runtime.services.Set<RingFling.Bout.IMetaGameBoutView>(view);
        if (unlocked)
            Engine.StoredSettings.SetInt(RingFling.Data.Bout.Campaign.FeatureUnlocks.GetKey("phone friend"), 1);
        try
        {
            f.StartArena();
            // The window's HUD wakes with its call-a-friend controls once the bout is built.
            new GameObject("Flings").AddComponent<SinglePlayerHUD>();
            Assert.Equal(fetches, view.friendFetches);
        }
        finally
        {
            RingFling.Data.Bout.Campaign.FeatureUnlocks.ClearReq("phone friend");
        }
    }

    /// <summary>
    /// Reaching the target is already too many: with a target of 5, 4 flings are green, and 5 and 6
    /// are red.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(6, 5, false)]
    public void The_async_fling_counter_turns_red_at_the_target(int flings, int target, bool green)
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.meta.leaderboardFlings = flings;
        var hud = new GameObject("Async").AddComponent<AsyncPvPHUD>();
        hud.flingsCounterText = NewText();
        // Set directly and no frame is run, so the start-up can't replace it with the season's
        // target.
        hud.flingTarget = target;
        hud.UpdateFlingsCounter();
        Assert.Equal(flings.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.flingsCounterText.text);
        Assert.Equal(green ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), hud.flingsCounterText.color);
    }

    [Fact]
    public void At_start_the_async_hud_takes_the_seasons_target_and_shows_the_flings_against_it()
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.meta.leaderboardFlings = 3;
        var hud = new GameObject("Async").AddComponent<AsyncPvPHUD>();
        hud.flingsCounterText = NewText();
        hud.targetFlings = () => 5;
        // Has neither a counter text nor a target source. It goes through the same frame and a
        // direct update at the end, where getting through without an exception is the whole check.
        var bare = new GameObject("Bare").AddComponent<AsyncPvPHUD>();
        f.host.RunFrame(0.02f);
        // 3 flings against the target of 5 taken from the delegate, hence "3" in green, with no
        // call to UpdateFlingsCounter on this HUD.
        Assert.Equal((5, "3", new Color(0f, 1f, 0f, 1f)), (hud.flingTarget, hud.flingsCounterText.text, hud.flingsCounterText.color));
        bare.UpdateFlingsCounter();
    }

    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "")]
    public void The_infinite_score_starts_at_zero_once_the_meta_game_is_ready(bool ready, string shown)
    {
        using var f = new BoutFixture();
        // Lowered before the HUD exists, because its start-up decides by this flag whether to
        // write the zero.
        RingFling.Data.MetaGameData.ready = ready;
        try
        {
            var hud = new GameObject("Infinite").AddComponent<InfiniteHUD>();
            hud.scoreCounter = NewText();
            // A HUD with no counter assigned shares the frame; the empty exception log below
            // covers it as well as the wired one.
            var bare = new GameObject("Bare").AddComponent<InfiniteHUD>();
            using var log = new Game.Tests.Framework.LogCapture();
            f.host.RunFrame(0.02f);
            Assert.Equal(shown, hud.scoreCounter.text);
            Assert.Empty(log.Of(LogType.Exception));
        }
        finally
        {
            RingFling.Data.MetaGameData.ready = true;
        }
    }

    [Fact]
    public void The_fling_counters_follow_the_bout_and_a_bout_without_a_best_score_shows_no_best_counter()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var hud = new GameObject("Flings").AddComponent<SinglePlayerHUD>();
        hud.fastFlingsCounterText = NewText();
        hud.bestFlingsCounterText = NewText();
        hud.bestFlingsCounterContainer = new GameObject("Best");
        // The HUD is refreshed from the match's own turn event, so the text is compared after real
        // turns and not after a call made by the test.
        match.events.onTurnComplete += _ => hud.UpdateFlingCounter();
        BoutFixture.PlayBy(match, new NudgeSelector());

        Assert.True(f.StepUntil(() => f.meta.leaderboardFlings >= 2));
        int fast = BoutFixture.FirstBout.fastWinFlings;
        // The fast counter shows what is left, the fast-win count minus the flings used, and not
        // the flings themselves.
        Assert.Equal((fast - f.meta.leaderboardFlings).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.fastFlingsCounterText.text);
        Assert.False(hud.bestFlingsCounterContainer.activeSelf);

        // With all the fast-win flings used, nothing is left, and the text object is hidden
        // instead of showing 0.
        f.meta.leaderboardFlings = fast;
        hud.UpdateFlingCounter();
        Assert.False(hud.fastFlingsCounterText.gameObject.activeSelf);
    }

    /// <summary>
    /// The number shown is best minus used: 3 - 1 gives "2". At 3 - 3 nothing is left, so null
    /// stands for a hidden container.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1")]
    [InlineData(3, 1, "2")]
    [InlineData(3, 3, null)]
    public void The_best_counter_shows_the_flings_left_to_beat_the_players_best(int best, int used, string? left)
    {
        using var f = new BoutFixture();
        f.StartArena();
        var player = RingFling.Data.MetaGameData.player;
        var campaign = new Game.Tests.Data.Campaign.CampaignPlayer();
        // The score is stored under the first bout's refId, the key by which the HUD finds the
        // best for the bout being played.
        campaign.scores[BoutFixture.FirstBout.refId] = new RingFling.Data.Bout.Leaderboards.BoutScore(best, 100, 1);
        RingFling.Data.MetaGameData.player = campaign;
        try
        {
            var hud = new GameObject("Flings").AddComponent<SinglePlayerHUD>();
            hud.bestFlingsCounterText = NewText();
            hud.bestFlingsCounterContainer = new GameObject("Best");
            f.meta.leaderboardFlings = used;
            hud.UpdateFlingCounter();
            Assert.Equal(left != null, hud.bestFlingsCounterContainer.activeSelf);
            if (left != null)
                Assert.Equal(left, hud.bestFlingsCounterText.text);
        }
        finally
        {
            RingFling.Data.MetaGameData.player = player;
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_opponents_name_is_shown_literally_with_their_stable_and_the_profile_button_only_with_their_profile(bool async, bool hasProfile)
    {
        using var f = new BoutFixture();
        f.StartArena();
        // Both HUD types are given the same two objects, so the assertions below serve either one.
        var (button, name) = (new GameObject("Profile"), NewText());
        if (async)
        {
            var hud = new GameObject("Async").AddComponent<AsyncPvPHUD>();
            (hud.showProfileButton, hud.profileUserName) = (button, name);
        }
        else
        {
            var hud = new GameObject("PvP").AddComponent<PvPHUD>();
            (hud.showProfileButton, hud.profileUserName) = (button, name);
        }
        // A name alone (as a finished bout records it) is no profile to open.
        f.meta.enemyName = "Big";
        if (hasProfile)
            f.meta.enemyProfile = new RingFling.Data.Meta.PlayerPublicProfile { GymName = "<b>Big</b> & Co", StableName = "Iron", StableTag = "IR" };
        f.host.RunFrame(0.02f);
        Assert.Equal(hasProfile, button.activeSelf);
        // The stable's tag goes in brackets before the name. Only "&" and "<" are escaped, which
        // is enough to stop "<b>" from acting as markup; ">" stays as it is. The stable's full
        // name is not shown.
        Assert.Equal(hasProfile ? "[IR] &lt;b>Big&lt;/b> &amp; Co" : "", name.text);
    }

    /// <summary>
    /// The targets passed are 6 for two stars and 4 for three. Going from 3 to 4 loses the third
    /// star and from 5 to 6 the second; 4 to 5 only drains, because the target of 4 was reached
    /// before this fling.
    /// </summary>
    [Theory]
    [InlineData(3, 4, SinglePlayerStarsHUD.LOSE_STAR_3)]
    [InlineData(5, 6, SinglePlayerStarsHUD.LOSE_STAR_2)]
    [InlineData(1, 2, SinglePlayerStarsHUD.DRAIN)]
    [InlineData(4, 5, SinglePlayerStarsHUD.DRAIN)]
    [InlineData(6, 7, SinglePlayerStarsHUD.DRAIN)]
    public void A_fling_that_reaches_a_target_plays_that_stars_loss_and_any_other_drains(int previous, int current, string trigger)
        => Assert.Equal(trigger, SinglePlayerStarsHUD.TriggerFor(previous, current, 6, 4));

    [Fact]
    public void The_stars_fill_at_the_start_drain_slowly_on_a_loss_and_at_full_speed_on_a_fling()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var go = new GameObject("Stars");
        // Kept inactive while the controller and text are assigned, so that the HUD finds both
        // when it wakes on SetActive(true). Waking is also what hooks up onUpdateNumber, checked
        // below.
        go.SetActive(false);
        var hud = go.AddComponent<SinglePlayerStarsHUD>();
        hud.starController = go.AddComponent<HUDStarController>();
        hud.flingCounterText = NewText();
        go.SetActive(true);
        Assert.Equal(("0", ""), (hud.flingCounterText.text, hud.lastTrigger));
        Assert.NotNull(hud.starController.onUpdateNumber);

        hud.StartAnimation();
        Assert.Equal((SinglePlayerStarsHUD.FILL, 3f), (hud.lastTrigger, hud.starController.animateTo));
        hud.PlayLostAnimation();
        // Losing slows the drain with the HUD's own multiplier. The fling that follows must set it
        // back to 1, or later drains would stay slow.
        Assert.Equal(hud.animationSpeedMultiplierLoseDrain, hud.starController.speedMultiplier);
        f.meta.leaderboardFlings = 1;
        hud.UpdateFlingCounter();
        Assert.Equal((SinglePlayerStarsHUD.DRAIN, 1f), (hud.lastTrigger, hud.starController.speedMultiplier));
        // Jumps from 1 fling straight to the target. The HUD compares its previous count with the
        // new one, so skipping values still counts as reaching it.
        f.meta.leaderboardFlings = BoutFixture.FirstBout.threeStarTarget;
        hud.UpdateFlingCounter();
        Assert.Equal(SinglePlayerStarsHUD.LOSE_STAR_3, hud.lastTrigger);
        // Slows the controller again so that the win has a multiplier to undo.
        hud.PlayLostAnimation();
        hud.PlayWonAnimation();
        Assert.Equal(1f, hud.starController.speedMultiplier);
    }

    [Fact]
    public void The_star_fills_run_between_the_counts_at_the_controllers_speed_and_the_counter_changes_once_at_half_way()
    {
        using var f = new BoutFixture();
        var controller = new GameObject("Stars").AddComponent<HUDStarController>();
        controller.horizontalFillAnimators = [.. Enumerable.Range(0, 3).Select(_ => new GameObject("Fill").AddComponent<Image>())];
        int numbers = 0;
        controller.onUpdateNumber = () => numbers++;
        controller.Animate(3f, 1.5f);
        // A quarter of the run is before half way, so the number must not have changed yet.
        controller.Advance(controller.runSeconds / 4f);
        Assert.Equal(0, numbers);
        // Takes the total to one and a quarter runs, which must stop at the end value: 1.5 stars
        // fill the three images as 1, 0.5 and 0.
        controller.Advance(controller.runSeconds);
        Assert.Equal([1f, 0.5f, 0f], controller.horizontalFillAnimators.Select(i => i.fillAmount));
        Assert.Equal(1, numbers);

        controller.Animate(3f, 1f);
        controller.speedMultiplier = 2f;
        // At double speed an eighth of the run counts as a quarter. From 3 to 1 that is 3 - 2 *
        // 0.25 = 2.5 stars, so the third image is half full. The next eighth lands exactly on half
        // way and fires the callback; the one after must not fire it again.
        controller.Advance(controller.runSeconds / 8f);
        Assert.Equal([1f, 1f, 0.5f], controller.horizontalFillAnimators.Select(i => i.fillAmount));
        Assert.Equal(1, numbers);
        controller.Advance(controller.runSeconds / 8f);
        Assert.Equal(2, numbers);
        controller.Advance(controller.runSeconds / 8f);
        Assert.Equal(2, numbers);

        // Without a run time of its own the controller holds the time the clips give it.
        controller.runSeconds = 0f;
        // With a run time of 0, Advance must leave animateTime alone. At 0.5 between 2 and 0 stars
        // the fill is 1 star, even after a whole second has passed.
        controller.Animate(2f, 0f);
        controller.animateTime = 0.5f;
        controller.Advance(1f);
        Assert.Equal([1f, 0f, 0f], controller.horizontalFillAnimators.Select(i => i.fillAmount));
    }

    /// <summary>
    /// The number shown is the wrestler's turn minus the current turn, which is 1 here: turn4 gives
    /// "3" and turn1 gives "0". Zero turns left still shows a panel; only a null side hides it.
    /// </summary>
    [Theory]
    [InlineData("-130+turn4", "3", null, false)]
    [InlineData("-130+turn4", "3", null, true)]
    [InlineData("110+turn1", null, "0", false)]
    [InlineData("110+turn1", null, "0", true)]
    public void Each_side_shows_the_turns_until_its_next_late_wrestler_and_a_side_with_none_shows_no_panel(string specs, string? player, string? computer, bool afterFling)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // Waits for the player's move so that the turn number is settled at 1, on which the
        // expected counts rest.
        Assert.True(f.StepUntil(() => match.State == RingFling.Bout.Match.FSMState.PlayerMove, 60f));
        Assert.Equal(1, match.turnNumberInRound);
        var round = BoutFixture.FirstBout.rounds[0];
        round.wrestlerSpecs = RingFling.Data.Bout.Campaign.RoundDef.WrestlerSpecsFromString(specs, _ => { }, null).ToArray();
        // Emptied so that the spec of the row is the only source of late wrestlers.
        round.playerSpecs = [];
        // The queue was filled when the bout started, so it has to be initialised again to take up
        // the rewritten round.
        match.lateAddWrestlerQueue!.Initialise(round);
        var hud = new GameObject("Stars").AddComponent<SinglePlayerStarsHUD>();
        (hud.nextPlayerWrestlerPanel, hud.nextAIWrestlerPanel) = (new GameObject("Player"), new GameObject("Computer"));
        (hud.nextPlayerWrestlerText, hud.nextAIWrestlerText) = (NewText(), NewText());

        // The panels are refreshed both by a fling update and by a direct Refresh, and the two
        // routes must agree.
        if (afterFling)
            hud.UpdateFlingCounter();
        else
            hud.Refresh(match);
        Assert.Equal((player != null, computer != null), (hud.nextPlayerWrestlerPanel.activeSelf, hud.nextAIWrestlerPanel.activeSelf));
        Assert.Equal((player ?? "", computer ?? ""), (hud.nextPlayerWrestlerText.text, hud.nextAIWrestlerText.text));
    }

    /// <summary>
    /// The stars count the single-player bout's flings, but for the one that knocks out the last opponent of the
    /// last round (the win's fill counts it); PvP and endless bouts keep counters of their own.
    /// </summary>
    [Theory]
    [InlineData("single", 2)]
    [InlineData("infinite", 0)]
    [InlineData("pvp", 0)]
    [InlineData("arena", 0)]
    public void A_fling_counts_on_the_stars_but_for_the_winning_one_and_outside_single_player(string mode, int counted)
    {
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        // The type has to be set before StartArena, which builds the match from this bout.
        if (mode == "arena")
            bout.type = RingFling.Data.Bout.Campaign.BoutType.AsyncPvP;
        var match = f.StartArena(bout, realTimePvP: mode == "pvp");
        var hud = new GameObject("Stars").AddComponent<SinglePlayerStarsHUD>();
        hud.starController = hud.gameObject.AddComponent<HUDStarController>();
        match.singlePlayerStarsHUD = hud;
        // The asynchronous PvP bout need not get under way: only its mode matters here.
        Assert.True(f.StepUntil(() => mode == "arena" || match.State is RingFling.Bout.Match.FSMState.PlayerMove or RingFling.Bout.Match.FSMState.AIMove, 60f));
        // The controller's presence makes the bout endless. It is added once play has begun,
        // before the first fling is reported.
        if (mode == "infinite")
            match.lateAddWrestlerQueue!.infiniteModeController = new RingFling.Bout.InfiniteModeController();

        f.meta.leaderboardFlings = 2;
        match.UpdateFlingCounters(RingFling.Bout.Match.FlingUpdateReason.FlingComplete);
        Assert.Equal(counted, hud.currentFlings);
        // The progress may not exist, as the arena bout need not have got under way. Killing the
        // opposing team makes the next fling the winning one, so the single-player count stays at
        // 2 when the third fling is reported.
        if (RingFling.Bout.Progress.BoutProgress.Exists)
            RingFling.Bout.Progress.BoutProgress.instance.opposingTeam?.EachWrestler(true, w => w.health.Die());
        f.meta.leaderboardFlings = 3;
        match.UpdateFlingCounters(RingFling.Bout.Match.FlingUpdateReason.FlingComplete);
        Assert.Equal(counted, hud.currentFlings);
    }

    [Fact]
    public void The_stars_explanation_gives_the_flings_for_two_and_for_three_stars_and_the_players_best()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var go = new GameObject("Explanation");
        // Kept inactive until the three lines are assigned, since the dialog fills them and
        // becomes the topmost one when it is activated.
        go.SetActive(false);
        var dialog = go.AddComponent<StarsExplanationDialog>();
        static RingFling.UI.Text.LocTextMPro Line(string name)
        {
            var line = new GameObject(name);
            line.AddComponent<Text>();
            return line.AddComponent<RingFling.UI.Text.LocTextMPro>();
        }
        (dialog.target2Text, dialog.target3Text, dialog.bestText) = (Line("Two"), Line("Three"), Line("Best"));
        go.SetActive(true);

        var bout = BoutFixture.FirstBout;
        Assert.Same(dialog, RingFling.UI.Dialogs.Dialog.topmost);
        // The two-star line takes its number from the fast-win count, and the three-star line from
        // its own lower target.
        Assert.Equal($"{bout.fastWinFlings} flings or fewer", dialog.target2Text.Text);
        Assert.Equal($"{bout.threeStarTarget} flings or fewer", dialog.target3Text.Text);
        Assert.Equal(bout.PlayerFlingsTextCard.Text, dialog.bestText.Text);
    }

    [Fact]
    public void The_bout_drains_the_stars_hud_with_each_fling_and_fills_it_on_a_win()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var hud = new GameObject("Stars").AddComponent<SinglePlayerStarsHUD>();
        hud.starController = hud.gameObject.AddComponent<HUDStarController>();
        match.singlePlayerStarsHUD = hud;
        BoutFixture.PlayBy(match, new NudgeSelector());

        Assert.True(f.StepUntil(() => f.meta.leaderboardFlings >= 2));
        Assert.Equal(f.meta.leaderboardFlings, hud.currentFlings);
        var bout = BoutFixture.FirstBout;
        // While flings are counted the drain aims at a fractional star value; the win below aims
        // at whole stars for the same count.
        Assert.Equal(bout.FractionalStarsForFlings(hud.currentFlings), hud.starController.animateTo);

        match.UpdateFlingCounters(RingFling.Bout.Match.FlingUpdateReason.Won);
        Assert.Equal(SinglePlayerStarsHUD.FILL, hud.lastTrigger);
        Assert.Equal(bout.StarsForFlings(hud.currentFlings), hud.starController.animateTo);
        match.UpdateFlingCounters(RingFling.Bout.Match.FlingUpdateReason.Lost);
        // A loss empties the stars and also sets the HUD's own count back to 0, although the meta
        // game still holds the flings made.
        Assert.Equal((SinglePlayerStarsHUD.DRAIN, 0, 0f), (hud.lastTrigger, hud.currentFlings, hud.starController.animateTo));
    }
}
