namespace Engine;

/// <summary>
/// A GLSL 330 fragment shader for full-screen passes, found by name. It samples the frame from
/// <c>texture0</c> at <c>fragTexCoord</c> and writes <c>finalColor</c>; a material sets its other uniforms.
/// </summary>
public sealed class Shader
{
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

    /// <summary>The shader registered under <paramref name="name"/>, or null with an error.</summary>
    public static Shader? Find(string name) => RenderSystem.current.FindShader(name);

    /// <summary>Registers (or replaces) a shader under its name for <see cref="Find"/>.</summary>
    public static Shader Register(string name, string fragmentSource) => RenderSystem.current.RegisterShader(new Shader(name, fragmentSource));

    public override string ToString() => name;
}
