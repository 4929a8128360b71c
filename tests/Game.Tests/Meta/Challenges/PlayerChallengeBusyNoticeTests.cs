using Engine;
using Game.Tests.Meta.Events;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta.Challenges;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace Game.Tests.Meta.Challenges;

/// <summary>
/// Which challenge commands the player waits for under the busy notice: those the player asked for and the period
/// timer's check, not a client trigger nor the quiet check of the first load. The dataset has no server behind it,
/// so a command sent stays under way and its notice stays up. The clock stands still: a check due now is made on
/// the next frame.
/// </summary>
public sealed class PlayerChallengeBusyNoticeTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly DialogManager dialogs;

    const long Now = 1_800_000_000_000;

    public PlayerChallengeBusyNoticeTests()
    {
        TimeHelper.SetServerTime(Now, 0);
        rig.data.game.userData = rig.user;
        var root = new GameObject("screens");
        root.SetActive(false);
        var screens = root.AddComponent<ScreenManager>();
        screens.dialogManager = dialogs = DialogManagerLayout.Build(root.transform);
        root.SetActive(true);
    }

    public void Dispose()
    {
        ScreenManager.ResetForTests();
        TimeHelper.Reset();
        rig.Dispose();
    }

    PlayerChallenges challenges => rig.profile.challenges;

    void Challenges(string json) => rig.Modified(LiveEventFaultTests.Section(PlayerChallenges.SECTION, json));

    static void UnlockDailyChallenges() => StoredSettings.SetInt(FeatureUnlocks.GetKey(PlayerChallenges.DAILY_REQUIREMENT), 1);

    /// <summary>Every daily category holds its daily: nothing is due before the period ends.</summary>
    const string NothingDue = "{\"active\":{\"daily_ko_6\":1,\"daily_win_3\":1}}";

    /// <summary>
    /// The first copy comes while daily challenges are locked, so it asks for nothing; then they unlock and a copy
    /// leaves the "dailymeta" category only the daily it collected at <paramref name="collectedAt"/>.
    /// </summary>
    void CollectedDailyAfterUnlock(long collectedAt)
    {
        Challenges(NothingDue);
        rig.data.host.Step(2);
        UnlockDailyChallenges();
        Challenges("{\"active\":{\"daily_ko_6\":1},\"collected\":{\"daily_win_3\":" + collectedAt + "}}");
    }

    sealed record Case(string name, Action<PlayerChallengeBusyNoticeTests> send, bool busy, bool sent = true);

    static readonly Case[] cases =
    [
        new("accept", t => t.challenges.Accept("career_ko_25", null), true),
        new("collect", t => t.challenges.Collect("career_ko_25", null), true),
        new("client trigger", t => t.challenges.TriggerStartMatch(1, null), false),
        new("debug completion", t => t.challenges.DebugComplete("career_ko_25"), true),
        new("debug reset of the periodic challenges", t => t.challenges.DebugResetPeriodicChallenges(), true),
        new("periodic check asked with the notice", t =>
        {
            UnlockDailyChallenges();
            t.challenges.CheckForDailyChallenges(true, null);
        }, true),
        new("periodic check asked without it", t =>
        {
            UnlockDailyChallenges();
            t.challenges.CheckForDailyChallenges(false, null);
        }, false),
        new("the first copy's periodic check", t =>
        {
            UnlockDailyChallenges();
            t.Challenges(NothingDue);
        }, false),
        new("the timer's check of a category whose daily was collected on an earlier day", t => t.CollectedDailyAfterUnlock(1), true),
        // Now begins an hour but not a day: a timer that took a day for the period would wait.
        new("the timer's check, the period an hour and the daily collected just before it began", t =>
        {
            t.rig.data.game.dailyChallengePeriodSeconds = 3600;
            t.CollectedDailyAfterUnlock(Now - 1);
        }, true),
        new("no timer for a period of none", t =>
        {
            t.rig.data.game.dailyChallengePeriodSeconds = 0;
            t.CollectedDailyAfterUnlock(1);
        }, false, false),
    ];

    public static TheoryData<string> Names => [.. cases.Select(c => c.name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_command_waits_under_the_busy_notice_only_when_the_player_is_to_wait_for_it(string name)
    {
        var c = cases.Single(c => c.name == name);
        c.send(this);
        rig.data.host.Step(2);
        Assert.Equal((c.busy, c.sent), (dialogs.IsDialogShown("InProgress"), rig.user.commandInFlight));
    }
}
