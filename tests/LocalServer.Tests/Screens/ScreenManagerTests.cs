/*
 * Exercises tab changes, the back stack, overlay screens and the per-frame update list on a frame
 * rig. The constructor registers scenes for plain tabs and one overlay, then waits for the next
 * bout tab, where each test starts. Show asks the screen manager for a tab and steps frames until
 * it has arrived, after which Stack and Tab can be read at once. Tests that expect a refusal call
 * the manager directly, since waiting for the tab would fail.
 */
using Engine;
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Screens;

/// <summary>The screen manager's tabs, back stack and overlay screens, with plain tabs beside the real ones.</summary>
public sealed class ScreenManagerTests : IDisposable
{
    readonly FrameRig rig = new();

    /// <summary>A plain tab that can keep the app on itself and counts its loads.</summary>
    sealed class PlainTab : TabBase
    {
        /// <summary>
        /// Copied into the unload message's Interrupt, so while it is true the manager must give up
        /// the change of tab.
        /// </summary>
        public bool refuseToLeave;
        /// <summary>
        /// Counts the calls of OnTabLoaded, which come with each showing of the tab and not just
        /// with the building of its scene.
        /// </summary>
        public int loads;

        protected override void OnTabLoaded(TabBase? tab, TabContext? context) => loads++;

        protected override void OnBeforeTabUnload(EventShowTab msg) => msg.Interrupt = refuseToLeave;

        protected override void TemporaryErrorGenerator()
        {
        }
    }

    public ScreenManagerTests()
    {
        // The scenes are registered before any tab is asked for. The store is among them because
        // the draft test ends there.
        foreach (var id in new[] { "a", "b", "store" })
            SceneManager.Register(ScreenManager.TabScene(id), _ => Plain(ScreenManager.TabRootName(id)));
        // An overlay root gets a ScreenHelper but no TabController, and takes its name from
        // ScreenRootName instead of TabRootName.
        SceneManager.Register("overlay", _ => new CanvasNode(ScreenManager.ScreenRootName("overlay")).Build(null).AddComponent<ScreenHelper>());
        rig.AwaitTab(NextBoutTab.ID);
    }

    static void Plain(string rootName)
    {
        var root = new CanvasNode(rootName).Build(null);
        root.AddComponent<TabController>();
        root.AddComponent<ScreenHelper>();
        root.AddComponent<PlainTab>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Ignores what ShowTab returns: a refused change shows up as the tab not arriving in the wait.
    /// </summary>
    void Show(string id, bool forceLoad = false)
    {
        rig.screens.ShowTab(new TabBase.TabContext(id), null, false, true, forceLoad);
        rig.AwaitTab(id);
    }

    PlainTab Tab(string id) => rig.Tab(id).GetComponent<PlainTab>()!;

    /// <summary>
    /// A lazy query, so each use reads the stack as it is at that moment, oldest entry first.
    /// </summary>
    IEnumerable<string> Stack => rig.screens.backStack.Select(m => m.context.tabId);

    [Fact]
    public void A_tab_loads_once_is_shown_again_without_a_load_and_the_back_key_walks_the_stack_down()
    {
        Show("a");
        Show("b");
        Show("a");
        // The first two entries come from the start-up; each Show adds one on top, even for a tab
        // that already lies deeper in the stack.
        Assert.Equal(["startscreen", "nextbout", "a", "b", "a"], Stack);
        // Inactive objects are searched too, so a hidden second copy would be found. There is one
        // object although the tab was shown twice and its load method ran twice.
        Assert.Single(EngineObject.FindObjectsOfType<PlainTab>(true), t => t.gameObject.name == ScreenManager.TabRootName("a"));
        Assert.Equal(2, Tab("a").loads);

        // The tab already showing is refused unless the load is forced, and a forced load pushes a
        // second entry for it.
        Assert.False(rig.screens.ShowTab(new TabBase.TabContext("a"), null, false, true, false));
        Show("a", forceLoad: true);
        Assert.Equal(["startscreen", "nextbout", "a", "b", "a", "a"], Stack);

        // Removes one entry counted from the top: of a, b, a, a there remains a, b, a, whereas
        // taking the lowest would leave b, a, a.
        rig.screens.RemoveFromStack("a", 1);
        Assert.Equal(["startscreen", "nextbout", "a", "b", "a"], Stack);

        rig.Back();
        rig.AwaitTab("b");
        Assert.Equal(["startscreen", "nextbout", "a", "b"], Stack);
        rig.Back();
        rig.AwaitTab("a");
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
        Assert.Equal(["startscreen", "nextbout"], Stack);
        // The last tab is the one just left by going back, not the one below it in the stack.
        Assert.Equal("a", rig.screens.lastTabId);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_tab_that_refuses_to_be_left_keeps_the_app_on_it_and_a_stack_of_one_has_nothing_to_go_back_to()
    {
        Show("a");
        Tab("a").refuseToLeave = true;
        Assert.False(rig.screens.ShowTab(new TabBase.TabContext("b"), null, false, true, false));
        // A refused change must not come through late either, so some frames pass before the
        // check.
        rig.Steps(10);
        Assert.Equal("a", rig.screens.currentTabId);
        Tab("a").refuseToLeave = false;

        // Builds a stack of exactly one entry by hand; going back must then leave that entry in
        // place and log an error.
        rig.screens.ResetHistory();
        rig.screens.PushStack(new TabBase.TabContext("a"), null);
        rig.screens.LoadPreviousTab(false, null);
        Assert.Equal(["a"], Stack);
        Assert.Contains(rig.env.errors, l => l.EndsWith("ScreenManager: no previous screens found", StringComparison.Ordinal));
        // The error was expected and has just been checked, so it is cleared.
        rig.env.ClearErrors();
    }

    [Fact]
    public void A_tab_nobody_built_is_refused_at_once_without_leaving_input_blocked()
    {
        // No scene is registered under this id, and the refusal comes as the return value before
        // any frame is run.
        Assert.False(rig.screens.ShowTab(new TabBase.TabContext("nosuchtab"), null, false, true, false));
        rig.Steps(5);
        Assert.False(ScreenManager.blockAll);
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);
        rig.env.ClearErrors();
    }

    [Fact]
    public void A_tab_reached_by_going_back_knows_where_from_and_its_one_shot_actions_run_once()
    {
        int runs = 0;
        // The test keeps hold of this context, since going back is expected to reuse the same
        // object from the stack and to mark it.
        var context = new TabBase.TabContext("a").OnLoadOneShot(_ => runs++);
        context.Show();
        rig.AwaitTab("a");
        Assert.Equal(1, runs);
        Assert.False(context.ViaBack);
        Show("b");
        rig.Back();
        rig.AwaitTab("a");
        Assert.Same(context, rig.Tab("a").GetComponent<TabController>()!.TabContext);
        Assert.True(context.ViaBack && context.tabLoadViaBackButton);
        Assert.Equal("b", context.backFromTabId);
        // The tab has loaded a second time by now, yet the count stays at 1 because the action was
        // used up by the first load.
        Assert.Equal(1, runs);
        context.Show();
        Show("b");
        // Reaching the tab forwards again with the same context must clear the mark left by going
        // back.
        context.Show();
        rig.AwaitTab("a");
        Assert.False(context.ViaBack);
    }

    [Fact]
    public void A_part_hidden_when_its_tab_is_left_stays_hidden_when_the_tab_comes_back()
    {
        Show("a");
        var part = new GameObject("Part");
        part.transform.SetParent(rig.Tab("a").transform, false);
        part.AddComponent<DeactivateOnTabUnload>();
        // Switching the part off and on while its tab stays up must not count as leaving the tab;
        // it is still active a frame later.
        part.SetActive(false);
        part.SetActive(true);
        rig.Steps(1);
        Assert.True(part.activeSelf);
        Show("b");
        // This is the part's own flag, not that of its parents, so the component itself switched
        // it off; coming back does not switch it on again.
        Assert.False(part.activeSelf);
        rig.Back();
        rig.AwaitTab("a");
        Assert.False(part.activeSelf);
    }

    sealed class CountingItem : IUpdateManagerItem
    {
        public int calls;

        public void UpdateMe() => calls++;
    }

    [Fact]
    public void An_item_added_twice_is_called_twice_a_frame_until_removed_twice()
    {
        var item = new CountingItem();
        // Each Add counts on its own: two calls in the first frame make 2, one Remove leaves one
        // call for a total of 3, and after the second Remove it stays at 3.
        UpdateManager.Add(item);
        UpdateManager.Add(item);
        rig.Steps(1);
        Assert.Equal(2, item.calls);
        UpdateManager.Remove(item);
        rig.Steps(1);
        Assert.Equal(3, item.calls);
        UpdateManager.Remove(item);
        rig.Steps(1);
        Assert.Equal(3, item.calls);
    }

    [Fact]
    public void Draft_opens_the_store_and_the_stack_keeps_the_draft()
    {
        // Not done through Show, which would wait for "draft" to become the current tab, while it
        // is the store that opens.
        rig.screens.ShowTab(new TabBase.TabContext("draft"), null, false, true, false);
        rig.AwaitTab("store");
        Assert.Equal("draft", Stack.Last());
    }

    [Fact]
    public void An_overlay_screen_hides_the_tabs_until_it_closes_and_a_tab_load_closes_it()
    {
        rig.screens.ShowScreen("overlay", null, false);
        Assert.True(rig.StepUntil(() => rig.screens.currentScreenId == "overlay" && !ScreenManager.blockAll));
        Assert.False(rig.screens.tabObjects!.activeSelf);
        rig.screens.CloseScreen(true);
        // Checked without stepping a frame, so closing must bring the tabs back within the call.
        Assert.True(rig.screens.tabObjects.activeSelf);
        Assert.Equal("", rig.screens.currentScreenId);
        // Closes once more with no overlay open; the empty error log at the end covers this call
        // too.
        rig.screens.CloseScreen(true);

        rig.screens.ShowScreen("overlay", null, false);
        Assert.True(rig.StepUntil(() => rig.screens.currentScreenId == "overlay"));
        Show("a");
        Assert.Equal("", rig.screens.currentScreenId);
        Assert.True(rig.screens.tabObjects.activeSelf);
        Assert.Empty(rig.env.errors);
    }
}
