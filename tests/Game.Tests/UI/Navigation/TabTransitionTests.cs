/*
 * Runs a hand-over between two registered scenes on a stepped host, with the test itself giving
 * the signals that animations would give. The constructor registers one builder per scene, and
 * each builder stores the components it creates in the fields, so those fields stay null until
 * their scene has loaded. The first test shows the staged tab, presses its button, completes the
 * element's response and then the opening animation, checking blockAll along the way. The second
 * needs only a lone ScreenHelper.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Navigation;

/// <summary>A staged tab hands over to the next through its pressed element; the next opens with its handler's animation.</summary>
public sealed class TabTransitionTests : IDisposable
{
    sealed class StagedTab : TabBase
    {
        public UISceneAnimationManager? stage;

        protected override UISceneAnimationManager? AnimationManager => stage;

        protected override void TemporaryErrorGenerator()
        {
        }
    }

    sealed class PlainTab : TabWithContext<TabBase.TabContext>;

    readonly WidgetFixture ui = new();
    readonly ScreenManager screens;
    StagedTab? staged;
    UIAnimationGroup? group;
    Button? go;
    ScreenHelper? helper;

    public TabTransitionTests()
    {
        ScreenManager.ResetForTests();
        // The scene name is "tab" plus the id used in TabContext: "staged" loads "tabstaged".
        // Change both together.
        SceneManager.Register("tabstaged", _ =>
        {
            var root = Root("staged");
            staged = root.AddComponent<StagedTab>();
            var stageObject = new GameObject("Stage");
            stageObject.transform.SetParent(root.transform, false);
            staged.stage = stageObject.AddComponent<UISceneAnimationManager>();
            var element = new GameObject("Element");
            element.transform.SetParent(stageObject.transform, false);
            group = element.AddComponent<UIAnimationGroup>();
            go = Control(root, "Go").AddComponent<Button>();
            // The handler reads group when the button is clicked, and passes it on as the element
            // whose response the hand-over waits for.
            go.onClick.AddListener(() => staged.TransitionTo(group, new TabBase.TabContext("next")));
        });
        SceneManager.Register("tabnext", _ =>
        {
            var root = Root("next");
            root.AddComponent<PlainTab>();
            helper = root.AddComponent<ScreenHelper>();
            helper.useAnimations = true;
            helper.animationHandler = root.AddComponent<UIAnimationHandler>();
        });
        var manager = new GameObject(ScreenManager.OBJECT_NAME);
        // The object stays inactive while the component is added, so tabObjects is already set
        // when activation starts the manager.
        manager.SetActive(false);
        screens = manager.AddComponent<ScreenManager>();
        screens.tabObjects = new GameObject("Tabs");
        manager.SetActive(true);
        ui.host.Step();
    }

    public void Dispose()
    {
        // blockAll and the other static screen state outlive a test, so they are reset here as
        // well as in the constructor.
        ScreenManager.ResetForTests();
        ui.Dispose();
    }

    static GameObject Root(string id)
    {
        var root = new GameObject(ScreenManager.TabRootName(id));
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<TabController>();
        return root;
    }

    static GameObject Control(GameObject root, string name)
    {
        var control = new GameObject(name);
        control.transform.SetParent(root.transform, false);
        var r = control.AddComponent<UIRect>();
        r.sizeDelta = new Vector2(160f, 60f);
        control.AddComponent<Image>();
        return control;
    }

    /// <summary>
    /// Tests the condition before each step, so a condition that already holds costs no frame. The
    /// limit of 600 steps turns a hang into a failure at the final assertion.
    /// </summary>
    void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++)
            ui.host.Step();
        Assert.True(condition());
    }

    [Fact]
    public void A_pressed_element_answers_before_the_picture_fades_and_the_next_tab_opens_with_its_animation()
    {
        screens.ShowTab(new TabBase.TabContext("staged"), null, false, true, false);
        // The id alone is not enough: blockAll must have cleared too, or the block seen after the
        // press could be left over from the opening.
        StepUntil(() => screens.currentTabId == "staged" && !ScreenManager.blockAll);
        Assert.True(staged!.stage!.tabLoaded);

        ui.host.Press(go!);
        // Thirty frames pass without a response from the element, and the tab must still be the
        // staged one with input blocked.
        ui.host.Step(30);
        Assert.Equal("staged", screens.currentTabId);
        Assert.True(ScreenManager.blockAll);

        group!.ResponseComplete();
        StepUntil(() => screens.currentTabId == "next");
        Assert.False(staged.stage.tabLoaded);
        Assert.True(helper!.animationHandler!.isOpening);
        var played = new List<bool>();
        // Subscribed before the animation is reported done, because that call raises the event.
        // Comparing the list with [true] checks both the value and that it came once.
        helper.GetComponent<TabController>()!.onTransitionOpenComplete += played.Add;

        helper.animationHandler.OnOpenAnimationDone();
        Assert.False(ScreenManager.blockAll);
        Assert.False(helper.animationHandler.isOpening);
        Assert.Equal([true], played);
    }

    [Fact]
    public void A_screen_set_to_animate_without_a_handler_closes_at_once_and_says_so()
    {
        var root = Root("lone");
        var lone = root.AddComponent<ScreenHelper>();
        lone.useAnimations = true;
        bool closed = false;
        // No frame is stepped after this call, so the callback has to run inside it.
        lone.StartCloseTransition(() => closed = true);
        Assert.True(closed);
        Assert.True(ui.log.Has(LogType.Warning, "ScreenHelper::StartCloseTransition: Scene was set up to use a transition, but no animationHandler was set"));
    }
}
