/*
 * Exercises the turnbuckle aerial from the callout through the climb to the leap, in a running
 * bout set up by MovesOnTheRingTests.Ring. Most tests fetch the holder's context with Aerial and
 * call its event methods directly, then read the result off the ring's corners, the match's aerial
 * count, the replay recorder or the holder itself. The replay tests instead build a record and
 * send it through AbilityRecordTests.RoundTrip, where the registry decides which wrestlers can be
 * found. A climb comes before a leap in play, but a replayed leap is also tried without one.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The turnbuckle aerial's rules: its callout, who may climb a corner, the climb, the leap and their records.</summary>
public class AerialIncludingMultiContextRuleTests
{
    /// <summary>
    /// A wrestler without the aerial gives null here in spite of the null-forgiving operator, so
    /// the wrestler passed in must already hold it.
    /// </summary>
    static AerialIncludingMulti.AerialIncludingMultiContext Aerial(Wrestler w) => (AerialIncludingMulti.AerialIncludingMultiContext)w.GetAbilityContext(AbilityType.AerialIncMulti)!;

    static Arena Ring => (Arena)ArenaBase.baseInstance!;

    /// <summary>
    /// Adds the player's and the computer's counts for the holder's ability, found by its
    /// definition's index. A table that is missing or too short for the index counts as 0, so the
    /// sum also works before the first use.
    /// </summary>
    static int Usages(Match match, Wrestler holder)
    {
        int index = Aerial(holder).ability.def!.index;
        var stats = match.flingStatistics;
        return (stats.abilityPlayerUsages?.ElementAtOrDefault(index) ?? 0) + (stats.abilityAiUsages?.ElementAtOrDefault(index) ?? 0);
    }

    /// <summary>
    /// Finds the live trail emitters by the prefab's name as a prefix, and by their parent so that
    /// another wrestler's trail is not counted.
    /// </summary>
    static List<Engine.Effects.ParticleEmitter> Trails(Wrestler holder)
    {
        var prefab = Aerial(holder).derivedAbility.trailParticlesPrefab!;
        return Engine.EngineObject.FindObjectsOfType<Engine.Effects.ParticleEmitter>()
            .Where(e => e.name.StartsWith(prefab.name, StringComparison.Ordinal) && e.transform.parent == holder.transform).ToList();
    }

    /// <summary>
    /// Stuns through the real passive effect and asserts that it took hold; otherwise a stunned
    /// case could pass or fail for the wrong reason.
    /// </summary>
    static void Stun(Wrestler w)
    {
        Engine.GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>().TriggerEffect(w, Vector2.Zero);
        Assert.True(w.MustSkipGo);
    }

    /// <summary>A plain callout (no warning) offers the climb when a team-mate free to play starts its turn.</summary>
    [Theory]
    [InlineData("mate", true)]
    [InlineData("self", false)]
    [InlineData("enemy", false)]
    [InlineData("mate stunned", false)]
    [InlineData("holder stunned", false)]
    [InlineData("silenced", false)]
    public void A_team_mates_turn_start_calls_out_the_aerial_while_both_may_play(string situation, bool callout)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var aerial = Aerial(holder);
        // Only "self" and "enemy" change whose turn starts. The other cases keep the mover active
        // and alter one wrestler or the ability below.
        var active = situation switch { "self" => holder, "enemy" => opponents[0], _ => mover };
        if (situation == "mate stunned")
            Stun(mover);
        if (situation == "holder stunned")
            Stun(holder);
        if (situation == "silenced")
            aerial.Decommission();
        var bubbles = Arena.instance!.speechBubbleController!.openSpeechBubbles;
        // The list of open bubbles is live, so it is copied before the call; the difference
        // afterwards is what this turn start opened.
        var before = bubbles.ToList();

        aerial.OnTurnStart(active);

        var opened = bubbles.Except(before).ToList();
        Assert.Equal(callout ? 1 : 0, opened.Count);
        foreach (var b in opened)
            Assert.False(b.warnLayer?.activeSelf ?? false);
    }

    /// <summary>
    /// A team-mate's holder moving into a corner during its side's turn climbs it; not another wrestler, not twice
    /// a turn, not at a crawl (a squared speed of a hundredth is still a crawl), not one sitting goes out, not a
    /// silenced one, and never an enemy's holder.
    /// </summary>
    [Theory]
    [InlineData("climbs", true)]
    [InlineData("someone else", false)]
    [InlineData("used", false)]
    [InlineData("crawl", false)]
    [InlineData("missing goes", false)]
    [InlineData("silenced", false)]
    [InlineData("enemy", false)]
    public void Who_slides_into_a_corner_and_climbs_it(string situation, bool climbs)
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("172", "174");
        using var fixture = f;
        var corner = Ring.corners[0];
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        // Starting from one accepted aerial, a climb must raise the count to 2 and a refusal must
        // leave it at 1.
        match.aerials.numAccepted = 1;
        // Holder and mover both move well above a crawl, at a squared speed of 2500, so that a
        // refusal comes from the situation under test and not from a lack of speed.
        holder.velocity = new Vector2(50f, 0f);
        mover.velocity = new Vector2(50f, 0f);
        if (situation == "enemy")
        {
            var enemy = opponents[0];
            // The enemy is given the same ability definition and the same speed, which leaves its
            // side as the reason for the refusal.
            enemy.AddAbility(Aerial(holder).ability.def!, 1, false);
            enemy.velocity = new Vector2(50f, 0f);
            holder = enemy;
        }
        var aerial = Aerial(holder);
        aerial.abilityToggledOn = true;
        var entering = holder;
        switch (situation)
        {
            case "someone else": entering = mover; break;
            case "used": aerial.turnbuckleUsed = true; break;
            case "crawl":
                // These digits make the squared length come out at precisely 0.01f in single
                // precision, as the next line asserts. The case therefore sits on the limit itself
                // and shows that a climb needs more than 0.01, not just as much.
                holder.velocity = new Vector2(0.0599992536f, 0.080000557f);
                Assert.Equal(0.01f, holder.velocity.LengthSquared());
                break;
            case "missing goes": holder.SetTurnsToMiss(1); break;
            case "silenced": aerial.Decommission(); break;
        }

        aerial.OnEnterCorner(corner, 0, entering);

        Assert.Equal(climbs, corner.occupant == holder);
        Assert.Equal(climbs ? 2 : 1, match.aerials.numAccepted);
    }

    /// <summary>
    /// Covers the time between the teams being filled and the first turn, when there is no active
    /// wrestler to compare the holder's side with.
    /// </summary>
    [Fact]
    public void A_holder_before_anyone_has_a_turn_never_climbs()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(bout: RingFling.Data.Bout.Campaign.BoutDef.FindByRef(101), squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("172"));
        Wrestler? holder = null;
        // Stepping stops as soon as the player's team has a wrestler, which is early enough that
        // nobody is active yet; the assertion that follows guards this precondition.
        Assert.True(f.StepUntil(() => (holder = RingFling.Bout.Progress.BoutProgress.instance?.playerTeam?.Wrestlers.FirstOrDefault()) != null, 30f));
        Assert.Null(match.activeWrestler);
        var aerial = Aerial(holder!);
        holder!.velocity = new Vector2(50f, 0f);
        aerial.OnEnterCorner(Ring.corners[0], 0, holder);
        Assert.False(aerial.turnbuckleUsed);
    }

    /// <summary>
    /// The climb breaks the holder's grapple and is recorded with its corner; the leap off the post trails
    /// the holder until it lands, and is recorded with the wrestler it went for.
    /// </summary>
    [Fact]
    public void The_climb_and_the_leap_are_recorded_and_the_leap_trails_the_holder_until_it_lands()
    {
        var (f, match, _, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var aerial = Aerial(holder);
        // The recorder is switched on by hand, since the assertions below look for the climb and
        // the leap among its recordedEvents.
        match.replayController!.isRecording = true;
        int grapplesBroken = 0;
        holder.onBreakGrapple += _ => grapplesBroken++;

        // The corner and its index are passed separately and must agree: the occupant is set on
        // the corner, while the record keeps only the index.
        aerial.GotoTurnbuckle(Ring.corners[2], 2);
        Assert.Equal(1, grapplesBroken);
        Assert.Same(holder, Ring.corners[2].occupant);
        Assert.Equal(2, Assert.Single(match.replayController.recordedEvents.OfType<AerialIncludingMulti.GoToTurnbuckleEventData>()).cornerIdx);

        // A null event means no listeners and counts as 0. The count is taken after the climb, so
        // the one extra listener seen later belongs to the leap.
        int listeners = match.events.onComplete?.GetInvocationList().Length ?? 0;
        // Completion is counted rather than flagged, so that a callback run twice would show as 2.
        int completed = 0;
        var landedOn = aerial.ReleaseFromTurnbuckle(opponents[0], () => completed++);
        Assert.Same(opponents[0], landedOn);
        Assert.Single(Trails(holder));
        // Should the turn end mid-flight, the trail still goes.
        Assert.Equal(listeners + 1, match.events.onComplete?.GetInvocationList().Length ?? 0);
        var release = Assert.Single(match.replayController.recordedEvents.OfType<AerialIncludingMulti.ReleaseFromTurnbuckleEventData>());
        Assert.NotEqual(-1, release.targetWrestlerIdentifier);

        Assert.True(f.StepUntil(() => completed > 0, 30f));
        Assert.Equal(1, completed);
        Assert.Empty(Trails(holder));
        // The listener must go once the holder has landed, or one more would stay on the match's
        // events after each leap.
        Assert.Equal(listeners, match.events.onComplete?.GetInvocationList().Length ?? 0);
    }

    [Fact]
    public void Without_a_leap_the_holder_comes_down_at_once_uncounted_and_leaves_no_trail()
    {
        var (f, match, _, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var aerial = Aerial(holder);
        var attack = aerial.derivedAbility.attack;
        // The attack sits on the ability template, which is kept and handed out again until the
        // templates are cleared. The finally block must put it back, or a later test could find
        // the aerial without its leap.
        aerial.derivedAbility.attack = null;
        try
        {
            int usages = Usages(match, holder);
            int listeners = match.events.onComplete?.GetInvocationList().Length ?? 0;
            int completed = 0;
            // With no attack to run there is nothing to wait for: the result is null, and the
            // callback has already run when the call returns, so no stepping is needed.
            Assert.Null(aerial.ReleaseFromTurnbuckle(opponents[0], () => completed++));
            Assert.Equal(1, completed);
            Assert.Empty(Trails(holder));
            Assert.Equal(usages, Usages(match, holder));
            Assert.Equal(listeners, match.events.onComplete?.GetInvocationList().Length ?? 0);
        }
        finally
        {
            aerial.derivedAbility.attack = attack;
        }
    }

    /// <summary>A replayed leap goes for the recorded wrestler, whichever the attack itself would pick.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_replayed_leap_lands_on_the_recorded_wrestler(int which)
    {
        var (f, _, _, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var aerial = Aerial(holder);
        // The first and the last opponent are both tried. With two or more opponents, an attack
        // that ignored the record and made its own pick could not satisfy both cases.
        var target = which < 0 ? opponents[^1] : opponents[which];
        var hurt = new HashSet<Wrestler>();
        foreach (var o in opponents)
            o.health.onHealthChanged += (_, delta, message) =>
            {
                // Only health lost to this aerial counts, so healing and damage from other sources
                // cannot put a wrestler in the set.
                if (message?.abilityContext == aerial && delta < 0)
                    hurt.Add(o);
            };
        var registry = new AddressableObjectRegistry();
        var record = new AerialIncludingMulti.ReleaseFromTurnbuckleEventData(new RecordingContext(registry, 1), holder, target);
        AbilityRecordTests.RoundTrip(record, r => new AerialIncludingMulti.ReleaseFromTurnbuckleEventData(r), registry);
        Assert.Same(aerial.derivedAbility.attack, holder.lastAerialAttack);
        // The replay only starts the leap. The set of hurt wrestlers is complete once the holder
        // has no enactments left running.
        Assert.True(f.StepUntil(() => holder.runningEnactments.Count == 0, 30f));
        Assert.Equal([target], hurt);
    }

    /// <summary>A replayed leap naming a wrestler this bout does not know, or one without the aerial, is refused.</summary>
    [Theory]
    [InlineData("unknown holder")]
    [InlineData("unknown holder at nobody")]
    [InlineData("unknown target")]
    [InlineData("no aerial")]
    public void A_replayed_leap_is_refused_for_a_wrestler_unknown_here_or_without_the_aerial(string situation)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var recording = new AddressableObjectRegistry();
        var leaper = situation == "no aerial" ? mover : holder;
        var record = new AerialIncludingMulti.ReleaseFromTurnbuckleEventData(new RecordingContext(recording, 1), leaper,
            situation == "unknown holder at nobody" ? null : opponents[0]);
        // Only "no aerial" replays with the registry it was recorded with, so its wrestlers are
        // found and the refusal must come from the missing ability. The other cases start from an
        // empty registry.
        var replaying = situation == "no aerial" ? recording : new AddressableObjectRegistry();
        if (situation == "unknown target")
            Assert.True(replaying.Register(holder, record.wrestlerIdentifier));

        AbilityRecordTests.RoundTrip(record, r => new AerialIncludingMulti.ReleaseFromTurnbuckleEventData(r), replaying);

        // Both wrestlers are checked because the record names the mover as leaper in the "no
        // aerial" case and the holder in the others.
        Assert.Null(holder.lastAerialAttack);
        Assert.Null(mover.lastAerialAttack);
        Assert.Empty(holder.runningEnactments);
        Assert.DoesNotContain(Ring.corners, c => c.occupant == holder);
    }

    [Fact]
    public void A_replayed_climb_of_the_corner_one_past_the_last_is_refused()
    {
        var (f, _, _, mates, _) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var registry = new AddressableObjectRegistry();
        // Corners.Length is the first index out of range: with n corners the last valid one is n -
        // 1. A bounds check that let the length itself through would fail here.
        var record = new AerialIncludingMulti.GoToTurnbuckleEventData(new RecordingContext(registry, 1), holder, Ring.corners.Length);
        AbilityRecordTests.RoundTrip(record, r => new AerialIncludingMulti.GoToTurnbuckleEventData(r), registry);
        Assert.False(Aerial(holder).turnbuckleUsed);
    }

    [Fact]
    public void The_bouts_turn_start_clears_the_holders_climb()
    {
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var aerial = Aerial(mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti)));
        aerial.turnbuckleUsed = true;
        // The turn start is raised on the match's events and not on the context, so this also
        // shows that the context is subscribed to them.
        match.events.OnTurnStart(mover);
        Assert.False(aerial.turnbuckleUsed);
    }

    /// <summary>The leap hurts as acrobatics, and its attack is findable by identifier so that a record naming it replays it.</summary>
    [Fact]
    public void The_leap_hurts_as_acrobatics_and_is_registered_for_the_bout()
    {
        var (f, _, _, mates, _) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var ability = Aerial(mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti))).derivedAbility;
        var attack = ability.attack!;
        Assert.Equal("Acrobatics", ability.mainDamageDescription!.elements[0]!.damageType);
        Assert.Equal("Acrobatics", attack.damageDescription!.elements[0]!.damageType);
        Assert.Same(attack, RingFling.Bout.Attacks.AttackRegistry.instance!.GetAttack(attack.AttackId));
    }

    [Fact]
    public void The_flung_wrestler_climbing_after_a_team_mate_stops_its_fling()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("172", "174");
        using var fixture = f;
        var own = Aerial(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // The fling must really be under way at this point, or the closing check that no bump is
        // in progress would prove nothing.
        Assert.True(mover.bumpInProgress);
        match.aerials.numAccepted = 1;
        own.abilityToggledOn = true;
        // The climb also needs speed, so the velocity is set outright instead of relying on what
        // the fling has given so far.
        mover.velocity = new Vector2(50f, 0f);

        own.OnEnterCorner(Ring.corners[1], 1, mover);

        Assert.Same(mover, Ring.corners[1].occupant);
        Assert.False(mover.bumpInProgress);
    }

    [Fact]
    public void A_replayed_climb_in_a_bout_without_a_ring_is_refused()
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "968", AbilityType.AerialIncMulti, "");
        var aerial = (AerialIncludingMulti.AerialIncludingMultiContext)holder.abilityContexts[0];
        Assert.Null(ArenaBase.baseInstance as Arena);
        var registry = new AddressableObjectRegistry();
        // Corner 0 would be a valid index in a ring, so the missing ring, asserted above, is what
        // has to cause the refusal.
        var record = new AerialIncludingMulti.GoToTurnbuckleEventData(new RecordingContext(registry, 1), holder, 0);
        AbilityRecordTests.RoundTrip(record, r => new AerialIncludingMulti.GoToTurnbuckleEventData(r), registry);
        Assert.False(aerial.turnbuckleUsed);
    }
}
