using Ko8;
using LocalServer.Events;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>
/// A frenzy's premium reward and a ladder's rung refused, unreached or claimed already: when more than one thing stands
/// in the way the player hears the first reason (the event, then the premium tier, then the progress), and a refused
/// claim pays and writes nothing.
/// </summary>
public sealed class EventClaimRefusalTests
{
    /// <summary>A case: the command, the player's state it meets (set up by <see cref="prepare"/>, which gives the request) and the refusal.</summary>
    sealed record Case(string name, string command, Func<EconomyRig, string> prepare, string error);

    static string Premium(string challenge) => $"{{\"challengeId\":\"{challenge}\"}}";

    static string Rung(int eventId, int index, bool premium) => $"{{\"eventId\":{eventId},\"rewardIndex\":{index},\"premium\":{(premium ? 1 : 0)}}}";

    static CalendarEvent Running(EconomyRig rig, string type) => rig.server.features.calendar.Running(type, rig.now)!;

    static string FirstTier(EconomyRig rig) => Running(rig, ShippedCalendar.FRENZY).Text("challengeslist").Split(',')[0];

    static readonly Case[] Cases =
    [
        new("a frenzy premium with no frenzy synced", CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, rig => Premium(FirstTier(rig)), ErrorCodes.ERR_UNKNOWN_CHALLENGE),
        new("an ended frenzy's premium without the premium tier", CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, rig =>
        {
            var tier = FirstTier(rig);
            rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
            rig.now = Running(rig, ShippedCalendar.FRENZY).end + 1;
            return Premium(tier);
        }, ErrorCodes.ERR_EVENT_NOT_RUNNING),
        new("an unreached frenzy premium without the premium tier", CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, rig =>
        {
            rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
            return Premium(FirstTier(rig));
        }, ErrorCodes.ERR_NO_PREMIUM),
        new("an unreached frenzy premium with the premium tier", CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, rig =>
        {
            PremiumFrenzy(rig);
            return Premium(FirstTier(rig));
        }, ErrorCodes.ERR_NOT_REACHED),
        new("a frenzy premium claimed already", CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, rig =>
        {
            var tier = FirstTier(rig);
            PremiumFrenzy(rig);
            rig.PlayEndless(rig.InfiniteEvent(), LiveRig.Progress(tier, 1000));
            rig.Seed(ServerEventRules.FRENZY_SECTION, "cpcr", new List<string> { tier });
            return Premium(tier);
        }, ErrorCodes.ERR_ALREADY_CLAIMED),
        new("a rung of no event", CommandNames.COLLECT_REWARD_LADDER_REWARD, rig => Rung(1, 0, false), ErrorCodes.ERR_UNKNOWN_EVENT),
        new("an unreached rung of an ended ladder", CommandNames.COLLECT_REWARD_LADDER_REWARD, rig =>
        {
            var ladder = Running(rig, ShippedCalendar.REWARD_LADDER);
            rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
            rig.now = ladder.end + 1;
            return Rung(ladder.id, 0, false);
        }, ErrorCodes.ERR_EVENT_NOT_RUNNING),
        new("an unreached premium rung without the premium track", CommandNames.COLLECT_REWARD_LADDER_REWARD, rig =>
        {
            rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
            return Rung(Running(rig, ShippedCalendar.REWARD_LADDER).id, 0, true);
        }, ErrorCodes.ERR_NO_PREMIUM),
        new("an unreached rung of a running ladder", CommandNames.COLLECT_REWARD_LADDER_REWARD, rig =>
        {
            rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
            return Rung(Running(rig, ShippedCalendar.REWARD_LADDER).id, 0, false);
        }, ErrorCodes.ERR_NOT_REACHED),
        // A completed challenge leaves the active ones: the ladder reads its progress as its whole task.
        new("the top rung claimed already, the ladder's challenge completed", CommandNames.COLLECT_REWARD_LADDER_REWARD, rig =>
        {
            var ladder = Running(rig, ShippedCalendar.REWARD_LADDER);
            rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
            rig.PlayEndless(rig.InfiniteEvent(), LiveRig.Progress(ladder.Text("challenge"), 1000));
            int top = ShippedCalendar.LadderRungs.Length - 1;
            rig.Seed(ServerEventRules.LadderSection(ladder.id), "claimedBasic", Enumerable.Range(0, top + 1).Select(i => i == top ? 1 : 0).ToList());
            return Rung(ladder.id, top, false);
        }, ErrorCodes.ERR_ALREADY_CLAIMED),
    ];

    /// <summary>The running frenzy synced as the player's, with its premium tier bought.</summary>
    static void PremiumFrenzy(EconomyRig rig)
    {
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        rig.Seed(ServerEventRules.FRENZY_SECTION, "upev", new List<int> { Running(rig, ShippedCalendar.FRENZY).id });
    }

    public static TheoryData<string> CaseNames => [.. Cases.Select(static c => c.name)];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AClaimIsRefusedForTheFirstReasonAndPaysNothing(string name)
    {
        var c = Cases.Single(k => k.name == name);
        using var rig = new EconomyRig();
        var request = c.prepare(rig);
        var before = rig.Dump();
        var reply = rig.Run(c.command, request);
        Assert.Equal(c.error, EconomyRig.Error(reply));
        Assert.Equal(before, rig.Dump());
        // The data a refusal touched is taken back, but not its reply: it must name no drop the player did not get.
        Assert.False(LiveRig.Payload(reply).TryGetProperty("_custom", out var custom) && custom.TryGetProperty("dropped", out _));
    }
}
