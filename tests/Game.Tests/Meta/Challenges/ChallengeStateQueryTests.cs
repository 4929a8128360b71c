/*
 * Asks challenges about the player's state and checks both the answers and what gets logged.
 * FakeChallengeState stands in for the player while it is in scope; tests of the playerless case
 * clear the static MetaGameData.player themselves and put it back afterwards. Accept and
 * CollectRewards answer through a callback, so those tests gather the answers in a list, which
 * also shows how often the callback ran. Lookups go through the fixture's challenge table, and
 * unknown identifiers are recognised by their log entries.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Meta.Challenges;

/// <summary>
/// What a challenge says of itself from the player's challenge state: its marks, its reset and expiry, accepting
/// and collecting it, finding it and walking the active ones.
/// </summary>
public sealed class ChallengeStateQueryTests : IDisposable
{
    readonly GameDataFixture f = new();

    /// <summary>
    /// The pinned server time is static, so it is reset before the fixture goes.
    /// </summary>
    public void Dispose()
    {
        TimeHelper.Reset();
        f.Dispose();
    }

    /// <summary>
    /// The marks are separate sets, not stages that include each other: an active challenge no
    /// longer reads as triggered, and a triggered one was not yet active.
    /// </summary>
    [Theory]
    [InlineData("triggered", true, false, true)]
    [InlineData("active", false, true, true)]
    [InlineData("completed", false, true, true)]
    [InlineData("collected", false, true, true)]
    [InlineData("none", false, false, false)]
    public void A_challenge_was_ever_active_once_active_completed_or_collected_and_ever_triggered_once_triggered_too(
        string mark, bool triggered, bool wasEverActive, bool wasEverTriggered)
    {
        using var state = new FakeChallengeState();
        switch (mark)
        {
            case "triggered": state.triggered.Add("c"); break;
            // Progress is zero on purpose: being listed makes a challenge active, not having made
            // progress.
            case "active": state.active["c"] = 0; break;
            case "completed": state.completed["c"] = 5; break;
            case "collected": state.collected["c"] = 5; break;
        }
        var c = new ChallengeDef { challengeId = "c" };
        Assert.Equal((triggered, wasEverActive, wasEverTriggered), (c.IsTriggered, c.WasEverActive, c.WasEverTriggered));
    }

    /// <summary>
    /// The day is the fallback, so "career", which has no period of its own, also answers with the
    /// daily reset.
    /// </summary>
    [Theory]
    [InlineData("daily", 1_000)]
    [InlineData("weekly", 7_000)]
    [InlineData("weeklymeta", 7_000)]
    [InlineData("career", 1_000)]
    public void A_weekly_challenge_resets_with_the_week_and_every_other_with_the_day(string category, long reset)
    {
        using var state = new FakeChallengeState { dailyResetTs = 1_000, weeklyResetTs = 7_000 };
        Assert.Equal(reset, new ChallengeDef { challengeId = "c", category = category }.NextResetTimestamp);
    }

    [Fact]
    public void A_collected_challenge_is_not_expired_in_the_very_millisecond_its_timer_ends()
    {
        const long now = 1_800_000_000_000;
        // The clock is pinned because the two cases lie a single millisecond apart: exactly one
        // day since collection is still valid, one more is not.
        TimeHelper.SetServerTime(now, 0);
        using var state = new FakeChallengeState();
        var c = new ChallengeDef { challengeId = "c", expirationTimerMillis = ChallengeDef.MS_PER_DAY };
        state.collected["c"] = now - ChallengeDef.MS_PER_DAY;
        Assert.False(c.IsExpired);
        state.collected["c"] = now - ChallengeDef.MS_PER_DAY - 1;
        Assert.True(c.IsExpired);
    }

    [Fact]
    public void Accepting_without_a_player_is_refused_and_with_one_is_the_states_answer()
    {
        var c = new ChallengeDef { challengeId = "c" };
        var heard = new List<bool>();
        var before = MetaGameData.player;
        // The player is static, so the finally block restores it even if Accept throws; otherwise
        // later tests would run without one.
        MetaGameData.player = null;
        try
        {
            c.Accept(heard.Add);
        }
        finally
        {
            MetaGameData.player = before;
        }
        using (new FakeChallengeState())
            c.Accept(heard.Add);
        // Two entries for two calls: the callback runs once for each, also when the request is
        // refused.
        Assert.Equal([false, true], heard);
    }

    /// <summary>
    /// Inbox delivery and a missing player both answer null, but only the inbox case logs an error,
    /// which tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(ChallengeDef.RewardDeliveryMethod.Inbox, true, "null")]
    [InlineData(ChallengeDef.RewardDeliveryMethod.Default, true, "drops")]
    [InlineData(ChallengeDef.RewardDeliveryMethod.Default, false, "null")]
    public void Collecting_asks_the_state_once_unless_the_inbox_delivers_or_there_is_no_player(
        ChallengeDef.RewardDeliveryMethod method, bool player, string heard)
    {
        var c = new ChallengeDef { challengeId = "c_inbox", rewardDeliveryMethod = method };
        var answers = new List<string>();
        void Collect() => c.CollectRewards(drops => answers.Add(drops == null ? "null" : "drops"));
        if (player)
        {
            using var state = new FakeChallengeState();
            Collect();
        }
        else
        {
            var before = MetaGameData.player;
            MetaGameData.player = null;
            try
            {
                Collect();
            }
            finally
            {
                MetaGameData.player = before;
            }
        }
        // Comparing with a one-element list rejects a callback that is skipped as well as one that
        // runs twice.
        Assert.Equal([heard], answers);
        Assert.Equal(method == ChallengeDef.RewardDeliveryMethod.Inbox, f.log.Has(Engine.LogType.Error, "c_inbox"));
    }

    [Fact]
    public void Finding_an_unknown_challenge_gives_none_and_warns_of_its_id()
    {
        var known = new ChallengeDef { challengeId = "known" };
        f.game.challenges["known"] = known;
        Assert.Same(known, ChallengeDef.FindById("known"));
        // The warning list is checked between the two lookups, so a warning raised for a known
        // challenge cannot hide behind the expected one.
        Assert.Empty(f.warnings);
        Assert.Null(ChallengeDef.FindById("ghost_7"));
        Assert.True(f.log.Has(Engine.LogType.Warning, "ghost_7"));
    }

    [Fact]
    public void The_active_challenges_are_the_players_known_ones_then_the_events_and_a_task_picks_among_them()
    {
        var win = new ChallengeDef { challengeId = "a_win", task = ChallengeDef.Task.WinBout };
        var ko = new ChallengeDef { challengeId = "b_ko", task = ChallengeDef.Task.KOWrestler };
        var evt = new ChallengeDef { challengeId = "e_win", task = ChallengeDef.Task.WinBout };
        f.game.challenges["a_win"] = win;
        f.game.challenges["b_ko"] = ko;
        var seen = new List<string>();
        ChallengeDef.EachActive(c => seen.Add(c.challengeId));
        // Before a state is in place there is nothing to walk, and the action is not called.
        Assert.Empty(seen);

        // The event's challenge is handed to the state and never added to the game's table, so it
        // can only be reached through the event.
        using var state = new FakeChallengeState(evt);
        state.active["a_win"] = 0;
        // The state may list a challenge the game data does not know. It is logged and skipped,
        // and the walk goes on to b_ko behind it.
        state.active["ghost_9"] = 0;
        state.active["b_ko"] = 0;
        ChallengeDef.EachActive(c => seen.Add(c.challengeId));
        Assert.Equal(["a_win", "b_ko", "e_win"], seen);
        Assert.True(f.log.Has(Engine.LogType.Error, "ghost_9"));

        seen.Clear();
        // The task filter keeps the same order and spans both sources, dropping only b_ko.
        ChallengeDef.EachActive(ChallengeDef.Task.WinBout, c => seen.Add(c.challengeId));
        Assert.Equal(["a_win", "e_win"], seen);
    }
}
