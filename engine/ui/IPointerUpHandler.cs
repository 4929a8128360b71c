/*
 * Implemented by components that react to the pointer being released.
 */
namespace Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
