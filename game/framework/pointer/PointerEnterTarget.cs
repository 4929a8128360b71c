/*
 * Receives pointer entries, with the chain's top proxy as the sender.
 */
using Engine.UI;

namespace Ko8;

public interface PointerEnterTarget
{
    void OnPointerEnter(PointerEnterProxy proxy, PointerEventData eventData);
}
