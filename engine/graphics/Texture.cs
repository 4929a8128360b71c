namespace Engine;

/// <summary>
/// An image held by the render backend: a PNG of the content folder, shared and kept for the runtime's life,
/// or a PNG or JPEG picture of the game's own (downloads, caches), which its owner releases when done.
/// </summary>
public sealed class Texture
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxSize = 16384;

    // Only pictures made from bytes or files know their drawing: they alone are released.
    readonly RenderSystem? owner;

    internal Texture(string name, int width, int height, int handle, RenderSystem? owner = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.handle = handle;
        this.owner = owner;
    }

    /// <summary>The file name without its folder and extension, or the name a picture was made with.</summary>
    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>The backend's handle for the image.</summary>
    public int handle { get; }

    /// <summary>Whether <see cref="Release"/> has freed the image; a released texture draws nothing.</summary>
    public bool released { get; private set; }

    /// <summary>Loads (once) the PNG at a path relative to the content folder; null with an error when it cannot.</summary>
    public static Texture? Load(string contentPath)
        => Content.current.Load(contentPath, static full => RenderSystem.current.LoadTexture(full));

    /// <summary>
    /// Decodes a PNG or JPEG picture into a new texture of the current runtime's drawing, for pictures that
    /// are not content (downloads, caches). The caller owns it and calls <see cref="Release"/> when done.
    /// Throws <see cref="InvalidDataException"/> when the bytes are not a PNG or JPEG, are larger than
    /// <see cref="MaxSize"/> either way or do not decode. Main thread only: the window's backend needs its
    /// graphics context.
    /// </summary>
    public static Texture FromBytes(string name, ReadOnlySpan<byte> encoded)
    {
        var graphics = RenderSystem.current;
        int handle = graphics.backend.LoadTextureFromMemory(encoded, out int width, out int height);
        return new Texture(name, width, height, handle, graphics);
    }

    /// <summary>
    /// Decodes a PNG or JPEG file at any path into a new texture, like <see cref="FromBytes"/>. This is for the
    /// game's own files (picture caches) outside the content folder, so none of <see cref="Content"/>'s path
    /// rules apply: never pass it a path made from outside input. The name defaults to the file's name without
    /// its extension. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// file cannot be read, and like <see cref="FromBytes"/> when it is not a picture.
    /// </summary>
    public static Texture FromFile(string path, string? name = null)
        => FromBytes(name ?? Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>
    /// Frees a texture made by <see cref="FromBytes"/> or <see cref="FromFile"/>; sprites of it draw nothing
    /// afterwards. Content textures and the fallback picture are shared, so releasing them does nothing;
    /// releasing twice does nothing either.
    /// </summary>
    public void Release()
    {
        if (owner is null || released)
            return;
        released = true;
        owner.backend.UnloadTexture(handle);
    }

    /// <summary>The alpha, from 0 to 1, of the pixel at (<paramref name="x"/>, <paramref name="y"/>) from the top-left corner; 0 once released.</summary>
    public float AlphaAt(int x, int y) => released ? 0f : (owner ?? RenderSystem.current).backend.ReadAlpha(handle, x, y);

    public override string ToString() => $"{name} ({width}x{height})";
}
