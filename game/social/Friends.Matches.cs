using System.Globalization;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>
/// The friend-match half of the model: who this player waits for, whose challenge is on offer, and the three
/// commands and pushes that carry a challenge, its answer and its withdrawal.
/// </summary>
public sealed partial class Friends
{
    public delegate void FriendVsFriendCallback(bool success);

    /// <summary>The friend this player has challenged and waits for; none when not waiting.</summary>
    public PlayerPublicProfile? waitingForFriend;

    /// <summary>The friend whose challenge is offered to this player; <see cref="NOT_SET"/> when none.</summary>
    public int friendWaitingForYou = NOT_SET;
    public long requestTimestampForWaitingFriend;

    /// <summary>The accounts of the players whose challenge or answer came in, by number, as the server stamped them.</summary>
    readonly Dictionary<int, string> accounts = [];

    /// <summary>The account by which the real-time bout knows a friend; the friend's number when no push told it.</summary>
    public string AccountOf(int friendID) => accounts.GetValueOrDefault(friendID) ?? Text(friendID);

    /// <summary>
    /// The number a friend is known by on this device for the account a real-time bout knew them by; any other
    /// id stays as it is.
    /// </summary>
    public string PlayerIdOf(string account)
    {
        foreach (var (number, known) in accounts)
        {
            if (known == account)
                return Text(number);
        }
        return account;
    }

    /// <summary>The helper that proposed the current match or that will start it.</summary>
    public IFriendMatchHelper? activeMpHelper { get; set; }

    /// <summary>The screens around a match, as the screens' floor registers them with the running engine.</summary>
    static IFriendMatchScreens? screens => Engine.EngineRuntime.current.services.Get<IFriendMatchScreens>();

    /// <summary>The server's clock and the challenge's life, in milliseconds; a test may fix both.</summary>
    public Func<long> serverNow = static () => TimeHelper.now;

    static long matchTimeout => Data.MetaGameData.meta?.friendMMTimeout ?? 30000;

    public void ParsePushMessage(string id, ParseList payload)
    {
        switch (id)
        {
            case SocialCommands.FRIEND_MATCH_PUSH:
                ParseFriendMM(new PushMembers(payload));
                break;
            case SocialCommands.FRIEND_RESPOND_PUSH:
                ParseFriendRespond(new PushMembers(payload));
                break;
            case SocialCommands.FRIEND_CANCEL_PUSH:
                ParseFriendCancel(new PushMembers(payload));
                break;
        }
    }

    public void FriendVsFriendMatchmake(Dataset? userData, PlayerPublicProfile friend, long requestTimestamp, PvPMatchSettings settings, FriendVsFriendCallback? callback)
    {
        Debug.Logf("Friends: FriendVsFriendMatchmake friend={0} requestTimestamp={1}", friend.PlayerID, requestTimestamp);
        int arena = settings.arena >= 0 ? settings.arena : Math.Min(SocialPlayer.pvpArena(), friend.Arena);
        waitingForFriend = friend;
        if (friend.PlayerID == friendWaitingForYou)
        {
            Debug.Log("Friends: FriendVsFriendMatchmake - same friend already waits for me!");
            // The answer names the friend's challenge, which is the one the server holds open.
            FriendVsFriendRespond(true, friend.PlayerID, arena, requestTimestampForWaitingFriend, settings, DismissReason.None);
            return;
        }
        MetaAnalytics.OnFriendMatchSent(Text(friend.PlayerID));
        Debug.Log("Send friend MM");
        var request = new FriendMatchRequest
        {
            friendID = Text(friend.PlayerID), arena = arena, requestTimestamp = requestTimestamp, settings = settings.Serialize(),
        };
        Run<EmptyReply>(userData, request, (error, _) =>
        {
            if (!string.IsNullOrEmpty(error))
                Debug.LogWarning("Friendmatchmake error: " + error);
            callback?.Invoke(string.IsNullOrEmpty(error));
        });
    }

    public void CancelMatchmake(Dataset? userData, long requestTimestamp, FriendVsFriendCallback? callback)
    {
        Debug.Logf("Friends: CancelMatchmake requestTimestamp={0}", requestTimestamp);
        var friend = waitingForFriend;
        StopWaitingForFriendResponse();
        if (friend == null)
        {
            Debug.LogError("CancelMatchmake: friend is null");
            callback?.Invoke(false);
            return;
        }
        MetaAnalytics.OnFriendMatchCancel(Text(friend.PlayerID));
        Debug.Log("Send friend MM cancel");
        Run<EmptyReply>(userData, new FriendCancelRequest { friendID = Text(friend.PlayerID), requestTimestamp = requestTimestamp }, (error, _) =>
        {
            if (!string.IsNullOrEmpty(error))
                Debug.LogWarning("FriendmatchCancel error: " + error);
            callback?.Invoke(string.IsNullOrEmpty(error));
        });
    }

    /// <summary>Answers a challenge: an acceptance starts the match here first, then tells the challenger.</summary>
    public void FriendVsFriendRespond(bool accept, int friendID, int arena, long requestTimestamp, PvPMatchSettings? settings, DismissReason reason)
    {
        settings ??= new PvPMatchSettings();
        Debug.Logf("Friends: FriendVsFriendRespond Send friend respond accept={0}, friendID={1}, arena={2}, requestTimestamp={3}, reason={4}, settings={5}",
            accept, friendID, arena, requestTimestamp, reason, settings.Serialize());
        if (friendID == friendWaitingForYou)
            friendWaitingForYou = NOT_SET;
        if (accept)
        {
            MetaAnalytics.OnFriendMatchAccept(Text(friendID));
            StartMatch(friendID, arena, requestTimestamp, settings);
        }
        else
            MetaAnalytics.OnFriendMatchDismiss(Text(friendID), reason.ToString());
        var request = new FriendRespondRequest { friendID = Text(friendID), accept = accept, arena = arena, reason = (int)reason, requestTimestamp = requestTimestamp };
        Run<EmptyReply>(null, request, (error, _) =>
        {
            if (!string.IsNullOrEmpty(error))
                Debug.LogWarning("Friendrespond error: " + error);
        });
    }

    /// <summary>Declines the challenge on offer because the player starts ranked matchmaking instead.</summary>
    public void CancelPendingRequest()
    {
        Debug.Log("Friends: CancelPendingRequest");
        if (friendWaitingForYou == NOT_SET)
            return;
        screens?.HideChallenge(friendWaitingForYou);
        FriendVsFriendRespond(false, friendWaitingForYou, 0, requestTimestampForWaitingFriend, new PvPMatchSettings(), DismissReason.ExplicitDismiss);
    }

    public void StopWaitingForFriendResponse()
    {
        Debug.Log("Friends: StopWaitingForFriendResponse");
        waitingForFriend = null;
    }

    public void StartMatch(int friendID, int arena, long requestTimestamp, PvPMatchSettings settings)
    {
        Debug.Logf("Friends: Start friend match friendID {0} arena {1} requestTimestamp {2}", friendID, arena, requestTimestamp);
        screens?.HideChallenge(friendID);
        StopWaitingForFriendResponse();
        if (screens == null)
        {
            Debug.LogWarning("Friends: no screens to start a friend match on");
            return;
        }
        screens.RunMatch(settings.viaStables, activeMpHelper is { isGone: false } helper ? helper : null, found =>
        {
            activeMpHelper = found;
            found.StartMatch(friendID, arena, requestTimestamp, settings);
        });
    }

    /// <summary>Whether a peer's version can play with this build: the first two parts agree, or either side is a development build.</summary>
    public static bool IsSameVersion(string version)
    {
        if (version.Length == 0 || version == "9.9.9")
            version = "0.0.0";
        string theirs = BuildVersion.MajorMinorVersion(version), ours = BuildVersion.gameVersionMajorMinor;
        return theirs == "0.0" || ours == "0.0" || theirs == ours;
    }

    /// <summary>True when nothing obstructs a challenge; headless, nothing does but a ranked search.</summary>
    public static bool CheckObstructingPopups()
        => !SocialPlayer.rankedSearchOut() && (screens?.NothingObstructs() ?? true);

    bool IsOld(long ts) => serverNow() - ts > matchTimeout;

    static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
