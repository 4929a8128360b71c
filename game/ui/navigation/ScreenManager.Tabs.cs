using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>The scene of a tab.</summary>
    public static string TabScene(string id) => "tab" + id;

    /// <summary>Whether the game has the tab a context of that id shows: shown before, being preloaded, or with a scene to load it from.</summary>
    public bool HasTab(string id)
    {
        id = LoadedTabId(id);
        return tabs.ContainsKey(id) || FindTab(id) != null || IsPreloading(id) || SceneManager.IsRegistered(TabScene(id));
    }

    /// <summary>The tab a context loads: the draft is shown in the store and home on its ring.</summary>
    static string LoadedTabId(string tabId) => tabId switch
    {
        "draft" => "store",
        "home" => "homering",
        _ => tabId,
    };

    /// <summary>
    /// Shows the tab of the context: the tab being left may refuse; otherwise input is blocked, the tab is
    /// loaded (or only shown, when it was before), pushed on the back stack when asked, and the picture comes
    /// back from black. False when no load started (the tab is already shown, refused, or has no scene).
    /// </summary>
    public bool ShowTab(TabBase.TabContext context, LoadCallback? cb, bool back, bool stackIt, bool forceLoad)
    {
        var id = LoadedTabId(context.tabId);
        if ((id == currentTabId || id == loadingTab) && !forceLoad)
        {
            ScreenFader.instance.FadeFromBlack();
            return false;
        }
        // A tab nobody built can never appear: waiting for it would leave input blocked for good.
        if (!HasTab(id))
        {
            Debug.LogErrorf("ScreenManager: there is no tab {0} to show", id);
            ScreenFader.instance.FadeFromBlack();
            return false;
        }
        CrashReporter.context = context.ToString() ?? "";
        CrashReporter.LeaveBreadcrumb("ShowTab " + context);
        if (CurrentTab is { } current)
        {
            var msg = new EventShowTab(context);
            if (current.GetComponent<TabController>() is { } controller)
                controller.OnBeforeTabUnload(msg);
            else
                current.BroadcastMessage("OnBeforeTabUnload", msg, SendMessageOptions.DontRequireReceiver);
            if (msg.Interrupt)
            {
                ScreenFader.instance.FadeFromBlack();
                return false;
            }
        }
        BlockAll(true);
        lastTabId = currentTabId;
        LoadCallback wrapped = root =>
        {
            cb?.Invoke(root);
            ScreenFader.instance.FadeFromBlack(() =>
            {
                BlockAll(false);
                if (popupDialogsToShowOnNextScreen is { Count: > 0 } popups && dialogManager != null)
                {
                    var popup = popups.Pop();
                    dialogManager.ShowDefaultDialog1Button(TextDef.Card(popup.title), TextDef.Card(popup.description), dialogManager.HideDefaultDialog);
                }
            });
        };
        StartRoutine(LoadTab(id, back, wrapped, stackIt, context));
        return true;
    }

    IEnumerator LoadTab(string id, bool back, LoadCallback cb, bool stackIt, TabBase.TabContext? context)
    {
        context ??= new TabBase.TabContext(id);
        yield return null;
        while (loadingTab.Length > 0)
            yield return null;
        BlockAll(true);
        loadingTab = id;
        if (stackIt)
            PushStack(context, cb);
        var root = FindTab(id);
        if (root == null && IsPreloading(id))
        {
            while (IsPreloading(id))
                yield return null;
            root = FindTab(id);
        }
        if (root == null)
        {
            SceneManager.LoadSceneAsync(TabScene(id), LoadSceneMode.Additive);
            while ((root = FindTab(id)) == null)
                yield return null;
        }
        root.SetActive(true);
        if (!tabs.ContainsKey(id))
            RegisterTab(id);
        if (id != START_SCREEN && startup != null)
        {
            if (startup.splashCanvas != null)
            {
                Debug.Log("Destroying splash canvas object...");
                Destroy(startup.splashCanvas);
                startup.splashCanvas = null;
            }
            startup = null;
        }
        OnTabLoaded(id, back, context, cb);
    }

    /// <summary>Finishes a tab load: the old tab is told it unloads, the others hide, the new one shows and is told it loaded.</summary>
    void OnTabLoaded(string id, bool back, TabBase.TabContext? context, LoadCallback? cb)
    {
        // Made here at the latest, so that the theme hears this tab load too.
        _ = ThemeManager;
        EngineRuntime.current.services.Get<IFrameNotes>()?.Note("screen " + id);
        onTabLoad?.Invoke(id);
        MetaAnalytics.OnEnterScreen(id);
        var previous = currentTabId;
        if (previous.Length > 0 && previous != id && tabs.TryGetValue(previous, out var old) && old.gameObject != null)
        {
            if (old.TabController is { } oldController)
                oldController.OnTabUnloaded(back);
            else
                old.gameObject.BroadcastMessage("OnTabUnloaded", back, SendMessageOptions.DontRequireReceiver);
        }
        var forgotten = new List<string>();
        foreach (var (otherId, other) in tabs)
        {
            if (otherId == id || other.gameObject == null)
                continue;
            if (other.gameObject.GetComponent<ScreenTab>() is { unloadOnHide: true })
            {
                Destroy(other.gameObject);
                (other.gameObject, other.tab) = (null, null);
                forgotten.Add(otherId);
            }
            else
                other.gameObject.SetActive(false);
        }
        foreach (var otherId in forgotten)
            tabs.Remove(otherId);
        var record = tabs[id];
        var root = record.gameObject;
        cb?.Invoke(root);
        root?.SetActive(true);
        currentTabId = id;
        loadingTab = "";
        tabObjects?.SetActive(true);
        if (screenObjects is { activeSelf: true })
            CloseScreen(true);
        if (!firstScreen)
            UIAudio.Play(a => a.GetAudioForScreenTransition(id));
        firstScreen = false;
        BlockAll(false);
        if (record.TabController is { } controller)
        {
            if (context != null)
            {
                context.backFromTabId = back ? previous : "";
                context.tabLoadViaBackButton = back;
            }
            controller.OnTabLoaded(record.tab, context);
        }
        else
            root?.BroadcastMessage("OnTabLoaded", back, SendMessageOptions.DontRequireReceiver);
        if (startUIMusic && MetaGameData.boutMetaState is not { inProgress: true })
            Mixer.instance?.PlayUIMusic();
    }

    /// <summary>Registers a tab whose root exists, moving it under the tabs and pointing its canvas at the manager's camera.</summary>
    public void RegisterTab(string id)
    {
        if (!tabs.TryGetValue(id, out var record))
            tabs[id] = record = new Tab();
        record.gameObject = FindTab(id);
        record.tab = record.gameObject?.GetComponentInChildren<TabBase>(true);
        if (record.gameObject == null)
            return;
        if (record.gameObject.GetComponent<TabController>() == null)
            Debug.LogError("Tab '" + id + "' has no TabController component");
        if (record.tab == null)
            Debug.LogError("Tab '" + id + "' does not derive from TabBase! This may not be an issue now, but I'd like to have everything use it for consistency and future development...");
        if (ActualCanvas(record.gameObject)?.GetComponent<Canvas>() is { } canvas)
            canvas.worldCamera = screenCamera;
        if (tabObjects != null)
            record.gameObject.transform.SetParent(tabObjects.transform, false);
    }

    /// <summary>A tab's controller reports its root as it wakes, wherever its scene put it.</summary>
    public void RegisterTabWake(Transform tx)
    {
        if (GetId(tx) is { } id)
            wokenTabRegistry[id] = tx.gameObject;
    }

    /// <summary>Loads a tab's scene ahead of use, hidden; the back stack, the current tab and input stay as they are.</summary>
    public void PreloadTab(TabBase.TabContext ctx, Action? onComplete)
    {
        var id = LoadedTabId(ctx.tabId);
        if (tabs.ContainsKey(id) || IsPreloading(id) || !SceneManager.IsRegistered(TabScene(id)))
        {
            onComplete?.Invoke();
            return;
        }
        StartRoutine(Preload(id, onComplete));
    }

    IEnumerator Preload(string id, Action? onComplete)
    {
        preloading.Add(id);
        var load = SceneManager.LoadSceneAsync(TabScene(id), LoadSceneMode.Additive);
        while (!load.isDone)
            yield return null;
        RegisterTab(id);
        tabs[id].gameObject?.SetActive(false);
        onComplete?.Invoke();
        preloading.Remove(id);
    }
}
