/*
 * Implemented by components that want notice of a possible drag.
 */
namespace Engine.UI;

public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
