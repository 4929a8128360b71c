using System.Numerics;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>What a pass through the slingshot's holder counts as, and what a boost leaves behind.</summary>
public class SlingshotContextRuleTests
{
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f;
        public readonly RingFling.Bout.Match match;
        public readonly Wrestler mover, holder;
        public readonly List<Wrestler> opponents;
        public readonly Slingshot.SlingshotContext context;
        public readonly Action<Collider> pass;
        public int bumps;

        /// <summary>The mover flung and in its bump, the holder open to it, every bump between the two counted.</summary>
        public Rig(bool flung = true)
        {
            List<Wrestler> mates;
            (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "142");
            holder = mates.Single(w => w.HasAbility(AbilityType.Slingshot));
            context = (Slingshot.SlingshotContext)holder.GetAbilityContext(AbilityType.Slingshot)!;
            MovesOnTheRingTests.Stand(holder, 180f, -200f);
            MovesOnTheRingTests.Stand(mover, -150f, -150f);
            pass = holder.transform.Find("SlingshotTrigger")!.GetComponent<Ko8.CallOnZoneEnter>()!.onZoneEnter!;
            holder.onBump += (_, other) => { if (other == mover) bumps++; };
            if (!flung)
                return;
            Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
            f.host.Step(2);
            Assert.True(mover.bumpInProgress);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// Only the active team-mate's own body counts: a dead holder hears nothing, a silenced one feels a plain
    /// bump, a trigger or another wrestler's body nothing; a team-mate at the speed limit is still boosted, one above it only bumps.
    /// </summary>
    [Theory]
    [InlineData("dead", 0, 0)]
    [InlineData("silenced", 1, 0)]
    [InlineData("trigger on the mover", 0, 0)]
    [InlineData("an opponent's body", 0, 0)]
    [InlineData("at the speed limit", 1, 1)]
    [InlineData("above the speed limit", 1, 0)]
    [InlineData("in its bump", 1, 1)]
    public void What_a_pass_counts_as(string how, int bumps, int boosts)
    {
        using var rig = new Rig();
        Collider collider = rig.mover.physicsCollider;
        switch (how)
        {
            case "dead":
                rig.holder.health.InstaKill();
                break;
            case "silenced":
                rig.context.disabledEffect = true;
                break;
            case "trigger on the mover":
                collider = rig.mover.AddSubTrigger("Probe", null, null);
                break;
            case "an opponent's body":
                collider = rig.opponents[0].physicsCollider;
                break;
            case "at the speed limit":
                rig.mover.velocity = new Vector2(0f, -rig.context.derivedAbility.maxSpeed);
                break;
            case "above the speed limit":
                rig.mover.velocity = new Vector2(0f, -rig.context.derivedAbility.maxSpeed - 1f);
                break;
        }

        rig.pass(collider);

        Assert.Equal((bumps, boosts), (rig.bumps, rig.context.numBoosts));
    }

    static int Uses(RingFling.Bout.Match match, int index)
        => match.flingStatistics.abilityPlayerUsages.ElementAtOrDefault(index);

    /// <summary>
    /// A boost is recorded for the peer, counted as a use and adds the move's bump damage to the running fling; the
    /// turn's last boost makes the holder solid again once its animation is over, at once without a puck.
    /// </summary>
    [Fact]
    public void A_boost_is_recorded_counted_adds_its_damage_and_the_last_of_the_turn_makes_the_holder_solid()
    {
        using var rig = new Rig();
        rig.match.replayController!.isRecording = true;
        var ability = rig.context.derivedAbility;
        var state = (StandardBumpAttack.State)rig.mover.bumpAttackState!;
        int damages = state.damages.Count;
        int index = ability.def!.index;
        int used = Uses(rig.match, index);
        rig.holder.matchEvents.OnTurnStart(rig.mover);
        Assert.True(Physics2D.GetIgnoreCollision(rig.mover.physicsCollider, rig.holder.physicsCollider));
        var puck = rig.holder.puck;
        rig.holder.puck = null;
        rig.context.numBoosts = rig.context.maxBoostsPerTurn - 1;
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on a tier", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(onTarget);

        rig.pass(rig.mover.physicsCollider);

        rig.holder.puck = puck;
        // A use on the boosted team-mate counts towards the challenges its card meets.
        Assert.Equal(1, challenges.Recorded(onTarget));
        Assert.Equal(rig.context.maxBoostsPerTurn, rig.context.numBoosts);
        Assert.Single(rig.match.replayController.recordedEvents.OfType<Slingshot.SlingshotEventData>());
        Assert.Equal(damages + 1, state.damages.Count);
        // The extra damage is bump damage, resisted as any bump is.
        Assert.Equal("Bump", ability.bumpDamageDescription!.elements[0]!.damageType);
        Assert.Equal(used + 1, Uses(rig.match, index));
        Assert.False(rig.context.animating);
        Assert.False(Physics2D.GetIgnoreCollision(rig.mover.physicsCollider, rig.holder.physicsCollider));
    }

    /// <summary>While the holder's slingshot animation plays, a pass only bumps; after it the next pass boosts again.</summary>
    [Fact]
    public void No_boost_comes_while_the_slingshot_animation_plays()
    {
        using var rig = new Rig();
        Assert.NotNull(rig.holder.puck);

        rig.pass(rig.mover.physicsCollider);
        Assert.True(rig.context.animating);
        rig.pass(rig.mover.physicsCollider);

        Assert.Equal((2, 1), (rig.bumps, rig.context.numBoosts));
        Assert.True(rig.f.StepUntil(() => !rig.context.animating, 5f));
    }

    /// <summary>A remote team-mate's own side makes it pass; the holder only stops showing the pierce.</summary>
    [Fact]
    public void A_remote_team_mates_turn_leaves_the_holder_solid_here()
    {
        using var rig = new Rig(flung: false);
        Physics2D.IgnoreCollision(rig.mover.physicsCollider, rig.holder.physicsCollider, false);
        rig.mover.isRemote = true;
        try
        {
            rig.holder.matchEvents.OnTurnStart(rig.mover);
        }
        finally
        {
            rig.mover.isRemote = false;
        }

        Assert.True(rig.holder.pierceAnimationDisabled);
        Assert.False(Physics2D.GetIgnoreCollision(rig.mover.physicsCollider, rig.holder.physicsCollider));
    }

    /// <summary>A pass through the holder fires the team-mate's bump abilities; the plain bump of a silenced holder fires none.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pass_fires_the_team_mates_bump_abilities_unless_the_holder_is_silenced(bool silenced, bool fires)
    {
        using var rig = new Rig();
        using var _ = AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<TallyBumpAbility>());
        var def = Game.Tests.Data.TestRows.Ability("tally", AbilityType.Showtime);
        rig.mover.AddAbility(def, 0, true);
        var tally = (TallyBumpAbility)def.AbilityPrefab!;
        rig.context.disabledEffect = silenced;

        rig.pass(rig.mover.physicsCollider);

        Assert.Equal(1, rig.bumps);
        Assert.Equal(fires, tally.fired.Contains(rig.mover.name + ">" + rig.holder.name));
    }
}
