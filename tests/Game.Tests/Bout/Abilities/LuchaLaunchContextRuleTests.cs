using System.Numerics;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The launch pad's reach, its stagger, its choice of target, its run-up and its records.</summary>
public class LuchaLaunchContextRuleTests
{
    static LuchaLaunch.LuchaLaunchContext Launch(Wrestler w) => (LuchaLaunch.LuchaLaunchContext)w.GetAbilityContext(AbilityType.LuchaLaunch)!;

    /// <summary>A pad (170) at (0, 150) and a flier (172) beside it; the mover (100) far off.</summary>
    static (BoutFixture f, Match match, Wrestler mover, Wrestler pad, Wrestler flier, List<Wrestler> opponents, LuchaLaunch.LuchaLaunchContext context) Pad()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "170", "172");
        var pad = mates.Single(w => w.def.id == "170");
        var flier = mates.Single(w => w.def.id == "172");
        MovesOnTheRingTests.Stand(pad, 0f, 150f);
        MovesOnTheRingTests.Stand(flier, 120f, 150f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        return (f, match, mover, pad, flier, opponents, Launch(pad));
    }

    /// <summary>A team-mate's fling launches a flier at most the radius away, and the next launch waits one interval longer.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_flier_as_far_as_the_radius_is_launched_and_the_next_waits_an_interval_longer(float beyond, bool launched)
    {
        var (f, match, mover, pad, flier, _, context) = Pad();
        using var fixture = f;
        MovesOnTheRingTests.Stand(flier, context.radius + beyond, 150f);
        Assert.Equal(context.radius + beyond, Vector2.Distance(flier.position, pad.position));
        match.aerials.staggerTime = 0f;

        pad.matchEvents.onPostFling?.Invoke(mover);

        Assert.Equal(launched ? 1 : 0, context.inProgressCount);
        Assert.Equal(launched ? context.derivedAbility.staggerTimeInterval : 0f, match.aerials.staggerTime);
    }

    /// <summary>A launch that waits its stagger checks the flier again when it goes: one disabled meanwhile stays put.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_staggered_launch_goes_only_if_the_flier_can_still_be_launched(bool disabledMeanwhile, bool launched)
    {
        var (f, match, mover, pad, flier, _, context) = Pad();
        using var fixture = f;
        match.aerials.staggerTime = 1f;
        pad.matchEvents.onPostFling?.Invoke(mover);
        Assert.Equal(0, context.inProgressCount);
        flier.DisabledUntilTurnEnd = disabledMeanwhile;

        Assert.Equal(launched, f.StepUntil(() => context.inProgressCount > 0, 3f));
    }

    [Fact]
    public void A_turn_start_clears_the_stagger_and_the_shared_target()
    {
        var (f, match, mover, pad, _, opponents, context) = Pad();
        using var fixture = f;
        Assert.NotNull(context.radiusReadabilityHandler);
        match.aerials.staggerTime = 2f;
        match.aerials.Target = opponents[0];

        pad.matchEvents.onTurnStart?.Invoke(mover);

        Assert.Equal(0f, match.aerials.staggerTime);
        Assert.Null(match.aerials.Target);
    }

    /// <summary>Opponents only an ability keeps out of reach (a hide) leave nothing to launch at.</summary>
    [Fact]
    public void Opponents_hidden_from_attack_leave_nothing_to_launch_at()
    {
        var (f, _, _, _, _, opponents, context) = Pad();
        using var fixture = f;
        Assert.True(context.HaveAttackableOpponents());
        foreach (var o in opponents)
        {
            o.AddAbility(AbilityDef.FindById("hideout")!, 1, false);
            ((Hide.HideContext)o.GetAbilityContext(AbilityType.Hide)!).hiding = true;
        }
        Assert.False(context.HaveAttackableOpponents());
    }

    /// <summary>
    /// A launch takes the flier off the board, runs it up to the pad, counts the use, is recorded with the target
    /// (the flier's own choice when none is given, the one given otherwise), and is under way until the aerial ends.
    /// </summary>
    [Fact]
    public void A_launch_runs_the_flier_up_records_itself_and_lasts_until_the_aerial_ends()
    {
        var (f, match, _, _, flier, opponents, context) = Pad();
        using var fixture = f;
        var replay = match.replayController!;
        replay.isRecording = true;
        int index = context.ability.def!.index;
        int used = match.flingStatistics.abilityPlayerUsages.ElementAtOrDefault(index);

        var target = context.TriggerAttack(flier, null);

        Assert.NotNull(target);
        Assert.Contains(target, opponents);
        Assert.Equal(LayerUtils.LayerDisposal, flier.gameObject.layer);
        Assert.True(flier.isInPointToPoint);
        Assert.Equal(used + 1, match.flingStatistics.abilityPlayerUsages.ElementAtOrDefault(index));
        var record = Assert.Single(replay.recordedEvents.OfType<LuchaLaunch.LuchaLaunchEventData>());
        Assert.NotEqual(-1, record.targetWrestlerIdentifier);
        Assert.True(f.StepUntil(() => flier.runningEnactments.Count > 0, 10f));
        Assert.Equal(1, context.inProgressCount);
        Assert.True(f.StepUntil(() => context.inProgressCount == 0, 30f));

        replay.isRecording = false;
        if (opponents.Count > 1)
        {
            var given = opponents.First(o => o != target);
            Assert.Same(given, context.TriggerAttack(flier, given));
        }
    }

    /// <summary>A launch without an aerial to perform ends itself: after the run-up, or at once with no run-up.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launch_without_an_aerial_ends_after_its_run_up_or_at_once_without_one(bool runUp)
    {
        var (f, _, _, _, flier, opponents, context) = Pad();
        using var fixture = f;
        var ability = context.derivedAbility;
        var (attack, legs) = (ability.attack, ability.p2pAnimationFirstLeg);
        try
        {
            ability.attack = null;
            if (!runUp)
                ability.p2pAnimationFirstLeg = [];
            Assert.Same(opponents[0], context.TriggerAttack(flier, opponents[0]));
            Assert.Equal(runUp ? 1 : 0, context.inProgressCount);
            Assert.Equal(runUp, flier.isInPointToPoint);
            Assert.True(f.StepUntil(() => context.inProgressCount == 0, 10f));
        }
        finally
        {
            (ability.attack, ability.p2pAnimationFirstLeg) = (attack, legs);
        }
    }

    /// <summary>A replayed launch with no recorded target lets the flier choose; one naming a target or a flier the replay does not know launches nobody.</summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void A_replayed_launch_without_a_target_chooses_and_one_naming_an_unknown_wrestler_does_nothing(bool knownFlier, bool unknownTarget, int launches)
    {
        var (f, _, _, pad, flier, opponents, context) = Pad();
        using var fixture = f;
        var recording = new AddressableObjectRegistry();
        var record = new LuchaLaunch.LuchaLaunchEventData(new RecordingContext(recording, 1), pad, flier, unknownTarget ? opponents[0] : null);
        var replaying = new AddressableObjectRegistry();
        Assert.True(replaying.Register(pad.gameObject, record.wrestlerIdentifier));
        if (knownFlier)
            Assert.True(replaying.Register(flier.gameObject, record.teammateWrestlerIdentifier));

        AbilityRecordTests.RoundTrip(record, r => new LuchaLaunch.LuchaLaunchEventData(r), replaying);

        Assert.Equal(launches, context.inProgressCount);
    }
}
