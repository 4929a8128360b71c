/*
 * Tells layout code which direction it is measuring or placing.
 */
namespace Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
