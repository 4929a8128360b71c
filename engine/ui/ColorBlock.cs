/*
 * Maps a selectable's state to one of five tints; a state without its own arm, such as the normal
 * one, gets normalColor.
 */
namespace Engine.UI;

/// <summary>The tints of a selectable's states.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor)
{
    /// <summary>
    /// Selected shares the highlighted grey, and disabled is the pressed grey at half alpha.
    /// </summary>
    public static ColorBlock defaultColors => new(
        Color.white, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}
