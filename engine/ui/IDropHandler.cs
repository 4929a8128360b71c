/*
 * Implemented by components that react to something dropped on them.
 */
namespace Engine.UI;

public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
