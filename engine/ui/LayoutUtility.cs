/*
 * Answers how big an object wants to be by asking the enabled ILayoutElement components on it. The
 * public size methods pick an axis and a property, and Get settles which component's value counts.
 * Sizes nobody has an opinion on come out as 0.
 */
namespace Engine.UI;

/// <summary>Combines the layout elements on an object into its minimum, preferred and flexible sizes.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(UIRect rect, RectAxis axis) => axis == RectAxis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(UIRect rect, RectAxis axis) => axis == RectAxis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(UIRect rect, RectAxis axis) => axis == RectAxis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(UIRect rect) => Get(rect, static e => e.minWidth, 0f);

    /// <summary>
    /// Never less than the minimum: a minimum of 120 with a preferred width of 100 gives 120.
    /// </summary>
    public static float GetPreferredWidth(UIRect rect) => MathF.Max(GetMinWidth(rect), Get(rect, static e => e.preferredWidth, 0f));

    public static float GetFlexibleWidth(UIRect rect) => Get(rect, static e => e.flexibleWidth, 0f);

    public static float GetMinHeight(UIRect rect) => Get(rect, static e => e.minHeight, 0f);

    public static float GetPreferredHeight(UIRect rect) => MathF.Max(GetMinHeight(rect), Get(rect, static e => e.preferredHeight, 0f));

    public static float GetFlexibleHeight(UIRect rect) => Get(rect, static e => e.flexibleHeight, 0f);

    /// <summary>
    /// A disabled ignorer has no effect; one enabled component asking to be ignored is enough.
    /// </summary>
    public static bool IsIgnored(UIRect rect)
    {
        var comps = rect.gameObject.componentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && comps[i].enabled)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The highest priority with an opinion wins, and the larger value wins a tie. An Image 64 wide
    /// at priority 0 beside a LayoutElement at priority 1 asking for 30 gives 30; if that element
    /// holds -1, the answer is 64.
    /// </summary>
    static float Get(UIRect rect, Func<ILayoutElement, float> read, float fallback)
    {
        float best = fallback;
        int priority = int.MinValue;
        var comps = rect.gameObject.componentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].enabled || comps[i].isDestroyed)
                continue;
            float v = read(e);
            // Skipped before priorities are compared, so an element without an opinion can't block
            // one of lower priority.
            if (v < 0f)
                continue;
            if (e.layoutPriority > priority)
            {
                priority = e.layoutPriority;
                best = v;
            }
            else if (e.layoutPriority == priority && v > best)
                best = v;
        }
        return best;
    }
}
