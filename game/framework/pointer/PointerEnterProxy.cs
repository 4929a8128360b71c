/*
 * Passes the pointer's entry to the top proxy's target; without a target it is dropped.
 */
using Engine.UI;

namespace Ko8;

public sealed class PointerEnterProxy : PointerProxy<PointerEnterProxy, PointerEnterTarget>, IPointerEnterHandler
{
    public void OnPointerEnter(PointerEventData eventData)
    {
        var t = top;
        t.target?.OnPointerEnter(t, eventData);
    }
}
