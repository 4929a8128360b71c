/*
 * Implemented by components that react when a pointer drag ends.
 */
namespace Engine.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
