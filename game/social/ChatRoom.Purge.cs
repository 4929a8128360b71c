namespace RingFling.Social;

/// <summary>
/// Removing a player's messages from the stored history of chat channels, when the account is deleted or a
/// stable's officer clears a member's. The service itself turns the author's stored messages into deleted copies
/// (only the service may speak for a sender), so a channel with nothing stored is simply done.
/// </summary>
public sealed partial class ChatRoom
{
    public const float PurgeConnectTimeoutSeconds = 10f;

    /// <summary>The support desk's entries in "allChats", which are no chat channels.</summary>
    static readonly string[] NotChannels = ["csChat", "nocsChat"];

    public static void PurgeAll(Action<string?> cb)
    {
        var channels = ChatMessage.AllChats().Where(c => !NotChannels.Contains(c)).ToList();
        if (channels.Count == 0)
        {
            cb(null);
            return;
        }
        ConnectForChatPurge(error =>
        {
            if (error != null)
                cb("PurgeAll failed with error '" + error + "' for chats: " + string.Join(",", channels));
            else
                PurgeAllWhileConnected(channels, SocialPlayer.ownId(), cb);
        });
    }

    public static void PurgeOne(string chat, string uid, Action<string?> cb)
        => ConnectForChatPurge(error =>
        {
            if (error != null)
                cb(error);
            else
                PurgeAllWhileConnected([chat], uid, cb);
        });

    /// <summary>Connects afresh and reports once: when the client can chat, or after the time-out, whichever comes first.</summary>
    public static void ConnectForChatPurge(Action<string?> cb)
    {
        if (ChatClient.instance is not { } client)
        {
            cb("Timed out connecting when trying to purge chats");
            return;
        }
        bool done = false;
        void WhenCanChat()
        {
            if (done)
                return;
            if (!client.CanChat)
            {
                client.After(0f, WhenCanChat);
                return;
            }
            Ko8.Debug.Logf("Can chat... done={0}", done);
            done = true;
            Ko8.Debug.Log("Connected for purge");
            cb(null);
        }
        client.OnNextConnect(() =>
        {
            Ko8.Debug.Log("Connected - waiting until can chat...");
            WhenCanChat();
        });
        client.After(PurgeConnectTimeoutSeconds, () =>
        {
            if (done)
                return;
            done = true;
            Ko8.Debug.Log("Timed out for purge");
            cb("Timed out connecting when trying to purge chats");
        });
        client.Connect();
    }

    /// <summary>The channels one after another, stopping at the first failure.</summary>
    public static void PurgeAllWhileConnected(IReadOnlyList<string> channels, string uid, Action<string?> cb)
    {
        void Next(int i)
        {
            if (i == channels.Count)
            {
                cb(null);
                return;
            }
            Purge(channels[i], uid, error =>
            {
                if (error == null)
                    Next(i + 1);
                else
                    cb("Error when trying to purge chats: " + string.Join(",", channels) + ". Failed chat=" + channels[i] + ", err=" + error);
            });
        }
        Next(0);
    }

    public static void Purge(string channel, string sender, Action<string?> cb)
    {
        Ko8.Debug.Log("Purging channel " + channel + " for " + sender);
        if (ChatClient.instance is not { } client)
        {
            cb("Timed out");
            return;
        }
        client.Purge(channel, sender == SocialPlayer.ownId() ? "" : sender, cb);
    }
}
