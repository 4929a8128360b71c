/*
 * Registers a builder under each template name, which the setting attributes and UICreator then
 * load and copy. A container is one row; a control template fills it and splits its width by
 * anchors into label, control, value text and explain button. The child names form a contract with
 * the attributes, which look up "Label", "ValueText" and "ExplanationButton" by name to fill or
 * hide them, so a rename here must be made there too.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.UI.DebugSettings;

/// <summary>
/// The templates a developer settings panel is built from, by the names the marks load: the row container and the
/// three controls, each with its "Label", its control, a "ValueText" for the sliders and an "ExplanationButton".
/// Built in code and registered on first use.
/// </summary>
public static class DebugSettingTemplates
{
    /// <summary>
    /// UICreator reads this back from the row's sizeDelta to step down: with its default offset 50
    /// and spacing 5, rows start at -50, -95, -140.
    /// </summary>
    public const float HEIGHT = 40f;

    /// <summary>
    /// Runs before every template load in the panel code; names already registered are skipped, so
    /// repeating it is harmless.
    /// </summary>
    public static void EnsureRegistered()
    {
        Register(UICreator<object>.CONTAINER_TEMPLATE, Container);
        Register(ToggleAttribute.TEMPLATE, () => Control(ToggleAttribute.TEMPLATE, AddToggle, false));
        Register(FloatSliderAttribute.TEMPLATE, () => Control(FloatSliderAttribute.TEMPLATE, AddSlider, true));
        Register(EnumAttribute.TEMPLATE, () => Control(EnumAttribute.TEMPLATE, AddSlider, true));
    }

    static void Register(string name, Func<GameObject> build)
    {
        if (!Resources.Contains(name))
            Resources.Register(name, build);
    }

    /// <summary>A row across the top of the panel, placed down by the creator.</summary>
    static GameObject Container()
    {
        var root = GameObject.CreateTemplate(UICreator<object>.CONTAINER_TEMPLATE);
        var r = root.AddComponent<UIRect>();
        // Both vertical anchors are 1, so sizeDelta.Y is the row's full height, while the width
        // follows the panel less 20, 10 on each side.
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = Vector2.One;
        // With the pivot on the top edge, the y that UICreator sets is where the row begins.
        r.pivot = new Vector2(0.5f, 1f);
        r.sizeDelta = new Vector2(-20f, HEIGHT);
        return root;
    }

    static GameObject Control(string name, Action<UIRect> addControl, bool valueText)
    {
        var root = GameObject.CreateTemplate(name);
        var r = root.AddComponent<UIRect>();
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
        // Must sit on the root, where the attributes' shared AddUI looks for it.
        var explicable = root.AddComponent<Explicable>();
        Label(r, "Label", TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(0.45f, 1f));
        addControl(r);
        if (valueText)
            Label(r, "ValueText", TextAnchor.MiddleRight, new Vector2(0.75f, 0f), new Vector2(0.9f, 1f));
        var explain = CodeLayout.Box(r, "ExplanationButton", CodeLayout.Slot);
        explain.anchorMin = new Vector2(0.92f, 0.1f);
        explain.anchorMax = new Vector2(1f, 0.9f);
        explain.sizeDelta = Vector2.Zero;
        explain.gameObject.AddComponent<Button>().onClick.AddListener(explicable.ExplainButtonPressed);
        Label(explain, "Mark", TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One).text = "?";
        return root;
    }

    static void AddToggle(UIRect panel)
    {
        var box = CodeLayout.Box(panel, "Toggle", CodeLayout.Slot);
        CodeLayout.Place(box, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var tick = CodeLayout.Box(box, "Tick", CodeLayout.Gold);
        tick.anchorMin = Vector2.Zero;
        tick.anchorMax = Vector2.One;
        tick.sizeDelta = new Vector2(-8f, -8f);
        // Lets a press on the tick reach the box beneath, which carries the toggle.
        tick.GetComponent<Image>()!.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = tick.GetComponent<Image>();
    }

    static void AddSlider(UIRect panel)
    {
        var slider = CodeLayout.MakeSlider(panel, "Slider", Vector2.Zero, new Vector2(0f, 14f), CodeLayout.Slot, CodeLayout.Gold);
        var r = slider.GetComponent<UIRect>()!;
        // Replaces the placement given above: the slider now spans 0.47 to 0.73 of the row,
        // between label and value text, and keeps a fixed height of 14.
        r.anchorMin = new Vector2(0.47f, 0.5f);
        r.anchorMax = new Vector2(0.73f, 0.5f);
        r.sizeDelta = new Vector2(0f, 14f);
    }

    static Engine.UI.Text Label(UIRect parent, string name, TextAnchor alignment, Vector2 anchorMin, Vector2 anchorMax)
    {
        var r = CodeLayout.Empty(parent, name);
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.sizeDelta = Vector2.Zero;
        var text = r.gameObject.AddComponent<Engine.UI.Text>();
        text.fontSize = 18f;
        text.color = CodeLayout.Ink;
        text.alignment = alignment;
        // Text takes no presses, so one on the "?" mark reaches its button.
        text.raycastTarget = false;
        return text;
    }
}
