/*
 * Checks the chairs a restless crowd throws between turns. Crowd builds a CrowdMarker that is
 * restless from the current turn on, raising OnInterTurn sets off its throws, and Chairs finds
 * what is in the air. The first chair appears within that call and the others follow as frames
 * run, so tests about later chairs step the kit and gather them along the way. Tests that change
 * the shared feature toggles or the time scale put them back in a finally block.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The restless crowd's throws: their pace, their targets, their strength and where they come from.</summary>
public class CrowdMarkerRuleTests
{
    /// <summary>
    /// Carries no ThrownObject, so a template with only this component can be copied but cannot
    /// fly.
    /// </summary>
    sealed class Prop : Component
    {
    }

    /// <summary>
    /// The threshold is the match's present turn number, so the very next OnInterTurn finds the
    /// crowd restless. The args are further settings, joined to it by semicolons.
    /// </summary>
    static CrowdMarker Crowd(HazardKit kit, string args)
    {
        var crowd = new GameObject("crowd").AddComponent<CrowdMarker>();
        crowd.thingToThrow = Arena.instance!.GetNamedTemplate(HazardSet.CROWD_CHAIR);
        crowd.CreateGimmick(Arena.instance, kit.match, null, new GimmickConfig($"crowd(flingsBeforeRestless={kit.match.turnNumber};{args})"), 0);
        return crowd;
    }

    /// <summary>
    /// Filtering by attack leaves out objects thrown by anything but a crowd.
    /// </summary>
    static ThrownObject[] Chairs() => GameObject.FindObjectsOfType<ThrownObject>().Where(t => t.attack is CrowdMarker).ToArray();

    static Wrestler FirstLiving(HazardKit kit) => GimmickRound.Living(kit.match)[0];

    /// <summary>
    /// The last argument of the call, 5, is the first restless turn. Turn 7 is two past it, so 10 *
    /// 1.08 * 1.08 = 11.664 is cut down to 11 and 10 * 2 * 2 gives 40; on turn 5 itself the factor
    /// is not applied.
    /// </summary>
    [Theory]
    [InlineData(1.08f, 7, 11)]
    [InlineData(2f, 7, 40)]
    [InlineData(2f, 5, 10)]
    public void The_configured_escalation_multiplies_a_throw_once_per_turn_past_the_first_restless_one(float escalation, int turn, int damage)
    {
        using var kit = new HazardKit();
        var crowd = Crowd(kit, FormattableString.Invariant($"absoluteDamagePerChair=10;escalationFactor={escalation}"));
        Assert.Equal(damage, crowd.CalculateDamageForWrestler(kit.players[0], turn, 5));
        // The chairs are the crowd's own doing, never a boss's attack.
        Assert.False(((RingFling.Bout.Attacks.IAttack)crowd).IsUsableByBoss);
    }

    [Fact]
    public void The_first_chair_flies_at_once_and_each_next_one_a_tenth_of_a_second_later()
    {
        using var kit = new HazardKit();
        Crowd(kit, "absoluteDamagePerChair=10;escalationFactor=1");
        kit.match.events.OnInterTurn(kit.players[0]);
        Assert.Single(Chairs());
        // The second chair must come in the third or fourth frame: after two frames there is still
        // one chair, after four there are two.
        kit.Frames(2);
        Assert.Single(Chairs());
        kit.Frames(2);
        Assert.Equal(2, Chairs().Length);
    }

    [Fact]
    public void Only_living_wrestlers_are_thrown_at_and_a_knocked_out_one_does_not_hold_back_the_switch()
    {
        using var kit = new HazardKit();
        var toggles = RingFling.Meta.MetaGame.meta!.featureToggles;
        // The toggles are shared by the whole process, so the finally block removes this one again
        // even when an assertion fails.
        toggles.Add(CrowdMarker.STOP_THROWING_CHAIRS_TO_PREVENT_DEATH);
        try
        {
            var down = kit.players[1];
            down.health.Die();
            Crowd(kit, "absoluteDamagePerChair=10;escalationFactor=1");
            int living = GimmickRound.Living(kit.match).Count;
            kit.match.events.OnInterTurn(kit.players[0]);
            // A set gathered frame by frame counts each chair once, including one that has gone
            // before the last is thrown.
            var seen = new HashSet<ThrownObject>();
            for (int i = 0; i < 30; i++)
            {
                seen.UnionWith(Chairs());
                kit.Frames(1);
            }
            Assert.Equal(living, seen.Count);
            Assert.DoesNotContain(seen, c => c.target == down);
        }
        finally
        {
            toggles.Remove(CrowdMarker.STOP_THROWING_CHAIRS_TO_PREVENT_DEATH);
        }
    }

    /// <summary>
    /// The boundary of the smallest throw: damage 1 still flies and carries exactly 1 point, damage
    /// 0 puts no chair in the air.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_throw_of_a_single_point_still_flies_and_one_of_none_does_not(int damage, bool thrown)
    {
        using var kit = new HazardKit();
        Crowd(kit, $"absoluteDamagePerChair={damage};escalationFactor=1");
        kit.match.events.OnInterTurn(kit.players[0]);
        var chairs = Chairs();
        Assert.Equal(thrown, chairs.Length > 0);
        if (thrown)
            Assert.Equal(1f, chairs[0].damageDescription!.elements[0]!.flatDamage);
    }

    // From beyond the play area's corner on the far side of the ring's middle; a wrestler at the middle (or within
    // the least distance of it) is thrown at from the middle itself, along the fallback direction.
    [Theory]
    [InlineData(100f, 0f, true)]
    [InlineData(0f, -80f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.00001f, 0f, false)]
    public void A_chair_comes_from_beyond_the_play_area_s_corner_opposite_the_wrestler(float x, float y, bool fromTheCrowd)
    {
        using var kit = new HazardKit();
        var w = FirstLiving(kit);
        kit.Park(w);
        w.position = new Vector2(x, y);
        w.velocity = Vector2.Zero;
        Crowd(kit, "absoluteDamagePerChair=10;escalationFactor=1");
        kit.match.events.OnInterTurn(kit.players[0]);

        var chair = Assert.Single(Chairs());
        Assert.Same(w, chair.target);
        // A tenth beyond the half diagonal of the play area. For a wrestler at (100, 0) the chair
        // starts at (-reach, 0) and flies along (1, 0). At 0.00001 from the middle the offset
        // counts as zero, so it starts at the middle and flies along (-1, 0).
        float reach = Arena.instance!.GetPlayArea().extents.Length() * 1.1f;
        var away = fromTheCrowd ? -Vector2.Normalize(new Vector2(x, y)) * reach : Vector2.Zero;
        Assert.Equal(away.X, chair.transform.position.X, 0.01f);
        Assert.Equal(away.Y, chair.transform.position.Y, 0.01f);
        // The body is checked as well as the transform, because physics moves the chair from the
        // body's position.
        Assert.Equal(away.X, chair.rigidBody!.position.X, 0.01f);
        Assert.Equal(away.Y, chair.rigidBody.position.Y, 0.01f);
        var expected = fromTheCrowd ? new Vector3(Vector2.Normalize(new Vector2(x, y) - away), 0f) : new Vector3(-1f, 0f, 0f);
        Assert.Equal(expected.X, chair.direction.X, 0.001f);
        Assert.Equal(expected.Y, chair.direction.Y, 0.001f);
        Assert.Same(Arena.instance.transform, chair.transform.parent);
    }

    [Fact]
    public void A_crowd_with_nothing_to_throw_throws_nothing_and_a_thing_that_cannot_fly_is_reported_and_cleared_away()
    {
        using var kit = new HazardKit();
        using var log = new LogCapture();
        var crowd = Crowd(kit, "absoluteDamagePerChair=10");
        var w = kit.players[0];
        crowd.thingToThrow = null;
        Assert.Null(Record.Exception(() => crowd.ThrowAt(w, Vector3.Zero, 10)));

        var prop = GameObject.CreateTemplate("prop");
        prop.AddComponent<Prop>();
        crowd.thingToThrow = prop;
        crowd.ThrowAt(w, Vector3.Zero, 10);
        // The frame lets a deferred destroy finish before the search for leftover copies.
        kit.Frames(1);
        Assert.Empty(GameObject.FindObjectsOfType<Prop>(true));
        Assert.NotEmpty(log.Of(LogType.Error));
        Assert.Empty(Chairs());
    }

    [Fact]
    public void Once_calm_the_crowd_leaves_the_round_s_end_alone()
    {
        using var kit = new HazardKit();
        // Counted before the crowd exists, so an equal count after the round's end shows that it
        // has left no handler behind. An event without listeners is null and counts as 0.
        int before = kit.match.events.onRoundComplete?.GetInvocationList().Length ?? 0;
        Crowd(kit, "absoluteDamagePerChair=10");
        kit.match.events.OnRoundComplete();
        Assert.Equal(before, kit.match.events.onRoundComplete?.GetInvocationList().Length ?? 0);
    }
    [Fact]
    public void While_the_game_stands_still_the_next_chair_waits()
    {
        using var kit = new HazardKit();
        Crowd(kit, "absoluteDamagePerChair=10;escalationFactor=1");
        float scale = Time.timeScale;
        Time.timeScale = 0f;
        try
        {
            kit.match.events.OnInterTurn(kit.players[0]);
            // Six frames would be enough for a second chair at normal speed, so a single one shows
            // that the wait runs on scaled time.
            kit.Frames(6);
            Assert.Single(Chairs());
        }
        finally
        {
            Time.timeScale = scale;
        }
    }
    [Fact]
    public void A_wrestler_gone_before_its_chair_is_due_is_not_thrown_at()
    {
        using var kit = new HazardKit();
        Crowd(kit, "absoluteDamagePerChair=10;escalationFactor=1");
        var living = GimmickRound.Living(kit.match);
        kit.match.events.OnInterTurn(kit.players[0]);
        // The second in the list, because the first wrestler's chair is already flying when
        // OnInterTurn returns.
        var gone = living[1];
        GameObject.Destroy(gone.gameObject);
        var seen = new HashSet<ThrownObject>();
        for (int i = 0; i < 15; i++)
        {
            kit.Frames(1);
            seen.UnionWith(Chairs());
        }
        // Compares the references themselves, so the answer does not hang on how == treats a
        // destroyed object.
        Assert.DoesNotContain(seen, c => ReferenceEquals(c.target, gone));
        Assert.Equal(living.Count - 1, seen.Count);
    }
}
