using Ko8;

namespace RingFling.Social;

/// <summary>The friend-match half of the model: the pushes that challenge and answer.</summary>
public sealed partial class Friends
{
    /// <summary>
    /// Every server push reaches the friends model; friend-match challenges are not played in this game yet, so
    /// no push is acted on here.
    /// </summary>
    public void ParsePushMessage(string id, ParseList payload)
    {
    }

    /// <summary>
    /// Declines the friend's challenge on offer when the player starts ranked matchmaking instead; as no challenge
    /// push is acted on, none is ever on offer and there is nothing to decline.
    /// </summary>
    public void CancelPendingRequest() => Debug.Log("Friends: CancelPendingRequest");

    /// <summary>
    /// Answers a friend's challenge. Friend matches are not played in this game yet, so the answer is only
    /// logged; the toast that asks still closes as the player chose.
    /// </summary>
    public void FriendVsFriendRespond(bool accept, int challengerID, int arena, long requestTimestamp, Bout.Pvp.PvPMatchSettings? settings, DismissReason reason)
        => Debug.Logf("Friends: FriendVsFriendRespond accept={0} challenger={1} arena={2} request={3} reason={4}", accept, challengerID, arena, requestTimestamp, reason);
}
