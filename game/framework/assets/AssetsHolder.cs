using Engine;
using Engine.Effects;

namespace Ko8;

/// <summary>
/// Sprites, sprite atlases and particle systems set up for others to find. Sprites are found by name here
/// first, then in the game's standard atlases, then among the pictures in the content's "resources" folder.
/// </summary>
public sealed class AssetsHolder : Component
{
    public const string ResourcesFolder = "resources";

    public bool searchStandardAtlases = true;

    /// <summary>The holder's object survives scene loads from its first frame on.</summary>
    public bool keepAcrossScenes;

    public Sprite[] sprites = [];
    public SpriteAtlas[] spriteAtlases = [];
    public ParticleEmitter[] particles = [];

    /// <summary>The game's standard atlases, which every holder falls back on; set by the meta-game.</summary>
    public static AssetsHolder? standardAtlases
    {
        get
        {
            var holder = EngineRuntime.current.services.Get<AssetsHolder>();
            return holder ? holder : null;
        }
        set => EngineRuntime.current.services.Set(value!);
    }

    protected override void Start()
    {
        if (keepAcrossScenes)
            DontDestroyOnLoad(gameObject);
    }

    public Sprite? GetSpriteByName(string name, bool complainUnfound) => GetSpriteByName(name, complainUnfound, searchStandardAtlases);

    /// <summary>As <see cref="GetSpriteByName(string, bool)"/>, choosing whether the standard atlases are searched too.</summary>
    public Sprite? GetSpriteByName(string name, bool complainUnfound, bool searchStandard)
    {
        var found = Array.Find(sprites, s => s is not null && s.name == name);
        foreach (var atlas in spriteAtlases)
            found ??= atlas?.GetSprite(name);
        if (found is null && searchStandard)
        {
            var standard = standardAtlases;
            if (standard is not null && !ReferenceEquals(standard, this))
                found = standard.GetSpriteByName(name, false);
        }
        return found ?? FromResources(name, complainUnfound);
    }

    Sprite? FromResources(string name, bool complainUnfound)
    {
        // Names come from servers too: a name is a file name in the folder, never a path.
        bool plain = name.Length > 0 && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Contains("..", StringComparison.Ordinal);
        var path = ResourcesFolder + "/" + name + ".png";
        if (plain && File.Exists(Path.Combine(Content.current.root, path)))
        {
            var sprite = Sprite.Load(path);
            if (sprite is not null)
            {
                EngineLog.Info("AssetsHolder: Resorted to finding " + name + " in resources", this);
                return sprite;
            }
        }
        if (complainUnfound)
            EngineLog.Error("AssetsHolder: Failed to find " + name, this);
        return null;
    }
}
