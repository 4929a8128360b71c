namespace Engine;

/// <summary>A filled shape, or its outline when <see cref="filled"/> is off.</summary>
public abstract class ShapeRenderer : Renderer
{
    public bool filled { get; set; } = true;

    /// <summary>The outline's width in world units.</summary>
    public float outlineWidth { get; set; } = 0.05f;
}
