using System.Diagnostics;
using App.Scenes;
using Engine;
using Engine.Window;

namespace Bench;

/// <summary>
/// The engine's own cost: a frame of 2,000 updating components in the headless host, and a frame of the
/// app's default scene in the window host (drawing, passes and presenting included, no frame cap).
/// </summary>
public sealed class EngineBench : IBenchmark
{
    const int Components = 2000;
    const int WarmUpFrames = 120;
    const int HeadlessFrames = 2000;
    const int WindowFrames = 600;

    public string name => "engine";

    public void Run(TextWriter output)
    {
        output.WriteLine($"engine: {HeadlessFrame():0.000} ms/frame");
        try
        {
            output.WriteLine($"app-frame: {AppFrame():0.00} ms");
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"app-frame: skipped, {e.Message}");
        }
    }

    static double HeadlessFrame()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < Components; i++)
            new GameObject("Spinner").AddComponent<Spinner>();
        host.Step(WarmUpFrames);
        var watch = Stopwatch.StartNew();
        host.Step(HeadlessFrames);
        return watch.Elapsed.TotalMilliseconds / HeadlessFrames;
    }

    static double AppFrame()
    {
        using var host = new WindowHost(new WindowOptions { targetFps = 0 });
        AppScenes.RegisterAll();
        SceneManager.LoadScene(AppScenes.defaultScene);
        for (int i = 0; i < WarmUpFrames; i++)
            host.RunFrame(HeadlessHost.DefaultFrameDelta);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < WindowFrames; i++)
            host.RunFrame(HeadlessHost.DefaultFrameDelta);
        return watch.Elapsed.TotalMilliseconds / WindowFrames;
    }

    /// <summary>A component with a little work in its update, like most of a game's.</summary>
    sealed class Spinner : Component
    {
        protected override void Update() => transform.Rotate(90f * Time.deltaTime);
    }
}
