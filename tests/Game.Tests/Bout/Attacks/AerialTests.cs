/*
 * Flies leaps through a running bout and checks them from the outside. Aerial builds the attack,
 * AutomatedAttackBoutTests.Lined supplies an attacker and its opponents, and PerformAerial starts
 * the leap, after which the tests step the fixture until a hit or the completion callback shows
 * up. Hits turns the target's health events into records, so the layers are those of the moment of
 * the blow and not of the end of the step. It has to be attached before the leap starts, as do
 * sounds, particles and pools. The remaining tests call target finding and Enact directly, or need
 * no steps because the result is there at once.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using Game.Tests.Data;

namespace Game.Tests.Bout.Attacks;

/// <summary>Leaps onto a target: where they land, what the hit carries, the layers on the way and the particles at named moments.</summary>
public class AerialTests
{
    /// <summary>
    /// What one health change carried, with both layers as they stood while the event ran. Being a
    /// record, it compares by value, so a whole hit can be checked in one assertion.
    /// </summary>
    sealed record Hit(bool particles, bool area, AudioSequence? audio, Vector2 direction, int attackerLayer, int targetLayer);

    /// <summary>
    /// The flight has two ways to hurt: its own damage time, and an event named "damage". A
    /// damageAt beyond the duration, such as 2 for a leap of 1, switches the first one off.
    /// </summary>
    static AnimatedAerial Aerial(float duration, float damageAt, params PointToPointAnimation.TimedEvent[] events)
    {
        var aerial = AutomatedAttackBoutTests.Make<AnimatedAerial>("Aerial");
        var flight = aerial.gameObject.AddComponent<PointToPointAnimation>();
        flight.jumpDuration = duration;
        flight.applyDamageTime = damageAt;
        flight.events = events;
        aerial.p2pAnimation = flight;
        return aerial;
    }

    /// <summary>
    /// The returned list is live: it is empty at first and grows as the target is hit, so callers
    /// keep it and poll its count while stepping.
    /// </summary>
    static List<Hit> Hits(Wrestler target, AnimatedAerial aerial)
    {
        var hits = new List<Hit>();
        // A change without a direction is stored as a zero vector, since there is nothing to
        // normalise. The attacker must be set, because its layer is read here.
        target.health.onHealthChanged += (_, _, m) =>
        {
            // Compared by reference, so damage the target takes from anything other than this very
            // attack is left out.
            if (ReferenceEquals(m.attack, aerial))
                hits.Add(new Hit(m.showParticles, m.isAoE, m.impactAudio, m.direction is { } d ? Vector2.Normalize(d) : Vector2.Zero, m.attacker!.gameObject.layer, target.gameObject.layer));
        };
        return hits;
    }

    [Fact]
    public void A_leap_lands_half_a_radius_short_of_its_target_with_a_plain_hit_and_both_back_on_their_layers_from_the_hit_on()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        new GameObject("Mixer").AddComponent<Mixer>();
        // The peak at 0.3 comes before the damage at 0.5, which is what lets the waits below run
        // in that order.
        var aerial = Aerial(1f, 0.5f, new PointToPointAnimation.TimedEvent("peak", 0.3f));
        var (leap, impact) = (aerial.gameObject.AddComponent<AudioSequence>(), aerial.gameObject.AddComponent<AudioSequence>());
        (aerial.leapAudioSequence, aerial.impactAudioSequence) = (leap, impact);
        // Only "peak" is an event of this flight. The burst for "other" is there to show that
        // particles are picked by event name and not all played together.
        aerial.p2pEventParticles =
        [
            new AnimatedAerial.P2PEventParticles { eventName = "peak", particleTemplate = AbilityLooks.Burst("AerialPeak", Color.white) },
            new AnimatedAerial.P2PEventParticles { eventName = "other", particleTemplate = AbilityLooks.Burst("AerialOther", Color.white) },
        ];
        // The particle caches read on the next line are filled in by this call, so it must come
        // first.
        aerial.CreateAndPrewarmPools();
        var (peak, other) = (aerial.p2pEventParticles[0].particleCache!, aerial.p2pEventParticles[1].particleCache!);
        // Every copy a burst may need is made before the bout needs it.
        Assert.Equal(8, peak.TotalSystemsCount);
        var target = side[1];
        var hits = Hits(target, aerial);
        // Read before the leap, which moves the target to another layer; this is the value it has
        // to return to.
        int targetLayer = target.gameObject.layer;
        var from = attacker.position;
        // Null means not landed yet, so the same variable serves as a flag for the waits and as
        // the landing spot.
        Vector2? landedAt = null;

        // The callback stores the position at the moment of completion, so steps taken afterwards
        // cannot blur where the leap ended.
        attacker.PerformAerial(aerial, null, target, () => landedAt = attacker.position);
        var enactment = Assert.Single(attacker.runningEnactments);
        Assert.Equal(1, leap.timesPlayed);
        // No step has run yet: both wrestlers change layer inside PerformAerial itself, not on the
        // first frame of the flight.
        Assert.Equal((LayerUtils.LayerDisposal, LayerUtils.LayerDisposal), (attacker.gameObject.layer, target.gameObject.layer));
        Assert.True(enactment.Update());

        Assert.True(f.StepUntil(() => peak.spawnedCount > 0, 1f));
        Assert.Equal(0, other.spawnedCount);
        Assert.True(f.StepUntil(() => hits.Count > 0, 1f));
        // The hit comes halfway through the flight, so the completion callback must still be
        // outstanding.
        Assert.Null(landedAt);
        // Pushed away from the attacker, which comes in along the line from where it leapt.
        var away = Vector2.Normalize(from - target.position);
        Assert.Equal(away.X, hits[0].direction.X, 0.01f);
        Assert.Equal(away.Y, hits[0].direction.Y, 0.01f);
        // The direction is copied from the hit itself because it was already compared with a
        // tolerance above; this line checks the other fields. Both layers are still the disposal
        // layer while the health event runs.
        Assert.Equal(new Hit(true, false, impact, hits[0].direction, LayerUtils.LayerDisposal, LayerUtils.LayerDisposal), hits[0]);
        // By the end of the step that brought the hit both are back, though the attacker is still
        // in the air.
        Assert.Equal((LayerUtils.LayerDefault, targetLayer), (attacker.gameObject.layer, target.gameObject.layer));

        Assert.True(f.StepUntil(() => landedAt != null, 2f));
        // The spot lies on the line from the target back to the take-off point, half the target's
        // radius from its centre. For a radius of 40 that would be 20 units short.
        var expected = target.position + Vector2.Normalize(from - target.position) * target.radius * 0.5f;
        Assert.Equal(expected.X, landedAt!.Value.X, 0.01f);
        Assert.Equal(expected.Y, landedAt.Value.Y, 0.01f);
        Assert.False(enactment.Update());
        // The second half of the flight and the landing must not hurt the target again.
        Assert.Single(hits);
    }

    [Fact]
    public void A_leap_hits_at_its_damage_event_keeps_the_target_s_layer_when_told_and_from_on_top_lands_on_the_spot()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        // Never by the flight's own damage time: only the event hurts.
        var aerial = Aerial(1f, 2f, new PointToPointAnimation.TimedEvent("damage", 0.25f));
        aerial.moveTargetToDisposalLayer = false;
        // A burst is given for the damage event on purpose: without one, the count of zero at the
        // end would prove nothing.
        aerial.p2pEventParticles = [new AnimatedAerial.P2PEventParticles { eventName = "damage", particleTemplate = AbilityLooks.Burst("AerialDamage", Color.white) }];
        aerial.CreateAndPrewarmPools();
        var target = side[1];
        var hits = Hits(target, aerial);
        int targetLayer = target.gameObject.layer;
        // With both on one spot there is no direction to stop short along, and normalising a zero
        // vector gives NaN. The leap has to land on the target's exact position instead.
        attacker.position = target.position;
        Vector2? landedAt = null;

        attacker.PerformAerial(aerial, null, target, () => landedAt = attacker.position);
        Assert.Equal((LayerUtils.LayerDisposal, targetLayer), (attacker.gameObject.layer, target.gameObject.layer));
        // The limit of 0.75 is shorter than the flight of 1, so a hit that came only on landing
        // would fail here.
        Assert.True(f.StepUntil(() => hits.Count > 0, 0.75f));
        Assert.Null(landedAt);
        Assert.Equal(LayerUtils.LayerDefault, attacker.gameObject.layer);
        Assert.True(f.StepUntil(() => landedAt != null, 2f));
        Assert.Single(hits);
        // The damage moment shows no particles of its own.
        Assert.Equal(0, aerial.p2pEventParticles[0].particleCache!.spawnedCount);
        Assert.Equal(target.position, landedAt!.Value);
    }

    [Fact]
    public void A_leap_with_no_damage_moment_still_puts_both_back_on_their_layers_as_it_lands()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        // No events, and a damage time of 2 against a duration of 0.5: no hit happens, so landing
        // is the only moment left that can restore the layers.
        var aerial = Aerial(0.5f, 2f);
        var target = side[1];
        int targetLayer = target.gameObject.layer;
        bool landed = false;
        attacker.PerformAerial(aerial, null, target, () => landed = true);
        Assert.True(f.StepUntil(() => landed, 2f));
        Assert.Equal((LayerUtils.LayerDefault, targetLayer), (attacker.gameObject.layer, target.gameObject.layer));
    }

    [Fact]
    public void A_leap_drawn_by_a_taunter_hits_it_without_its_impact_sound_and_plays_the_taunt()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        new GameObject("Mixer").AddComponent<Mixer>();
        var aerial = Aerial(0.5f, 0.5f);
        // The attack is given an impact sound so that the null found in the hit means it was held
        // back, not that there was none to play.
        aerial.impactAudioSequence = aerial.gameObject.AddComponent<AudioSequence>();
        var target = side[1];
        // The catcher's context is a taunt context, which is how the commentary below reaches the
        // ability.
        target.AddAbility(TestRows.Ability("catcher", AbilityType.Catcher), 1, true);
        var taunt = (TauntAbilityBase.TauntAbilityContext)target.GetAbilityContext(AbilityType.Catcher)!;
        var commentary = aerial.gameObject.AddComponent<AudioSequence>();
        taunt.derivedAbility.tauntCommentary = commentary;
        var hits = Hits(target, aerial);
        bool landed = false;

        attacker.PerformAerial(aerial, null, target, () => landed = true);
        // Counted before any step, so the taunt plays as the leap starts and not when it lands.
        Assert.Equal(1, commentary.timesPlayed);
        Assert.True(f.StepUntil(() => landed, 2f));
        Assert.Null(Assert.Single(hits).audio);
    }

    [Fact]
    public void An_aerial_goes_for_the_nearest_opponent_in_the_ring_before_any_outside_and_told_to_take_none_takes_none()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var aerial = Aerial(0.5f, 0.5f);
        // The buffer has more room than is needed; the count given back through n says how many
        // entries are valid.
        var found = new Wrestler.ITarget[4];
        // The first opponent is the nearest of the line, so sending it out makes the second one
        // the right answer.
        side[0].SendOutOfRing();
        Assert.True(aerial.FindBestTargets(attacker, found, found.Length, out int n));
        Assert.Equal((1, side[1]), (n, (Wrestler)found[0]));
        Assert.False(aerial.FindBestTargets(attacker, found, 0, out n));
        Assert.Equal(0, n);
        // With all three outside the ring, distance alone decides and the first opponent wins
        // again.
        side[1].SendOutOfRing();
        side[2].SendOutOfRing();
        Assert.True(aerial.FindBestTargets(attacker, found, found.Length, out n));
        Assert.Equal((1, side[0]), (n, (Wrestler)found[0]));
        // The whole team is knocked out, because any living member could still be found as a
        // target.
        foreach (var w in side[0].team!.GetWrestlers())
            w.health.InstaKill();
        Assert.False(aerial.FindBestTargets(attacker, found, found.Length, out n));
        Assert.Equal(0, n);

        // No target counted is no leap, whatever the buffer still holds.
        int completions = 0;
        // The count of 0 overrides the filled array. Enact returns null yet still calls the
        // completion once, so a caller waiting for it is not left hanging.
        Assert.Null(aerial.Enact(attacker, Wrestler.DamageType.Ability, [side[1]], 0, null, () => completions++));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_leap_with_no_flight_lands_at_once_and_puts_both_back_on_their_layers()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var aerial = AutomatedAttackBoutTests.Make<AnimatedAerial>("Aerial");
        var target = side[1];
        int targetLayer = target.gameObject.layer, completions = 0;
        using var log = new Game.Tests.Framework.LogCapture();
        attacker.PerformAerial(aerial, null, target, () => completions++);
        // The completion arrives inside PerformAerial, without a step.
        Assert.Equal(1, completions);
        Assert.Equal((LayerUtils.LayerDefault, targetLayer), (attacker.gameObject.layer, target.gameObject.layer));
        // The enactment is still on the attacker's list after landing; its first Update returns
        // false to say it is over.
        Assert.False(Assert.Single(attacker.runningEnactments).Update());
    }

    // The player's use of an ability counts towards its challenges, once for each wrestler it lands on.
    [Fact]
    public void A_leap_of_an_ability_counts_as_its_use_on_the_target()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        player.AddAbility(TestRows.Ability("leap", AbilityType.Heal), 1, true);
        // The ability was added just now, so its context is taken from the end of the list.
        var context = player.abilityContexts.Last();
        var each = new RingFling.Data.Meta.ChallengeDef { challengeId = "each", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        // The challenge state has to be in place before the leap, because the use is recorded
        // while PerformAerial runs and no step follows.
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(each);
        player.PerformAerial(Aerial(0.5f, 0.5f), context, opponent, () => { });
        Assert.Equal(1, challenges.Recorded(each));
    }
}
