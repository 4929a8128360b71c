using System.Globalization;
using System.Text.Json;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Rewards;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace LocalServer.Challenges;

/// <summary>
/// The server's challenge rules: which challenges are handed out and when (periodic ones once a period, career
/// ones on their triggers), how progress grows (the bout's counts with its result, no more than the bout could
/// produce, and wins on the server), and the once-only collection of a completed challenge's reward.
/// </summary>
public sealed class ChallengeRules : IRoundEndRule
{
    public const long WEEK_MS = 7 * 86_400_000L;
    static readonly string[] WeeklyCategories = [ChallengeDef.WEEKLY, ChallengeDef.WEEKLY_META];

    public ChallengeRules(ServerChallengeDefs defs, ServerLoot loot, IReadOnlyList<string> dailyCategories, long dailyPeriodMs, Func<long> clock, Random random)
    {
        this.defs = defs;
        this.loot = loot;
        this.dailyCategories = dailyCategories;
        this.dailyPeriodMs = Math.Max(60_000L, dailyPeriodMs);
        this.clock = clock;
        this.random = random;
    }

    public readonly ServerChallengeDefs defs;
    public readonly ServerLoot loot;
    readonly IReadOnlyList<string> dailyCategories;
    readonly long dailyPeriodMs;
    public readonly Func<long> clock;
    public readonly Random random;

    public long now => clock();

    /// <summary>Why a completed challenge may not be collected now (an event's challenge after its event); none when it may.</summary>
    public Func<UserContext, ServerChallenge, string?>? collectRefusal;

    public long DailyResetTs(long at) => (at / dailyPeriodMs + 1) * dailyPeriodMs;

    public long WeeklyResetTs(long at) => (at / WEEK_MS + 1) * WEEK_MS;

    /// <summary>Hands out this period's daily and weekly challenge of each category that has none for it yet.</summary>
    public void AssignPeriodic(UserContext user, ServerChallengeState state)
    {
        long at = now;
        foreach (var category in dailyCategories)
            AssignPeriodic(user, state, category, ChallengeDef.DAILY, at / dailyPeriodMs, at);
        foreach (var category in WeeklyCategories)
            AssignPeriodic(user, state, category, ChallengeDef.WEEKLY, at / WEEK_MS, at);
        foreach (var c in defs.all.Where(c => c.trigger == "StartGame" && !state.WasEverSeen(c.id)))
            state.Offer(c);
    }

    void AssignPeriodic(UserContext user, ServerChallengeState state, string category, string tag, long period, long at)
    {
        if (state.periods.TryGetValue(category, out long held) && held == period)
            return;
        var candidates = defs.all.Where(c => c.category == category && c.HasTag(tag)).ToList();
        foreach (var old in candidates)
            state.Forget(old.id);
        state.periods[category] = period;
        state.dailyParam.Remove(category);
        if (candidates.Count == 0)
            return;
        int pick = (int)((uint)StringEx.GetStableHashCode(user.uid + ":" + category + ":" + period.ToString(CultureInfo.InvariantCulture)) % (uint)candidates.Count);
        var chosen = candidates[pick];
        state.Offer(chosen);
        if (Argument(chosen.taskArguments, ChallengeDef.ARG_BOUT_ID) is { } bout)
            state.dailyParam[category] = bout;
        // Logging in is what the daily login asks; the check that hands it out is the login.
        if (chosen.task == "DailyLogin" && state.active.ContainsKey(chosen.id))
            state.Progress(chosen, 1, at);
    }

    /// <summary>The bout's result: its counted progress, a win for the winning tasks, and the challenges a played bout offers.</summary>
    public void OnRoundEnd(UserContext user, RoundEndRequest request, EndedBout ended)
    {
        var state = new ServerChallengeState(user);
        long at = now;
        var bout = ended.bout;
        foreach (var (id, amount) in request.challengeProgress)
        {
            if (defs.Find(id) is { } c && BoutCounts(c, bout))
                state.Progress(c, Math.Min(amount, CountedAtMost(c.task, ended)), at);
        }
        if (ended.won)
        {
            foreach (var c in defs.all.Where(c => c.task == "WinBout" && state.active.ContainsKey(c.id) && BoutCounts(c, bout)).ToList())
                state.Progress(c, 1, at);
            foreach (var c in defs.all.Where(c => c.trigger == "CompleteBout" && !state.WasEverSeen(c.id)))
                state.Offer(c);
        }
        OfferForMatch(state, bout.matchId);
        state.Save();
    }

    /// <summary>
    /// The most a bout can count of a challenge the client counts: a knock-out of each opponent it fielded (of the PvP
    /// tasks only in their kind of bout), one multiple knock-out a fling, and each of the squad's abilities used on each
    /// wrestler in the ring once a turn; nothing for a task the server counts itself, such as a win.
    /// </summary>
    public static int CountedAtMost(string task, EndedBout ended) => task switch
    {
        "KOWrestler" => ended.opponents,
        "KOWrestlerPvp" => ended.bout.isRealTimePvp ? ended.opponents : 0,
        "KOWrestlerAsyncPvp" => ended.bout.type == "AsyncPvP" ? ended.opponents : 0,
        "MultiKO" => ended.flings,
        "UseAbility" => (int)Math.Min(RoundEndRequest.MaxChallengeProgress,
            (long)ended.playerTurns * (ended.round.squad.Count + 1) * WrestlerCard.MAX_ABILITY_LEVELS * (ended.opponents + ended.round.squad.Count + 1)),
        _ => 0,
    };

    public void OfferForMatch(ServerChallengeState state, int matchId)
    {
        foreach (var c in defs.all.Where(c => c.trigger == "StartMatch" && !state.WasEverSeen(c.id)))
        {
            if ((IntArgument(c.triggerArguments, ChallengeDef.ARG_REF_ID) ?? 1) == matchId)
                state.Offer(c);
        }
    }

    /// <summary>Collecting a challenge offers those that follow it.</summary>
    public void OfferFollowers(ServerChallengeState state, string collectedId)
    {
        foreach (var c in defs.all.Where(c => c.trigger == "CompleteChallenge" && !state.WasEverSeen(c.id)))
        {
            if (Argument(c.triggerArguments, ChallengeDef.ARG_ID) == collectedId)
                state.Offer(c);
        }
    }

    /// <summary>A bout counts for a challenge whose task names the bout, or its kind, or nothing at all.</summary>
    static bool BoutCounts(ServerChallenge c, ServerBout bout)
    {
        if (Argument(c.taskArguments, ChallengeDef.ARG_BOUT_ID) is { } id)
            return id == bout.refId.ToString(CultureInfo.InvariantCulture);
        var kind = Argument(c.taskArguments, ChallengeDef.ARG_BOUT_TYPE) ?? Argument(c.taskArguments, ChallengeDef.ARG_TAG);
        return kind switch
        {
            null => true,
            ChallengeDef.BOUT_TYPE_PVP => bout.type == "PvP",
            ChallengeDef.BOUT_TYPE_ASYNC_PVP => bout.type == "AsyncPvP",
            _ => !bout.isPvp,
        };
    }

    /// <summary>Grants the challenge's loot table; the drops, for the reply.</summary>
    public List<object> GrantReward(UserContext user, ServerChallenge c)
    {
        var dropped = new List<object>();
        if (c.lootTableId.Length > 0)
            loot.Grant(new ServerPlayer(user), c.lootTableId, random, dropped);
        return dropped;
    }

    public static string? Argument(string json, string key)
    {
        if (json.Length == 0)
            return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(key, out var v))
                return null;
            return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static int? IntArgument(string json, string key)
        => int.TryParse(Argument(json, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
}
