using Ko8;

namespace RingFling.Screens.Platform.Support;

/// <summary>Counting the desk's replies the player has not read.</summary>
public abstract partial class ZendeskHelper
{
    /// <summary>
    /// Asks the desk for the player's requests: the unread count is what the desk holds beyond what this device
    /// recorded as seen. It is worked out afresh each time, never added to the count before, so asking twice
    /// about the same unread reply counts it once. The callback gets the count, or -1 when it could not be worked out.
    /// </summary>
    public static void GetNewMessageCount(Action<int> callback)
    {
        if (!zendeskInitialized)
        {
            callback(-1);
            return;
        }
        if (Instance is not { } helper)
        {
            Ko8.Debug.LogError("UpdateAllRequests error: no instance");
            callback(-1);
            return;
        }
        if (helper.zendeskMain is not { } desk)
        {
            Ko8.Debug.LogError("UpdateAllRequests error: no zendeskMain");
            callback(-1);
            return;
        }
        if (!desk.hasSupportProvider)
        {
            Ko8.Debug.LogError("UpdateAllRequests error: support provider is missing");
            callback(-1);
            return;
        }
        desk.GetAllRequests("", (error, requests) =>
        {
            if (error != null)
            {
                // The kind of failure alone: what went to the desk and what came back stay out of the log.
                Ko8.Debug.LogErrorf("GetAllRequests error: {0}", error);
                callback(-1);
                return;
            }
            if (requests == null)
            {
                callback(-1);
                return;
            }
            callback(unreadMessages = UnreadOf(requests, desk.LocalCommentCount));
        });
    }

    /// <summary>The comments on the desk beyond those the device recorded as seen; never below 0.</summary>
    public static int UnreadOf(IEnumerable<SupportTicket> requests, Func<string, int> seen)
        => Math.Max(0, requests.Sum(r => Math.Max(0, r.commentCount - seen(r.id))));
}
