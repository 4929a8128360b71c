using System.Globalization;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.UI.Text;

namespace RingFling.Social;

/// <summary>
/// The friend commands. Each callback gets one error text, empty on success; the new friend list, requests and
/// loan times come back as changed sections, which reach the model through its section handlers.
/// </summary>
public sealed partial class Friends
{
    public delegate void FriendCallResponse(string? error);

    /// <summary>The user dataset a command runs on when the caller names none; set by the meta-game.</summary>
    public static Func<Dataset?> defaultUserData = static () => null;

    /// <summary>The one-button dialog a refusal explained by the server shows; the meta-game's by default.</summary>
    public Action<TextCard> showRefusal = static text => UI.Navigation.ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(null, text, null);

    static void Run<TReply>(Dataset? userData, IWireRequest request, Action<string?, TReply> onReply) where TReply : IWireMessage, new()
    {
        var data = userData ?? defaultUserData();
        if (data == null)
        {
            Debug.LogError("Friends: no user dataset for " + request.command);
            onReply("no user data", new TReply());
            return;
        }
        data.Execute<TReply>(request, (error, reply, _) => onReply(error, reply));
    }

    /// <summary>A failed command is logged and reported; true when it failed.</summary>
    static bool Failed(string? error, FriendCallResponse? callback)
    {
        if (string.IsNullOrEmpty(error))
            return false;
        Debug.LogError("Friends: " + error);
        callback?.Invoke(error);
        return true;
    }

    /// <summary>A friend the server added is reported with how it came; an id that names nobody, as tried.</summary>
    static void ReportFriendAdded(string friendId, string? errCode, string channel)
    {
        if (errCode == null)
            MetaAnalytics.OnFriendAdd(friendId, channel);
        else if (errCode == ErrCodeReply.PLAYER_NOT_FOUND)
            MetaAnalytics.OnFriendAddBadId(friendId);
    }

    public void AddFriend(Dataset? userData, string friendID, bool sendRequestBack, FriendCallResponse? callback)
        => Run<ErrCodeReply>(userData, new AddFriendRequest { friendID = friendID, sendRequestBack = sendRequestBack, message = MiniSerializeWrestler() }, (error, reply) =>
        {
            if (Failed(error, callback))
                return;
            if (reply.errCode != null)
                showRefusal(GetServerTextCard(reply.errCode, true));
            // Sending a request back is the player's own entry of an id; without it the player accepts another's request.
            ReportFriendAdded(friendID, reply.errCode, sendRequestBack ? MetaAnalytics.FriendChannelById : MetaAnalytics.FriendChannelAddBack);
            Debug.Log("friend added");
            callback?.Invoke("");
        });

    public void AddAutoFriend(string campaign, string friendID, FriendCallResponse? callback)
        => Run<ErrCodeReply>(null, new AddAutoFriendRequest
        {
            friendID = friendID,
            campaign = campaign == "None" ? MetaGameData.meta?.friendPyramidActiveCampaign ?? "" : campaign,
        }, (error, reply) =>
        {
            if (Failed(error, callback))
                return;
            if (reply.errCode == null)
                MetaAnalytics.OnFriendAdd(friendID, MetaAnalytics.FriendChannelAutoAdd);
            Debug.Log("auto friend added");
            callback?.Invoke("");
        });

    public void RemoveFriend(Dataset? userData, string friendID, FriendCallResponse? callback)
        => Run<EmptyReply>(userData, new RemoveFriendRequest { friendID = friendID }, (error, _) =>
        {
            if (Failed(error, callback))
                return;
            if (int.TryParse(friendID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                FriendsListDictionary.Remove(id);
            MetaAnalytics.OnFriendRemove(friendID, "", 0);
            Debug.Log("friend removed");
            callback?.Invoke("");
        });

    public void SendFriendRequest(Dataset? userData, string friendID, FriendCallResponse? callback)
        => Run<ErrCodeReply>(userData, new FriendRequestRequest { friendID = friendID, message = MiniSerializeWrestler() }, (error, reply) =>
        {
            if (Failed(error, callback))
                return;
            if (reply.errCode != null)
                showRefusal(GetServerTextCard(reply.errCode, false));
            if (reply.errCode == ErrCodeReply.PLAYER_NOT_FOUND)
                MetaAnalytics.OnFriendAddBadId(friendID);
            Debug.Log("Friends: sent a friend request ");
            callback?.Invoke("");
        });

    public void AcceptFriendRequest(Dataset? userData, int friendID, FriendCallResponse? callback)
        => Run<ErrCodeReply>(userData, new AcceptFriendRequest { friendID = friendID.ToString(CultureInfo.InvariantCulture) }, (error, reply) =>
        {
            if (Failed(error, callback))
                return;
            if (reply.errCode != null)
                showRefusal(GetServerTextCard(reply.errCode, false));
            ReportFriendAdded(friendID.ToString(CultureInfo.InvariantCulture), reply.errCode, MetaAnalytics.FriendChannelAddBack);
            callback?.Invoke("");
        });

    public void IgnoreFriendRequest(Dataset? userData, int friendID, FriendCallResponse? callback)
        => Run<EmptyReply>(userData, new IgnoreFriendRequest { friendID = friendID }, (error, _) =>
        {
            if (!Failed(error, callback))
                callback?.Invoke("");
        });

    public void SendMessageToFriend(Dataset? userData, string friendID, string message)
        => Run<EmptyReply>(userData, new SendMessageRequest { friendID = friendID, message = message }, (error, _) =>
        {
            if (!Failed(error, null))
                Debug.Log("sent a message");
        });

    public void AddFacebookInvites(Dataset? userData, string to)
    {
        if (to.Length == 0)
            return;
        Run<EmptyReply>(userData, new InvitesSentRequest { to = to }, (error, _) => Failed(error, null));
    }

    public void RefreshTransactionQueue(Dataset? userData, Action? onComplete)
        => Run<EmptyReply>(userData, new BareRequest(CommandNames.REFRESH_QUEUE), (error, _) =>
        {
            onComplete?.Invoke();
            Failed(error, null);
        });

    public void ChangeLoanWrestler(Dataset? userData, Data.Bout.Cards.WrestlerCard wrestler, FriendCallResponse? callback)
        => Run<ChangeLoanReply>(userData, new ChangeLoanRequest { card = wrestler.id }, (error, _) =>
        {
            if (!Failed(error, callback))
                callback?.Invoke("");
        });

    /// <summary>Nothing to sync without a social network: the callback runs at once.</summary>
    public void SyncFacebookFriends(Dataset? userData, FriendCallResponse? callback) => callback?.Invoke("");

    /// <summary>When the card is the lent one, sends it again so that friends see its new level.</summary>
    public void UpdateHeroDataIfLoaned(Data.Bout.Cards.WrestlerCard wrestler, FriendCallResponse? callback)
    {
        if (wrestler.id == currentLoanWrestlerId)
            ChangeLoanWrestler(null, wrestler, callback);
    }
}
