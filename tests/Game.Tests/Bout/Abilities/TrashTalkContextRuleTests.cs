/*
 * Checks a trash talk slowdown as it arrives in a record, and a slowdown triggered while no
 * wrestler is active. Talker gives the opponent of a fresh bout the ability and returns its
 * context. The replay tests fling the player first, because the slowdown is read from the
 * boostLevel of the running bump attack. They then replay a record either through the registry it
 * was made with or through an empty one.
 */
using System.Numerics;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>A trash talker's slowdown as the peer replays it, and with nobody active to slow.</summary>
public class TrashTalkContextRuleTests
{
    static (RingFling.Bout.Match match, Wrestler player, Wrestler talker, TrashTalkAbility.TrashTalkContext context) Talker(BoutFixture f)
    {
        var (match, player, opponent) = f.StartAtPlayerMove();
        opponent.AddAbility(TestRows.Ability("talkReplay", AbilityType.TrashTalk, "spdMultiplier=Value(0.5)"), 1, true);
        return (match, player, opponent, (TrashTalkAbility.TrashTalkContext)opponent.GetAbilityContext(AbilityType.TrashTalk)!);
    }

    // The peer slows its active wrestler from the record alone; the holder's count is its own business.
    [Fact]
    public void A_replayed_slowdown_slows_the_active_wrestler_once_and_spends_no_slowdown()
    {
        using var f = new BoutFixture();
        var (_, player, talker, context) = Talker(f);
        Assert.True(player.FlingWithVector(new Vector2(0f, 150f)));
        // Set by hand to a number above zero, so a replay that spent a slowdown would leave 1 and
        // be noticed.
        context.slowdownsRemaining = 2;
        var registry = new AddressableObjectRegistry();
        var record = new TrashTalkAbility.TrashTalkSlowdownEventData(new RecordingContext(registry, 0), talker);

        AbilityRecordTests.RoundTrip(record, r => new TrashTalkAbility.TrashTalkSlowdownEventData(r), registry);
        Assert.Equal(0.5f, ((StandardBumpAttack.State)player.bumpAttackState!).boostLevel);
        Assert.Equal(2, context.slowdownsRemaining);
    }

    [Fact]
    public void A_replayed_slowdown_naming_an_unknown_holder_slows_nobody()
    {
        using var f = new BoutFixture();
        var (_, player, talker, _) = Talker(f);
        Assert.True(player.FlingWithVector(new Vector2(0f, 150f)));
        // The record is made with one registry and replayed with another, so the talker's
        // identifier resolves to nobody and the replay logs an error while the boost stays at 1.
        var record = new TrashTalkAbility.TrashTalkSlowdownEventData(new RecordingContext(new AddressableObjectRegistry(), 0), talker);
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Equal(1f, ((StandardBumpAttack.State)player.bumpAttackState!).boostLevel);
        Assert.Contains(f.data.errors, e => e.Contains("Unknown wrestler referenced"));
    }

    // With nobody active the slowdown is still recorded, so both sides agree, but slows and counts nothing.
    [Fact]
    public void A_slowdown_with_nobody_active_is_recorded_and_does_nothing_else()
    {
        using var f = new BoutFixture();
        var (match, _, _, context) = Talker(f);
        match.replayController!.isRecording = true;
        // Empty arguments set no restriction, so a use counted by mistake would show up here.
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use);
        // The computer's uses count for no challenge, so without this the zero below would hold
        // for the wrong reason.
        context.abilityHolder.isAI = false;
        match.SetActiveWrestler(null);
        context.TriggerSlowdown();
        Assert.Single(match.replayController.recordedEvents.OfType<TrashTalkAbility.TrashTalkSlowdownEventData>());
        Assert.Equal(0, challenges.Recorded(use));
    }
}
