namespace Engine;

/// <summary>
/// A GLSL 330 fragment shader, found by name: for a full-screen pass it samples the frame from <c>texture0</c>
/// at <c>fragTexCoord</c>; on a UI image it samples the image's picture (or plain white, with texture
/// coordinates from 0 to 1 across the image) and may read the image's size in pixels from <c>_QuadSize</c>.
/// It writes <c>finalColor</c>; a material sets its other uniforms.
/// </summary>
public sealed class Shader
{
    /// <summary>The uniform that a shaded quad's size in pixels is given in, when its shader declares it.</summary>
    public const string QuadSizeProperty = "_QuadSize";

    static readonly Dictionary<string, int> idsByName = new(StringComparer.Ordinal);
    static readonly List<string> namesById = new();

    /// <summary>The built-in shader that copies the frame unchanged.</summary>
    public const string PassThroughName = "Engine/PassThrough";

    internal const string PassThroughSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    public Shader(string name, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        this.name = name;
        this.fragmentSource = fragmentSource;
    }

    public string name { get; }

    public string fragmentSource { get; }

    /// <summary>A number that stands for a uniform's name, the same for the whole run.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (idsByName)
        {
            if (!idsByName.TryGetValue(name, out int id))
            {
                id = namesById.Count;
                namesById.Add(name);
                idsByName.Add(name, id);
            }
            return id;
        }
    }

    /// <summary>The uniform's name for a number of <see cref="PropertyToID"/>.</summary>
    public static string PropertyName(int id)
    {
        lock (idsByName)
            return id >= 0 && id < namesById.Count ? namesById[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "no uniform has this number");
    }

    /// <summary>The shader registered under <paramref name="name"/> (the engine's own are found on first use), or null with an error.</summary>
    public static Shader? Find(string name) => RenderSystem.current.FindShader(name);

    /// <summary>Registers (or replaces) a shader under its name for <see cref="Find"/>.</summary>
    public static Shader Register(string name, string fragmentSource) => RenderSystem.current.RegisterShader(new Shader(name, fragmentSource));

    public override string ToString() => name;
}
