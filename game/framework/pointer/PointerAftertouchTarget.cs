using Engine.UI;

namespace Ko8;

public interface PointerAftertouchTarget
{
    void OnPointerAftertouchBegin(PointerAftertouch aftertouch);

    /// <param name="thru">The press was let go before the hold began: a tap.</param>
    void OnPointerAftertouchEnd(PointerAftertouch aftertouch, PointerEventData eventData, bool thru);
}
