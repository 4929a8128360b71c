using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// Moves a canvas's content into a "fitter" rectangle over the device's safe area, measured in the units of the
/// reference portrait layout, and keeps it fitted while the screen or its safe area changes when asked to.
/// </summary>
public sealed class CanvasFitter : Component
{
    public const float referenceResolutionWidth = 640f;
    public const float referenceResolutionHeight = 1136f;
    public const float referenceAspectRatio = referenceResolutionWidth / referenceResolutionHeight;

    public bool ignoreSafeArea;
    public GameObject? fitterGO;
    public Rect screenArea;
    public bool monitorForChanges;

    // What this fitter last fitted to: the check compares against it, so two fitters never refit each other.
    readonly List<Transform> children = new();
    Vector2 lastResolution;
    Rect lastSafeArea;

    protected override void Start()
    {
        bool preset = fitterGO is not null;
        fitterGO = gameObject;
        if (!preset)
        {
            children.Clear();
            foreach (var child in transform.Children.ToList())
                children.Add(child);
            fitterGO = new GameObject("fitter");
            fitterGO.AddComponent<UIRect>();
            CalculateFitterSize(false);
        }
        if (monitorForChanges)
            EventUtils.CallWhile(CheckForChanges, "TaskWhile");
    }

    bool CheckForChanges()
    {
        if (isDestroyed)
            return false;
        if (GetScreenArea() != lastSafeArea || UIScreen.size != lastResolution)
            CalculateFitterSize(true);
        return true;
    }

    /// <summary>The scale from reference units to pixels: by width on screens narrower than the reference, else by height.</summary>
    public static float Scale(Vector2 screen)
        => screen.X / screen.Y < referenceAspectRatio ? screen.X / referenceResolutionWidth : screen.Y / referenceResolutionHeight;

    public void CalculateFitterSize(bool suppressReparent)
    {
        if (fitterGO?.GetComponent<UIRect>() is not { } rect)
            return;
        var screen = UIScreen.size;
        if (!suppressReparent)
            rect.transform.SetParent(transform, true);
        rect.transform.localPosition = Vector2.Zero;
        rect.transform.localScale = Vector2.One;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1f);
        screenArea = GetScreenArea();
        float k = Scale(screen);
        // Both offsets are pixels and become reference units the same way.
        rect.anchoredPosition = new Vector2(screenArea.x / k, -(screenArea.y / k));
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, MathF.Ceiling(screenArea.height / k));
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, MathF.Ceiling(screenArea.width / k));
        if (!suppressReparent)
            foreach (var child in children)
                child.SetParent(rect.transform, false);
        lastResolution = screen;
        lastSafeArea = GetScreenArea();
    }

    public Rect GetScreenArea()
        => ignoreSafeArea ? new Rect(0f, 0f, UIScreen.size.X, UIScreen.size.Y) : DeviceHelper.GetDeviceSafeArea();

    public string LogCanvasFitter()
    {
        if (fitterGO?.GetComponent<UIRect>() is not { } rect)
            return "no fitter";
        var parent = rect.parentRect?.size ?? Vector2.Zero;
        return string.Format(CultureInfo.InvariantCulture, "Orientation {0} screen: [{1},{2}] fitter [{3},{4}] parent[{5},{6}]",
            UIScreen.size.X >= UIScreen.size.Y ? "Landscape" : "Portrait", UIScreen.size.X, UIScreen.size.Y,
            rect.size.X, rect.size.Y, parent.X, parent.Y);
    }
}
