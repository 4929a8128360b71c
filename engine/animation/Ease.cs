namespace Engine.Animation;

/// <summary>The shapes a tween's progress can follow.</summary>
public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InOutBack,
    OutElastic,
}
