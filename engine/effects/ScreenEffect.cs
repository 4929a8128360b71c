using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// A full-screen pass on the camera of its object: a shader found by name and its float, vector and colour
/// values, applied to the world's picture (under the screen's UI) while the component is enabled.
/// </summary>
public sealed class ScreenEffect : Component
{
    [NotCloned] Material? material;
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    string shader = ScreenShaders.Zoom;

    /// <summary>The shader's name; changing it on an enabled effect swaps the pass's material.</summary>
    public string shaderName
    {
        get => shader;
        set
        {
            if (shader == value)
                return;
            shader = value;
            if (material is null)
                return;
            OnDisable();
            OnEnable();
        }
    }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        material?.SetFloat(name, value);
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector2 value)
    {
        vectors[name] = value;
        material?.SetVector(name, value);
    }

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        material?.SetColor(name, value);
    }

    protected internal override void OnEnable()
    {
        var camera = GetComponent<Camera2D>();
        if (camera is null)
        {
            EngineLog.Error($"Screen effect {shader} on {name} needs a camera on the same object", this);
            return;
        }
        var s = Shader.Find(shader);
        if (s is null)
            return;
        material = new Material(s);
        foreach (var (k, v) in floats)
            material.SetFloat(k, v);
        foreach (var (k, v) in vectors)
            material.SetVector(k, v);
        foreach (var (k, v) in colors)
            material.SetColor(k, v);
        camera.effects.Add(material);
    }

    protected internal override void OnDisable()
    {
        if (material is not null)
            GetComponent<Camera2D>()?.effects.Remove(material);
        material = null;
    }
}
