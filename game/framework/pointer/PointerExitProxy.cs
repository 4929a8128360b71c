/*
 * Passes the pointer's exit to the top proxy's target; without a target it is dropped.
 */
using Engine.UI;

namespace Ko8;

public sealed class PointerExitProxy : PointerProxy<PointerExitProxy, PointerExitTarget>, IPointerExitHandler
{
    public void OnPointerExit(PointerEventData eventData)
    {
        var t = top;
        t.target?.OnPointerExit(t, eventData);
    }
}
