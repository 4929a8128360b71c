using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace Engine.Tests.Graphics;

/// <summary>
/// A fresh headless host whose content folder is a temporary one holding the shipped fonts, plus the log
/// lines the test produced. Files written with the helpers land in that folder.
/// </summary>
public class ContentFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly string root = Path.Combine(Path.GetTempPath(), "ringfling-content-" + Guid.NewGuid().ToString("N"));
    public readonly List<(LogType type, string text)> log = new();

    public ContentFixture()
    {
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        foreach (var font in Directory.GetFiles(Path.Combine(RepositoryContent(), "fonts"), "*.ttf"))
            File.Copy(font, Path.Combine(root, "fonts", Path.GetFileName(font)));
        Content.current.root = root;
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += (text, _, type, _) => log.Add((type, text));
    }

    public RenderSystem graphics => RenderSystem.current;

    public RecordingRenderBackend recorder => (RecordingRenderBackend)graphics.backend;

    public IEnumerable<string> Logged(LogType type) => log.Where(l => l.type == type).Select(l => l.text);

    /// <summary>Steps one frame and draws it; returns what was drawn.</summary>
    public IReadOnlyList<DrawCommand> Draw()
    {
        host.Step();
        graphics.Render();
        return recorder.commands;
    }

    /// <summary>A UI element under <paramref name="canvas"/>, anchored at its bottom-left corner and centred on <paramref name="position"/>.</summary>
    public static T AddUI<T>(Canvas canvas, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return go.AddComponent<T>();
    }

    public string WriteFile(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string WriteText(string relativePath, string text) => WriteFile(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>The start of a PNG of that size: all the headless backend reads of one.</summary>
    public string WritePng(string relativePath, int width, int height)
    {
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        png[24] = 8;
        png[25] = 6;
        return WriteFile(relativePath, png);
    }

    internal static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "fonts", "DejaVuSans.ttf");
            if (File.Exists(candidate))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("the repository's content folder was not found above " + AppContext.BaseDirectory);
    }

    public virtual void Dispose()
    {
        host.Dispose();
        EngineLog.ResetForTests();
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
