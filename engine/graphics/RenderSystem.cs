using System.Numerics;

namespace Engine;

/// <summary>
/// A runtime's drawing: the backend, the reference resolution, the sorting layers, the shaders, and every
/// enabled renderer and camera. <see cref="Render"/> draws one frame: the world's picture through the main
/// camera (or, without one, a default view centred on the origin), then the camera's full-screen passes over
/// that picture, then the screen's UI on top, which the passes leave alone.
/// </summary>
public sealed class RenderSystem : IDisposable
{
    public const int LandscapeWidth = 1280;
    public const int LandscapeHeight = 720;

    readonly List<Renderer> renderers = new();
    readonly List<Camera2D> cameraList = new();
    readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    Entry[] sorted = Array.Empty<Entry>();
    long nextSequence;

    public RenderSystem(IRenderBackend backend, int width = LandscapeWidth, int height = LandscapeHeight)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "the reference resolution must be positive");
        this.backend = backend;
        screenSize = new Vector2(width, height);
        RegisterShader(new Shader(Shader.PassThroughName, Shader.PassThroughSource));
    }

    /// <summary>The current runtime's drawing; a headless recorder unless a host installed another.</summary>
    public static RenderSystem current => EngineRuntime.current.services.GetOrAdd(() => new RenderSystem(new RecordingRenderBackend()));

    /// <summary>Makes <paramref name="system"/> the drawing of <paramref name="runtime"/>.</summary>
    public static RenderSystem Install(EngineRuntime runtime, RenderSystem system)
    {
        runtime.services.Set(system);
        return system;
    }

    public IRenderBackend backend { get; }

    /// <summary>The reference resolution in pixels: the screen every camera and renderer draws to.</summary>
    public Vector2 screenSize { get; }

    /// <summary>
    /// Reference pixels per inch on the display the picture is shown on: 96, the desktop's customary density,
    /// unless the host measures its monitor.
    /// </summary>
    public float dotsPerInch { get; set; } = 96f;

    public SortingLayers sortingLayers { get; } = new();

    public Camera2D? mainCamera
    {
        get
        {
            foreach (var c in cameraList)
            {
                if (c.drawsWorld)
                    return c;
            }
            return cameraList.Count > 0 ? cameraList[0] : null;
        }
    }

    internal IReadOnlyList<Camera2D> cameras => cameraList;

    internal void Register(Renderer r)
    {
        r.enableSequence = ++nextSequence;
        renderers.Add(r);
    }

    internal void Unregister(Renderer r) => renderers.Remove(r);

    internal void RegisterCamera(Camera2D c) => cameraList.Add(c);

    internal void UnregisterCamera(Camera2D c) => cameraList.Remove(c);

    internal Texture? LoadTexture(string fullPath)
    {
        int handle = backend.LoadTexture(fullPath, out int width, out int height);
        return new Texture(Path.GetFileNameWithoutExtension(fullPath), width, height, handle);
    }

    internal Font? LoadFont(string fullPath)
    {
        var metrics = FontMetrics.Parse(File.ReadAllBytes(fullPath));
        return new Font(Path.GetFileNameWithoutExtension(fullPath), fullPath, metrics, backend.LoadFont(fullPath));
    }

    internal Shader RegisterShader(Shader shader)
    {
        shaders[shader.name] = shader;
        return shader;
    }

    internal Shader? FindShader(string name)
    {
        if (shaders.TryGetValue(name, out var s))
            return s;
        if (Effects.ScreenShaders.Source(name) is { } source)
            return RegisterShader(new Shader(name, source));
        EngineLog.Error($"Shader '{name}' is not registered");
        return null;
    }

    /// <summary>Draws one frame.</summary>
    public void Render()
    {
        var camera = mainCamera;
        var view = camera is not null
            ? camera.CreateView(backend)
            : new RenderView(backend,
                Camera2D.WorldToScreen(Vector2.Zero, 0f, Camera2D.PixelsPerUnit(Camera2D.DefaultOrthographicSize, 1f, screenSize), screenSize),
                Camera2D.PixelsPerUnit(Camera2D.DefaultOrthographicSize, 1f, screenSize), 0f);
        backend.BeginFrame((int)screenSize.X, (int)screenSize.Y, camera?.backgroundColor ?? Color.black);
        // The canvases' draw lists and orders are made for drawing only, so only now.
        EngineRuntime.current.services.Get<UI.UISystem>()?.GatherForDrawingAndPointer();
        int count = SortRenderers();
        // A screen laid over the whole picture hides everything under it; a software rasteriser pays for every
        // pixel drawn, seen or not.
        var (from, coverIsUi) = FirstVisible(count, view);
        if (!coverIsUi)
        {
            DrawSorted(from, count, view, overWorld: false);
            backend.Drawing(null);
            backend.ApplyPasses(camera is null ? Array.Empty<Material>() : camera.effects);
        }
        DrawSorted(coverIsUi ? from : 0, count, view, overWorld: true);
        Array.Clear(sorted, 0, count);
        backend.EndFrame();
    }

    /// <summary>
    /// The topmost renderer with a draw over the whole screen, and whether it is among the UI drawn over the
    /// world (which then hides the world and its passes as well); (0, false) when nothing covers the screen.
    /// </summary>
    (int from, bool coverIsUi) FirstVisible(int count, in RenderView view)
    {
        foreach (bool overWorld in (ReadOnlySpan<bool>)[true, false])
        {
            for (int i = count - 1; i >= 0; i--)
            {
                var r = sorted[i].renderer;
                if (r.drawsOverWorld == overWorld && r.CoversScreen(view, screenSize))
                    return (i, overWorld);
            }
        }
        return (0, false);
    }

    void DrawSorted(int from, int count, in RenderView view, bool overWorld)
    {
        for (int i = from; i < count; i++)
        {
            var r = sorted[i].renderer;
            if (r.drawsOverWorld != overWorld)
                continue;
            try
            {
                view.backend.Drawing(r);
                r.Render(view);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r);
            }
        }
    }

    int SortRenderers()
    {
        int count = renderers.Count;
        if (sorted.Length < count)
            sorted = new Entry[Math.Max(count, sorted.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            sorted[i] = new Entry(sortingLayers.IndexForDrawing(r.sortingLayerName, r), r.sortingOrder, r.orderAmongEquals, r.enableSequence, r);
        }
        Array.Sort(sorted, 0, count);
        return count;
    }

    public void Dispose() => backend.Dispose();

    readonly record struct Entry(int layer, int order, int amongEquals, long sequence, Renderer renderer) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            int c = layer.CompareTo(other.layer);
            if (c != 0)
                return c;
            c = order.CompareTo(other.order);
            if (c != 0)
                return c;
            c = amongEquals.CompareTo(other.amongEquals);
            return c != 0 ? c : sequence.CompareTo(other.sequence);
        }
    }
}
