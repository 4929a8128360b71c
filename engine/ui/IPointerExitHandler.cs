/*
 * Implemented by components that react to the pointer leaving them.
 */
namespace Engine.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
