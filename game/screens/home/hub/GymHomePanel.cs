using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// The navigation bar at the bottom of the meta-game's screens: it keeps the toggle of the tab shown switched
/// on, and a toggle the player switches on opens its tab.
/// </summary>
public sealed class GymHomePanel : Component
{
    public delegate void OnNavChangeCallback(string tabId);

    /// <summary>Seconds after each enable during which toggle changes open nothing, while a screen sets itself up.</summary>
    public const float READY_DELAY = 0.25f;

    /// <summary>The office's tab, which this bar opens by name.</summary>
    public const string OFFICE_ID = "office", STORE_ID = "store";

    public Toggle? homeButton, gymToggle, storeButton, challengesButton, rosterButton, officeButton, backstageButton;

    /// <summary>Count badges on three toggles; they keep themselves up to date.</summary>
    public PipBanner? storeUpdatePip, backstageUpdatePip, officeUpdatePip;

    IEnumerable<Toggle?> toggles => [homeButton, gymToggle, storeButton, challengesButton, rosterButton, officeButton, backstageButton];

    /// <summary>One-shot listener of the next tab change made through the bar.</summary>
    public OnNavChangeCallback? onNavButtonpressCallback;

    public bool showOnly { get; private set; }
    public bool settingButtonStates { get; private set; }
    public bool ready { get; private set; }

    ScreenManager? subscribed;

    protected override void OnEnable()
    {
        ready = false;
        Ko8.EventUtils.CallAfter(READY_DELAY, true, () =>
        {
            if (this)
                ready = true;
        }, "GymHomePanel-ready-delay");
        if (ScreenManager.instance is { } screens && !ReferenceEquals(subscribed, screens))
        {
            screens.onTabLoad += OnTabLoadStart;
            subscribed = screens;
        }
        if (MetaGameData.meta != null)
            ShowToggles(ScreenManager.instance);
        if (ScreenManager.instance is { } current)
            SetButtonStates(current.currentTabId);
    }

    /// <summary>The gym toggle stays hidden; the office and the store show once the game has their tabs.</summary>
    void ShowToggles(ScreenManager? screens)
    {
        rosterButton?.gameObject.SetActive(true);
        backstageButton?.gameObject.SetActive(true);
        officeButton?.gameObject.SetActive(screens?.HasTab(OFFICE_ID) == true);
        storeButton?.gameObject.SetActive(screens?.HasTab(STORE_ID) == true);
        gymToggle?.gameObject.SetActive(false);
    }

    protected override void OnDisable() => ready = false;

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.onTabLoad -= OnTabLoadStart;
    }

    void OnTabLoadStart(string id) => SetButtonStates(id);

    public Toggle? FindToggleByID(string id) => id switch
    {
        "home" or "homering" or "levelselect" or "leveloverview" or "squadselection" or "championship" => homeButton,
        "store" or "gacha" => storeButton,
        "gym" or "dlg_pickwrestler" => rosterButton,
        "challenges" => challengesButton,
        OFFICE_ID => officeButton,
        "backstage" => backstageButton,
        _ => null,
    };

    /// <summary>Shows the tab's toggle switched on and every other off, opening nothing.</summary>
    public void SetButtonStates(string id)
    {
        if (FindToggleByID(id) is not { } toggle)
            return;
        showOnly = settingButtonStates = true;
        // The hidden store toggle cannot hold the group's one toggle on: the visible ones may all go off meanwhile.
        var group = GetComponent<ToggleGroup>();
        bool allowed = group?.allowSwitchOff ?? false;
        group?.allowSwitchOff = true;
        foreach (var other in toggles)
        {
            if (other != null && !ReferenceEquals(other, toggle))
                other.SetIsOnWithoutNotify(false);
        }
        toggle.SetIsOnWithoutNotify(true);
        group?.allowSwitchOff = allowed;
        showOnly = settingButtonStates = false;
    }

    /// <summary>A toggle switched on by the player opens its tab on the next frame.</summary>
    public void ShowTab(string tabName)
    {
        if (FindToggleByID(tabName) is not { isOn: true } toggle || !toggle.gameObject.activeInHierarchy || showOnly || settingButtonStates || !MetaGameData.ready || !ready)
            return;
        Ko8.EventUtils.CallNextFrame(() =>
        {
            SetButtonStates(tabName);
            var once = onNavButtonpressCallback;
            onNavButtonpressCallback = null;
            once?.Invoke(tabName);
            ScreenManager.instance?.ShowTab(new TabBase.TabContext(tabName), null, false, true, false);
        }, "GymHomePanel-show-tab");
    }

    /// <summary>A screen's own button in the title bar, for the screen that listens to it.</summary>
    public static void OnCustomButtonClicked(string buttonName)
    {
        if (ScreenManager.instance is not { hasCustomButtonListener: true } screens)
            return;
        UIAudio.instance?.buttonPress?.Play();
        screens.RaiseCustomButtonClicked(buttonName);
    }

    public void OnRosterClicked() => OpenGym(rosterButton);

    /// <summary>The hidden gym toggle opens the same gym as the roster's, for a tutorial step pointing at it.</summary>
    public void OnGymClicked() => OpenGym(gymToggle);

    void OpenGym(Toggle? pressed)
    {
        if (pressed is { isOn: true } toggle && toggle.gameObject.activeInHierarchy && !showOnly && !settingButtonStates && ready)
            PickWrestler.ShowGymWrestlerList(null, true);
    }
}
