namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
    public UIRect uiRect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
}
