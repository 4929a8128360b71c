using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Presses a control on screen as a person would: at the centre of where it is drawn, through the input's script,
/// after checking that a press there reaches it. A press that something in front would take, or one off the
/// screen, is refused with what is in the way, so a control covered or moved away is a failure and not a press
/// that quietly lands elsewhere.
/// </summary>
public static class UIPress
{
    /// <summary>
    /// The shown control (a button, a toggle, any pointer handler) named so or showing that text; one a press reaches
    /// first, and one named so before one showing it (a dialog's title may show what its button is named).
    /// </summary>
    public static Component? Find(string nameOrText, GameObject? under = null)
    {
        var controls = Controls(under).ToList();
        return Pick(controls.Where(c => c.gameObject.name == nameOrText)) ?? Pick(controls.Where(c => Shows(c, nameOrText)));
    }

    static Component? Pick(IEnumerable<Component> named)
    {
        Component? fallback = null;
        foreach (var control in named)
        {
            if (Check(control).reaches)
                return control;
            fallback ??= control;
        }
        return fallback;
    }

    /// <summary>Where a press on the control would land and whether it would reach it.</summary>
    public static PressCheck Check(Component control)
    {
        if (control.isDestroyed || !control.isActiveAndEnabled)
            return new PressCheck(control, default, null, $"{Describe(control.gameObject)} is not shown");
        if (control is Selectable { } selectable && !selectable.IsInteractable())
            return new PressCheck(control, default, null, $"{Describe(control.gameObject)} cannot be pressed now");
        if (control.GetComponent<UIRect>() is not { } rect || UIScreen.RectOf(rect) is not { } onScreen)
            return new PressCheck(control, default, null, $"{Describe(control.gameObject)} has no place on screen");
        var centre = onScreen.center;
        var size = UIScreen.size;
        var at = UIScreen.ToDrawing(centre);
        if (centre.X < 0f || centre.Y < 0f || centre.X > size.X || centre.Y > size.Y)
            return new PressCheck(control, at, null, $"{Describe(control.gameObject)} is off the screen, at {centre}");
        var (top, taker) = Top(centre);
        if (ReferenceEquals(taker, control.gameObject))
            return new PressCheck(control, at, top, null);
        string over = top is null ? "nothing takes a press there" : $"{Describe(top)} is in front";
        return new PressCheck(control, at, top, $"a press on {Describe(control.gameObject)} at {centre} misses it: {over}");
    }

    /// <summary>What a press at the point (input pixels, y down) would go to on the UI, and a description of it; none when the UI lets it through.</summary>
    public static GameObject? TakerAt(Vector2 at, out string? what)
    {
        var (top, taker) = Top(UIScreen.FromInput(at));
        what = taker is null ? null : $"{Describe(taker)} is in front" + (ReferenceEquals(top, taker) ? "" : $" (drawn there: {Describe(top!)})");
        return taker;
    }

    /// <summary>The topmost UI object at the point (UI pixels, y up) and the one of it or its parents that takes a press.</summary>
    static (GameObject? top, GameObject? taker) Top(Vector2 point)
    {
        var hits = new List<RaycastResult>();
        UISystem.Current().RaycastAll(point, hits);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        return (top, Taker(top));
    }

    /// <summary>
    /// Where a press on a control that takes taps over its whole area (a backdrop, a tap-anywhere layer) would reach it:
    /// its centre, or when something it holds covers that, the first place of it that is free.
    /// </summary>
    public static PressCheck CheckAnywhere(Component control)
    {
        var check = Check(control);
        if (check.reaches || check.top is null || UIScreen.RectOf(control.GetComponent<UIRect>()!) is not { } area)
            return check;
        for (int y = 1; y < Grid; y++)
        {
            for (int x = 1; x < Grid; x++)
            {
                var at = area.position + area.size * new Vector2(x, y) / Grid;
                var (top, taker) = Top(at);
                if (ReferenceEquals(taker, control.gameObject))
                    return new PressCheck(control, UIScreen.ToDrawing(at), top, null);
            }
        }
        return check with { refusal = check.refusal + ", and nowhere else on it is free" };
    }

    /// <summary>Plays a press and release at a free place of the control (see <see cref="CheckAnywhere"/>); throws when there is none.</summary>
    public static void PressAnywhere(Component control)
    {
        var check = CheckAnywhere(control);
        if (!check.reaches)
            throw new InvalidOperationException(check.refusal);
        Script().Press(check.at);
    }

    /// <summary>Plays a press and release on the control if a press reaches it; false, with why, if not.</summary>
    public static bool TryPress(Component control, out string? refusal)
    {
        var check = Check(control);
        refusal = check.refusal;
        if (check.reaches)
            Script().Press(check.at);
        return check.reaches;
    }

    /// <summary>Plays a press and release on the control; throws, saying what is in the way, when a press would not reach it.</summary>
    public static void Press(Component control)
    {
        if (!TryPress(control, out var refusal))
            throw new InvalidOperationException(refusal);
    }

    /// <summary>Presses the shown control named so or showing that text; throws when there is none or a press would not reach it.</summary>
    public static Component Press(string nameOrText, GameObject? under = null)
    {
        var control = Find(nameOrText, under) ?? throw new InvalidOperationException($"no control named or showing \"{nameOrText}\" is shown");
        Press(control);
        return control;
    }

    /// <summary>
    /// Plays a drag of the slider's handle to where the slider shows <paramref name="value"/>, as a finger moves it; throws
    /// when a press on the slider would not reach it.
    /// </summary>
    public static void Slide(Slider slider, float value)
    {
        var check = Check(slider);
        if (!check.reaches)
            throw new InvalidOperationException(check.refusal);
        var area = slider.handleRect?.parentRect ?? slider.fillRect?.parentRect ?? slider.GetComponent<UIRect>();
        if (area is null || UIScreen.RectOf(area) is not { } track)
            throw new InvalidOperationException($"{Describe(slider.gameObject)} has no track on screen");
        float t = Math.Clamp((value - slider.minValue) / (slider.maxValue - slider.minValue), 0f, 1f);
        if (slider.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        bool vertical = slider.direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var to = vertical ? new Vector2(track.center.X, track.y + t * track.height) : new Vector2(track.x + t * track.width, track.center.Y);
        var from = slider.handleRect is { } knob && UIScreen.RectOf(knob) is { } held ? UIScreen.ToDrawing(held.center) : check.at;
        Script().Drag(from, UIScreen.ToDrawing(to), 5);
    }

    /// <summary>The input's script of the current runtime, for drags and keys.</summary>
    public static InputScript Script() => EngineRuntime.current.services.GetOrAdd(() => new InputState()).script;

    /// <summary>Places tried across a control's area, per side, when its centre is covered.</summary>
    const int Grid = 8;

    /// <summary>The object a press on <paramref name="top"/> goes to, as the event system picks it.</summary>
    static GameObject? Taker(GameObject? top)
        => ExecuteEvents.GetEventHandler<IPointerDownHandler>(top) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(top);

    /// <summary>Every shown object that takes presses, its text or name to be matched.</summary>
    static IEnumerable<Component> Controls(GameObject? under)
    {
        var all = under is null ? EngineObject.FindObjectsOfType<Component>() : under.GetComponentsInChildren<Component>(false);
        return all.Where(c => c is IPointerClickHandler or IPointerDownHandler && c.isActiveAndEnabled && c is not ScrollView);
    }

    /// <summary>A text names the control a press on it goes to, not a panel or dialog further up that holds that control.</summary>
    static bool Shows(Component control, string text)
        => control.GetComponentsInChildren<Text>(false).Any(t => t.text.Trim() == text && ReferenceEquals(Taker(t.gameObject), control.gameObject));

    static string Describe(GameObject go)
    {
        var path = new List<string>();
        for (var t = go.transform; t is not null && path.Count < 4; t = t.parent)
            path.Insert(0, t.gameObject.name);
        return "\"" + string.Join("/", path) + "\"";
    }
}

/// <summary>What a press on a control would meet: where it lands (input pixels, y down), the topmost thing there, and why it would not reach the control.</summary>
public readonly record struct PressCheck(Component control, Vector2 at, GameObject? top, string? refusal)
{
    public bool reaches => refusal is null;
}
