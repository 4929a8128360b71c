/*
 * Implemented by components that react to the pointer being pressed.
 */
namespace Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
