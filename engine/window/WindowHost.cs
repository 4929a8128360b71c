using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Runs a game in a resizable Raylib window. The game draws at the reference resolution into a texture that
/// is shown scaled to fit, with black bars; the mouse stands in for one touch, with positions in
/// reference-resolution pixels. Sound goes to the audio device, or is silent (one warning) without one.
/// </summary>
public sealed class WindowHost : IGameHost
{
    readonly WindowOptions options;
    readonly RaylibRenderBackend renderer;
    readonly FrameTimeLog? frameLog;
    bool focused, minimized, closed, densityStale = true;
    int heldFps;
    Rect picture;
    float pictureScale;
    readonly Queue<string> asked = new();

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public WindowHost(WindowOptions options)
    {
        this.options = options;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new DisplayUnavailableException("no display: DISPLAY is not set (xvfb-run gives a virtual one)");
        // Raylib reports through our own messages; its informational lines would only be noise.
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        Rl.InitWindow(options.referenceWidth, options.referenceHeight, options.title);
        if (!Rl.IsWindowReady())
            throw new DisplayUnavailableException($"no display: a window could not open on '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        FitToMonitor();
        Rl.SetExitKey(Raylib_cs.KeyboardKey.Null);
        Rl.SetWindowMinSize(options.referenceWidth / 4, options.referenceHeight / 4);
        // A collection that stops the game for the whole heap is a frame the player sees stall; while the window
        // runs, the full ones run beside the game instead.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        runtime = EngineRuntime.CreateCurrent();
        runtime.time.targetFrameRate = options.targetFps;
        HoldFrameRate();
        input = new InputState();
        MouseButtonHook.Install(input);
        runtime.services.Set(input);
        runtime.services.Set<IGameHost>(this);
        runtime.services.Set<IUrlOpener>(new SystemUrlOpener());
        runtime.services.Set<IClipboard>(new SystemClipboard());
        runtime.AddEarlySystem(input.BeginFrame);
        renderer = new RaylibRenderBackend();
        graphics = RenderSystem.Install(runtime, new RenderSystem(renderer, options.referenceWidth, options.referenceHeight));
        // The faces that text draws with load now, so that their atlases are made on workers while the game starts.
        _ = Font.defaultFont?.bold;
        _ = Font.defaultFont?.italic;
        AlsaMessages.Silence();
        audio = AudioSystem.Install(runtime, new AudioSystem(AudioSystem.OpenDeviceOrSilent(RaylibAudioBackend.TryOpen)));
        focused = Rl.IsWindowFocused();
        frameLog = FrameTimeLog.FromEnvironment();
        draw = graphics.Render;
        if (frameLog is not null)
        {
            runtime.services.Set<IFrameNotes>(frameLog);
            draw = LoggedDraw;
        }
    }

    /// <summary>The frame's drawing: made once, so that no frame makes a delegate.</summary>
    readonly Action draw;

    void LoggedDraw()
    {
        frameLog!.BeginDraw();
        graphics.Render();
        frameLog.EndDraw();
    }

    public EngineRuntime runtime { get; }

    public InputState input { get; }

    public RenderSystem graphics { get; }

    public AudioSystem audio { get; }

    public bool isHeadless => false;

    /// <summary>Set to end <see cref="Run"/> after the current frame.</summary>
    public bool quitRequested { get; set; }

    /// <summary>Runs frames until the window is closed, <see cref="quitRequested"/> is set, or the screenshot is written.</summary>
    public void Run()
    {
        long last = Stopwatch.GetTimestamp();
        int framesRun = 0;
        while (!quitRequested && !Rl.WindowShouldClose())
        {
            long now = Stopwatch.GetTimestamp();
            RunFrame((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            framesRun++;
            while (asked.TryDequeue(out var wanted))
                SaveScreenshot(wanted);
            // Never the first frame: it builds the scene, and on a busy machine it alone can outlast the wait asked for.
            if (options.screenshotPath is { } path && framesRun > 1 && runtime.time.realtimeSinceStartup >= options.screenshotAfterSeconds)
            {
                SaveScreenshot(path);
                quitRequested = true;
            }
        }
    }

    public void RunFrame(float deltaSeconds)
    {
        EngineRuntime.current = runtime;
        frameLog?.BeginFrame();
        ReadInput();
        HoldFrameRate();
        runtime.Frame(deltaSeconds, draw);
        frameLog?.EndGame();
        Present();
        frameLog?.EndFrame();
        SendWindowEvents();
    }

    /// <summary>
    /// Asks for the frame under way to be written to a PNG file once it is drawn: during a frame the picture
    /// being drawn is not finished.
    /// </summary>
    public void SaveScreenshotAfterFrame(string path) => asked.Enqueue(path);

    /// <summary>Writes the last frame, at the reference resolution, to a PNG file; throws <see cref="IOException"/> when it cannot.</summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var image = Rl.LoadImageFromTexture(renderer.frame);
        try
        {
            Rl.ImageFlipVertical(ref image);
            // The window shows the picture opaque; the drawing's alpha (lowered where translucent layers were
            // blended in) would let a viewer's own background show through the file.
            Rl.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            if (!Rl.ExportImage(image, full))
                throw new IOException($"the screenshot could not be written to {full}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The game may ask for another frame rate at any time (the meta-game's screens hold less than a bout).</summary>
    void HoldFrameRate()
    {
        int asked = Math.Max(0, runtime.time.targetFrameRate);
        if (asked == heldFps)
            return;
        heldFps = asked;
        Rl.SetTargetFPS(asked);
    }

    void FitToMonitor()
    {
        int monitor = Rl.GetCurrentMonitor();
        float room = MathF.Min(Rl.GetMonitorWidth(monitor) * 0.9f / options.referenceWidth, Rl.GetMonitorHeight(monitor) * 0.9f / options.referenceHeight);
        if (room > 0f && room < 1f)
            Rl.SetWindowSize((int)(options.referenceWidth * room), (int)(options.referenceHeight * room));
    }

    /// <summary>
    /// The monitor's density from its size in millimetres, in the picture's reference pixels (the picture is
    /// drawn scaled); a monitor that does not say its size leaves the customary 96. Asking which monitor the window
    /// is on and its mode takes several round trips to the display's server, each a sleep until a busy server
    /// answers (tens of milliseconds under load), so it is asked again only when the picture's scale changes or the
    /// window comes back into focus, not every frame.
    /// </summary>
    void MeasureDensity(float scale)
    {
        if (!densityStale && scale == pictureScale)
            return;
        densityStale = false;
        pictureScale = scale;
        int monitor = Rl.GetCurrentMonitor();
        int millimetres = Rl.GetMonitorPhysicalWidth(monitor);
        int pixels = Rl.GetMonitorWidth(monitor);
        if (millimetres > 0 && pixels > 0 && scale > 0f)
            graphics.dotsPerInch = pixels / (millimetres / 25.4f) / scale;
    }

    /// <summary>The mouse's buttons, in the input's order of buttons.</summary>
    static readonly Raylib_cs.MouseButton[] Buttons = [Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle];

    void ReadInput()
    {
        float w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        float scale = MathF.Min(w / options.referenceWidth, h / options.referenceHeight);
        var size = new Vector2(options.referenceWidth, options.referenceHeight) * scale;
        picture = new Rect((w - size.X) / 2f, (h - size.Y) / 2f, size.X, size.Y);
        MeasureDensity(scale);
        var pointer = (Rl.GetMousePosition() - picture.position) / MathF.Max(scale, 1e-6f);
        for (int i = 0; i < Buttons.Length; i++)
        {
            input.SetPointer(pointer, Rl.IsMouseButtonDown(Buttons[i]), i);
            input.AddButtonEvents(i, Rl.IsMouseButtonPressed(Buttons[i]), Rl.IsMouseButtonReleased(Buttons[i]));
        }
        input.AddScroll(Rl.GetMouseWheelMoveV());
        foreach (var (code, key) in KeyMap.all)
        {
            input.SetKey(code, Rl.IsKeyDown(key));
            input.AddKeyEvents(code, Rl.IsKeyPressed(key), Rl.IsKeyReleased(key));
        }
        // Raylib queues each key pressed since its last look, a key let go again before that look too, which
        // its pressed and down states miss.
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            if (KeyMap.ToCode((Raylib_cs.KeyboardKey)key) is { } code)
                input.AddKeyEvents(code, true, !Rl.IsKeyDown((Raylib_cs.KeyboardKey)key));
        }
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            foreach (var ch in char.ConvertFromUtf32(c))
                input.TypeCharacter(ch);
        }
    }

    void Present()
    {
        // The frame the game recorded is drawn here, on the display's side, and outside the window's drawing:
        // leaving the picture's texture resets the window's view.
        renderer.FinishFrame();
        Rl.BeginDrawing();
        renderer.Present(picture, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Rl.EndDrawing();
    }

    void SendWindowEvents()
    {
        bool nowFocused = Rl.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            densityStale |= focused;
            runtime.SendApplicationFocus(focused);
        }
        bool nowMinimized = Rl.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            runtime.SendApplicationPause(minimized);
        }
    }

    /// <summary>Tells the game it is quitting, saves the stored settings and closes the window.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        EngineRuntime.current = runtime;
        runtime.Quit();
        StoredSettings.Save();
        audio.Dispose();
        graphics.Dispose();
        frameLog?.Dispose();
        Rl.CloseWindow();
    }
}
