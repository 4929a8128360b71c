/*
 * Fills the friend and request containers from the lists held by the shared friends object, and
 * sends the player's answers and invitations back through it. A changed friend list first redraws
 * the requests and then the friend rows, while a changed request list redraws the requests alone.
 * Each redraw empties its container and builds new rows from the prefab functions. The answers and
 * invitations show a progress dialog that their reply callback hides before any result is shown.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Home.Friends;

/// <summary>The two lists: the friend rows with the made-up friends, and the request rows with their answers.</summary>
public sealed partial class TabFriends
{
    /// <summary>
    /// The request rows whose callbacks point at this screen, kept so that DetachRequestRows can
    /// cut them off.
    /// </summary>
    readonly List<FriendRequestPanel> requestRows = [];

    /// <summary>
    /// Runs on the friends event, and directly from OnTabLoaded with the cached profiles. Null
    /// profiles still give the made-up rows and the count.
    /// </summary>
    void OnFriendsListChanged(string? error, Dictionary<int, PlayerPublicProfile>? profiles)
    {
        UpdateFriendRequests();
        Clear(FriendListContainer);
        if (FriendListContainer == null || friendlistPrefab == null)
            return;
        if (profiles != null)
        {
            foreach (var profile in profiles.Values.Where(p => p.IsFriendOrStablemate).OrderByDescending(p => p.LastSeenTimestamp))
            {
                Debug.Log("adding panel: " + profile);
                friendlistPrefab(FriendListContainer).Init(profile, OnFightClicked, OnExplanationClicked);
            }
        }
        // A fixed list, because IndexOf below needs stable positions: with two entries and toTop
        // set, the first row moves to index 0 and the second to 1, ahead of the real friends in
        // their own order.
        var madeUp = (meta?.fakeFriends ?? []).Where(f => f.IsAvailable()).ToList();
        bool toTop = MetaGame.playerProfile?.IsBetaTesting == true;
        foreach (var def in madeUp)
        {
            var row = friendlistPrefab(FriendListContainer);
            row.Init(PlayerPublicProfile.InitialiseFromFakeFriend(def), OnFightClicked, OnExplanationClicked);
            if (toTop)
                row.transform.SetSiblingIndex(madeUp.IndexOf(def));
        }
        // Made-up friends count on both sides, so they use up none of the limit: 2 made up, 5
        // cached and a maximum of 50 give 7 and 52.
        int cached = friends?.LocallyCachedProfiles.Count ?? 0;
        numberOfFriends?.Set(TextDef.Card("ownedcount", "0", madeUp.Count + cached, "1", madeUp.Count + maxFriends));
    }

    /// <summary>
    /// Also restarts the 30-second wait that Update measures, so a list change from any source
    /// postpones the next profile request.
    /// </summary>
    void UpdateFriendRequests()
    {
        DetachRequestRows();
        Clear(FriendRequestContainer);
        lastGetFriendsTimestamp = TimeHelper.clientTime;
        var waiting = friends?.FriendRequestReceived ?? [];
        RequestNumberDisplayer?.SetActive(waiting.Count > 0);
        noRequestsIndicator?.SetActive(waiting.Count == 0);
        if (FriendRequestContainer == null || requestPrefab == null)
            return;
        foreach (var (requester, text) in waiting)
        {
            // A request needs at least two fields to get a row; missing later ones become empty
            // text through Field, so two fields leave the last two arguments of Init empty.
            var fields = Social.Friends.MiniDeserializeWrestler(text);
            if (fields.Length < 2)
                continue;
            Debug.Log("adding request: " + text);
            string Field(int i) => i < fields.Length ? fields[i] : "";
            var row = requestPrefab(FriendRequestContainer);
            row.OnAccept = AcceptRequest;
            row.OnIgnore = IgnoreRequest;
            row.Init(Field(0), requester, Field(1), Field(2), Field(3));
            requestRows.Add(row);
        }
    }

    /// <summary>Rows still on screen no longer answer for this screen once it is gone.</summary>
    void DetachRequestRows()
    {
        foreach (var row in requestRows)
            row.OnAccept = row.OnIgnore = null;
        requestRows.Clear();
    }

    /// <summary>
    /// The invariant culture keeps the number's text the same in every locale. Only the badge is
    /// updated here; the rows are rebuilt by UpdateFriendRequests.
    /// </summary>
    void AcceptRequest(int userID)
    {
        MetaGame.meta?.ShowInProgressDialog(false);
        friends?.AddFriend(userdata, userID.ToString(System.Globalization.CultureInfo.InvariantCulture), false, error =>
        {
            MetaGame.meta?.HideInProgressDialog();
            if (!string.IsNullOrEmpty(error))
                ShowResult("errortitle", "somethingwentwrong");
            else
                ShowResult("successtitle", "newfriend");
            RequestNumberDisplayer?.SetActive(friends?.FriendRequestReceived.Count > 0);
        });
    }

    /// <summary>
    /// Success shows no dialog; only an error is reported.
    /// </summary>
    void IgnoreRequest(int userID)
    {
        MetaGame.meta?.ShowInProgressDialog(false);
        friends?.IgnoreFriendRequest(userdata, userID, error =>
        {
            MetaGame.meta?.HideInProgressDialog();
            if (!string.IsNullOrEmpty(error))
                ShowResult("errortitle", "somethingwentwrong");
        });
    }

    /// <summary>The add-by-number dialog: an empty entry keeps it open.</summary>
    public void OnSendClicked()
    {
        var dialogs = screens?.dialogManager;
        dialogs?.ShowInputDialog("", "inputdialog", entered =>
        {
            if (string.IsNullOrEmpty(entered))
                return;
            dialogs.HideInputDialog();
            MetaGame.meta?.ShowInProgressDialog(false);
            // Passes the text as typed, with true where AcceptRequest passes false.
            friends?.AddFriend(userdata, entered, true, error =>
            {
                MetaGame.meta?.HideInProgressDialog();
                if (string.IsNullOrEmpty(error))
                    ShowResult("successtitle", "invitesent");
                else
                    ShowResult("errortitle", "somethingwentwrong");
            });
        }, dialogs.HideInputDialog, Engine.UI.ContentType.IntegerNumber, 12, false, "", "entertext");
    }

    /// <summary>
    /// Does nothing when there is no screen manager, so a late reply can still call it.
    /// </summary>
    static void ShowResult(string title, string message)
    {
        var dialogs = screens?.dialogManager;
        dialogs?.ShowDefaultDialog1Button(TextDef.Card(title), TextDef.Card(message), () => dialogs.HideDefaultDialog());
    }
}
