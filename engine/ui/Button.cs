namespace Engine.UI;

/// <summary>A selectable that raises <see cref="onClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0 && isActiveAndEnabled && IsInteractable())
            onClick.Invoke();
    }
}
