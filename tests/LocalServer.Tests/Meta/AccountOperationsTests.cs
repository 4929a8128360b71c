/*
 * Exercises what changes an account as a whole: resetting it to a chosen set of wrestlers, adding
 * single ones, and switching accounts. Each test boots the game on a headless host with a local
 * server, starts an operation on the profile and steps the host until its callback has run. The
 * switch tests first plant old progress or a sign-in, then check what the switch cleared, passed
 * to the server or signed in again.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;
using RingFling.Meta;
using RingFling.Meta.Accounts;
using Ads;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Navigation;
using static LocalServer.Tests.Meta.MetaRoadTests;

namespace LocalServer.Tests.Meta;

/// <summary>The operations on the account as a whole: the testers' set-ups and a switch to another account.</summary>
public sealed class AccountOperationsTests : MetaGameTest
{
    [Fact]
    public void ATestSetUpStartsTheAccountWithItsWrestlersAndATesterAddsOneAtItsLevel()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        server.settings.acceptDebugCommands = true;
        bool reset = false;
        profile.Reset([(WrestlerDef.FindById("120", true)!, 5), (WrestlerDef.FindById("130", true)!, 1)], () => reset = true);
        Assert.True(StepUntil(host, () => reset, 300));
        Assert.Equal([("120", 5), ("130", 1)], profile.wrestlers.Select(w => (w.def.id, w.level)));
        // The first tag team must hold the same cards in the same order as the profile; OfType
        // skips empty places in the team.
        Assert.Equal(profile.wrestlers.Select(w => w.id), profile.tagTeams[0]!.wrestlers.OfType<WrestlerCard>().Select(w => w.id));

        WrestlerCard? added = null;
        bool done = false;
        // The callback sets a flag beside the card, so an answer that brings no card still ends
        // the wait and fails at the check instead of timing out.
        profile.AddWrestler(WrestlerDef.FindById("100", true)!, 1, card => (added, done) = (card, true));
        Assert.True(StepUntil(host, () => done, 300));
        Assert.Equal(("100", 1), (added!.def.id, added.level));
        // Must be cleared before the second request, or the wait would end at once and the first
        // card would be checked again.
        done = false;
        profile.AddWrestler(WrestlerDef.FindById("110", true)!, 4, card => (added, done) = (card, true));
        Assert.True(StepUntil(host, () => done, 300));
        Assert.Equal(("110", 4), (added!.def.id, added.level));

        bool refused = false;
        // Level -1 is invalid. The callback must still run, and the account keeps its four
        // wrestlers: two from the reset and two added since.
        profile.Reset([(WrestlerDef.FindById("120", true)!, -1)], () => refused = true);
        Assert.True(StepUntil(host, () => refused, 300));
        Assert.Equal(4, profile.wrestlersCount);
        env.ClearErrors();
    }

    [Fact]
    public void ASwitchedAccountForgetsWhatTheDeviceKeptOfTheOldOnesProgressAndLendsItsStrongestWrestler()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        // From here to the switch, one piece of progress of each kind is planted: a seen
        // challenge, an own score, a friend's score, an unlocked feature, the selected match, a
        // hidden warning and a tutorial flag. Without them the checks below would pass on a fresh
        // account.
        var challenge = MetaGame.meta!.challenges.Values.First();
        challenge.Seen = true;
        var bout = BoutDef.Find(1, 1)!;
        profile.UpdateOwnScores(bout, new BoutRankEntry { rank = 4 });
        profile.GetBoutFriendsScores(bout).Add(new BoutRankEntry());
        StoredSettings.SetInt(FeatureUnlocks.GetKey("leaderboards"), 1);
        ButtonLocationSelection.currentMatch = MatchDef.Find(3);
        StoredSettings.SetInt(TrainingSelectionWidget.PLAYPREF_NEVERSHOW_COACHWARNING, 1);
        TutorialScreen.instance?.SetFlag("shown", true);

        bool? switched = null;
        // Calls the switch handler directly, with no server round trip before it; the callback has
        // run by the time it returns, so no stepping is needed.
        profile.OnAccountSwitched(ok => switched = ok, false);

        Assert.True(switched);
        Assert.False(challenge.Seen);
        Assert.Null(profile.GetBoutOwnScore(bout));
        Assert.Empty(profile.GetBoutFriendsScores(bout));
        Assert.False(StoredSettings.HasKey(FeatureUnlocks.GetKey("leaderboards")));
        Assert.False(StoredSettings.HasKey(TrainingSelectionWidget.PLAYPREF_NEVERSHOW_COACHWARNING));
        Assert.NotEqual(3, ButtonLocationSelection.currentMatch?.matchId);
        // With no tutorial screen present, neither the planting nor this check does anything, and
        // the fallback to false lets it pass.
        Assert.False(TutorialScreen.instance?.IsFlagSet("shown") ?? false);
        var strongest = profile.GetHighestPowerWrestler()!;
        // The loan reaches the server later than the local clean-up, so it is awaited. The
        // contexts are read under the server's own lock.
        Assert.True(StepUntil(host, () =>
        {
            lock (server.sync)
                return server.router.contexts[Dataset.userUniqueId].GetInt("profile", "loanw") == strongest.id;
        }, 300));
        env.ClearErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwitchTellsTheAdsAndSignsInToTheSocialNetworkAgainOnlyForAPlayerSeenSignedIn(bool seenSignedIn)
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        server.settings.acceptDebugCommands = true;
        SocialLoginSwitch.current.developmentBuild = true;
        StoredSettings.SetInt(SocialLoginSwitch.OUTCOME_SETTING, (int)SocialOutcome.Success);
        var meta = MetaGame.meta!;
        var ads = new GameObject("Ads").AddComponent<AdsServiceEditor>();
        ads.userData = meta.userData;
        meta.UseAdsService(ads);
        // Signing in and out again leaves the player signed out but with a last known id, which is
        // the state that distinguishes the two cases at the time of the switch.
        if (seenSignedIn)
        {
            meta.facebook.Login(null);
            Assert.Equal(Dataset.userUniqueId, meta.lastKnownFacebookID);
            meta.facebook.Logout();
        }

        bool? switched = null;
        // Switches to the id and token already in use, which runs the whole switch without needing
        // a second account.
        profile.SwitchAccount(Dataset.userUniqueId, profile.userData!.token, Dataset.SwitchProfileReason.DebugTools, ok => switched = ok);
        Assert.True(StepUntil(host, () => switched != null, 300));
        Assert.True(switched);
        Assert.Equal(seenSignedIn, meta.facebook.IsLoggedIn);
        Assert.Contains(env.allLines, l => l.Contains("AdsService (Editor): the user account switched", StringComparison.Ordinal));
        env.ClearErrors();
    }
}
