/*
 * Receives pointer presses, with the chain's top proxy as the sender.
 */
using Engine.UI;

namespace Ko8;

public interface PointerDownTarget
{
    void OnPointerDown(PointerDownProxy proxy, PointerEventData eventData);
}
