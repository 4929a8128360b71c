/*
 * Receives pointer exits, with the chain's top proxy as the sender.
 */
using Engine.UI;

namespace Ko8;

public interface PointerExitTarget
{
    void OnPointerExit(PointerExitProxy proxy, PointerEventData eventData);
}
