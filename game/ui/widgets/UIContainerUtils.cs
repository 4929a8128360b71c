using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Filling a container from a hidden template, one copy per item, and moving a scroll view to one of its children.</summary>
public static class UIContainerUtils
{
    /// <summary>
    /// One new copy of the template per item, in order, each the container's last child and set up by the
    /// initialiser; earlier copies go first when <paramref name="clearSiblings"/> is set.
    /// </summary>
    public static void PopulateTemplateInstances<T, TItem>(T template, IEnumerable<TItem> sourceList, Action<T, TItem> initialiser, bool relayoutAfter, bool clearSiblings)
        where T : Component
    {
        if (clearSiblings)
            DestroyAllSiblingsOfTemplate(template);
        var container = template.transform.parent;
        foreach (var item in sourceList)
        {
            var copy = EngineObject.Instantiate(template.gameObject);
            copy.SetActive(true);
            copy.transform.SetParent(container, true);
            copy.transform.localScale = Vector2.One;
            copy.transform.localPosition = Vector2.Zero;
            initialiser(copy.GetComponent<T>()!, item);
        }
        if (relayoutAfter && container?.gameObject.GetComponent<UIRect>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>Hides the template and destroys the other active objects carrying a <typeparamref name="T"/> under its parent.</summary>
    public static void DestroyAllSiblingsOfTemplate<T>(T template) where T : Component
    {
        template.gameObject.SetActive(false);
        var container = template.transform.parent;
        if (container == null)
            return;
        foreach (var found in container.gameObject.GetComponentsInChildren<T>())
        {
            if (found.gameObject != container.gameObject)
                EngineObject.Destroy(found.gameObject);
        }
    }

    /// <summary>Hides the template and destroys every other active object under its parent.</summary>
    public static void DestroyAllSiblingsOfTransform(Transform template)
    {
        template.gameObject.SetActive(false);
        var container = template.parent;
        if (container == null)
            return;
        foreach (var found in container.gameObject.GetComponentsInChildren<Transform>())
        {
            if (found != container && found != template)
                EngineObject.Destroy(found.gameObject);
        }
    }

    /// <summary>Moves the content so the target stands at the offset, kept within the content's ends; a content narrower than the view stays at 0.</summary>
    public static void ScrollToX(ScrollView scrollView, Transform target, float snapToOffset)
    {
        if (scrollView.content is not { } content)
            return;
        float contentX = scrollView.transform.InverseTransformPoint(content.transform.position).X;
        float targetX = scrollView.transform.InverseTransformPoint(target.position).X;
        float viewWidth = scrollView.gameObject.GetComponent<UIRect>()?.rect.width ?? 0f;
        float contentWidth = content.rect.width;
        float x = contentX - targetX + snapToOffset;
        float limit = (contentWidth - viewWidth) / 2f;
        content.anchoredPosition = new Vector2(contentWidth < viewWidth ? 0f : Math.Clamp(x, -limit, limit), content.anchoredPosition.Y);
    }
}
