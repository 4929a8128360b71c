/*
 * Turns the three friend-match pushes into changes of the waiting state and calls on the screens.
 * ParsePushMessage wraps each payload in PushMembers and hands it to one of the Parse methods. A
 * challenge passes a row of checks and is then accepted, offered, declined or dropped; an answer
 * starts the match or reports the refusal; a withdrawal takes the offer back. They share
 * waitingForFriend, the player challenged from here, and friendWaitingForYou, the player whose
 * challenge is on offer here.
 */
using System.Globalization;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Social;

/// <summary>The friend-match pushes as they arrive: a challenge, its answer, its withdrawal.</summary>
public sealed partial class Friends
{
    /// <summary>A push's members by name: each name node followed by its value.</summary>
    readonly struct PushMembers
    {
        readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);

        public PushMembers(ParseList payload)
        {
            // A lambda in a struct cannot capture this, so it captures a local that refers to the
            // same dictionary. A name that occurs twice keeps its last value.
            var values = this.values;
            ParseNode.IterateNameValues(payload, (name, value) => values[name] = value);
        }

        /// <summary>
        /// Numbers come out as invariant digits, so a sender sent as 42 or as "42" reads the same;
        /// a missing member gives an empty text, not null.
        /// </summary>
        public string Text(string name) => values.GetValueOrDefault(name) switch
        {
            string s => s,
            long n => n.ToString(CultureInfo.InvariantCulture),
            _ => "",
        };

        /// <summary>
        /// A fraction is cut toward zero (12.9 gives 12) and a numeric text is parsed. Anything
        /// else, a missing member included, gives 0.
        /// </summary>
        public long Long(string name) => values.GetValueOrDefault(name) switch
        {
            long n => n,
            double d => (long)d,
            string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) => n,
            _ => 0,
        };
    }

    /// <summary>
    /// The order of the checks decides who gets an answer: without a usable sender there is nobody
    /// to reply to, so those pushes are only logged, while a wrong version, a stranger or an
    /// obstructing popup sends a decline.
    /// </summary>
    void ParseFriendMM(PushMembers push)
    {
        string from = push.Text(FriendMatchPush.FROM), version = push.Text(FriendMatchPush.VERSION), settingsText = push.Text(FriendMatchRequest.SETTINGS);
        long requestTimestamp = push.Long(FriendMatchRequest.REQUEST_TIMESTAMP), ts = push.Long(FriendMatchPush.TIME);
        int arena = (int)push.Long(FriendMatchRequest.ARENA);
        Debug.Logf("Friends: Parse friend mm {0} friend={1} requestTimestamp={2} ver={3}, settings={4}", arena, from, requestTimestamp, version, settingsText);
        if (!SocialPlayer.allowsFights())
        {
            Debug.LogWarning("Friends: ParseFriendMM: User not allowing fights");
            return;
        }
        if (from.Length == 0)
        {
            Debug.LogError("Friends: ParseFriendMM: FriendID is null");
            return;
        }
        if (!int.TryParse(from, NumberStyles.Integer, CultureInfo.InvariantCulture, out int challenger))
        {
            Debug.LogError("Friends: ParseFriendMM: FriendID is NaN");
            return;
        }
        // Noted before the checks below, so AccountOf knows the challenger by the time an
        // acceptance starts the match.
        NoteAccount(challenger, push);
        var settings = PvPMatchSettings.Deserialize(settingsText);
        void Decline(DismissReason reason) => FriendVsFriendRespond(false, challenger, arena, requestTimestamp, settings, reason);
        if (version.Length > 0 && !IsSameVersion(version))
        {
            Debug.LogWarningf("Friends: Discarding challenge from a different game version {0} vs {1} (full game version is {2})", version,
                BuildVersion.gameVersionMajorMinor, BuildVersion.gameVersion);
            Decline(DismissReason.OldVersion);
            return;
        }
        // Dropped without an answer. With the default timeout of 30000 ms, a push 30000 ms old
        // still passes and one of 30001 is old.
        if (IsOld(ts))
        {
            Debug.Log("Friends: ParseFriendMM: Discarding old message");
            return;
        }
        if (!IsFriend(challenger) && !IsStablemate(from))
        {
            Debug.Log("Friends: ParseFriendMM: Friend MM from someone who is not a friend or stablemate.");
            Decline(DismissReason.NotTwoWay);
            return;
        }
        if (!CheckObstructingPopups())
        {
            Debug.Log("Friends: ParseFriendMM: Can't show the toast because of tutorial/matchmaking popups.");
            Decline(DismissReason.Tutorial);
            return;
        }
        // Crossed challenges: exactly one side, the one whose number sorts first, takes up the other's.
        if (waitingForFriend?.PlayerID == challenger && string.CompareOrdinal(from, Text(ownPlayerId)) > 0)
        {
            // The order is that of text, not of numbers: player 1000 challenged by 999 accepts
            // here, as "999" sorts after "1000", while on 999's side the comparison is negative
            // and the challenge goes on to be offered.
            Debug.Logf("Friends: Reciprocated invite; responding to opponent's request {0}", requestTimestamp);
            FriendVsFriendRespond(true, challenger, arena, requestTimestamp, settings, DismissReason.None);
            return;
        }
        string name = push.Text(FriendMatchPush.NAME);
        if (screens is { inMetaGame: true } shown)
        {
            // Kept for later answers: challenging the same friend back, or CancelPendingRequest,
            // replies with this timestamp. A later challenge replaces the one held.
            friendWaitingForYou = challenger;
            requestTimestampForWaitingFriend = requestTimestamp;
            Debug.Logf("Friends: Show invite toast in metagame: {0}", name);
            shown.ShowChallenge(name, challenger, arena, ts, requestTimestamp, settings);
        }
        else if (Bout.Match.instance is { } match)
        {
            Debug.Logf("Friends: Show invite in match and decline: {0}", name);
            match.ShowFriendNotification(name);
            Decline(DismissReason.Tutorial);
        }
        else
            Debug.LogError("Friends: ScreenManager and Match instances are null. Can't show friend notification");
    }

    /// <summary>
    /// Only an answer from the player in waitingForFriend has an effect on the match, so one that
    /// arrives after CancelMatchmake has cleared that field starts nothing.
    /// </summary>
    void ParseFriendRespond(PushMembers push)
    {
        string from = push.Text(FriendMatchPush.FROM);
        int arena = (int)push.Long(FriendMatchRequest.ARENA);
        Debug.Logf("ParseFriendRespond {0}  {1}", arena, from);
        if (IsOld(push.Long(FriendMatchPush.TIME)))
        {
            Debug.LogWarning("Friends: ParseFriendResponse: Discarding old message");
            return;
        }
        if (from.Length == 0 || !int.TryParse(from, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sender))
        {
            Debug.LogError("Friends: ParseFriendResponse: FriendID is null");
            return;
        }
        // Done before the waiting check, because a recent answer ends the sender's own offer even
        // when nobody is waited for here.
        if (sender == friendWaitingForYou)
            friendWaitingForYou = NOT_SET;
        if (waitingForFriend?.PlayerID != sender)
            return;
        NoteAccount(sender, push);
        long requestTimestamp = push.Long(FriendMatchRequest.REQUEST_TIMESTAMP);
        // Exactly 1 accepts; a missing or unreadable member reads as 0 and counts as a refusal.
        if (push.Long(FriendRespondRequest.ACCEPT) == 1)
        {
            Debug.Logf("Friends: ParseFriendResponse: FriendID {0} accepted match {1} in arena {2}", sender, requestTimestamp, arena);
            // The answer carries arena and timestamp but no settings, so these come from the
            // helper that proposed the match, or from the defaults without one.
            StartMatch(sender, arena, requestTimestamp, activeMpHelper?.SettingsForLocallyInitiatedMatch ?? PvPMatchSettings.ForLocallyInitiatedFriendMatch);
        }
        else
        {
            Debug.Logf("Friends: ParseFriendResponse: FriendID {0} declined match {1}", sender, requestTimestamp);
            FriendDeclinedMatch((DismissReason)push.Long(FriendRespondRequest.REASON));
        }
    }

    void FriendDeclinedMatch(DismissReason reason)
    {
        Debug.Logf("Friends: FriendDeclinedMatch reason={0}", reason);
        // Cleared before the helper is told, so a new challenge begun from its reaction would not
        // be wiped.
        StopWaitingForFriendResponse();
        activeMpHelper?.ShowFriendNoResponse(reason);
    }

    /// <summary>
    /// A push without an account leaves an earlier one in place; a new one replaces it.
    /// </summary>
    void NoteAccount(int player, PushMembers push)
    {
        if (push.Text(FriendMatchPush.ACCOUNT) is { Length: > 0 } account)
            accounts[player] = account;
    }

    /// <summary>
    /// Matched by sender alone; waitingForFriend, the player's own outgoing challenge, is left as
    /// it is.
    /// </summary>
    void ParseFriendCancel(PushMembers push)
    {
        if (!int.TryParse(push.Text(FriendMatchPush.FROM), NumberStyles.Integer, CultureInfo.InvariantCulture, out int from))
            return;
        if (from == friendWaitingForYou)
            friendWaitingForYou = NOT_SET;
        if (screens is { inMetaGame: true } shown)
            shown.HideChallenge(from);
    }
}
