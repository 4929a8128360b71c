using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens;

/// <summary>
/// The app as the player starts it, headless: the start scene against the in-process local server, the
/// meta-game's real scenes, a way out that only records the quit. Steps frames, presses controls by name or
/// shown text and the back key through the input as a player would.
/// </summary>
public sealed class FrameRig : IDisposable
{
    public readonly TestEnvironment env = new();
    public readonly HeadlessHost host;
    public readonly LocalGameServer server;
    public bool quit;

    sealed class RecordingQuitter(FrameRig rig) : IAppQuitter
    {
        public void Quit() => rig.quit = true;
    }

    /// <summary>The game's screens, with the next bout's tab as the frame's first tab: these tests are the frame's, not home's.</summary>
    sealed class FrameContexts(IScreenContexts game) : IScreenContexts
    {
        public TabBase.TabContext Home() => new NextBoutTab.Ctxt(null);

        public TabBase.TabContext SquadSelection(RingFling.Data.Bout.Campaign.BoutDef bout) => game.SquadSelection(bout);

        public TabBase.TabContext LevelSelection() => game.LevelSelection();

        public TabBase.TabContext LevelOverview(RingFling.Data.Bout.Campaign.BoutDef bout) => game.LevelOverview(bout);

        public TabBase.TabContext Championship(RingFling.Data.Bout.Campaign.BoutDef bout) => game.Championship(bout);

        public TabBase.TabContext ForDestination(string screen) => game.ForDestination(screen);
    }

    const float FRAME = 1f / 30f;

    public FrameRig()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        host = new HeadlessHost();
        host.runtime.services.Set<IAppQuitter>(new RecordingQuitter(this));
        server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder);
        LocalServerBoot.Start(server.CreateInProcessConnection());
        ScreenScenes.Register();
        host.runtime.services.Set<IScreenContexts>(new FrameContexts(host.runtime.services.Get<IScreenContexts>()!));
        MetaGameViews.Register(EngineRuntime.current);
        SceneManager.LoadScene(ScreenManager.START_SCENE);
    }

    public ScreenManager screens => ScreenManager.instance!;

    public DialogManager dialogs => screens.dialogManager!;

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(FRAME);
            if (condition())
                return true;
        }
        return false;
    }

    public void Steps(int frames) => StepUntil(() => false, frames);

    /// <summary>Waits for the tab to be shown with nothing loading and input free.</summary>
    public void AwaitTab(string id)
        => Assert.True(StepUntil(() => ScreenManager.instance is { } s && s.currentTabId == id && s.currentLoadingTabId.Length == 0 && !ScreenManager.blockAll),
            $"the tab {id} did not show; shown: {ScreenManager.instance?.currentTabId}");

    /// <summary>Presses the shown control of that name or shown text under the root through the input, as a tap would, and lets what it set off play.</summary>
    public void Press(GameObject root, string nameOrText, int settleFrames = 30)
    {
        host.Press(nameOrText, root, 0, FRAME);
        Steps(settleFrames);
    }

    /// <summary>Presses the control through the input, as <see cref="Press(GameObject, string, int)"/> does.</summary>
    public void Press(Component control, int settleFrames = 30)
    {
        host.Press(control, 0, FRAME);
        Steps(settleFrames);
    }

    /// <summary>A press and release at that place (input pixels, y down), whatever is there.</summary>
    public void Tap(Vector2 at)
    {
        UIPress.Script().Press(at);
        host.PlayInput(0, FRAME);
    }

    /// <summary>Where a control is drawn, in input pixels: the place a press on it goes, even one it would refuse.</summary>
    public static Vector2 PlaceOf(Component control) => UIScreen.ToDrawing(UIScreen.RectOf(control.GetComponent<UIRect>()!)!.Value.center);

    /// <summary>Presses the control and holds it, through the input, until <paramref name="until"/> holds; <see cref="LetGo"/> releases it.</summary>
    public void Hold(Component control, Func<bool> until, int maxFrames = 120)
    {
        var check = UIPress.Check(control);
        Assert.True(check.reaches, check.refusal);
        // A drag that does not move is a hold.
        UIPress.Script().Drag(check.at, check.at, maxFrames);
        Assert.True(StepUntil(until, maxFrames), $"holding {control.gameObject.name} did not do what it should");
    }

    /// <summary>Lets go of what is held.</summary>
    public void LetGo()
    {
        UIPress.Script().Clear();
        Steps(1);
    }

    /// <summary>Drags the slider's handle to where the slider shows <paramref name="value"/>.</summary>
    public void Slide(Slider slider, float value)
    {
        Assert.Equal(SliderDirection.LeftToRight, slider.direction);
        var track = UIScreen.RectOf((slider.handleRect?.parentRect ?? slider.fillRect?.parentRect ?? slider.GetComponent<UIRect>())!)!.Value;
        var handle = UIPress.Check(slider);
        Assert.True(handle.reaches, handle.refusal);
        var from = slider.handleRect is { } knob ? UIScreen.ToDrawing(UIScreen.RectOf(knob)!.Value.center) : handle.at;
        float t = (value - slider.minValue) / (slider.maxValue - slider.minValue);
        UIPress.Script().Drag(from, UIScreen.ToDrawing(new Vector2(track.x + t * track.width, track.center.Y)), 5);
        host.PlayInput(0, FRAME);
        Steps(5);
    }

    /// <summary>
    /// Drags the scroll list that holds the control, as a finger would, until the control lies inside the list's view
    /// (a control below the fold is not pressed by a player before it is scrolled to).
    /// </summary>
    public void ScrollTo(Component control)
    {
        var view = control.GetComponentInParent<ScrollView>();
        Assert.True(view != null, $"{control.gameObject.name} is in no scroll list");
        var port = (view!.viewport ?? view.GetComponent<UIRect>())!;
        for (int i = 0; i < 20; i++)
        {
            var inside = UIScreen.RectOf(port)!.Value;
            var at = UIScreen.RectOf(control.GetComponent<UIRect>()!)!.Value;
            var shift = new Vector2(Into(at.x, at.xMax, inside.x, inside.xMax), Into(at.y, at.yMax, inside.y, inside.yMax));
            if (shift == Vector2.Zero)
                return;
            // The content follows the finger; a drag of at most a third of the view keeps the finger inside it.
            var step = Vector2.Clamp(shift, -inside.size / 3f, inside.size / 3f);
            var from = Grip(view, inside);
            UIPress.Script().Drag(UIScreen.ToDrawing(from), UIScreen.ToDrawing(from + step), 5);
            host.PlayInput(0, FRAME);
            StepUntil(() => !view.isDragging && view.velocity.LengthSquared() < 1f);
        }
        Assert.Fail($"{control.gameObject.name} could not be scrolled into its list's view");
    }

    /// <summary>A point of the view whose drag the list takes: on one of its rows, since the gaps between them catch nothing.</summary>
    static Vector2 Grip(ScrollView view, Rect inside)
    {
        var hits = new List<RaycastResult>();
        foreach (var row in view.content!.GetComponentsInChildren<UIRect>(false))
        {
            if (UIScreen.RectOf(row) is not { } place || !inside.Contains(place.center))
                continue;
            EventSystem.current!.RaycastAll(place.center, hits);
            if (hits.Count > 0 && DragTaker(hits[0].gameObject) == view)
                return place.center;
        }
        throw new InvalidOperationException($"no place in the view of {view.gameObject.name} takes a drag");
    }

    static Component? DragTaker(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponents<Component>().FirstOrDefault(c => c is IDragHandler && c.isActiveAndEnabled) is { } taker)
                return taker;
        }
        return null;
    }

    /// <summary>How far a span must move to lie inside the bounds, or its middle when it is the larger (0 when it does).</summary>
    static float Into(float min, float max, float lower, float upper)
    {
        if (max - min > upper - lower)
            return Math.Clamp((min + max) / 2f, lower, upper) - (min + max) / 2f;
        return min < lower ? lower - min : max > upper ? upper - max : 0f;
    }

    /// <summary>Presses and lets go of the back key, then lets a second pass for what it set off (a dialog's closing curves).</summary>
    public void Back(int settleFrames = 30)
    {
        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(0, FRAME);
        Steps(settleFrames);
    }

    public GameObject Tab(string id) => screens.FindTab(id)!;

    public void Dispose()
    {
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }
}
