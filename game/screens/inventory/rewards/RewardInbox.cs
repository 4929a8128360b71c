/*
 * Lists the profile's open messages and sends their claims to the server. The profile's
 * messageNeedsRefresh flag drives the list: loading the tab, the refresh button and a failed claim
 * set it, and Refresh, also polled by Update, clears it and rebuilds the rows. OnClaim raises
 * suspendRefresh until the reply arrives, and during that time Refresh leaves the flag standing,
 * so the rebuild is put off and not lost. A successful claim changes its row in place.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Inbox;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The reward inbox: the server's messages to the player, one row each, in the profile's order. A claim sends one
/// command; while claims are on their way the list is not rebuilt, so a row is not pulled from under its reply.
/// </summary>
public sealed class RewardInbox : TabWithContext<RewardInbox.Ctxt>
{
    public const string ID = "rewardinbox";

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>A filter heading: its name's key and the button showing it; the categories it names are not used to filter.</summary>
    [Serializable]
    public sealed class InboxFilterButtonSetup
    {
        public string filterName = "";
        public string showCategories = "";
        public RewardInboxFilterButton? button;
    }

    public Func<Transform, RewardInboxMessage>? messageTemplate;
    public Transform? list;
    public InboxFilterButtonSetup[] rewardFilters = [];
    public GameObject? emptyBoxMessage, scrollBar, refreshIndicator;
    public ScrollView? scroll;

    /// <summary>Claims sent and not yet answered.</summary>
    public int suspendRefresh { get; private set; }

    public readonly List<RewardInboxMessage> rows = new();

    /// <summary>
    /// The manager currently subscribed to, kept so that the handler is removed from that same
    /// object even if the instance has changed since.
    /// </summary>
    ScreenManager? listeningTo;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        if (ScreenManager.instance?.dialogManager is { popupDialog.isShowing: true } dialogs)
            dialogs.HideDefaultDialog();
        // Refresh does nothing without the flag, so it is raised here to have the list built on
        // every load.
        if (MetaGame.playerProfile is { } profile)
            profile.messageNeedsRefresh = true;
        Refresh();
        refreshIndicator?.SetActive(false);
        Listen(ScreenManager.instance);
        scroll?.StopMovement();
        if (scroll != null)
            scroll.verticalNormalizedPosition = 1f;
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    /// <summary>The title bar's button is shared by every tab: only a loaded inbox answers it.</summary>
    void Listen(ScreenManager? screens)
    {
        if (listeningTo != null)
            listeningTo.CustomButtonClicked -= OnRefresh;
        listeningTo = screens;
        if (screens != null)
            screens.CustomButtonClicked += OnRefresh;
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        Listen(null);
    }

    /// <summary>
    /// Covers a tab destroyed without being unloaded; a second call finds nothing to remove.
    /// </summary>
    protected override void OnDestroy() => Listen(null);

    protected override void Update()
    {
        base.Update();
        if (MetaGame.playerProfile is { messageNeedsRefresh: true })
            Refresh();
    }

    public void OnRefresh(string buttonName)
    {
        // Switching off and on restarts whatever the indicator does on being enabled, even if it
        // was already showing.
        refreshIndicator?.SetActive(false);
        refreshIndicator?.SetActive(true);
        if (MetaGame.playerProfile is { } profile)
            profile.messageNeedsRefresh = true;
        Refresh();
    }

    public void Refresh()
    {
        // With claims pending the method returns before clearing the flag, so Update tries again
        // each frame and rebuilds once the count is back at 0.
        if (MetaGame.playerProfile is not { messageNeedsRefresh: true } profile || suspendRefresh > 0)
            return;
        profile.messageNeedsRefresh = false;
        emptyBoxMessage?.SetActive(false);
        foreach (var filter in rewardFilters)
            filter.button?.SetButton(filter.filterName, 0);
        foreach (var row in rows)
            Destroy(row.gameObject);
        rows.Clear();
        if (list != null && messageTemplate != null)
        {
            foreach (var def in profile.messages.Values)
            {
                // Claimed messages, those without text and those outside their time period get no
                // row, and they are not marked as seen either.
                if (def.claimed != 0 || string.IsNullOrEmpty(def.text) || !def.inGoodTimePeriod)
                    continue;
                var row = messageTemplate(list);
                // The row must receive the seen flag before it is set below: a message is new the
                // first time it is listed and seen on the next rebuild.
                row.SetButton(def, def.seenOnThisClient, OnClaim);
                row.gameObject.SetActive(true);
                rows.Add(row);
                def.seenOnThisClient = true;
            }
        }
        // Decided by the rows actually made, so a profile holding only skipped messages still
        // shows the empty notice.
        emptyBoxMessage?.SetActive(rows.Count == 0);
        scrollBar?.SetActive(rows.Count > 0);
    }

    public void OnClaim(MessageDef def, RewardInboxMessage row)
    {
        // Without a server nothing has been changed yet, so leaving here needs no undoing.
        if (MetaGame.meta is not { metaServer: { } server } meta)
            return;
        meta.ShowInProgressDialog(false);
        PlayerProfileHeader.instance?.PreventProfileUpdates(true);
        // A counter and not a flag, because claims can overlap: with two sent, the first reply
        // lowers it to 1 and the list still waits for the second.
        suspendRefresh++;
        server.ClaimInboxRewards(def.id, failed =>
        {
            // Undone before the outcome is looked at, so that a failed claim also frees the header
            // and the list; ShowExpired relies on this for its own Refresh.
            PlayerProfileHeader.instance?.PreventProfileUpdates(false);
            suspendRefresh--;
            if (failed)
                ShowExpired();
            else
            {
                ReportClaim(def);
                // The row can be destroyed while the claim is on its way. The claim is still
                // reported then, but the row's update, sound and own report are left out.
                if (row)
                {
                    row.SetClaimed(true, true, def);
                    ClaimSound(InboxText.LastItemKey(def))?.Play();
                    row.ReportAnalyticsGrantReward();
                }
            }
            meta.HideInProgressDialog();
        });
    }

    /// <summary>One report for every entry of the message's items, before the rewards the row shows.</summary>
    static void ReportClaim(MessageDef def)
    {
        // A message with cash and gold sends two reports, one without items sends none.
        foreach (var (key, amount) in def.items)
            MetaAnalytics.OnInboxRewardReceived(def.category, def.text ?? "", def.receivedTime, key.ToLowerInvariant(), amount);
    }

    void ShowExpired()
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        // The list is rebuilt only when the player presses the button, which drops the message if
        // its time period is over.
        dialogs?.ShowDefaultDialog1Button(TextDef.Card("messageexpiredpopuptitle"), TextDef.Card("messageexpiredpopupmessage"), () =>
        {
            if (MetaGame.playerProfile is { } profile)
                profile.messageNeedsRefresh = true;
            Refresh();
            dialogs.HideDefaultDialog();
        });
    }

    /// <summary>
    /// The last item alone picks the sound: cash followed by gold plays the gold one. A message
    /// without items gives an empty key and gets the plain collect sound.
    /// </summary>
    static IUISound? ClaimSound(string lastItem) => lastItem switch
    {
        "cash" => UIAudio.instance?.claimedCashReward,
        "gold" => UIAudio.instance?.claimedGoldReward,
        _ => UIAudio.instance?.collectButtonPress,
    };
}
