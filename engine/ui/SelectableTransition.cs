namespace Engine.UI;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap,
}
