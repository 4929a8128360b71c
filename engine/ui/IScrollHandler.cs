/*
 * Implemented by components that react to scrolling, given its event data.
 */
namespace Engine.UI;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
