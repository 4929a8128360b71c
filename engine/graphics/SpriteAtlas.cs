using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Named sprites cut from one texture, described by a JSON file next to it:
/// <code>
/// { "texture": "pucks.png", "pixelsPerUnit": 100,
///   "sprites": [ { "name": "red", "x": 0, "y": 0, "width": 64, "height": 64, "pivotX": 0.5, "pivotY": 0.5 } ] }
/// </code>
/// The texture path is relative to the JSON file; regions are in pixels from the image's top-left corner;
/// the pivot (default the centre) and pixels per unit (default 100) are optional.
/// </summary>
public sealed class SpriteAtlas
{
    public const int MaxSprites = 4096;
    public const int MaxNameLength = 128;

    readonly Dictionary<string, Sprite> sprites;

    SpriteAtlas(string name, Texture texture, Dictionary<string, Sprite> sprites)
    {
        this.name = name;
        this.texture = texture;
        this.sprites = sprites;
    }

    public string name { get; }

    public Texture texture { get; }

    public int spriteCount => sprites.Count;

    /// <summary>The sprite called <paramref name="spriteName"/>, or null.</summary>
    public Sprite? GetSprite(string spriteName) => sprites.GetValueOrDefault(spriteName);

    /// <summary>Loads (once) an atlas file relative to the content folder; null with an error when it is malformed.</summary>
    public static SpriteAtlas? Load(string contentPath)
        => Content.current.Load(contentPath, full => Parse(contentPath, File.ReadAllBytes(full)));

    static SpriteAtlas? Parse(string contentPath, byte[] json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var rootElement = doc.RootElement;
            var textureName = rootElement.GetProperty("texture").GetString();
            if (string.IsNullOrEmpty(textureName))
                throw new FormatException("\"texture\" is empty");
            var folder = Path.GetDirectoryName(contentPath) ?? string.Empty;
            var texture = Texture.Load(Path.Combine(folder, textureName));
            if (texture is null)
                return null;
            float ppu = rootElement.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : Sprite.DefaultPixelsPerUnit;
            if (!(ppu > 0f))
                throw new FormatException("\"pixelsPerUnit\" must be positive");
            var list = rootElement.GetProperty("sprites");
            if (list.GetArrayLength() > MaxSprites)
                throw new FormatException($"more than {MaxSprites} sprites");
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var e in list.EnumerateArray())
            {
                var spriteName = e.GetProperty("name").GetString();
                if (string.IsNullOrEmpty(spriteName) || spriteName.Length > MaxNameLength)
                    throw new FormatException("a sprite has no name or too long a name");
                var rect = new Rect(e.GetProperty("x").GetInt32(), e.GetProperty("y").GetInt32(),
                    e.GetProperty("width").GetInt32(), e.GetProperty("height").GetInt32());
                var pivot = new Vector2(Optional(e, "pivotX", 0.5f), Optional(e, "pivotY", 0.5f));
                if (!sprites.TryAdd(spriteName, new Sprite(spriteName, texture, rect, pivot, ppu)))
                    throw new FormatException($"sprite '{spriteName}' is named twice");
            }
            return new SpriteAtlas(Path.GetFileNameWithoutExtension(contentPath), texture, sprites);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            EngineLog.Error($"Sprite atlas {contentPath} is malformed: {e.Message}");
            return null;
        }
    }

    static float Optional(JsonElement e, string property, float fallback)
        => e.TryGetProperty(property, out var v) ? v.GetSingle() : fallback;
}
