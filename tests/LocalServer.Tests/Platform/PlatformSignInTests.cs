/*
 * Runs the whole client against the local server to check the platform sign-in from both ends.
 * AwaitHelper must come first in each test, since it waits for the helper and the loaded game that
 * the rest works on. The silent sign-in at start links the account to the profile, and later steps
 * sign out, switch profile or send requests by hand. Results are read from the popup, the stored
 * settings, the analytics and the server's store.
 */
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using Engine;
using Engine.Platform;
using Ko8;
using LocalServer.Accounts;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Meta.Accounts;
using RingFling.Screens.Inventory.Settings;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Platform;

/// <summary>The sign-in to the platform game services: at start, from the settings, its saved games and the server's rules on the account.</summary>
public sealed class PlatformSignInTests : IDisposable
{
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The helper appears some frames after the start screen, so the wait assigns it on each try
    /// and ends once it exists and the game data is ready.
    /// </summary>
    GooglePlayServicesHelper AwaitHelper()
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        GooglePlayServicesHelper? gps = null;
        Assert.True(rig.StepUntil(() => (gps = GooglePlayServicesHelper.Instance) != null && MetaGame.ready));
        return gps!;
    }

    string ServerString(string key)
    {
        // Looks up the current profile's context and reads its store under the server's lock. The
        // profile must already have signed in, or there is no context to find.
        lock (rig.server.sync)
            return ((UserContext)rig.server.router.contexts[Dataset.userUniqueId]).store.GetString(key, "");
    }

    [Fact]
    public void The_start_signs_in_silently_links_the_account_to_the_profile_and_keeps_a_saved_game_named_after_it_and_logs_no_id()
    {
        var gps = AwaitHelper();
        Assert.True(rig.StepUntil(() => gps.PlayerVerified));
        var uid = Dataset.userUniqueId;
        Assert.Equal(uid, ServerString(PlatformAccountsHandler.LinkKey(PlatformAccountsHandler.GPS_ID, gps.GetLocalUserId())));
        string? last = null;
        // No frame is run before the assertion, so the callback has to come within the call;
        // otherwise last stays null and the comparison fails. Assert.Single also rules out a
        // second save.
        gps.services.FetchAllSavedGames((_, saves) => last = Assert.Single(saves).filename);
        Assert.Equal("save-" + uid, last);
        Assert.DoesNotContain(rig.env.allLines, l => l.Contains(gps.GetLocalUserId(), StringComparison.Ordinal));
        Assert.Empty(rig.env.errors);
    }

    [Theory]
    [InlineData(LocalGameServicesOutcome.Success, "signinok", "")]
    [InlineData(LocalGameServicesOutcome.Cancel, "signinfailed", "Error authenticating")]
    [InlineData(LocalGameServicesOutcome.Failure, "signinfailed", "Error authenticating")]
    [InlineData(LocalGameServicesOutcome.ServicesMissing, "signinfailed", "Play Services not installed")]
    [InlineData(LocalGameServicesOutcome.NoAnswer, "signinfailed", "Timeout authenticating")]
    public void The_settings_sign_in_says_how_it_went_and_sign_out_keeps_the_next_start_from_signing_in(LocalGameServicesOutcome outcome, string said, string error)
    {
        var gps = AwaitHelper();
        rig.Press(rig.Tab(ScreenManager.START_SCREEN), "Settings");
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        var settings = rig.Tab(ScreenManager.SETTINGS_TAB);
        rig.Press(settings, "social");
        rig.Press(settings, "SignOut");
        // The default of 1 makes a missing key fail, so the sign-out must really have stored the
        // 0.
        Assert.Equal(0, StoredSettings.GetInt(GooglePlayServicesHelper.AutoSignInKey, 1));

        // The switch of a development build, which a test build answers to as well.
        gps.services = new LocalGameServices(developmentBuild: static () => true);
        StoredSettings.SetInt(LocalGameServices.OUTCOME_SETTING, (int)outcome);
        rig.Press(settings, "SignIn");
        // A sign-in that never answers is given up after its time-out of game time: the frames run until the popup says
        // so, and what waited behind the paused dataset meanwhile has had its answer.
        int frames = (int)(GooglePlayServicesHelper.TIMEOUT / FrameRig.FRAME) + 600;
        // The popup alone is not the end: its key must be the expected one and the progress dialog
        // gone, or the checks could run while the sign-in is still going.
        Assert.True(rig.StepUntil(() => rig.dialogs.popupDialog is { gameObject.activeSelf: true, message.key.Length: > 0 } d && d.message.key == said
            && !rig.dialogs.IsDialogShown("InProgress"), frames));
        Assert.Equal(outcome == LocalGameServicesOutcome.Success, gps.Authenticated);
        Assert.False(gps.Authenticating);
        // The silent sign-in at start may have been reported too, so the last record is the one
        // that belongs to this press.
        var login = AnalyticsRecords.Named(rig.env.folder, MetaAnalytics.GAME_PLATFORM_LOGIN)[^1];
        Assert.Equal((GooglePlayServicesHelper.PLATFORM, outcome == LocalGameServicesOutcome.Success), (login.properties["game_platform_name"].GetString(), login.properties["success"].GetBoolean()));
        Assert.Equal(error, login.properties["error"].GetString());
        // Any sign-in turns the automatic one on again.
        Assert.False(StoredSettings.HasKey(GooglePlayServicesHelper.AutoSignInKey));
        rig.Press(rig.dialogs.popupDialog!.gameObject, "Continue");
        Assert.False(rig.dialogs.popupDialog.gameObject.activeSelf);
        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);
    }

    [Fact]
    public void A_second_profile_signing_in_with_the_same_account_is_moved_to_the_profile_the_account_opens()
    {
        var gps = AwaitHelper();
        Assert.True(rig.StepUntil(() => gps.PlayerVerified));
        var first = Dataset.userUniqueId;
        var data = gps.UserData!;
        string? switched = null;
        // An empty id and token drop the current profile, so that the sync that follows creates
        // another. A null error is turned into an empty string, because null here means that the
        // callback has not come yet.
        data.SetIdAndToken("", "", Dataset.SwitchProfileReason.DebugTools, e => switched = e ?? "");
        Assert.True(rig.StepUntil(() => switched != null));
        data.Sync();
        Assert.True(rig.StepUntil(() => Dataset.userUniqueId.Length > 0 && Dataset.userUniqueId != first));

        bool? signedIn = null;
        gps.SignIn(false, ok => signedIn = ok);
        // Both are awaited: the callback can report success before the move to the first profile
        // has finished.
        Assert.True(rig.StepUntil(() => signedIn != null && Dataset.userUniqueId == first));
        Assert.True(signedIn);
    }

    [Fact]
    public void The_server_takes_a_code_once_and_only_for_the_account_it_was_made_for_and_gives_no_token_of_another_account()
    {
        var gps = AwaitHelper();
        Assert.True(rig.StepUntil(() => gps.PlayerVerified));
        var data = gps.UserData!;
        string code = "";
        gps.services.RequestServerSideAccess(false, c => code = c);
        var errors = new List<string?>();
        void Send(IWireRequest request) => data.Execute<EmptyReply>(request, (e, _, _) => errors.Add(e));
        // The order matters: the wrong account comes first and must not use up the code, the right
        // one then takes it, and the third request finds it used. The last two ask for a token and
        // an account without a valid claim.
        Send(new PlayGamesLoginRequest { gpsid = "gsomeoneelse", code = code });
        Send(new PlayGamesLoginRequest { gpsid = gps.GetLocalUserId(), code = code });
        Send(new PlayGamesLoginRequest { gpsid = gps.GetLocalUserId(), code = code });
        Send(new GetTokenRequest { userId = "u999999" });
        Send(new SetDefaultPlatformIdRequest { refUid = Dataset.userUniqueId, refToken = "not-the-token" });
        Assert.True(rig.StepUntil(() => errors.Count == 5));
        // The errors are compared in the order sent, with null for the one request that succeeds.
        Assert.Equal([ErrorCodes.ERR_BAD_PLATFORM_CODE, null, ErrorCodes.ERR_BAD_PLATFORM_CODE, ErrorCodes.ERR_NOT_AUTHORIZED, ErrorCodes.ERR_NOT_AUTHORIZED], errors);
    }

    [Fact]
    public void The_last_profile_is_the_newest_save_of_this_environment_and_the_picker_refuses_another_environments()
    {
        var gps = AwaitHelper();
        gps.savePrefix = "save";
        var day = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // With the prefix "save" the answer is 20: save-20 is two days newer than save-10,
        // other-30 is newer still but has another prefix, and "save" is the newest but has no uid
        // after it.
        gps.saves = [new("save-10", day, ""), new("save-20", day.AddDays(2), ""), new("other-30", day.AddDays(4), ""), new("save", day.AddDays(5), "")];
        Assert.Equal("20", gps.LastUid);
        // No list at all, as before any has been fetched, gives an empty uid and does not throw.
        gps.saves = null;
        Assert.Equal("", gps.LastUid);
    }
}
