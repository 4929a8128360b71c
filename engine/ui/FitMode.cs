/*
 * Unconstrained leaves an axis alone; the others take the size LayoutUtility reports.
 */
namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
