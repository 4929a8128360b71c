/*
 * Implemented by components that follow a pointer drag in progress.
 */
namespace Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
