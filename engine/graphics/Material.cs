using System.Numerics;

namespace Engine;

/// <summary>A shader with values for its uniforms: floats, 2-vectors, 4-vectors and colours by uniform name.</summary>
public sealed class Material
{
    readonly Dictionary<string, (Vector4 value, int components)> values = new(StringComparer.Ordinal);

    public Material(Shader shader) => this.shader = shader;

    /// <summary>A copy with the same shader and values, to change without touching the original.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        foreach (var (k, v) in source.values)
            values[k] = v;
    }

    public Shader shader { get; }

    /// <summary>Each uniform set, with how many of its four components it uses; walked without allocating.</summary>
    internal Dictionary<string, (Vector4 value, int components)>.Enumerator EnumerateUniforms() => values.GetEnumerator();

    internal int uniformCount => values.Count;

    public void SetFloat(string uniform, float value) => values[uniform] = (new Vector4(value, 0, 0, 0), 1);

    public void SetVector(string uniform, Vector2 value) => values[uniform] = (new Vector4(value, 0, 0), 2);

    public void SetVector(string uniform, Vector4 value) => values[uniform] = (value, 4);

    public void SetColor(string uniform, Color value) => values[uniform] = (new Vector4(value.r, value.g, value.b, value.a), 4);

    public float GetFloat(string uniform) => values.TryGetValue(uniform, out var v) ? v.value.X : 0f;

    /// <summary>The colour set for <paramref name="uniform"/>; clear black when none is.</summary>
    public Color GetColor(string uniform) => values.TryGetValue(uniform, out var v) ? new Color(v.value.X, v.value.Y, v.value.Z, v.value.W) : new Color(0f, 0f, 0f, 0f);

    public Vector4 GetVector(string uniform) => values.TryGetValue(uniform, out var v) ? v.value : Vector4.Zero;

    public bool HasValue(string uniform) => values.ContainsKey(uniform);

    public void SetFloat(int id, float value) => SetFloat(Shader.PropertyName(id), value);

    public void SetVector(int id, Vector2 value) => SetVector(Shader.PropertyName(id), value);

    public void SetColor(int id, Color value) => SetColor(Shader.PropertyName(id), value);

    public float GetFloat(int id) => GetFloat(Shader.PropertyName(id));

    public Color GetColor(int id) => GetColor(Shader.PropertyName(id));

    public override string ToString() => shader.name;
}
