namespace Engine.Animation;

/// <summary>When a tween advances.</summary>
public enum TweenUpdate
{
    /// <summary>Once a frame, after the late updates.</summary>
    Frame,

    /// <summary>In every fixed step, by the fixed step's length.</summary>
    FixedStep,
}
