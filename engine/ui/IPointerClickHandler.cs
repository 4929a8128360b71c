/*
 * Implemented by components that react to a click, given its event data.
 */
namespace Engine.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
