using System.Numerics;

namespace Engine;

/// <summary>A shader with values for its uniforms: floats, 2-vectors, 4-vectors and colours by uniform name.</summary>
public sealed class Material
{
    readonly Dictionary<string, (Vector4 value, int components)> values = new(StringComparer.Ordinal);

    public Material(Shader shader) => this.shader = shader;

    public Shader shader { get; }

    /// <summary>Each uniform set, with how many of its four components it uses.</summary>
    internal IReadOnlyDictionary<string, (Vector4 value, int components)> uniforms => values;

    public void SetFloat(string uniform, float value) => values[uniform] = (new Vector4(value, 0, 0, 0), 1);

    public void SetVector(string uniform, Vector2 value) => values[uniform] = (new Vector4(value, 0, 0), 2);

    public void SetVector(string uniform, Vector4 value) => values[uniform] = (value, 4);

    public void SetColor(string uniform, Color value) => values[uniform] = (new Vector4(value.r, value.g, value.b, value.a), 4);

    public float GetFloat(string uniform) => values.TryGetValue(uniform, out var v) ? v.value.X : 0f;

    public override string ToString() => shader.name;
}
