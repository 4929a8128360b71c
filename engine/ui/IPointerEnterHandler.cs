/*
 * Implemented by components that react to the pointer coming over them.
 */
namespace Engine.UI;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
