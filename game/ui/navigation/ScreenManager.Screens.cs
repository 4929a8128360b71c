/*
 * Shows a named screen over the tabs, with currentScreenId naming the one that is open. ShowScreen
 * checks the request, blocks input and starts LoadScreen, which finds or loads the root, puts it
 * under screenObjects and switches the tabs off. CloseScreen reverses that switch, and OnTabLoaded
 * calls it too when a tab loads while screenObjects is active. loadingScreen is set for the length
 * of a load and makes ShowScreen ignore further requests.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>Opens an overlay screen over the tabs; ignored while it is open or anything loads.</summary>
    public void ShowScreen(string id, LoadCallback? cb, bool back)
    {
        if (id == currentScreenId || loadingTab.Length > 0 || loadingScreen.Length > 0)
            return;
        // LoadScreen polls until the root appears, so an id with neither a root nor a registered
        // scene would keep input blocked for good.
        if (FindScreen(id) == null && !SceneManager.IsRegistered(id))
        {
            Ko8.Debug.LogErrorf("ScreenManager: there is no screen {0} to show", id);
            return;
        }
        BlockAll(true);
        StartRoutine(LoadScreen(id, root =>
        {
            cb?.Invoke(root);
            BlockAll(false);
        }));
    }

    IEnumerator LoadScreen(string id, LoadCallback cb)
    {
        while (loadingScreen.Length > 0)
            yield return null;
        loadingScreen = id;
        MetaAnalytics.OnEnterScreen(id);
        var root = FindScreen(id);
        if (root == null)
        {
            SceneManager.LoadSceneAsync(id, LoadSceneMode.Additive);
            while ((root = FindScreen(id)) == null)
                yield return null;
        }
        if (screenObjects != null)
        {
            for (int i = 0; i < screenObjects.transform.childCount; i++)
                screenObjects.transform.GetChild(i).gameObject.SetActive(false);
            root.transform.SetParent(screenObjects.transform, false);
        }
        root.SetActive(true);
        var canvas = ActualCanvas(root);
        if (canvas?.GetComponent<Canvas>() is { } c)
            c.worldCamera = screenCamera;
        tabObjects?.SetActive(false);
        screenObjects?.SetActive(true);
        currentScreenId = id;
        // Runs with loadingScreen still set, so a ShowScreen call made from the callback is
        // ignored.
        cb(canvas);
        loadingScreen = "";
        UIAudio.Play(a => a.GetAudioForScreenTransition(id));
        if (MetaGameData.boutMetaState is not { inProgress: true })
            Ko8.Mixer.instance?.PlayUIMusic();
    }

    /// <summary>Closes the overlay screen, the tabs showing again; the top of the back stack hears of it.</summary>
    public void CloseScreen(bool unloadOnClose)
    {
        if (currentScreenId.Length == 0)
            return;
        // The callback gets null in place of a root, and its record stays on the stack.
        if (tabStack.Count > 0)
            tabStack[^1].cb?.Invoke(null);
        tabObjects?.SetActive(true);
        if (unloadOnClose && CurrentScreen is { } screen)
            Destroy(screen);
        screenObjects?.SetActive(false);
        currentScreenId = "";
    }
}
