/*
 * Passes a pointer release to the top proxy's target; without one it is dropped.
 */
using Engine.UI;

namespace Ko8;

public sealed class PointerUpProxy : PointerProxy<PointerUpProxy, PointerUpTarget>, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData eventData)
    {
        var t = top;
        t.target?.OnPointerUp(t, eventData);
    }
}
