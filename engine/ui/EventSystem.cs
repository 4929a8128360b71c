using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI events at the start of every frame: enter and exit, down, up, click, the drag
/// (after the drag threshold) and scroll, delivered to the topmost hit graphic's handlers. On release the
/// pressed object hears pointer-up first, then the click, then the dragged object's end of drag. It also
/// holds the selected object. A press that turns into a drag is not a click.
/// </summary>
public sealed class EventSystem : Component
{
    readonly PointerEventData pointer = new();
    readonly List<RaycastResult> hits = new();
    GameObject? selected;

    /// <summary>The enabled event system of the current runtime, or null.</summary>
    public static EventSystem? current => UISystem.Current().eventSystem;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Seconds within which a second click counts as a double click.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    public GameObject? currentSelectedGameObject => selected is { isDestroyed: false } ? selected : null;

    /// <summary>The pointer's state as of this frame's processing.</summary>
    public PointerEventData pointerData => pointer;

    /// <summary>Whether the pointer is over any UI graphic that the pointer can hit.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerEnter is not null;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, selected))
            return;
        var old = selected;
        selected = go;
        ExecuteEvents.Execute<IDeselectHandler>(old, static h => h.OnDeselect());
        ExecuteEvents.Execute<ISelectHandler>(go, static h => h.OnSelect());
    }

    /// <summary>Every graphic under a UI-space point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results) => UISystem.Current().RaycastAll(screenPosition, results);

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.position, results);

    protected internal override void OnEnable() => UISystem.Current().eventSystem ??= this;

    protected internal override void OnDisable()
    {
        var ui = UISystem.Current();
        if (ReferenceEquals(ui.eventSystem, this))
            ui.eventSystem = null;
    }

    internal void Process()
    {
        if (!isActiveAndEnabled)
            return;
        var input = EngineRuntime.current.services.Get<InputState>();
        if (input is not { hasPointer: true })
            return;
        var position = UIScreen.FromInput(input.pointerPosition);
        pointer.delta = position - pointer.position;
        pointer.position = position;
        pointer.button = 0;
        RaycastAll(position, hits);
        var top = hits.Count > 0 ? hits[0] : default;
        pointer.pointerCurrentRaycast = top;
        var current = top.gameObject;

        if (input.GetButtonDown(0))
            Press(current);
        if (input.GetButtonUp(0))
            Release(current);
        ProcessMove(current);
        if (input.GetButton(0))
            ProcessDrag();
        var scroll = input.scrollDelta;
        if (scroll != Vector2.Zero && current is not null)
        {
            pointer.scrollDelta = scroll;
            pointer.Reset();
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, h => h.OnScroll(pointer));
            pointer.scrollDelta = Vector2.Zero;
        }
    }

    void Press(GameObject? current)
    {
        pointer.Reset();
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast;
        if (current is null || !ReferenceEquals(ExecuteEvents.GetEventHandler<ISelectHandler>(current), selected))
            SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(current));
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, h => h.OnPointerDown(pointer))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        float now = Time.unscaledTime;
        if (press is not null && ReferenceEquals(press, pointer.pointerPress) && now - pointer.clickTime < doubleClickTime)
            pointer.clickCount++;
        else
            pointer.clickCount = 1;
        pointer.clickTime = now;
        pointer.pointerPress = press;
        pointer.rawPointerPress = current;
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (pointer.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.pointerDrag, h => h.OnInitializePotentialDrag(pointer));
    }

    void Release(GameObject? current)
    {
        pointer.Reset();
        ExecuteEvents.Execute<IPointerUpHandler>(pointer.pointerPress, h => h.OnPointerUp(pointer));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (pointer.pointerPress is not null && ReferenceEquals(pointer.pointerPress, clickHandler) && pointer.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(pointer.pointerPress, h => h.OnPointerClick(pointer));
        else if (pointer.pointerDrag is not null && pointer.dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(current, h => h.OnDrop(pointer));
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        if (pointer.pointerDrag is not null && pointer.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(pointer.pointerDrag, h => h.OnEndDrag(pointer));
        pointer.dragging = false;
        pointer.pointerDrag = null;
    }

    void ProcessMove(GameObject? current)
    {
        if (ReferenceEquals(current, pointer.pointerEnter))
            return;
        // Exit objects that are no longer above the new one, enter the new ones, up to the common ancestor.
        var common = CommonAncestor(pointer.pointerEnter, current);
        for (var t = pointer.pointerEnter?.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
        {
            pointer.Reset();
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, h => h.OnPointerExit(pointer));
            pointer.hovered.Remove(t.gameObject);
        }
        pointer.pointerEnter = current;
        var entering = new List<GameObject>();
        for (var t = current?.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
            entering.Add(t.gameObject);
        for (int i = entering.Count - 1; i >= 0; i--)
        {
            pointer.Reset();
            ExecuteEvents.Execute<IPointerEnterHandler>(entering[i], h => h.OnPointerEnter(pointer));
            pointer.hovered.Add(entering[i]);
        }
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.transform; t is not null; t = t.parent)
        {
            if (b.transform.IsChildOf(t))
                return t.gameObject;
        }
        return null;
    }

    void ProcessDrag()
    {
        if (pointer.pointerDrag is null || pointer.pointerDrag.isDestroyed)
            return;
        if (!pointer.dragging)
        {
            float threshold = pixelDragThreshold;
            if (pointer.useDragThreshold && (pointer.position - pointer.pressPosition).LengthSquared() < threshold * threshold)
                return;
            pointer.Reset();
            ExecuteEvents.Execute<IBeginDragHandler>(pointer.pointerDrag, h => h.OnBeginDrag(pointer));
            pointer.dragging = true;
            // A drag is never also a click.
            pointer.eligibleForClick = false;
        }
        if (pointer.pointerPress is not null && !ReferenceEquals(pointer.pointerPress, pointer.pointerDrag))
        {
            // A drag that started on a pressed button takes the press away from it.
            ExecuteEvents.Execute<IPointerUpHandler>(pointer.pointerPress, h => h.OnPointerUp(pointer));
            pointer.eligibleForClick = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
        }
        pointer.Reset();
        ExecuteEvents.Execute<IDragHandler>(pointer.pointerDrag, h => h.OnDrag(pointer));
    }
}
