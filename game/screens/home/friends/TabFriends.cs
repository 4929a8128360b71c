/*
 * Runs the friends screen's life cycle: loading, subscribing to the shared friends object,
 * periodic refreshing and switching pages. OnEnable takes the friends object and subscribes the
 * list handlers, OnTabLoaded fills the labels, draws cached profiles and asks for new ones, and
 * Update repeats the requests while the screen is open. Replies come back through the two events,
 * whose handlers redraw the lists. The page shown last is static, so it outlives the screen
 * object.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Screens.Pvp;
using RingFling.Social;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Home.Friends;

/// <summary>
/// The friends screen: friends and stablemates with their online state and lent wrestler, the friend requests
/// waiting, the ways to add a friend, and the referral campaign's page. It refreshes itself while it is open.
/// </summary>
public sealed partial class TabFriends : TabWithContext<TabFriends.Ctxt>
{
    public const string ID = "friends";

    /// <summary>The house-ad parameter, and the name of the page toggle, that open the add-friends page.</summary>
    public const string ADD_FRIENDS_BUTTON = "AddFriendsButton";

    /// <summary>
    /// Values compared with the active campaign in ShowInviteOptions; each one shows a different
    /// option on the add-friends page.
    /// </summary>
    public const string CAMPAIGN_LINK = "followers001", CAMPAIGN_PYRAMID = "followers002";

    /// <summary>
    /// Ties the context to this screen's ID, so callers need not pass one.
    /// </summary>
    public sealed class Ctxt() : TabContext(ID);

    /// <summary>
    /// The values are also indexes into tabs: ShowTab switches on the toggle at (int)page. Changing
    /// them means changing the order of the toggles in TabFriendsLayout too.
    /// </summary>
    public enum TabId
    {
        FriendsList = 0,
        FriendRequests = 1,
        AddFriends = 2,
    }

    public delegate void FightClicked(Data.Meta.PlayerPublicProfile profile);

    public delegate void ExplanationClicked();

    /// <summary>
    /// Marks that nothing has been requested or drawn yet; Update stays idle while the timestamp
    /// holds it.
    /// </summary>
    public const long TIMESTAMP_NOT_SET = -1;
    public const long TIME_TO_UPDATE_MS = 30000;

    /// <summary>Seconds between the end of one queue refresh and the next.</summary>
    public const float QUEUE_REFRESH_PERIOD = 5f;

    public Toggle[] tabs = [];
    public GameObject? friendList, friendRequest, friendAdd, friendCampaign;
    public LocTextMPro? friendListText, requestsText, addfriendsText, inviteFBFriendsTitle, inviteFBHint, inviteByID, inviteFriendButtonLabel, addFriendButtonLabel;
    public Dataset? userdata;
    public Social.Friends? friends;
    public Transform? FriendRequestContainer, FriendListContainer;
    public Func<Transform, FriendRequestPanel>? requestPrefab;
    public Func<Transform, FriendListPanel>? friendlistPrefab;
    public GameObject? RequestNumberDisplayer;
    public LocTextMPro? RequestsPendingNum;
    public Button? findFBfriendsButton, inviteFBButton;
    public ScrollView? friendsListScroll, friendsRequestsScroll;
    public LocTextMPro? yourIDText, yourIDTopText, numberOfFriends;
    public FriendMultiplayerHelper? friendMpHelper;
    public Toggle? allowFights;
    public GameObject? noRequestsIndicator;
    public GameObject? fbFriendsOption, friendsLinkOption, friendsCampaignOption;
    public LocTextMPro? friendLinkInfo, friendsLinkTitle;
    public LocTextMPro? friendsLinkLink, friendsCampaignLinkLink;
    public GameObject? matchSettingsButton;
    public int maxFriends;
    /// <summary>
    /// Client time in milliseconds of the last profile request or request-list redraw, whichever
    /// came later.
    /// </summary>
    public long lastGetFriendsTimestamp = TIMESTAMP_NOT_SET;

    /// <summary>The page shown last, for the whole run of the app.</summary>
    public static TabId lastTab = TabId.AddFriends;

    /// <summary>Seconds of real time until the next queue refresh; <see cref="float.PositiveInfinity"/> while one runs.</summary>
    public float refreshQueueTimer;

    /// <summary>
    /// Looked up at each use rather than stored, so callers must allow for null.
    /// </summary>
    static ScreenManager? screens => ScreenManager.instance;

    static MetaGameData? meta => MetaGameData.meta;

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        refreshQueueTimer = 0f;
        friends = Social.Friends.instance;
        userdata = MetaGame.meta?.userData;
        // Set without notifying, or showing the saved value would call OnAllowFriendsClicked and
        // send it to the server again.
        allowFights?.SetIsOnWithoutNotify(MetaGame.playerProfile?.allowFights ?? false);
        ScreenFader.instance.FadeFromBlack();
        SetLabels();
        ShowInviteOptions();
        RequestNumberDisplayer?.SetActive(friends.FriendRequestReceived.Count > 0);
        if (findFBfriendsButton != null)
            findFBfriendsButton.interactable = false;
        if (inviteFBButton != null)
            inviteFBButton.interactable = false;
        MetaGame.meta?.metaServer?.SetActivity(GetFriendsReply.FRIENDS_ACTIVITY);
        friends.RefreshTransactionQueue(userdata, null);
        // Cached profiles are drawn shortly after loading, without waiting for the reply to
        // RefreshProfiles further down. Both containers are emptied at once, so old rows are not
        // left for the redraw.
        if (friends.LocallyCachedProfiles.Count > 0)
        {
            Clear(FriendListContainer);
            Clear(FriendRequestContainer);
            EventUtils.CallAfter(0.01f, true, () => OnFriendsListChanged(null, friends.LocallyCachedProfiles), "TabFriends-Redraw");
        }
        friends.SyncFacebookFriends(userdata, null);
        var id = friends.ownPlayerId;
        yourIDText?.Set("youruserid", "0", id);
        yourIDTopText?.Set("useriddisplay", "0", TextDef.NoTransCard(id));
        matchSettingsButton?.SetActive(showMatchSettings != null && !FeatureFlags.IsEnabled("!friendmatchsettings"));
        RefreshProfiles();
        // The house-ad parameter works once: it is cleared here, so the next load goes back to
        // lastTab. This branch calls ShowAddFriends directly and therefore sets the toggles
        // itself, by object name.
        if (houseAdParam == ADD_FRIENDS_BUTTON)
        {
            ShowAddFriends();
            foreach (var t in tabs)
                t.SetIsOnWithoutNotify(t.gameObject.name == ADD_FRIENDS_BUTTON);
            houseAdParam = null;
        }
        else
            ShowTab(lastTab);
    }

    /// <summary>
    /// Reads the campaign link from friends, so that field must be assigned first.
    /// </summary>
    void SetLabels()
    {
        friendListText?.Set("friendslist");
        requestsText?.Set("requests");
        addfriendsText?.Set("addfriends");
        inviteFBFriendsTitle?.Set("invitefacebook");
        inviteFBHint?.Set("facebookhint");
        inviteByID?.Set("invitebyid");
        inviteFriendButtonLabel?.Set("invitefriends");
        addFriendButtonLabel?.Set("addfriendid");
        friendLinkInfo?.Set("friendlink1");
        friendsLinkTitle?.Set("invitefriendbylink");
        friendsCampaignLinkLink?.Set(TextDef.NoTransCard(friends?.FriendCampaignLinkCode ?? ""));
    }

    /// <summary>
    /// Link and campaign options exclude each other, since one campaign value is compared with
    /// both. With no campaign, both are hidden and nothing is logged.
    /// </summary>
    void ShowInviteOptions()
    {
        string campaign = meta?.friendPyramidActiveCampaign ?? "";
        fbFriendsOption?.SetActive(meta?.facebookInviteEnabled == true);
        friendsLinkOption?.SetActive(campaign == CAMPAIGN_LINK);
        friendsCampaignOption?.SetActive(campaign == CAMPAIGN_PYRAMID);
        if (campaign.Length > 0 && campaign != CAMPAIGN_PYRAMID)
            Debug.LogError("Unexpected campaign! Only followers002 is currently supported");
    }

    /// <summary>
    /// The time is stored before the request goes out; otherwise Update would send another one each
    /// frame until a reply came. The callback is null because the result arrives through
    /// OnFriendsListChanged.
    /// </summary>
    void RefreshProfiles()
    {
        lastGetFriendsTimestamp = TimeHelper.clientTime;
        friends?.GetFriendsProfiles(null);
    }

    /// <summary>
    /// The instance is kept in the field so that OnDisable removes the handlers from the same
    /// object. The count stays blank until the first list is drawn.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        friends = Social.Friends.instance;
        maxFriends = friends.MaxFriends;
        numberOfFriends?.Set(TextDef.NoTransCard(""));
        friends.OnFriendsListChanged += OnFriendsListChanged;
        friends.OnFriendRequestListChanged += UpdateFriendRequests;
        MetaGame.meta?.UpdateHousekeeping();
    }

    /// <summary>
    /// Each enable adds the handlers once, so each disable must remove them, or a reopened screen
    /// would redraw twice per event.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        DetachRequestRows();
        if (friends == null)
            return;
        friends.OnFriendsListChanged -= OnFriendsListChanged;
        friends.OnFriendRequestListChanged -= UpdateFriendRequests;
    }

    protected override void Update()
    {
        base.Update();
        if (lastGetFriendsTimestamp == TIMESTAMP_NOT_SET || meta?.friendScreenRefresh != true)
            return;
        // Strictly greater: at 30000 ms nothing happens, at 30001 the profiles are requested
        // again.
        if (TimeHelper.clientTime - lastGetFriendsTimestamp > TIME_TO_UPDATE_MS)
            RefreshProfiles();
        // Unscaled time keeps the wait independent of the game's time scale. The timer starts at
        // 0, so the first frame that gets here refreshes at once; while a refresh runs, infinity
        // minus the frame time is still infinity and the method returns below.
        refreshQueueTimer -= Time.unscaledDeltaTime;
        if (refreshQueueTimer > 0f)
            return;
        // The next refresh is due one period after this one ends, so two never overlap.
        refreshQueueTimer = float.PositiveInfinity;
        friends?.RefreshTransactionQueue(userdata, () => refreshQueueTimer = QUEUE_REFRESH_PERIOD);
    }

    /// <summary>
    /// The toggles' listeners call this method, so it sets them without notifying; otherwise it
    /// would call itself again. ShowTab(TabId.FriendRequests), for example, switches on tabs[1] and
    /// switches off the others.
    /// </summary>
    public void ShowTab(TabId page)
    {
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].SetIsOnWithoutNotify(i == (int)page);
        switch (page)
        {
            case TabId.FriendsList:
                ShowFriendsList();
                break;
            case TabId.FriendRequests:
                ShowFriendRequests();
                break;
            default:
                ShowAddFriends();
                break;
        }
    }

    public void ShowFriendsList() => ShowPage(TabId.FriendsList, friendList);

    public void ShowFriendRequests() => ShowPage(TabId.FriendRequests, friendRequest);

    public void ShowAddFriends() => ShowPage(TabId.AddFriends, friendAdd);

    /// <summary>The campaign page stands apart from the three pages: the page shown last stays as it was.</summary>
    public void ShowFriendCampaign()
    {
        // Leaving lastTab alone means that going back to the same page plays no sound in ShowPage.
        foreach (var page in new[] { friendList, friendRequest, friendAdd })
            page?.SetActive(false);
        friendCampaign?.SetActive(true);
    }

    /// <summary>
    /// The comparison must come before lastTab is overwritten, as the sound plays only on a change
    /// of page. The campaign page is in the list too, so opening any of the three closes it.
    /// </summary>
    void ShowPage(TabId id, GameObject? shown)
    {
        if (id != lastTab)
            UI.Widgets.UIAudio.instance?.tabButtonPress?.Play();
        lastTab = id;
        foreach (var page in new[] { friendList, friendRequest, friendAdd, friendCampaign })
            page?.SetActive(page == shown);
    }

    static void Clear(Transform? container)
    {
        if (container == null)
            return;
        // Loops over a copy, so destroying children cannot disturb the enumeration.
        foreach (var child in container.Children.ToList())
            Destroy(child.gameObject);
    }
}
