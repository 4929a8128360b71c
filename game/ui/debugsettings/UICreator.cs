using System.Reflection;
using Engine;
using Engine.UI;

namespace RingFling.UI.DebugSettings;

/// <summary>
/// A developer settings panel built from the marks on the fields of <typeparamref name="T"/>: one labelled control
/// per mark, stacked from the top of the component's own rectangle, bound both ways to the object
/// <see cref="GetObject"/> gives. A subclass calls <see cref="RecreateUI"/> after it replaces that object.
/// </summary>
public abstract class UICreator<T> : Component
{
    public const string CONTAINER_TEMPLATE = "DebugControlContainer";

    public float topOffset = 50f;
    public float spacing = 5f;

    /// <summary>Where explanations show: a panel with a descendant text "ExplanationText"; none leaves them unshown.</summary>
    public UIRect? explanationPanel;

    protected override void Start()
    {
        if (GetComponent<UIRect>() is { } own)
            AddUI(own, GetObject());
    }

    /// <summary>The settings object the controls read and write.</summary>
    protected abstract object GetObject();

    public void RecreateUI()
    {
        if (GetComponent<UIRect>() is not { } own)
            return;
        for (int i = own.transform.childCount - 1; i >= 0; i--)
            DestroyImmediate(own.transform.GetChild(i).gameObject);
        AddUI(own, GetObject());
    }

    /// <summary>Every marked public field of the type in the type's order, each mark a container of its own stacked downwards.</summary>
    public void AddUI(UIRect rect, object obj)
    {
        DebugSettingTemplates.EnsureRegistered();
        var container = Resources.Load(CONTAINER_TEMPLATE) ?? throw new InvalidOperationException("no debug setting template " + CONTAINER_TEMPLATE);
        float y = -topOffset;
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            foreach (var mark in field.GetCustomAttributes<DebugSettingAttribute>(true))
            {
                var placed = Instantiate(container, rect.transform, false).GetComponent<UIRect>()!;
                placed.anchoredPosition = new System.Numerics.Vector2(placed.anchoredPosition.X, y);
                float h = placed.sizeDelta.Y;
                mark.AddUI(placed, obj, field, Explain);
                y -= h + spacing;
            }
        }
    }

    void Explain(string text)
    {
        if (explanationPanel == null)
            return;
        if (DebugSettingAttribute.Child<Engine.UI.Text>(explanationPanel.gameObject, "ExplanationText") is { } shown)
            shown.text = text;
        explanationPanel.gameObject.SetActive(true);
    }
}
