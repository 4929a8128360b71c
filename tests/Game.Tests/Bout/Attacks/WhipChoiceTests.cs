/*
 * Checks which corner and which target the Irish whip chooses, and that a whip undoes its changes
 * to the target when stopped. Placed sets up a ring with chosen positions, and the selection tests
 * then call FindBestCorner or FindBestTargets directly. The last two tests start the boss's whip
 * through DoAutomatedAttack and step the bout until the pull begins, the phase in which the
 * target's drag, collisions and trigger handler are altered. Positions carry the meaning
 * throughout, since suitability, blocked paths and run lengths all follow from them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Data;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

/// <summary>What the Irish whip picks: the corner for a target, and the target.</summary>
public class WhipChoiceTests
{
    /// <summary>
    /// The attacker at the opponent's first wrestler, the player's first three spread at the given places, and
    /// everyone else well away at the top of the ring, clear of the paths into the two lower corners.
    /// </summary>
    internal static (Wrestler attacker, Wrestler[] side) Placed(BoutFixture f, Vector2 attackerAt, params Vector2[] at)
    {
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        attacker.position = attackerAt;
        int k = 0;
        // Gathers the player's wrestlers without a given place, the rest of that team and the
        // attacker's teammates. They are set 120 apart along y = 240, starting at x = -240, so
        // none strays into a measured path.
        foreach (var other in side.Skip(at.Length).Concat(side[0].team!.GetWrestlers().Skip(3)).Concat(attacker.team!.GetWrestlers().Where(w => w != attacker)))
            other.position = new Vector2(-240f + 120f * k++, 240f);
        for (int i = 0; i < at.Length; i++)
            side[i].position = at[i];
        // Runs one step with everyone in place, so callers measure a ring that has already taken
        // in the new positions.
        f.host.Step();
        return (attacker, side);
    }

    // The corners lie at (300, 300), (−300, 300), (300, −300), (−300, −300); from below the target only the lower two suit.
    [Theory]
    [InlineData(0f, 2)]   // both as far: the first listed
    [InlineData(20f, 3)]  // the farther one
    [InlineData(-20f, 2)]
    public void A_whip_takes_the_farthest_suitable_corner_and_the_first_listed_on_a_tie(float x, int corner)
    {
        using var f = new BoutFixture();
        var (attacker, side) = Placed(f, new Vector2(x, -130f), new Vector2(x, 0f));
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        // At x = 0 both lower corners are √(300² + 300²) ≈ 424 away, so list order decides. At x =
        // 20 the left one is √(320² + 300²) ≈ 439 away against 410 for the right, and corner 3
        // wins.
        Assert.True(whip.FindBestCorner(attacker, side[0], out var chosen, out float distance));
        var corners = RingFling.Bout.Arena.instance!.GetCorners();
        Assert.Same(corners[corner].transform, chosen);
        Assert.Equal(Vector2.Distance(corners[corner].position, side[0].position), distance, 3);
    }

    [Fact]
    public void A_wrestler_in_the_way_rules_its_corner_out_but_the_attacker_does_not()
    {
        using var f = new BoutFixture();
        // The second wrestler stands about 7 units off the line from (20, 0) to (-300, -300). That
        // blocks the farther corner, 439 away, and leaves the one at 410.
        var (attacker, side) = Placed(f, new Vector2(0f, -130f), new Vector2(20f, 0f), new Vector2(-140f, -140f));
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        var corners = RingFling.Bout.Arena.instance!.GetCorners();
        Assert.True(whip.FindBestCorner(attacker, side[0], out var chosen, out _));
        Assert.Same(corners[2].transform, chosen);

        // The attacker takes the very spot that blocked the path, and the other wrestler moves
        // away. The far corner is chosen again, so the attacker is left out of the check.
        attacker.position = new Vector2(-140f, -140f);
        side[1].position = new Vector2(-240f, 240f);
        f.host.Step();
        Assert.True(whip.FindBestCorner(attacker, side[0], out chosen, out _));
        Assert.Same(corners[3].transform, chosen);
    }

    [Fact]
    public void A_wrestler_on_the_straight_line_from_the_target_to_the_far_corner_leaves_the_nearer_one()
    {
        using var f = new BoutFixture();
        // The path to (-300, -300) runs along (-400, -300), 500 long. Three quarters of the way
        // lies exactly (-200, -225), where the second wrestler stands. The other lower corner is
        // only about 361 away.
        var (attacker, side) = Placed(f, new Vector2(100f, -130f), new Vector2(100f, 0f), new Vector2(-200f, -225f));
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        Assert.True(whip.FindBestCorner(attacker, side[0], out var chosen, out _));
        Assert.Same(RingFling.Bout.Arena.instance!.GetCorners()[2].transform, chosen);
    }

    [Fact]
    public void A_boss_whips_a_trash_talker_before_a_longer_run_and_otherwise_the_longest_run()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Placed(f, new Vector2(0f, -80f), new Vector2(-150f, -40f), new Vector2(0f, 60f));
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        var buffer = new Wrestler.ITarget[10];
        Assert.True(whip.FindBestTargets(attacker, buffer, buffer.Length, out int n));
        // From where it stands the first has the longer run, into the far right corner.
        Assert.Equal((1, side[0]), (n, (Wrestler)buffer[0]));

        // The preference for a trash talker is shown with the attacker a boss, the talker's
        // ability toggled on and the boss made the active wrestler. The talker's run is the
        // shorter one, so length alone would still pick the first.
        attacker.isBoss = true;
        side[1].AddAbility(TestRows.Ability("jeer", AbilityType.TrashTalk), 1, true);
        side[1].GetAbilityContext(AbilityType.TrashTalk)!.abilityToggledOn = true;
        RingFling.Bout.Match.instance!.SetActiveWrestler(attacker);
        Assert.True(whip.FindBestTargets(attacker, buffer, buffer.Length, out n));
        Assert.Equal((1, side[1]), (n, (Wrestler)buffer[0]));
        // The third argument limits how many targets may be written. With room for none the search
        // reports failure and a count of 0, although a suitable target exists.
        Assert.False(whip.FindBestTargets(attacker, buffer, 0, out n));
        Assert.Equal(0, n);
    }

    // Two of the player's side below the boss; the talker (or the hidden one) by its index, −1 for none.
    [Theory]
    [InlineData(0f, 60f, -150f, -40f, 0, -1, 0)]   // a trash talker taken first keeps its place against a longer run after it
    [InlineData(-150f, -40f, 0f, 60f, -1, 0, 1)]   // one whose ability keeps it from attack is passed over, though its run is longer
    public void A_boss_keeps_the_first_trash_talker_against_a_longer_run_and_never_whips_one_it_may_not_attack(
        float x0, float y0, float x1, float y1, int talker, int hidden, int chosen)
    {
        using var f = new BoutFixture();
        // The two rows swap the same pair of places. In the first the talker comes first with the
        // shorter run, so a longer one later must not displace it. In the second the longer run
        // belongs to the hidden wrestler, so the choice falls to the other.
        var (attacker, side) = Placed(f, new Vector2(0f, -80f), new Vector2(x0, y0), new Vector2(x1, y1));
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        attacker.isBoss = true;
        if (talker >= 0)
        {
            side[talker].AddAbility(TestRows.Ability("jeer", AbilityType.TrashTalk), 1, true);
            side[talker].GetAbilityContext(AbilityType.TrashTalk)!.abilityToggledOn = true;
        }
        if (hidden >= 0)
            SwingThrowTests.Hidden(side[hidden]);
        // Made active only after the abilities are in place, so the choice below is made on the
        // boss's turn with them in effect.
        RingFling.Bout.Match.instance!.SetActiveWrestler(attacker);
        var buffer = new Wrestler.ITarget[10];
        Assert.True(whip.FindBestTargets(attacker, buffer, buffer.Length, out _));
        Assert.Same(side[chosen], buffer[0]);
    }

    [Fact]
    public void A_whip_enacted_without_a_corner_or_a_target_completes_at_once_and_without_a_ring_finds_no_corner()
    {
        // The fixture is scoped to this block so that its ring is gone before the second half
        // looks for a corner without one.
        using (var f = new BoutFixture())
        {
            var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
            var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
            // A distance far larger than the ring leaves no corner acceptable, so the first Enact
            // fails for want of a corner and the second for want of a target. Both return null,
            // yet each must call back, or whoever waits for the attack would never go on.
            whip.minimumDistanceFromRopes = 100000f;
            int completions = 0;
            Assert.Null(whip.Enact(attacker, Wrestler.DamageType.Boss, [side[0]], 1, null, () => completions++));
            Assert.Null(whip.Enact(attacker, Wrestler.DamageType.Boss, [], 0, null, () => completions++));
            Assert.Equal(2, completions);
        }
        using var kit = new Game.Tests.Bout.Wrestlers.WrestlerKit();
        var alone = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        // Without a ring the search returns false and sets the corner to null, instead of failing
        // on the missing arena.
        Assert.False(alone.FindBestCorner(kit.Make("100", true), kit.Make("110"), out var corner, out _));
        Assert.Null(corner);
    }

    [Fact]
    public void A_dummy_is_an_opponent_of_the_attacker_other_than_the_target_and_a_target_out_of_the_ring_has_none()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        // The first of the side stands nearer the attacker than the target does.
        Assert.True(whip.IsSuitableDummy(attacker, side[1], side[0]));
        // The target cannot be its own dummy. In the next line the roles are turned round, so the
        // proposed dummy is on the attacker's own side and is refused for that.
        Assert.False(whip.IsSuitableDummy(attacker, side[1], side[1]));
        Assert.False(whip.IsSuitableDummy(side[1], attacker, side[2]));
        // The same trio that passed at first now fails, and only the target's leaving the ring has
        // changed.
        side[1].SendOutOfRing();
        Assert.False(whip.IsSuitableDummy(attacker, side[1], side[0]));
    }

    // Once the pull begins the target runs without drag, through the attacker, its trigger heard by the whip.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whip_stopped_during_the_pull_gives_the_target_back_its_drag_collisions_and_trigger_and_completes_once(bool targetDies)
    {
        using var f = new BoutFixture();
        var (attacker, side) = Placed(f, new Vector2(0f, -180f), new Vector2(0f, 0f));
        var target = side[0];
        var whip = (IrishWhip)RingFling.Bout.Attacks.AttackRegistry.instance!.GetAttack("BossIrishWhip")!;
        // A handler of the test's own, so that reference comparison can tell the whip's
        // replacement from the original being put back.
        Action<Engine.Physics.Collider> own = _ => { };
        target.onTrigger = own;
        int completions = 0;
        var enactment = (PullSwingAttack.PullSwingEnactment)attacker.DoAutomatedAttack(whip, null, Wrestler.DamageType.Boss, target, null, () => completions++)!;
        // Nothing has been altered for certain until the pull begins, so the stop is made only
        // then; otherwise the restoring checks would prove little.
        Assert.True(f.StepUntil(() => enactment.state == PullSwingAttack.State.PullBack, 5f));
        Assert.Equal(0f, target.rigidbody.drag);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(attacker.physicsCollider, target.physicsCollider));
        Assert.NotSame(own, target.onTrigger);

        if (targetDies)
            target.health.InstaKill();
        else
            enactment.Abort();
        // The stop, by death or by abort, is judged after one step, when the enactment must be
        // complete and off the attacker's running list. The further step at the end shows that
        // completion is not reported twice.
        f.host.Step();
        Assert.Equal((PullSwingAttack.State.Complete, 1), (enactment.state, completions));
        Assert.Equal(Wrestler.standardDrag, target.rigidbody.drag);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(attacker.physicsCollider, target.physicsCollider));
        Assert.Same(own, target.onTrigger);
        Assert.Empty(attacker.runningEnactments);
        f.host.Step();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_whipped_target_is_hurt_once_by_the_first_corner_bumper_its_trigger_touches_and_by_nothing_else()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Placed(f, new Vector2(0f, -180f), new Vector2(0f, 0f));
        var target = side[0];
        var whip = (IrishWhip)RingFling.Bout.Attacks.AttackRegistry.instance!.GetAttack("BossIrishWhip")!;
        int hits = 0;
        (bool particles, bool area) flags = default;
        // Counts only health changes caused by this whip, so damage from elsewhere cannot pass for
        // a hit. The flags keep the values of the latest change.
        target.health.onHealthChanged += (_, _, m) =>
        {
            hits += ReferenceEquals(m.attack, whip) ? 1 : 0;
            flags = (m.showParticles, m.isAoE);
        };
        var enactment = (IrishWhip.IrishWhipEnactment)attacker.DoAutomatedAttack(whip, null, Wrestler.DamageType.Boss, target, null, () => { })!;
        Assert.True(f.StepUntil(() => enactment.state == PullSwingAttack.State.PullBack, 5f));
        // The handler is called directly, which spares the target the actual run. Another
        // wrestler's collider must neither hurt nor use up the single hit.
        target.onTrigger!(side[1].physicsCollider);
        Assert.Equal((0, false), (hits, enactment.damageApplied));
        // The target is pulled from (0, 0) by an attacker below it, so the whip aims at a lower
        // corner, while this bumper is at (300, 300). Any corner's bumper therefore counts, and
        // the second touch does nothing because damageApplied is already set.
        var bumper = RingFling.Bout.Arena.instance!.GetCorners()[0].GetComponent<CircleCollider>()!;
        target.onTrigger!(bumper);
        target.onTrigger!(bumper);
        Assert.Equal((1, true), (hits, enactment.damageApplied));
        // A plain hit with particles, no area damage.
        Assert.Equal((true, false), flags);
    }
}
