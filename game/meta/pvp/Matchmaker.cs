using System.Text.RegularExpressions;
using Ko8;
using RingFling.Data;

namespace RingFling.Meta.Pvp;

/// <summary>
/// Asks the game server for an opponent for a real-time match, and cancels the search. The request goes to the
/// messenger itself rather than through the user dataset: its reply may be long in coming (up to an hour when no
/// bot may stand in) and names the opponent, its PvP points, the time stamp of the pairing and the room the server
/// made for the two.
/// </summary>
public sealed partial class Matchmaker
{
    public const int RETRIES_ALLOWED = 0;
    public const int EXTRA_TIMEOUT = 30000;

    /// <summary>How long a search that no bot may end waits for its reply (milliseconds).</summary>
    public const int HumanOnlyTimeout = 3630000;

    public static readonly Regex tooManyDisconnectsRegex = TooManyDisconnects();

    [GeneratedRegex("ETOOMANYDISCONNECTS.*")]
    private static partial Regex TooManyDisconnects();

    public delegate void SuccessCallback(string opponentId, int points, long timestamp, int token);

    public delegate void FailureCallback(string error, int token);

    readonly ServerMessenger messenger;
    int retries;

    public Matchmaker(ServerMessenger messenger) => this.messenger = messenger;

    public bool IsMatchOutstanding { get; set; }

    /// <summary>The room the server made for the latest match found; empty before one.</summary>
    public string matchRoom { get; private set; } = "";

    static int kuki => Environment.ProcessId;

    public void StartMatchmake(int token, SuccessCallback success, FailureCallback failure)
    {
        Debug.Logf("Matchmaker({0}): StartMatchmake token={1}", Dataset.userUniqueId, token);
        if (IsMatchOutstanding)
            Debug.LogError("match already outstanding");
        IsMatchOutstanding = true;
        bool bots = GameSettings.instance.arenaBotsEnabled;
        int wait = ReplyWait(bots, MetaGameData.meta?.pvpMatchmakeTimeout ?? 0);
        messenger.SendAsUser(new MatchmakeRequest { kuki = kuki, bots = bots }, Dataset.userUniqueId, Dataset.userToken, wait,
            (error, reply) => OnReply(error, reply, token, success, failure));
    }

    /// <summary>The wait for a reply: with bots allowed the tuning time-out plus <see cref="EXTRA_TIMEOUT"/>, else an hour and a half minute.</summary>
    public static int ReplyWait(bool botsAllowed, int tuningTimeoutSeconds) => botsAllowed ? tuningTimeoutSeconds * 1000 + EXTRA_TIMEOUT : HumanOnlyTimeout;

    void OnReply(string? error, WireReader payload, int token, SuccessCallback success, FailureCallback failure)
    {
        Debug.Log("matchmake returned");
        IsMatchOutstanding = false;
        if (error is not null)
        {
            Fail(error, token, failure);
            return;
        }
        var (result, points, timestamp, room) = ParseMMResponse(payload, Dataset.userUniqueId);
        switch (result)
        {
            case "":
                Fail("", token, failure);
                return;
            case "EAGAIN" when retries < RETRIES_ALLOWED:
                Debug.Log("return EAGAIN, restarting request matchmake");
                retries++;
                StartMatchmake(token, success, failure);
                return;
            case "EAGAIN":
                Fail("", token, failure);
                return;
            case "EPARSE":
                Debug.LogError("Error parsing data during matchmake");
                Fail("", token, failure);
                return;
        }
        if (tooManyDisconnectsRegex.IsMatch(result))
        {
            Debug.LogWarning("Too many disconnects");
            Fail(result, token, failure);
            return;
        }
        matchRoom = room;
        retries = 0;
        success(result, points, timestamp, token);
    }

    void Fail(string error, int token, FailureCallback failure)
    {
        failure(error.Length == 0 ? "Couldn't find anyone" : error, token);
        retries = 0;
    }

    /// <summary>
    /// The answer of a reply: the opponent's id with its points, time stamp and room, or the error code with points
    /// -1, or the empty text when nobody was found or the search was cancelled.
    /// </summary>
    public static (string result, int points, long timestamp, string room) ParseMMResponse(WireReader payload, string localUid)
    {
        var reply = new MatchmakeReply();
        try
        {
            reply.Read(payload);
        }
        catch (WireReadException e)
        {
            Debug.LogWarningf("Matchmaking response unreadable: {0}", e.Message);
            return ("EPARSE", -1, -1, "");
        }
        if (reply.errCode != MatchmakeReply.OK)
            return (reply.errCode, -1, -1, "");
        if (reply.candidates is null)
        {
            Debug.Log("Matchmaking response: canceled on the server");
            return ("", -1, -1, "");
        }
        foreach (var c in reply.candidates)
        {
            if (c.uid.Length == 0 || c.uid == localUid)
                continue;
            Debug.Log("matchmaker enemy uid " + c.uid);
            return (c.uid, c.mp, c.ts, c.room);
        }
        return ("", -1, -1, "");
    }

    /// <summary>Withdraws the search; <paramref name="cb"/> is told "cancel" once the server replied, whatever it said.</summary>
    public void CancelMatchmake(Action<string>? cb)
    {
        MetaGame.meta?.AllowConnectionErrors(true);
        messenger.SendAsUser(new CancelMatchmakeRequest { kuki = kuki }, Dataset.userUniqueId, Dataset.userToken, ServerMessenger.DEFAULT_WAIT_TIME, (_, _) =>
        {
            IsMatchOutstanding = false;
            MetaGame.meta?.AllowConnectionErrors(false);
            cb?.Invoke("cancel");
        });
    }
}
