using Engine;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Store;
using RingFling.Data.Meta.Store;
using RingFling.UI.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Frame;

/// <summary>
/// The currency header above the tabs: the player's gold and cash, as the profile holds them. Collected goods
/// that fly into it freeze it first; while frozen the shown amounts only rise by what lands, and the last
/// unfreeze shows the profile's true values again. Freezes nest.
/// </summary>
public sealed class PlayerProfileHeader : Component, IRewardHeader, ITitleBarButtons
{
    public static PlayerProfileHeader? instance { get; private set; }

    public LocTextMPro? gold, money;

    /// <summary>The player's rank bar, when the header shows one; collected experience flies to it.</summary>
    public GameObject? rankBar;
    public AnimatedBar? rankFill;
    public LocTextMPro? rank;

    /// <summary>The inbox button with its unread count, and the settings and profile buttons, which each screen shows or hides.</summary>
    public MapButtonInbox? inboxButton;
    public GameObject? settingsButton, socialButton;

    /// <summary>The strip of buttons under the bar; it covers the top of a screen's body, so only screens that ask show it.</summary>
    public GameObject? strip;

    /// <summary>The store popup that sells gold and cash while a bout runs, when there is no store tab to go to.</summary>
    public StorePopup? storePopup;

    public GameObject? goldTarget => gold?.gameObject;

    public GameObject? cashTarget => money?.gameObject;

    public GameObject? rankBarTarget => rankBar;

    int shownGold = -1, shownCash = -1, shownLevel = -1;
    float shownFraction = -1f;

    public int UpdatesPreventedCount { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>
    /// Opens (true) or closes (false) a freeze. A close without an open freeze is logged and ignored: counted
    /// below zero, it would swallow the next freeze and show amounts mid-flight.
    /// </summary>
    public void PreventProfileUpdates(bool val)
    {
        if (!val && UpdatesPreventedCount == 0)
        {
            Ko8.Debug.LogError("Call to PreventProfileUpdates(false) without match call to PreventProfileUpdates(true)");
            return;
        }
        UpdatesPreventedCount += val ? 1 : -1;
        Ko8.Debug.Logf("PreventProfileUpdates: {0} => {1}", val, UpdatesPreventedCount);
        if (UpdatesPreventedCount == 0)
            (shownGold, shownCash, shownLevel, shownFraction) = (-1, -1, -1, -1f);
    }

    /// <summary>Raises the shown gold or cash by what has just landed; meant for use inside a freeze.</summary>
    public void AddCashOrGoldWhileUpdatesPrevented(int additional, bool isGold)
    {
        if (UpdatesPreventedCount == 0)
            Ko8.Debug.LogError("Method only intended for use while profile is not being udpated!");
        if (isGold)
            gold?.SetNumber(shownGold = Math.Max(0, shownGold) + additional, true, true);
        else
            money?.SetNumber(shownCash = Math.Max(0, shownCash) + additional, true, true);
    }

    protected override void Update() => UpdatePlayerInfo(MetaGame.playerProfile);

    /// <summary>Draws what changed in the profile, unless frozen; a change also brings the inbox's count up to date.</summary>
    public void UpdatePlayerInfo(Meta.Profile.PlayerProfile? profile)
    {
        if (UpdatesPreventedCount > 0 || MetaGameData.player is not { } player)
            return;
        bool changed = player.gold != shownGold || player.cash != shownCash;
        if (player.gold != shownGold)
            gold?.SetNumber(shownGold = player.gold, true, true);
        if (player.cash != shownCash)
            money?.SetNumber(shownCash = player.cash, true, true);
        if (profile == null)
            return;
        if (profile.level != shownLevel)
        {
            changed = true;
            rank?.Set("rank", "0", shownLevel = profile.level);
        }
        if (profile.levelFraction != shownFraction)
            rankFill?.SetValue(shownFraction = profile.levelFraction, false, null);
        if (changed)
            inboxButton?.UpdateButton();
    }

    public void ShowMailSocialSettings(bool show)
    {
        strip?.SetActive(show);
        inboxButton?.gameObject.SetActive(show);
        settingsButton?.SetActive(show);
        socialButton?.SetActive(show);
    }

    public static bool IsInMinigame() => Bout.Match.instance != null;

    public void OnShowSettings() => ShowTab(new Inventory.Settings.Settings.Ctxt());

    public void OnViewProfile()
    {
        if (ScreenManager.instance is { currentTabId: not DEBUG_TAB } screens)
            screens.dialogManager?.ShowPlayerProfile(PlayerProfileDialog.Me());
    }

    public void OnShowInbox() => ShowTab(new Inventory.Rewards.RewardInbox.Ctxt());

    public void OnBuyCash() => Buy(StoreCategory.Category.Cash);

    public void OnBuyGold() => Buy(StoreCategory.Category.Gold);

    const string DEBUG_TAB = "debug";

    /// <summary>During a bout the header's own store popup sells it and closes after a purchase; otherwise the store tab opens on it.</summary>
    void Buy(StoreCategory.Category category)
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (StoreConfirmationPopup.instance is { isShowing: true })
            dialogs?.HideStoreConfirmationPopup();
        if (!IsInMinigame())
        {
            TabStore.ShowCategory(category);
            return;
        }
        if (storePopup != null)
            storePopup.Show(category, null, () => storePopup.Hide());
        else
            dialogs?.ShowStorePopup(category, null, () => dialogs.HideStorePopup());
    }

    public void ShowTab(string tabName) => ShowTab(new TabBase.TabContext(tabName));

    static void ShowTab(TabBase.TabContext context)
    {
        UIAudio.instance?.buttonPress?.Play();
        ScreenManager.instance?.ShowTab(context, null, false, true, false);
    }
}
