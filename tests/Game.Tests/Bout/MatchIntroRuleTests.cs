/*
 * Steps bouts to a chosen state, then calls the match's staging methods directly or lets the round
 * run on, and reads the outcome from positions, spotlights, layers and light rigs. Each test owns
 * its BoutFixture, whose StepUntil runs the bout until a condition holds or a time limit passes
 * and tells which. The sweep tests set the four spotlight delays before ShowSpotlightsIntro, then
 * run frames by hand and time its callback or the spots. The joiner tests call IntroduceWrestler
 * and step the bout until WrestlerIntro is over; several also look at the match before another
 * frame runs.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The rules of a round's staging: where its sides start, how its lights go down and sweep, and how a joiner enters.</summary>
public class MatchIntroRuleTests
{
    /// <summary>
    /// RoundIntro is called again on a round already in play, so the two sides can be compared
    /// before and after. Opponents are expected at the start points the arena gives for them, the
    /// player's side exactly where it stood, and the knocked-out one where it fell.
    /// </summary>
    [Fact]
    public void Restaging_a_round_sends_only_the_standing_opponents_to_their_start_points_and_shows_its_number()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var players = BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        var opponents = BoutProgress.instance.opposingTeam!.Wrestlers.ToList();
        var knockedOut = opponents[2];
        knockedOut.health.Die();
        var knockedOutAt = knockedOut.position;
        opponents.Remove(knockedOut);
        var playersAt = players.Select(w => w.position).ToList();
        var numbers = new List<int>();
        match.onRoundStinger += numbers.Add;

        match.RoundIntro();

        Assert.Equal(opponents.Select(w => Arena.instance!.AIWrestlerStartPoint(w)), opponents.Select(w => w.position));
        Assert.Equal(playersAt, players.Select(w => w.position));
        Assert.Equal(knockedOutAt, knockedOut.position);
        Assert.True(f.StepUntil(() => numbers.Count > 0, 5f));
        Assert.Equal([1], numbers);
    }

    /// <summary>Standing a round's sides on their marks leaves a knocked-out wrestler where it fell.</summary>
    [Fact]
    public void Standing_the_sides_on_their_marks_leaves_a_knocked_out_wrestler_where_it_fell()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var (standing, knockedOut) = (BoutProgress.instance.opposingTeam!.Wrestlers[0], BoutProgress.instance.opposingTeam.Wrestlers[1]);
        knockedOut.health.Die();
        // Both are set 30 units off their marks on each axis, about 42 in all. The standing one
        // must come back to within 0.01, while the knocked-out one must still be at the displaced
        // spot, which a move to its mark would betray.
        var fell = knockedOut.leapDestination + new Vector2(30f, 30f);
        (standing.position, knockedOut.position) = (standing.leapDestination + new Vector2(30f, 30f), fell);

        match.MoveWrestlersToLeapDestinations();

        Assert.True(Vector2.Distance(standing.leapDestination, standing.position) < 0.01f);
        Assert.True(Vector2.Distance(fell, knockedOut.position) < 0.01f);
    }

    /// <summary>The spots go off and the house lights down as a lit round stands its sides on their marks; the sweep then raises them.</summary>
    [Fact]
    public void A_lit_first_round_lowers_the_house_lights_with_every_spot_off_before_its_sweep()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(501));
        var controller = match.spotlightController = SpotlightController.Build(4, null);
        controller.gameObject.SetActive(false);
        // Lights start in the opposite state, the controller off and each spot on, so that the
        // assertions at RoundIntro can only pass if the staging itself has switched them.
        foreach (var spot in controller.spotlights)
            spot.active = true;

        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        Assert.True(controller.gameObject.activeSelf);
        Assert.True(controller.houseLightsDown);
        Assert.All(controller.spotlights, s => Assert.False(s.active));

        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove, 60f));
        // The condition never holds, so this only lets one more second pass for the house lights
        // to come up and the controller to be put away; the result is not asserted.
        f.StepUntil(() => false, 1f);
        Assert.False(controller.houseLightsDown);
        Assert.False(controller.gameObject.activeSelf);
    }

    /// <summary>Only standing opponents get a spot: with the middle one knocked out the sweep lights two and ends after the second.</summary>
    [Fact]
    public void The_spotlight_sweep_passes_over_a_knocked_out_opponent()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var opponents = match.gamesMaster!.Teams[1].Wrestlers.ToList();
        opponents[1].health.Die();
        var controller = match.spotlightController = SpotlightController.Build(3, null);
        (match.spotlightInitialDelay, match.spotlightAverageSpotDelay, match.spotlightDelayVariation, match.spotlightFinalDelay) = (0f, 0.6f, 0f, 0.5f);
        // With no initial delay or variation the first spot falls at 0 s and the second at 0.6 s,
        // and the final 0.5 s makes 1.1 s. Had the knocked-out opponent kept its turn, the end
        // would come at 1.7 s, well outside the three steps of slack.
        float start = Time.time;
        float? ended = null;

        match.ShowSpotlightsIntro(() => ended ??= Time.time - start);
        // Targets are set within the call, before a frame runs: the second spotlight goes to the
        // third opponent, so spotlights are handed out among the standing and not by place in the
        // team.
        Assert.Equal([opponents[0].position, opponents[2].position], controller.spotlights.Take(2).Select(s => s.target));
        for (int i = 0; i < 200 && ended == null; i++)
            f.host.RunFrame(Time.fixedDeltaTime);

        Assert.InRange(ended!.Value, 1.1f, 1.1f + 3 * Time.fixedDeltaTime);
        Assert.Equal([true, true, false], controller.spotlights.Select(s => s.active));
    }

    /// <summary>Four opponents get a spot every average delay; five or more share four delays' time between them.</summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.48f)]
    public void A_crowded_sweep_brings_its_spots_closer_together(int joiners, float spacing)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        for (int j = 0; j < joiners; j++)
        {
            // Each joiner goes in behind the first opponent as an AI wrestler, and its entrance
            // has to be over before the next one or the sweep starts, hence the wait for
            // PlayerMove inside the loop.
            match.IntroduceWrestler(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("120", true), true),
                match.gamesMaster!.Teams[1].Wrestlers[0], false, isAi: true, false, useEntrance: false, false);
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 15f));
        }
        int n = match.gamesMaster!.Teams[1].Wrestlers.Count;
        Assert.Equal(3 + joiners, n);
        match.spotlightController = SpotlightController.Build(n, null);
        (match.spotlightInitialDelay, match.spotlightAverageSpotDelay, match.spotlightDelayVariation, match.spotlightFinalDelay) = (0f, 0.6f, 0f, 0.5f);
        float start = Time.time;
        float? ended = null;

        match.ShowSpotlightsIntro(() => ended ??= Time.time - start);
        for (int i = 0; i < 400 && ended == null; i++)
            f.host.RunFrame(Time.fixedDeltaTime);

        // There are n - 1 gaps before the last spot. One joiner makes four opponents: 3 x 0.6 +
        // 0.5 = 2.3 s. Two make five, whose spacing shrinks to 4 x 0.6 / 5 = 0.48 s: 4 x 0.48 +
        // 0.5 = 2.42 s, where an unshrunk sweep would take 2.9 s.
        float expected = spacing * (n - 1) + 0.5f;
        Assert.InRange(ended!.Value, expected, expected + 3 * Time.fixedDeltaTime);
    }

    /// <summary>Each spot comes on no sooner than its even place in the sweep and at most the variation's share later.</summary>
    [Fact]
    public void A_spot_comes_on_late_by_at_most_the_variation_never_early()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var controller = match.spotlightController = SpotlightController.Build(3, null);
        (match.spotlightInitialDelay, match.spotlightAverageSpotDelay, match.spotlightDelayVariation, match.spotlightFinalDelay) = (0f, 0.6f, 0.5f, 0.5f);
        float start = Time.time;
        var litAt = new float?[3];
        bool ended = false;

        match.ShowSpotlightsIntro(() => ended = true);
        for (int frame = 0; frame < 200 && !ended; frame++)
        {
            for (int i = 0; i < 3; i++)
                if (controller.spotlights[i].active)
                    litAt[i] ??= Time.time - start;
            f.host.RunFrame(Time.fixedDeltaTime);
        }

        Assert.True(ended);
        // A variation of 0.5 lets a spot be late by up to half its even place: the second falls
        // between 0.6 and 0.9 s, the third between 1.2 and 1.8 s, plus two steps for the polling.
        // The first is left out, its place being 0.
        for (int i = 1; i < 3; i++)
            Assert.InRange(litAt[i]!.Value, 0.6f * i, 0.6f * i * 1.5f + 2 * Time.fixedDeltaTime);
    }

    /// <summary>The sweep keeps the real clock: auto-play's faster game time does not bring its spots closer together.</summary>
    [Fact]
    public void The_spots_come_on_by_the_real_clock_under_fast_auto_play()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var hud = match.gameObject.AddComponent<RingFling.Bout.Presentation.Hud.AutoPlayHUD>();
        f.host.RunFrame(Time.fixedDeltaTime);
        Assert.Same(hud, match.autoPlayHUD);
        hud.TimeRate = 2f;
        match.IsAutoPlayEnabled = true;
        var controller = match.spotlightController = SpotlightController.Build(3, null);
        (match.spotlightInitialDelay, match.spotlightAverageSpotDelay, match.spotlightDelayVariation, match.spotlightFinalDelay) = (0f, 0.6f, 0f, 0.5f);
        float? lastLitAt = null;
        // The start is read from the unscaled clock, as are the sightings. At a time scale of 2, a
        // sweep on game time would light the third spot after about 0.6 s of this clock rather
        // than 1.2 s.
        float start = Time.unscaledTime;

        match.ShowSpotlightsIntro(() => { });
        for (int frame = 0; frame < 200 && lastLitAt == null; frame++)
        {
            f.host.RunFrame(Time.fixedDeltaTime);
            if (controller.spotlights[2].active)
                lastLitAt = Time.unscaledTime - start;
        }

        // Shows that game time really ran at double speed; without this, the range below would
        // hold for a sweep on either clock.
        Assert.Equal(2f, Time.timeScale);
        Assert.InRange(lastLitAt!.Value, 1.2f, 1.2f + 2 * Time.fixedDeltaTime);
    }

    /// <summary>A real-time bout holds its lit or leaping intro for the player's card; a campaign round does not wait for it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_real_time_bout_holds_its_intro_for_the_player_card(bool realTime)
    {
        using var f = new BoutFixture();
        Match match;
        if (realTime)
        {
            var bout = BoutFixture.FirstBout;
            bout.type = BoutType.PvP;
            match = f.StartArena(_ => Pvp.PvpOpponents.Bot(), bout);
        }
        else
            match = f.StartArena(BoutDef.FindByRef(501));
        // Twenty seconds outlasts what is left of a campaign round's intro, so the time from the
        // round stinger to PostRoundIntro tells whether the delay was waited for: at least 20 s if
        // so, less if not.
        match.playerIntroStingerDelay = 20f;
        float? stingerAt = null;
        match.onRoundStinger += _ => stingerAt ??= Time.time;

        // The recorded transitions are searched, so the state counts even if the match has already
        // moved on from it. The round stinger must have come first, or there is no time to
        // subtract.
        Assert.True(f.StepUntil(() => match.transitions.Any(t => t.state == S.PostRoundIntro), 90f));
        float held = Time.time - stingerAt!.Value;

        if (realTime)
            Assert.True(held >= 20f, $"held {held}");
        else
            Assert.True(held < 20f, $"held {held}");
    }

    /// <summary>The boss's own late leap takes only the boss: the others, landed already, stay where they are.</summary>
    [Fact]
    public void Only_the_boss_leaps_on_the_boss_s_delay()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(208));
        // The bout starts in its second round, the one with the boss; this is set before the first
        // step.
        f.meta.startRoundIdx = 1;
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro, 30f));
        match.bossEnterDelay = 3f;
        var everyone = BoutProgress.instance.playerTeam!.Wrestlers.Concat(BoutProgress.instance.opposingTeam!.Wrestlers).ToList();
        var leaps = everyone.ToDictionary(w => w, _ => 0);
        var inAir = everyone.ToDictionary(w => w, _ => false);

        Assert.True(f.StepUntil(() =>
        {
            foreach (var w in everyone)
            {
                bool up = w.leapHeight > 0f;
                // A leap is counted when the height goes from zero to above it, not for each step
                // in the air. Should the boss's delayed leap take the others along as well, their
                // counts would reach 2. Minions are left out of the final check.
                if (up && !inAir[w])
                    leaps[w]++;
                inAir[w] = up;
            }
            return match.State is S.PlayerMove or S.AIMove;
        }, 60f));

        Assert.All(everyone.Where(w => !w.IsMinion), w => Assert.Equal(1, leaps[w]));
    }

    /// <summary>
    /// A joiner waits outside the ring, above the ropes, until its leap brings it in; entered behind the mover's
    /// team-mate, it is still the joiner, not the mover, whose line-up entrance the bout records; its entrance attack
    /// does not count toward the turn's damage.
    /// </summary>
    [Fact]
    public void A_joiner_waits_outside_the_ring_until_it_leaps_in_and_its_own_entrance_is_recorded()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        var mate = mover.team!.Wrestlers.First(w => w != mover);
        var card = new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("120", true), true)
        {
            introducedByRoundSpec = RoundDef.WrestlerSpecsFromString("120", _ => { }, null).First(),
        };

        // A fresh damage counter is hung on the arena before the entrance, and the opponents'
        // health is summed. The health must fall while the counter stays at 0, which shows that
        // the attack landed and was still not counted.
        var damage = Arena.instance!.damageCount = new GameObject("damage").AddComponent<RingFling.Bout.Wrestlers.DamageCount>();
        var opponentsHealth = BoutProgress.instance.opposingTeam!.Wrestlers.Sum(o => o.health.hitPoints);

        var joiner = match.IntroduceWrestler(card, mate, false, false, false, useEntrance: false, false);

        // Read before a frame runs: entering behind a team-mate leaves the turn with the mover,
        // and the joiner waits on the disposal layer until its leap puts it back on the default
        // one.
        Assert.Same(mover, match.activeWrestler);
        Assert.Equal(S.WrestlerIntro, match.State);
        Assert.True(joiner.IsOutOfRing);
        Assert.Equal(Ko8.LayerUtils.LayerDisposal, joiner.gameObject.layer);
        Assert.True(f.StepUntil(() => match.State != S.WrestlerIntro, 15f));
        Assert.False(joiner.IsOutOfRing);
        Assert.Equal(Ko8.LayerUtils.LayerDefault, joiner.gameObject.layer);
        Assert.Same(card, f.meta.lastEntrance);
        Assert.True(BoutProgress.instance.opposingTeam.Wrestlers.Sum(o => o.health.hitPoints) < opponentsHealth);
        Assert.Equal(0, damage.damage);
    }

    /// <summary>A joiner that completes an alliance with a wrestler already in the ring enters under the alliance's banner.</summary>
    [Fact]
    public void A_joiner_that_completes_an_alliance_enters_under_its_banner()
    {
        using var f = new BoutFixture();
        var pair = new AllianceEventDef.AllianceData { stat = "ATK", multiplier = 1.1f, characterIds = [Alliances.Character("100"), Alliances.Character("120")] };
        Alliances.Running(pair);
        // Alliances hold in real-time bouts only.
        var bout = BoutFixture.FirstBout;
        bout.type = BoutType.PvP;
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot(), bout);
        var banner = match.stingers!.allianceMadeStinger!.gameObject;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        // The banner is down before the joiner comes, so a later sighting belongs to its entrance.
        // It is polled at each step, since it may be gone again by the time the state changes.
        Assert.False(banner.activeSelf);
        bool shown = false;

        var joiner = match.IntroduceWrestler(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("120", true), true),
            match.activeWrestler!, false, false, false, useEntrance: false, false);
        Assert.True(f.StepUntil(() =>
        {
            shown |= banner.activeSelf;
            return match.State != S.WrestlerIntro;
        }, 30f));

        Assert.Equal([pair], joiner.activeAlliances);
        Assert.True(shown);
    }

    /// <summary>With no opponent standing to drop in on, a joiner still enters.</summary>
    [Fact]
    public void A_joiner_still_enters_when_no_opponent_stands()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        // The opponents die and the joiner comes in without a step between, so the match has no
        // frame in which to act on the empty side first.
        foreach (var o in BoutProgress.instance.opposingTeam!.Wrestlers)
            o.health.Die();

        var joiner = match.IntroduceWrestler(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("120", true), true),
            mover, false, false, false, useEntrance: false, false);

        Assert.Equal(S.WrestlerIntro, match.State);
        Assert.True(f.StepUntil(() => match.State != S.WrestlerIntro, 15f));
        Assert.False(joiner.IsOutOfRing);
    }

    /// <summary>
    /// An entrance of the wrestler's own brings its own light: the rigs go dark and the tracking light lets go while
    /// it plays, the rigs come back after, and neither of the drop-in's light cues is sent; entered, the mover is marked again.
    /// </summary>
    [Fact]
    public void An_own_entrance_rests_the_light_rigs_while_it_plays_and_marks_the_mover_after()
    {
        using var f = new BoutFixture();
        // The entrance art is registered before the wrestler's own entrance is asked for with
        // useEntrance; the finally block unloads the entrance even when an assertion fails.
        RingFling.Bout.Presentation.Menus.EntranceArt.Register();
        try
        {
            var match = f.StartArena();
            var rig = LightRig.Answering("start_hero_entry", "end_hero_entry");
            var lights = RingFling.Bout.Presentation.LightingController.Instance!;
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            lights.Track(match.activeWrestler!.transform);

            var joiner = match.IntroduceWrestler(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("160", true), true),
                match.activeWrestler!, false, false, false, useEntrance: true, false);

            Assert.Equal(S.WrestlerIntro, match.State);
            Assert.False(rig.gameObject.activeSelf);
            Assert.Null(lights.toTrack);
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 15f));
            Assert.True(rig.gameObject.activeSelf);
            // The rig answers to both cues, so a cue sent would show here as true; an entrance of
            // the wrestler's own must leave both false.
            Assert.False(rig.GetBool("start_hero_entry") || rig.GetBool("end_hero_entry"));
            Assert.True(joiner.puck!.highlightRing!.activeSelf);
        }
        finally
        {
            // The loaded entrance outlives the fixture otherwise.
            RingFling.Bout.Presentation.Menus.WrestlerEntrance.UnloadAll();
        }
    }
}
