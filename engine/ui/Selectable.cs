/*
 * Turns pointer and selection events into one state and paints it. The handlers set flags and call
 * ApplyState, which works out currentSelectionState afresh and then writes a tint or a sprite to
 * targetGraphic. Awake finds that graphic and remembers its sprite, which the sprite swap falls
 * back on, so Awake has to run before the first swap. A subclass that overrides a handler must
 * call the base, or the flags go stale.
 */
namespace Engine.UI;

/// <summary>
/// The base of widgets the pointer works: it tracks hover, press and selection, and shows the state on its
/// target graphic. It is interactable while its own flag and every canvas group above it allow.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    bool interactableValue = true;
    [NotCloned] bool pointerInside, pointerDown, selected;
    [NotCloned] Sprite? normalSprite;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            ApplyState();
        }
    }

    public Graphic? targetGraphic { get; set; }

    public SelectableTransition transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColors;

    public Sprite? highlightedSprite { get; set; }

    /// <summary>The pressed look of a sprite-swap selectable.</summary>
    public Sprite? pressedSprite { get; set; }

    public Sprite? disabledSprite { get; set; }

    public SelectionState currentSelectionState
    {
        get
        {
            // The order of these tests is the ranking: a selected widget under the pointer is
            // Highlighted, and Pressed once the button goes down.
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pointerDown)
                return SelectionState.Pressed;
            if (pointerInside)
                return SelectionState.Highlighted;
            return selected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>
    /// Stricter than the Pressed state: when a held pointer slides off, the state stays Pressed but
    /// this turns false.
    /// </summary>
    public bool isPressed => pointerDown && pointerInside && IsInteractable();

    /// <summary>Its flag, and no canvas group above it that forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue)
            return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            // A disabled group is passed over whole, so its ignoreParentGroups does not stop the
            // climb either.
            if (g is not null && g.enabled)
            {
                if (!g.interactable)
                    return false;
                // Tested after the group's own flag, so a group that ignores its parents can still
                // forbid interaction itself.
                if (g.ignoreParentGroups)
                    break;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        if (IsInteractable())
            EventSystem.current?.SetSelectedGameObject(gameObject);
        // Recorded even when not interactable; the look stays Disabled because that state is
        // tested first.
        pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect()
    {
        selected = true;
        ApplyState();
    }

    public virtual void OnDeselect()
    {
        selected = false;
        ApplyState();
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic is Image img)
            normalSprite = img.sprite;
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        // Without this, a widget disabled in mid-press would come back Pressed when OnEnable
        // applies the state. The selected flag is kept.
        pointerDown = pointerInside = false;
        ApplyState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        var state = currentSelectionState;
        // A transition of None, or a target of the wrong kind, matches no case and leaves the
        // graphic untouched.
        switch (transition)
        {
            case SelectableTransition.ColorTint when targetGraphic is not null:
                targetGraphic.tint = colors.For(state);
                break;
            case SelectableTransition.SpriteSwap when targetGraphic is Image img:
                img.sprite = state switch
                {
                    SelectionState.Pressed => pressedSprite ?? normalSprite,
                    SelectionState.Highlighted => highlightedSprite ?? normalSprite,
                    SelectionState.Disabled => disabledSprite ?? normalSprite,
                    _ => normalSprite,
                };
                break;
        }
    }
}
