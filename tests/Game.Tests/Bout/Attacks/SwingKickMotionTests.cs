using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The swing-kick's swing: its drift, when it may and must end, its kicks and the closing flight.</summary>
public class SwingKickMotionTests
{
    /// <summary>
    /// The attacker beside a wrestler to swing round at (-100, 40), an opponent 250 units along the x axis from
    /// it, the first opponent and everybody else well clear of that line; a swing at a fixed 500 units a second.
    /// </summary>
    static (SwingKickAttack kick, Wrestler attacker, Wrestler mate, Wrestler[] side) Swing(BoutFixture f)
    {
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var kick = AutomatedAttackBoutTests.Make<SwingKickAttack>("SwingKick");
        kick.swingAnimation = kick.gameObject.AddComponent<SwingAnimation>();
        kick.swingAnimation.speed = 500f;
        kick.driftTime = 100f;
        kick.maxHits = 100;
        // Swung round an opponent other than the first, which the release aims at.
        var mate = side[1];
        mate.position = new Vector2(-100f, 40f);
        side[2].position = new Vector2(150f, 40f);
        side[0].position = new Vector2(-220f, 220f);
        attacker.position = new Vector2(-180f, 40f);
        f.host.Step();
        return (kick, attacker, mate, side);
    }

    [Fact]
    public void The_swing_drifts_its_centre_straight_towards_the_second_wrestler_at_the_drift_speed()
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, side) = Swing(f);
        kick.swingAnimation!.teamMateRadiusFactor = 0f;
        kick.swingDegrees = 30f;
        kick.driftSpeed = 150f;
        var start = mate.position;
        int completions = 0;
        Assert.NotNull(kick.Enact(attacker, Wrestler.DamageType.Boss, [mate, side[2]], 2, null, () => completions++));
        f.host.StepSeconds(0.8f);
        // The pivot is held on the swing's centre: 120 units along by now, and still swinging while time and kicks allow no end.
        var moved = mate.position - start;
        Assert.InRange(moved.X, 105f, 135f);
        Assert.InRange(moved.Y, -10f, 10f);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void With_no_second_wrestler_the_swing_stays_put_and_ends_after_its_first_full_turn()
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, side) = Swing(f);
        kick.swingAnimation!.teamMateRadiusFactor = 0f;
        var start = mate.position;
        int completions = 0;
        var enactment = kick.Enact(attacker, Wrestler.DamageType.Boss, [mate], 1, null, () => completions++)!;
        // A turn at 500 units a second on a circle of 60 takes about 0.75 s.
        f.host.StepSeconds(0.6f);
        Assert.Equal(0, completions);
        Assert.True(Vector2.Distance(start, mate.position) < 5f);
        f.host.StepSeconds(0.3f);
        Assert.Equal(1, completions);
        Assert.False(enactment.Update());
    }

    // Past its degrees the swing may end only on more kicks than its most, or once its drift time is over.
    [Theory]
    [InlineData(1, 100f, false)]
    [InlineData(2, 100f, true)]
    [InlineData(0, 0.1f, true)]
    public void The_swing_may_end_after_more_kicks_than_its_most_or_once_its_drift_time_is_over(int kicks, float driftTime, bool ends)
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, side) = Swing(f);
        kick.swingDegrees = 30f;
        kick.maxHits = 1;
        kick.driftTime = driftTime;
        kick.driftSpeed = 0f;
        int completions = 0;
        var enactment = (SwingKickAttack.SwingKickAttackEnactment)kick.Enact(attacker, Wrestler.DamageType.Boss, [mate, side[2]], 2, null, () => completions++)!;
        Wrestler[] kicked = [side[0], side[2]];
        for (int i = 0; i < kicks; i++)
            enactment.Kick(kicked[i]);
        f.host.StepSeconds(1f);
        Assert.Equal(kicks, enactment.kicksLanded);
        Assert.Equal(ends ? 1 : 0, completions);
    }

    [Fact]
    public void A_kick_hurts_the_opponent_with_particles_from_the_attackers_side_as_an_ability_and_again_only_after_the_cooldown()
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, side) = Swing(f);
        kick.minTimeBetweenHits = 0f;
        var enactment = (SwingKickAttack.SwingKickAttackEnactment)kick.Enact(attacker, Wrestler.DamageType.Boss, [mate, side[2]], 2, null, () => { })!;
        var hurt = new List<(int delta, bool particles, bool area, Vector2? direction, Wrestler.DamageType type)>();
        side[0].health.onHealthChanged += (_, delta, m) => hurt.Add((delta, m.showParticles, m.isAoE, m.direction, m.damageType));
        enactment.Kick(side[0]);
        // No cooldown at all still bars a second kick in the very same moment.
        enactment.Kick(side[0]);
        var (d, particles, area, direction, type) = Assert.Single(hurt);
        Assert.True(d < 0);
        Assert.Equal((true, false, attacker.position - side[0].position, Wrestler.DamageType.Ability), (particles, area, direction, type));
        Assert.Equal(1, enactment.kicksLanded);
    }

    [Fact]
    public void An_opponent_the_swing_touches_is_hurt_with_the_impact_sound_and_the_enactments_damage_type()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var (kick, attacker, mate, side) = Swing(f);
        kick.impactAudio = kick.gameObject.AddComponent<AudioSequence>();
        // Right in the swing's path, just off the pivot.
        side[0].position = mate.position + new Vector2(0f, 100f);
        f.host.Step();
        var hurt = new List<(Wrestler.DamageType type, IAttack? attack)>();
        side[0].health.onHealthChanged += (_, delta, m) =>
        {
            if (delta < 0)
                hurt.Add((m.damageType, m.attack));
        };
        kick.Enact(attacker, Wrestler.DamageType.Boss, [mate, side[2]], 2, null, () => { });
        Assert.True(f.StepUntil(() => hurt.Count > 0, 1f));
        Assert.Contains((Wrestler.DamageType.Boss, (IAttack?)kick), hurt);
        Assert.True(kick.impactAudio.timesPlayed > 0);
    }

    // The flight closing the swing lands on the first opponent still in the ring, or on the last one standing when
    // all are out; the attacker flies drawn over everyone, passes over the ring's furniture on the way and meets it
    // again once down.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(99, -1)]
    public void The_closing_flight_lands_on_the_first_opponent_in_the_ring_or_on_the_last_one_when_all_are_out(int sentOut, int landsOn)
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, _) = Swing(f);
        kick.throwAnimation = kick.gameObject.AddComponent<PointToPointAnimation>();
        kick.throwAnimation.jumpDuration = 0.4f;
        var opponents = attacker.otherTeam!.GetWrestlers().ToList();
        foreach (var w in opponents.Take(sentOut))
            w.SendOutOfRing();
        var landing = landsOn >= 0 ? opponents[landsOn] : opponents[^1];
        int layerAtLanding = -1;
        bool drawnOnTop = false;
        var landedOn = new List<Wrestler>();
        foreach (var w in opponents)
            w.health.onHealthChanged += (h, delta, m) =>
            {
                if (delta < 0 && m.damageType == Wrestler.DamageType.Boss)
                {
                    landedOn.Add(h.GetComponent<Wrestler>()!);
                    layerAtLanding = attacker.gameObject.layer;
                    drawnOnTop = attacker.transform.GetSiblingIndex() == attacker.transform.parent!.childCount - 1;
                }
            };
        int completions = 0, layerAtEnd = -1;
        var enactment = kick.Enact(attacker, Wrestler.DamageType.Boss, [mate], 1, null, () =>
        {
            completions++;
            layerAtEnd = attacker.gameObject.layer;
        })!;
        Assert.Contains(attacker.onCollision!.GetInvocationList(), d => d.Target == enactment);
        // Something else drawn last while the swing runs.
        var parent = attacker.transform.parent!;
        Enumerable.Range(0, parent.childCount).Select(parent.GetChild).First(t => t != attacker.transform).SetAsLastSibling();
        Assert.True(f.StepUntil(() => completions > 0, 3f));
        Assert.Equal([landing], landedOn);
        Assert.True(drawnOnTop);
        Assert.Equal((Ko8.LayerUtils.LayerDefaultNoArena, Ko8.LayerUtils.LayerDefault), (layerAtLanding, layerAtEnd));
        // Its kicks end with it.
        Assert.DoesNotContain(attacker.onCollision?.GetInvocationList() ?? [], d => d.Target == enactment);
        Assert.False(enactment.Update());
    }

    [Fact]
    public void The_swing_lets_go_towards_the_first_standing_opponent()
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, side) = Swing(f);
        kick.swingDegrees = 30f;
        kick.driftTime = 0.1f;
        // Off the line from the ring's middle through the attacker, so that no other aim comes out alike.
        side[0].position = new Vector2(200f, 220f);
        f.host.Step();
        int completions = 0;
        kick.Enact(attacker, Wrestler.DamageType.Boss, [mate, side[2]], 2, null, () => completions++);
        for (int i = 0; i < 300 && completions == 0; i++)
            f.host.Step();
        Assert.Equal(1, completions);
        var aim = Vector2.Normalize(side[0].position - attacker.position);
        Assert.True(Vector2.Dot(Vector2.Normalize(attacker.velocity), aim) > 0.9f);
    }

    // In reach when the opponent's rim comes within the swing's radius plus the attacker's of the team-mate's middle.
    [Theory]
    [InlineData(true, 153f, true)]    // the two rims of 51.75 and the swing's 60 make 163.5
    [InlineData(true, 173f, false)]
    [InlineData(false, 93f, true)]    // without a swing, the rims alone
    [InlineData(false, 113f, false)]
    public void An_opponent_is_in_reach_of_a_swing_round_a_team_mate_within_the_swing_radius_and_both_rims(bool swing, float apart, bool inReach)
    {
        using var f = new BoutFixture();
        var (kick, attacker, _, side) = Swing(f);
        if (!swing)
            kick.swingAnimation = null;
        // Swung round the attacker's own place, with only one opponent anywhere near.
        side[0].position = attacker.position + new Vector2(0f, apart);
        side[1].position = new Vector2(220f, 220f);
        side[2].position = new Vector2(220f, -220f);
        f.host.Step();
        Assert.Equal(inReach, kick.IsEnemyInRange(attacker, attacker));
    }

    // It needs no targets of its own finding, and without a wrestler to swing round or a swing to do it is done at once.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_swing_kick_without_a_pivot_or_a_swing_completes_at_once(bool pivot, bool swing)
    {
        using var f = new BoutFixture();
        var (kick, attacker, mate, _) = Swing(f);
        var found = new Wrestler.ITarget[4];
        Assert.True(kick.FindBestTargets(attacker, found, found.Length, out int n));
        Assert.Equal(0, n);
        if (!swing)
            kick.swingAnimation = null;
        int completions = 0;
        var enactment = kick.Enact(attacker, Wrestler.DamageType.Boss, [pivot ? mate : null, mate], 2, null, () => completions++);
        Assert.Equal(pivot && swing, enactment != null);
        Assert.Equal(pivot && swing ? 0 : 1, completions);
    }
}
