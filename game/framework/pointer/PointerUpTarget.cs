/*
 * Receives pointer releases, with the chain's top proxy as the sender.
 */
using Engine.UI;

namespace Ko8;

public interface PointerUpTarget
{
    void OnPointerUp(PointerUpProxy proxy, PointerEventData eventData);
}
