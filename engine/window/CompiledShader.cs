using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>A compiled shader and the locations of the uniforms its materials set.</summary>
internal sealed class CompiledShader
{
    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public CompiledShader(Raylib_cs.Shader shader) => this.shader = shader;

    public Raylib_cs.Shader shader { get; }

    public unsafe void Apply(Material material)
    {
        foreach (var (name, (value, components)) in material.uniforms)
        {
            if (!locations.TryGetValue(name, out int at))
            {
                at = Rl.GetShaderLocation(shader, name);
                locations[name] = at;
            }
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
