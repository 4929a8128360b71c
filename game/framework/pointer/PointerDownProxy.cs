/*
 * Passes a pointer press to the top proxy's target; without a target the press is dropped.
 */
using Engine.UI;

namespace Ko8;

public sealed class PointerDownProxy : PointerProxy<PointerDownProxy, PointerDownTarget>, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        var t = top;
        t.target?.OnPointerDown(t, eventData);
    }
}
