using App.Scenes;
using Engine;
using RingFling.UI.Audit;
using RingFling.UI.Navigation;

namespace App;

/// <summary>
/// <c>--check</c>: runs a scene headless, drawn into the recording backend at the landscape or portrait reference
/// resolution, and checks what it shows (see <see cref="ScreenAudit"/>): the texts and pictures of every frame
/// from the first on, and, once the scene has settled, where its controls are. A scene has settled when nothing
/// loads (game data, a screen, an asset), the road it plays has reached the screen it stops on, and its controls
/// and texts have stood still for a second; one that never does is checked where the frame bound leaves it.
/// Prints each fault on a line of its own and fails when there is one.
/// </summary>
public static class SceneCheck
{
    public const int MaxFrames = 60 * 150;
    const int StillFrames = 60;

    /// <summary>How far, in pixels, a control may stray and still count as standing: a pulse or a wobble, not a slide.</summary>
    const float MoveTolerance = 24f;

    public static int Run(string scene, bool portrait)
    {
        using var host = new HeadlessHost();
        bool quit = false;
        host.runtime.services.Set<IAppQuitter>(new AppQuitter(() => quit = true));
        var backend = new RecordingRenderBackend();
        var drawing = portrait
            ? new RenderSystem(backend, RenderSystem.LandscapeHeight, RenderSystem.LandscapeWidth)
            : new RenderSystem(backend);
        RenderSystem.Install(host.runtime, drawing);
        host.drawsFrames = true;
        var audit = new ScreenAudit(EnglishTexts.Read());
        EngineLog.messageReceived += (text, _, _, _) => audit.CheckLogLine(text);
        AppScenes.RegisterAll();
        RingFling.Meta.MetaGameViews.Register(EngineRuntime.current);
        SceneManager.LoadScene(scene);
        AppBoot.StartServices();
        int frame = 0, still = 0;
        var standing = new Dictionary<Component, System.Numerics.Vector2>(ReferenceEqualityComparer.Instance);
        string? busy = null;
        while (frame < MaxFrames && still < StillFrames && !quit)
        {
            host.Step();
            frame++;
            audit.CheckFrame(backend.commands);
            busy = Loading() ?? (Moved(backend.commands, standing) ? "its controls or texts still come and go or move" : null);
            still = busy is null ? still + 1 : 0;
        }
        audit.CheckBounds(backend.commands, drawing.screenSize, backend);
        var label = scene + (portrait ? " (portrait)" : "");
        foreach (var fault in audit.faults)
        {
            var (first, count) = audit.Seen(fault);
            Console.WriteLine($"check: {label}: {fault} (from frame {first}, on {count})");
        }
        Console.WriteLine(still >= StillFrames ? $"check: {label}: settled after {frame} frames" : $"check: {label}: checked after {frame} frames, not settled: {busy}");
        return audit.faults.Count == 0 ? 0 : 1;
    }

    /// <summary>What is still loading, or none.</summary>
    static string? Loading()
    {
        if (EngineRuntime.current.services.Get<Ko8.AddressableCatalogue>() is { isLoading: true })
            return "an asset is loading";
        if (BoutRoad.instance is { clicker: { stopAt: { } step, isStopped: false } })
            return $"the road has not reached {step}";
        if (ScreenManager.instance is { } screens && screens.currentLoadingTabId.Length > 0)
            return $"the screen {screens.currentLoadingTabId} is loading";
        return ScreenManager.blockAll ? "the screens block input while they change" : null;
    }

    /// <summary>
    /// Whether other controls and texts are drawn than when the screen last stood still, or one has moved further than a
    /// pulse or a wobble takes it; if so, the frame's become the ones to compare with.
    /// </summary>
    static bool Moved(IReadOnlyList<DrawCommand> frame, Dictionary<Component, System.Numerics.Vector2> standing)
    {
        var now = new Dictionary<Component, System.Numerics.Vector2>(ReferenceEqualityComparer.Instance);
        foreach (var c in frame)
        {
            if (c.drawer is { } d && (d is Engine.UI.Text or TextRenderer || d.GetComponentInParent<Engine.UI.Selectable>() != null))
                now.TryAdd(d, c.position);
        }
        bool moved = now.Count != standing.Count
            || now.Any(n => !standing.TryGetValue(n.Key, out var was) || System.Numerics.Vector2.Distance(was, n.Value) > MoveTolerance);
        if (moved)
        {
            standing.Clear();
            foreach (var (d, at) in now)
                standing[d] = at;
        }
        return moved;
    }
}
