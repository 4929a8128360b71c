/*
 * Fits a canvas to the screen once at start. Start settles which object carries the fitter, then
 * SetupAspectRatio compares the screen's width over height with aspectRatio and sets the scaler,
 * the fitter and possibly the camera. Nothing here watches for later screen changes, so
 * SetupAspectRatio has to be called again after one.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// Keeps a canvas's content at a fixed aspect ratio on screens narrower than it and scales by height on all
/// others, resizing the canvas's orthographic camera to match when given its reference size.
/// </summary>
public sealed class CanvasAspectRatioHandler : Component
{
    /// <summary>
    /// These two feed only the logged text and IsRequiredAspectRatio; the layout itself follows
    /// aspectRatio.
    /// </summary>
    public int requiredAspectRatioWidth = 4;
    public int requiredAspectRatioHeight = 3;
    public bool dontAddAspectRatioFitter;
    public GameObject? fitterGO;
    public float aspectRatio = 0.5620915f;
    public float referenceCameraOthographicSize;
    public CanvasScaler? canvasScaler;
    public AspectRatioFitter? fitter;

    protected override void Start()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        if (fitterGO is null)
        {
            if (canvasScaler is null)
                fitterGO = gameObject;
            else
                fitterGO = MakeStretchedFitter();
        }
        SetupAspectRatio();
    }

    GameObject MakeStretchedFitter()
    {
        // The children are listed before the fitter joins them, so it is not moved into itself and
        // the moves don't disturb the loop.
        var children = transform.Children.ToList();
        var go = new GameObject("fitter");
        var rect = go.AddComponent<UIRect>();
        go.transform.SetParent(transform, false);
        go.transform.localScale = Vector2.One;
        go.transform.localPosition = Vector2.Zero;
        rect.Stretch();
        foreach (var child in children)
            child.SetParent(go.transform, true);
        return go;
    }

    public void SetupAspectRatio()
    {
        Debug.Log("Required Aspect Ratio detected: " + GetAspectRationText());
        var screen = UIScreen.size;
        // Both sides are width over height: 1080 by 2400 gives 0.45, below the default 0.562, and
        // takes this branch.
        if (aspectRatio > screen.X / screen.Y)
        {
            if (canvasScaler is not null)
                canvasScaler.screenMatchMode = ScreenMatchMode.Expand;
            var f = Fitter();
            f.aspectMode = AspectMode.FitInParent;
            f.aspectRatio = aspectRatio;
            // On a portrait screen this keeps the visible width constant: at 0.45 the size becomes
            // about 1.25 times the reference.
            if (referenceCameraOthographicSize > 0f && GetComponent<Canvas>()?.worldCamera is { } camera)
                camera.orthographicSize = aspectRatio * referenceCameraOthographicSize / (GetScreenHeight() / GetScreenWidth());
            return;
        }
        if (canvasScaler is not null)
        {
            canvasScaler.screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
            // A match of 1 scales by height alone.
            canvasScaler.matchWidthOrHeight = 1f;
        }
        if (!dontAddAspectRatioFitter)
        {
            var f = Fitter();
            f.aspectMode = AspectMode.HeightControlsWidth;
            f.aspectRatio = aspectRatio;
        }
        else if (fitter is not null)
        {
            // Clearing the field lets a later call to Fitter add a new one.
            Destroy(fitter);
            fitter = null;
        }
    }

    /// <summary>
    /// Needs fitterGO, which Start sets before its first use.
    /// </summary>
    AspectRatioFitter Fitter() => fitter ??= fitterGO!.AddComponent<AspectRatioFitter>();

    public string GetAspectRationText()
        => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", GetRequiredWidth(), GetRequiredHeight());

    public float GetRequiredWidth() => Math.Max(requiredAspectRatioWidth, requiredAspectRatioHeight);

    public float GetRequiredHeight() => Math.Min(requiredAspectRatioWidth, requiredAspectRatioHeight);

    /// <summary>
    /// The longer side whatever the orientation, so on a portrait screen this is the vertical size.
    /// </summary>
    public float GetScreenWidth() => MathF.Max(UIScreen.size.X, UIScreen.size.Y);

    public float GetScreenHeight() => MathF.Min(UIScreen.size.X, UIScreen.size.Y);

    public bool IsExtremeRatio() => UIScreen.size.X / UIScreen.size.Y < aspectRatio;

    /// <summary>
    /// Compares longer side over shorter, rounded to two decimals: for 4 to 3, 1024 by 768 passes
    /// at 1.33 and 1920 by 1080 fails at 1.78.
    /// </summary>
    public bool IsRequiredAspectRatio()
        => Math.Round(GetScreenWidth() / GetScreenHeight(), 2, MidpointRounding.ToEven)
           <= Math.Round(GetRequiredWidth() / GetRequiredHeight(), 2, MidpointRounding.ToEven);
}
