/*
 * Implemented by components that react when a pointer drag begins.
 */
namespace Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
