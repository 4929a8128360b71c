/*
 * Names the states Selectable ranks, from which it picks its look.
 */
namespace Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
