namespace Engine.UI;

/// <summary>Space kept clear inside a layout group's edges, in UI units.</summary>
public readonly record struct Padding(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
{
    public float horizontal => left + right;

    public float vertical => top + bottom;

    public static Padding All(float value) => new(value, value, value, value);
}
