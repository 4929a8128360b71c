/*
 * Turns tracked rectangles and points into a zoom window once a frame. Step collects them through
 * FrameTargets, Frame fits a padded box in screen pixels, MoveTowardTarget advances the current
 * centre and height, and Show passes these to the zoom component. The static methods forward to
 * the active instance and do nothing without one. Changes made with curves first record the shown
 * window as their start, so a new move continues from the old one.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Frames the tracked rectangles and points with padding at the screen's aspect and moves the shown window
/// there, along focus curves or under two PID controllers. The window is a zoom of the rendered picture, not
/// a camera move. One tracker is active at a time.
/// </summary>
public sealed partial class WrestlerTracker : ConfigurableFromGimmick
{
    static WrestlerTracker? _instance;

    public Vector2 targetCentre, currentCentre, startCentre;
    public float startHeight, targetHeight, minTargetHeight, maxTargetHeight, currentHeight;
    /// <summary>
    /// Both end times are measured from startTime, not from the game clock: they are compared with
    /// now - startTime.
    /// </summary>
    public float startTime, endTimeCentre, endTimeHeight;
    public readonly HashSet<UIRect> tracking = [];
    public readonly List<Vector3> trackingPoints = [];
    public ZoomPostProcessing? zoom;
    public AnimationCurveHolder? focusSizeCurve, focusCentreCurve;
    public TrackType trackType = TrackType.Pivots;
    /// <summary>
    /// Snap distances in screen pixels for centre and height, used only when no curve drives that
    /// value.
    /// </summary>
    public float setPointC = 2f;
    public float setPointH = 5f;
    public float paddingScreenProportion = 0.05f;
    public float minZoom = 0.5f;
    /// <summary>
    /// Total padding for both sides together, overwritten by FitScreen: 0.05 of a 1920 wide screen
    /// is 96, so 48 on each side.
    /// </summary>
    public Vector3 padding;
    public Vector2Pid centrePidController = new(0.12f, 0f, 0f);
    public Vector2Pid heightPidController = new(0.12f, 0f, 0f);

    /// <summary>The screen size the tracker frames for; the render size unless a test sets it.</summary>
    public Vector2? screenSizeOverride;

    /// <summary>
    /// Turns a reference that tests false into a real null, so that callers can use ?. on it.
    /// </summary>
    public static WrestlerTracker? instance => _instance ? _instance : null;

    Vector2 screen => screenSizeOverride ?? RenderSystem.current.screenSize;

    static Camera2D? mainCamera => Camera2D.main;

    protected override void Awake() => Initialise();

    protected override void OnEnable() => Initialise();

    public void Initialise()
    {
        // The first tracker to get here keeps the slot. Awake and OnEnable both call this, so the
        // second call returns early, and enabling again after OnDisable claims a free slot.
        if (instance != null)
        {
            if (!ReferenceEquals(instance, this))
                Debug.LogError("Two WrestlerTracker instances active!");
            return;
        }
        FitScreen();
        _instance = this;
    }

    /// <summary>
    /// The screen size last fitted; Step compares it with the present one to notice a resize.
    /// </summary>
    Vector2 fittedScreen;

    /// <summary>Sizes everything to the screen; again whenever the screen changes (a window opened after the scene was built).</summary>
    void FitScreen()
    {
        var s = fittedScreen = screen;
        // Limits for the window height: on a 1080 high screen with minZoom 0.5, targets stay
        // between 540 and 1080.
        minTargetHeight = minZoom * s.Y;
        maxTargetHeight = currentHeight = targetHeight = s.Y;
        currentCentre = targetCentre = s / 2f;
        padding = new Vector3(paddingScreenProportion * s.X, paddingScreenProportion * s.Y, 0f);
    }

    /// <summary>Only the active tracker lets go of the zoom and the active slot; another one leaves them alone.</summary>
    protected override void OnDisable()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        if (zoom)
            ClearZoom();
        // Frees the slot for another tracker, or for this one when it is enabled again.
        _instance = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(_instance, this) || mainCamera is not { } cam)
            return;
        // Curves follow scaled game time and stand still while it is stopped; the PID controllers
        // get unscaled time and keep moving.
        Step(cam, Time.time, Time.unscaledDeltaTime);
    }

    /// <summary>One frame: frame the targets, move toward them, show the window.</summary>
    public void Step(Camera2D cam, float now, float unscaledDt)
    {
        if (screen != fittedScreen)
            FitScreen();
        // Without a size, the aspect in Frame and the height ratio in Show would divide by zero.
        if (screen.X <= 0f || screen.Y <= 0f)
            return;
        FrameTargets(cam);
        MoveTowardTarget(now, unscaledDt);
        Show(cam);
    }

    void WholeScreenTarget()
    {
        var s = screen;
        targetHeight = s.Y;
        // Integer division drops the half pixel, so a width of 1365 gives 682.
        targetCentre = new Vector2(MathF.Floor((int)s.X / 2), MathF.Floor((int)s.Y / 2));
    }

    void FrameTargets(Camera2D cam)
    {
        var points = new List<Vector2>(trackingPoints.Count + tracking.Count * 3);
        foreach (var p in trackingPoints)
            points.Add(new Vector2(p.X, p.Y));
        foreach (var r in tracking)
        {
            if (!r)
                continue;
            if (trackType is TrackType.Pivots or TrackType.Rects)
                points.Add(r.transform.position);
            if (trackType == TrackType.Rects)
            {
                var w = r.worldRect;
                points.Add(new Vector2(w.x, w.y));
                points.Add(new Vector2(w.xMax, w.yMax));
            }
        }
        // Frame needs at least one point, or its box keeps the inverted start values; with none,
        // the window heads for the whole screen.
        if (points.Count == 0)
        {
            WholeScreenTarget();
            return;
        }
        Frame(points.Select(cam.WorldToScreenPoint));
    }

    /// <summary>Sets the target to the padded box of the screen points at the screen's aspect.</summary>
    public void Frame(IEnumerable<Vector2> screenPoints)
    {
        // Starts inverted so that the first point replaces both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in screenPoints)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        min -= new Vector2(padding.X, padding.Y) / 2f;
        max += new Vector2(padding.X, padding.Y) / 2f;
        var size = max - min;
        targetCentre = (min + max) / 2f;
        // On a 1920 by 1080 screen a is 0.5625. A padded box of 1200 by 400 has ratio 0.33, so its
        // width decides: 0.5625 * 1200 gives a height of 675.
        float a = screen.Y / screen.X;
        // A box of no width divides to infinity and so takes its own height, as a tall box does.
        float needed = size.Y / size.X > a ? size.Y : a * size.X;
        targetHeight = Math.Clamp(needed, minTargetHeight, maxTargetHeight);
    }

    void MoveTowardTarget(float now, float unscaledDt)
    {
        float t = now - startTime;
        // The curve gives the fraction of the way from start to target. The target is framed anew
        // each Step, so it may move while the curve runs.
        if (focusSizeCurve)
            currentHeight = t >= endTimeHeight ? targetHeight : startHeight + (targetHeight - startHeight) * focusSizeCurve!.curve.Evaluate(t);
        else
        {
            float e = targetHeight - currentHeight;
            // Snapping when close makes the heights exactly equal, which Show tests before it
            // drops the zoom. The controller works on vectors, so the height error travels in X.
            currentHeight = MathF.Abs(e) < setPointH ? targetHeight : currentHeight + heightPidController.Update(new Vector2(e, 0f), unscaledDt).X;
        }
        if (focusCentreCurve)
            currentCentre = t >= endTimeCentre ? targetCentre : startCentre + (targetCentre - startCentre) * focusCentreCurve!.curve.Evaluate(t);
        else
        {
            var e = targetCentre - currentCentre;
            currentCentre = setPointC > e.Length() ? targetCentre : currentCentre + centrePidController.Update(e, unscaledDt);
        }
    }

    void Show(Camera2D cam)
    {
        // Drops the zoom only once nothing is tracked and the window has arrived; removing it
        // earlier would cut the move back short.
        if (currentHeight == targetHeight && Vector2.DistanceSquared(currentCentre, targetCentre) < 1e-10f && tracking.Count == 0 && trackingPoints.Count == 0)
        {
            ClearZoom();
            return;
        }
        if (!zoom)
            zoom = cam.gameObject.AddComponent<ZoomPostProcessing>();
        // The height becomes a fraction of the screen, such as 675 / 1080 = 0.625; a curve that
        // overshoots may reach 1.2.
        zoom!.Setup(currentCentre, Math.Clamp(currentHeight / screen.Y, 0f, 1.2f));
    }

    void ClearZoom()
    {
        // Without curves, later moves use the PID controllers until a new transition supplies
        // some.
        focusSizeCurve = focusCentreCurve = null;
        if (zoom)
            Destroy(zoom);
        zoom = null;
        WholeScreenTarget();
        currentHeight = targetHeight;
        currentCentre = targetCentre;
    }

    void StartFocusTransition(AnimationCurveHolder? sizeCurve, AnimationCurveHolder? centreCurve)
    {
        // Taken before the targets change, so the move starts at the window now shown. A null
        // curve leaves that value to its PID controller.
        startCentre = currentCentre;
        startHeight = currentHeight;
        startTime = Time.time;
        focusSizeCurve = sizeCurve;
        focusCentreCurve = centreCurve;
        if (sizeCurve)
            endTimeHeight = sizeCurve!.curve.lastKeyTime;
        if (centreCurve)
            endTimeCentre = centreCurve!.curve.lastKeyTime;
    }

    public void StartTrackingRect(UIRect? tx, AnimationCurveHolder? sizeCurve, AnimationCurveHolder? centreCurve)
    {
        if (!tx)
            return;
        StartFocusTransition(sizeCurve, centreCurve);
        // A rectangle already tracked is held once, yet the transition above still restarts.
        tracking.Add(tx!);
    }

    public void StopTrackingAll(AnimationCurveHolder? sizeCurve, AnimationCurveHolder? centreCurve, bool instantReset)
    {
        // With nothing left to frame, the next Step targets the whole screen; unless reset at
        // once, the window moves there and Show then clears it.
        tracking.Clear();
        trackingPoints.Clear();
        if (instantReset)
            ClearZoom();
        else
            StartFocusTransition(sizeCurve, centreCurve);
    }

    public static void StartTracking(UIRect? tx, AnimationCurveHolder? sizeCurve, AnimationCurveHolder? centreCurve)
        => instance?.StartTrackingRect(tx, sizeCurve, centreCurve);

    /// <summary>
    /// Starts no transition: the next Step reframes what is left under the curves or controllers
    /// already in use.
    /// </summary>
    public static void StopTracking(UIRect? tx)
    {
        if (tx)
            instance?.tracking.Remove(tx!);
    }

    /// <summary>
    /// Points are kept in a list, so one added twice needs two removals; removal goes by equal
    /// value.
    /// </summary>
    public static void StartTracking(Vector3 pt) => instance?.trackingPoints.Add(pt);

    public static void StopTracking(Vector3 pt) => instance?.trackingPoints.Remove(pt);

    public static void StopTracking(AnimationCurveHolder? sizeCurve, AnimationCurveHolder? centreCurve, bool instantReset)
        => instance?.StopTrackingAll(sizeCurve, centreCurve, instantReset);

    public static bool IsTracking(UIRect? tx) => instance != null && tx && instance.tracking.Contains(tx!);

    public static void ToggleTracking(UIRect? tx)
    {
        // A null rectangle counts as untracked and is then ignored by StartTrackingRect.
        if (IsTracking(tx))
            StopTracking(tx);
        else
            StartTracking(tx, null, null);
    }
}
