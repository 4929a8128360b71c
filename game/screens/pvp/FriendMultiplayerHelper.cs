/*
 * Runs a fight with a friend from the click to the start of the bout. A fake friend leads straight
 * to PlayBout with a bot. For a real one StartFriendVsFriendMatchmaking sends the challenge
 * through Social.Friends and waits; StartMatch then reconnects Photon, gathers both players in one
 * room and plays the bout. Update watches two separate deadlines, one for the friend's answer and
 * one for the connection, and both end in FailedToStartMatch. The startingMatch flag is static and
 * so shared between helpers, while the time stamps belong to each helper.
 */
using System.Globalization;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Pvp;

/// <summary>
/// A friend match as the screen that offers it runs it: the challenge and its wait, the time-outs, connecting to
/// the room service once both agree, and the bout. A made-up friend is fought at once, against a bot.
/// </summary>
public sealed partial class FriendMultiplayerHelper : MultiplayerHelper, IFriendMatchHelper
{
    /// <summary>Some helper is connecting to start a friend match; incoming challenges wait meanwhile.</summary>
    public static bool startingMatch;

    public MatchSeekingDialog? matchSeekingDialog;
    public bool isStables;
    /// <summary>
    /// Both are client-clock milliseconds that Update measures its deadlines from; a
    /// photonStartTime of 0 means this helper has no connection deadline running.
    /// </summary>
    public long matchmakeClickTime, photonStartTime;
    public bool waitingForResponse;
    /// <summary>
    /// Identifies the challenge: the value sent with the request is the one OnCancelClicked must
    /// pass to withdraw it.
    /// </summary>
    public long requestTimestamp;
    /// <summary>
    /// RoomName builds the room's name from this number and not from the accounts it is given, so
    /// it has to stay unchanged while AssemblePlayers retries.
    /// </summary>
    public int friendConnectingToID;
    public PvPMatchSettings? settings;

    /// <summary>Picks among a made-up friend's bots; a test may fix it.</summary>
    public Func<int, int> pick = Random.Shared.Next;

    /// <summary>
    /// A helper also counts as gone while its object, or a parent of it, is inactive.
    /// </summary>
    public bool isGone => gameObject == null || !gameObject.activeInHierarchy;

    static Social.Friends friends => Social.Friends.instance;

    /// <summary>
    /// Null while there is no screen manager, in which case the pop-ups below are skipped without
    /// an error.
    /// </summary>
    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>A helper on the screen's root, with its seeking dialog; one of the stables screen plays its matches via the stables.</summary>
    public static FriendMultiplayerHelper AddTo(Engine.GameObject root, bool isStables)
    {
        var helper = root.AddComponent<FriendMultiplayerHelper>();
        helper.isStables = isStables;
        helper.matchSeekingDialog = MultiplayerTabLayout.SeekingDialog(root.transform);
        return helper;
    }

    public PvPMatchSettings SettingsForLocallyInitiatedMatch
        => isStables ? PvPMatchSettings.ForLocallyInitiatedStablesMatch : PvPMatchSettings.ForLocallyInitiatedFriendMatch;

    public void OnFightClicked(PlayerPublicProfile friend)
    {
        // Fetched once, so the bot bout and the challenge to a real friend start from the same
        // choice of rules.
        var matchSettings = SettingsForLocallyInitiatedMatch;
        if (!friend.IsFake)
        {
            StartFriendVsFriendMatchmaking(friend, matchSettings);
            return;
        }
        if (friend.BotID.Length == 0)
            return;
        // BotID may list several bots separated by commas, and pick gets their count and returns
        // an index. With "?, alpha , !" an index of 1 gives " alpha ", trimmed to the id "alpha";
        // "?" instead finds a bot by the player's multiplayer points, counted as 0 without a
        // profile.
        var choices = friend.BotID.Split(',');
        var bot = choices[pick(choices.Length)].Trim() switch
        {
            "?" => BotDef.FindBot(MetaGame.playerProfile?.multiplayerPoints ?? 0),
            "!" => BotDef.FindById("botbetacustom"),
            var id => BotDef.FindById(id),
        };
        Debug.Log("Fighting bot: " + bot?.id);
        if (bot == null)
            return;
        // A negative arena means that none was chosen, so the bot's own arena decides; arena 0 is
        // a real choice.
        var bout = matchSettings.arena >= 0 ? GetPvpBout(matchSettings.arena) : bot.GetNaturalArenaBout();
        PlayBout(bot.id, bout, true, isStables, matchSettings);
    }

    public void StartFriendVsFriendMatchmaking(PlayerPublicProfile friend, PvPMatchSettings matchSettings)
    {
        // Written into the caller's object before it is stored and handed to the friends service,
        // so both get the same flag.
        matchSettings.viaStables = isStables;
        Debug.Logf("FriendMultiplayerHelper - challenging {0}", friend.PlayerID);
        matchmakeClickTime = TimeHelper.clientTime;
        if (matchSeekingDialog != null)
        {
            // The mode has to be set before Show, which picks the dialog's title from it.
            matchSeekingDialog.matchMode = MatchSeekingDialog.MatchSeekingMode.Friend;
            matchSeekingDialog.Show(OnCancelClicked, null);
        }
        waitingForResponse = true;
        requestTimestamp = TimeHelper.now;
        settings = matchSettings;
        // Registered before the request goes out, so the friends service already knows which
        // helper is waiting.
        friends.activeMpHelper = this;
        friends.FriendVsFriendMatchmake(null, friend, requestTimestamp, matchSettings, MatchmakeCallback);
    }

    /// <summary>
    /// Reports whether the request went through, not the friend's answer. A failure only changes
    /// the dialog: waitingForResponse stays set, so the response deadline in Update still closes it
    /// if nothing else does.
    /// </summary>
    public void MatchmakeCallback(bool success)
    {
        Debug.Logf("FriendMultiplayerHelper - MatchmakeCallback success={0}", success);
        if (!success)
            matchSeekingDialog?.ShowMatchFailed();
    }

    public void OnCancelClicked()
    {
        Debug.Log("FriendMultiplayerHelper - OnCancelClicked");
        // Ends the response deadline in Update, so a cancelled challenge does not later report
        // that the friend failed to answer.
        waitingForResponse = false;
        friends.CancelMatchmake(null, requestTimestamp, null);
        matchSeekingDialog?.Hide();
    }

    public void StartMatch(int friendID, int arena, long matchTimestamp, PvPMatchSettings matchSettings)
    {
        Debug.Logf("FriendMultiplayerHelper - attempt to start friendly match {0}, requestTimestamp={1}, settings={2}", friendID, matchTimestamp, matchSettings.Serialize());
        if (matchSeekingDialog != null)
        {
            // On the side that made the challenge the dialog is normally still up from the wait.
            // Show would enable its button again, so ShowStarting must come after it.
            if (!matchSeekingDialog.isShowing)
            {
                matchSeekingDialog.matchMode = MatchSeekingDialog.MatchSeekingMode.Friend;
                matchSeekingDialog.Show(OnCancelClicked, null);
            }
            matchSeekingDialog.ShowStarting(true);
        }
        friendConnectingToID = friendID;
        // Started before the disconnect, so the connection deadline covers disconnecting,
        // connecting and gathering the players together.
        SetStartingMatch();
        var photon = Photon;
        // Connecting waits for the disconnect's callback, so the match starts on a new connection
        // and not on one left from earlier use.
        photon.Disconnect(() =>
        {
            Debug.Logf("FriendMultiplayerHelper - We are disconnected for {0}, requestTimestamp={1}", friendID, matchTimestamp);
            photon.Connect((connected, error) => OnConnected(connected, error, friendID, arena, matchTimestamp, matchSettings));
        });
    }

    void OnConnected(bool connected, string? error, int friendID, int arena, long matchTimestamp, PvPMatchSettings matchSettings)
    {
        // Feeds the stored reliability count: a failure sets it to 4 and each success takes off 1,
        // so four successes in a row bring it back to 0.
        RegisterPhotonConnectionResult(connected, error);
        if (!connected)
        {
            Debug.Logf("FriendMultiplayerHelper - Hit error connecting for {0}, requestTimestamp={1}", friendID, matchTimestamp);
            matchSeekingDialog?.ShowMatchFailed();
            matchSeekingDialog?.Hide();
            ShowPhotonConnectionErrorPopup();
            // Also stops the connection deadline in Update, which would otherwise report the same
            // failure a second time.
            startingMatch = false;
            return;
        }
        Debug.Logf("FriendMultiplayerHelper - We are connected for {0}, requestTimestamp={1}", friendID, matchTimestamp);
        var bout = GetPvpBout(arena);
        // The room and the bout know the peer by its account, as the peer knows itself.
        string them = friends.AccountOf(friendID);
        // Retries joining the room up to Photon.maxRetries times before it reports failure, and
        // the bout starts only once both players are there.
        AssemblePlayers(them, matchTimestamp, Photon.maxRetries, (assembled, err) =>
        {
            if (assembled)
            {
                Debug.Log("FriendMultiplayerHelper - Players are ready!");
                MetaAnalytics.OnFriendMatchMade(Text(friendID), arena, waitSinceAsked);
                PlayBout(them, bout, true, isStables, matchSettings);
            }
            else
            {
                ReportAssembleFailed(friendID);
                ShowPhotonConnectionErrorPopup();
                Debug.LogWarning("FriendMultiplayerHelper - Failed to StartPVPAgainst: " + err);
            }
            // Reached on success and failure alike, so other helpers' challenges are no longer
            // held back.
            startingMatch = false;
        });
    }

    static string Text(int friendID) => friendID.ToString(CultureInfo.InvariantCulture);

    /// <summary>Since the player challenged; one who accepted asked when the real-time connection began.</summary>
    long waitSinceAsked => TimeHelper.clientTime - (matchmakeClickTime > 0 ? matchmakeClickTime : photonStartTime);

    /// <summary>The match could not be set up: its real-time connection is closed, then the failure reported.</summary>
    void ReportAssembleFailed(int friendID)
    {
        long wait = waitSinceAsked;
        FailedToStartMatch();
        DisconnectPhoton(friendID);
        MetaAnalytics.OnFriendMatchFailed(MetaAnalytics.FriendMatchCauseAssemble, Text(friendID), wait);
    }

    /// <summary>
    /// Sets the shared flag and this helper's start time together, since Update needs both before
    /// it applies the connection deadline.
    /// </summary>
    public void SetStartingMatch()
    {
        startingMatch = true;
        photonStartTime = TimeHelper.clientTime;
    }

    /// <summary>
    /// Clears both waits and tells the friends service to stop waiting, but leaves Photon
    /// connected; ReportAssembleFailed closes that afterwards.
    /// </summary>
    public void FailedToStartMatch()
    {
        Debug.Log("FriendMultiplayerHelper - FailedToStartMatch");
        waitingForResponse = false;
        requestTimestamp = 0;
        startingMatch = false;
        friends.StopWaitingForFriendResponse();
        matchSeekingDialog?.Hide();
    }

    /// <summary>
    /// Shows the reason with a single button. TimedOut answers and the local deadline both carry
    /// DismissReason.None, which NoResponseKey turns into "didntrespond".
    /// </summary>
    public void ShowFriendNoResponse(DismissReason reason)
    {
        Debug.Logf("FriendMultiplayerHelper - ShowFriendNoResponse {0}", reason);
        waitingForResponse = false;
        requestTimestamp = 0;
        dialogs?.ShowDefaultDialog1Button(TextDef.NoTransCard(""), TextDef.Card(NoResponseKey(reason)), () => dialogs?.HideDefaultDialog());
        matchSeekingDialog?.Hide();
    }

    public static string NoResponseKey(DismissReason reason) => reason switch
    {
        DismissReason.NotTwoWay => FriendMatchPush.NOT_TWO_WAY,
        DismissReason.Tutorial => "friendintutorial",
        DismissReason.ExplicitDismiss => "frienddismissed",
        DismissReason.OldVersion => "friendoldversion",
        _ => "didntrespond",
    };

    public void ShowPhotonConnectionErrorPopup()
    {
        Debug.Log("FriendMultiplayerHelper - ShowPhotonConnectionErrorPopup");
        dialogs?.ShowDefaultDialog1Button(TextDef.NoTransCard(""), TextDef.Card("photonconnectionissue"), () => dialogs?.HideDefaultDialog());
    }

    /// <summary>
    /// The friend's number is only logged; the connection closed is the app's one shared Photon
    /// connection.
    /// </summary>
    public void DisconnectPhoton(int friendID)
    {
        Debug.Logf("FriendMultiplayerHelper - DisconnectPhoton {0}", friendID);
        Photon.Disconnect(() => Debug.Log("FriendMultiplayerHelper: Disconnected"));
    }

    /// <summary>Both players name the room alike: their two numbers, the smaller first, and the agreed time stamp.</summary>
    public override string FormatName(string uid1, string uid2, long timestamp)
    {
        // The order is that of text, not of numbers: "10" sorts before "9". With an empty group
        // and time stamp 1700 both sides get "duel::10-9:2:1700", whichever number is their own.
        // The group is part of the name, so the two match only when the groups are equal.
        var (lo, hi) = string.CompareOrdinal(uid1, uid2) <= 0 ? (uid1, uid2) : (uid2, uid1);
        string group = MetaGame.playerProfile?.betaTestGroup ?? "";
        return string.Format(CultureInfo.InvariantCulture, "duel:{0}:{1}-{2}:2:{3}", group, lo, hi, timestamp);
    }

    /// <summary>The room is named from the players' public numbers, which both sides know of each other.</summary>
    protected override string RoomName(string uid1, string uid2, long timestamp)
        => FormatName(friends.ownPlayerId.ToString(CultureInfo.InvariantCulture), friendConnectingToID.ToString(CultureInfo.InvariantCulture), timestamp);

    protected override void Update()
    {
        long now = TimeHelper.clientTime;
        var meta = MetaGameData.meta;
        // The flag may have been set by another helper, so the photonStartTime test keeps one that
        // never began connecting out of this. Without tuning the limit is 20000 ms: a start at
        // 50000 fails from 70000 on.
        if (startingMatch && photonStartTime > 0 && now - photonStartTime >= (meta?.friendMMPhotonTimeout ?? 20000))
        {
            Debug.Logf("/({0}): FriendMultiplayerHelper - reached friendMMPhotonTimeout", Dataset.userUniqueId);
            // Disarms the deadline, so it fires once per connection attempt.
            photonStartTime = 0;
            ReportAssembleFailed(friendConnectingToID);
            ShowPhotonConnectionErrorPopup();
        }
        // Measured from the click on the client clock, 30000 ms without tuning; FailedToStartMatch
        // clears the flag, so the pop-up appears once.
        if (waitingForResponse && now - matchmakeClickTime >= (meta?.friendMMTimeout ?? 30000))
        {
            Debug.Logf("/({0}): FriendMultiplayerHelper - reached friendMMTimeout", Dataset.userUniqueId);
            FailedToStartMatch();
            ShowFriendNoResponse(DismissReason.None);
        }
    }
}
