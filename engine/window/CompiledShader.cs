using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>A compiled shader and the locations of the uniforms its materials set.</summary>
internal sealed class CompiledShader
{
    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public CompiledShader(Raylib_cs.Shader shader) => this.shader = shader;

    public Raylib_cs.Shader shader { get; }

    /// <summary>Gives a shaded quad's size in pixels to a shader that asks for it.</summary>
    public unsafe void ApplyQuadSize(Vector2 size)
    {
        int at = Location(Shader.QuadSizeProperty);
        if (at >= 0)
            Rl.SetShaderValue(shader, at, &size, Raylib_cs.ShaderUniformDataType.Vec2);
    }

    int Location(string name)
    {
        if (!locations.TryGetValue(name, out int at))
        {
            at = Rl.GetShaderLocation(shader, name);
            locations[name] = at;
        }
        return at;
    }

    /// <summary>Sets the uniforms a material had when its draw was recorded.</summary>
    public unsafe void Apply(ReadOnlySpan<UniformValue> uniforms)
    {
        foreach (var (name, value, components) in uniforms)
        {
            int at = Location(name);
            if (at < 0)
                continue;
            var type = components switch
            {
                1 => Raylib_cs.ShaderUniformDataType.Float,
                2 => Raylib_cs.ShaderUniformDataType.Vec2,
                _ => Raylib_cs.ShaderUniformDataType.Vec4,
            };
            Vector4 v = value;
            Rl.SetShaderValue(shader, at, &v, type);
        }
    }
}
