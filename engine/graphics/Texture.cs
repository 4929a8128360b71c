namespace Engine;

/// <summary>An image loaded from a PNG file in the content folder, held by the render backend.</summary>
public sealed class Texture
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxSize = 16384;

    internal Texture(string name, int width, int height, int handle)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.handle = handle;
    }

    /// <summary>The file name without its folder and extension.</summary>
    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>The backend's handle for the image.</summary>
    public int handle { get; }

    /// <summary>Loads (once) the PNG at a path relative to the content folder; null with an error when it cannot.</summary>
    public static Texture? Load(string contentPath)
        => Content.current.Load(contentPath, static full => RenderSystem.current.LoadTexture(full));

    public override string ToString() => $"{name} ({width}x{height})";
}
