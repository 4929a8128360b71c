/*
 * Stretches a UI rectangle over its parent, or writes a rectangle's layout values to the log; the
 * two methods share no state.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

public static class RectTransformUtils
{
    /// <summary>Covers the parent exactly, unrotated and unscaled.</summary>
    public static void FillParent(UIRect rect)
    {
        rect.transform.localPosition = Vector2.Zero;
        rect.transform.localRotation = 0f;
        rect.transform.localScale = Vector2.One;
        // With the anchors on the parent's opposite corners, sizeDelta counts only what exceeds
        // the parent: at zero, a parent 800 wide gives a width of 800.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
        rect.pivot = new Vector2(0.5f);
    }

    /// <summary>Logs every layout value of the rectangle, one line each, for tests that compare layouts.</summary>
    public static void DumpRectTransform(UIRect? rect)
    {
        if (rect == null)
        {
            Ko8.Debug.Logf("/TESTLOG: DumpRectTransform: the rectangle is null");
            return;
        }
        // Puts the rectangle's name in each line, so dumps of several rectangles in one log can be
        // told apart.
        void Line(string name, object value) => Ko8.Debug.Infof("/TESTLOG({0}): DumpRectTransform rt.{1}={2}", rect.name, name, value);
        Line("anchoredPosition", rect.anchoredPosition);
        // The anchored position has two components, so the third is a constant 0.
        Line("anchoredPosition3D", new Vector3(rect.anchoredPosition, 0f));
        Line("anchorMax", rect.anchorMax);
        Line("anchorMin", rect.anchorMin);
        Line("localPosition", rect.transform.localPosition);
        Line("localRotation", rect.transform.localRotation);
        Line("localScale", rect.transform.localScale);
        Line("offsetMax", rect.offsetMax);
        Line("offsetMin", rect.offsetMin);
        Line("pivot", rect.pivot);
        Line("position", rect.transform.position);
        Line("rect", rect.rect);
    }
}
