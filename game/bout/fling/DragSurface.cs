using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout.Fling;

/// <summary>
/// The touch surface over the whole ring: a press anywhere and a drag aim the active wrestler, a release
/// flings it (or calls the fling off), and a plain tap shows what lies under the finger. A small d-pad marks
/// where the drag started and follows the finger, in screen pixels; a glow warns that a release would cancel.
/// </summary>
public class DragSurface : Component
{
    /// <summary>The time scale below which the game counts as paused and a release cancels.</summary>
    const float PausedTimeScale = 0.0001f;

    public Match? match;
    public Action? onCancelFling;
    public Action<Wrestler>? onFling;
    public Action? onShowAbilityTutorialOneShot;
    public Vector2[] flingHelperLocations = [Vector2.Zero];
    public bool startPointMarkerEnabled;
    public bool glowActive;
    public bool dragging;
    public Vector2 pointerDownPos;
    public Vector2 scaleScreenToArena = Vector2.One;

    /// <summary>The d-pad in screen pixels: where the drag started and where the finger is.</summary>
    public Vector2 dpadCenter, dpadMarker;
    public bool dpadShown;

    /// <summary>Polls the window's pointer and calls the handlers as the UI event system would; off for scripted input.</summary>
    public bool readPointer = true;

    public bool isTouching { get; private set; }

    /// <summary>The press began while an explanation, a stats panel or the pause menu covered the ring: it belongs to the panel.</summary>
    bool pressOnPanel;

    Wrestler? Active => match?.activeWrestler;

    protected override void Start()
    {
        match ??= Match.instance;
        startPointMarkerEnabled = !FeatureFlags.IsEnabled("!startPointMarker");
        if (match != null)
        {
            match.events.onYourTurn += OnYourTurn;
            match.events.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        }
        if (Arena.instance != null)
            Arena.instance.onRecalculatePlayArea += RecalculateScale;
        RecalculateScale();
    }

    protected override void OnDestroy()
    {
        if (match != null)
        {
            match.events.onYourTurn -= OnYourTurn;
            match.events.onActiveWrestlerChanged -= OnActiveWrestlerChanged;
        }
        if (Arena.instance != null)
            Arena.instance.onRecalculatePlayArea -= RecalculateScale;
    }

    /// <summary>Screen pixels to arena units: the play area's size over the screen's.</summary>
    public void RecalculateScale()
    {
        var screen = RenderSystem.current.screenSize;
        var area = ArenaBase.baseInstance?.GetPlayArea().size ?? System.Numerics.Vector3.Zero;
        if (screen.X > 0f && screen.Y > 0f)
            scaleScreenToArena = new Vector2(area.X / screen.X, area.Y / screen.Y);
    }

    /// <summary>A screen offset (pixels, y down) in arena units (y up): a drag down the screen aims down the ring.</summary>
    Vector2 ToArena(Vector2 screenOffset) => scaleScreenToArena * new Vector2(screenOffset.X, -screenOffset.Y);

    int dragThreshold => ArenaBase.baseInstance?.dragThresholdPixels ?? 0;

    protected override void Update()
    {
        if (!readPointer)
            return;
        var p = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
            OnPointerDown(p);
        else if (isTouching && Input.GetMouseButton(0) && (dragging || Vector2.Distance(p, pointerDownPos) >= dragThreshold))
            OnDrag(p);
        else if (isTouching && !Input.GetMouseButton(0))
        {
            bool wasDragging = dragging;
            OnPointerUp(p);
            if (wasDragging)
                OnEndDrag(p);
        }
    }

    public bool IsActiveWrestlerFlingable => match?.LetsPlayerFling(Active) == true;

    public void OnPointerDown(Vector2 position)
    {
        isTouching = true;
        pressOnPanel = match?.toolTips?.IsShowingTip() == true || ArenaBase.baseInstance?.wrestlerStats is { isShowing: true }
            || match is { pauseMenuShown: true };
        if (pressOnPanel || match is { IsAutoPlayEnabled: true })
            return;
        pointerDownPos = position;
        ResetFakeDrag();
        if (startPointMarkerEnabled && dpadShown)
            dpadCenter = dpadMarker = position;
    }

    public void OnDrag(Vector2 position)
    {
        if (pressOnPanel || match is { IsAutoPlayEnabled: true })
            return;
        var w = Active;
        if (!dragging && w != null)
            w.OnDrag(ToArena(position - pointerDownPos));
        dragging = true;
        if (startPointMarkerEnabled)
            dpadMarker = position;
        if (IsActiveWrestlerFlingable)
        {
            // Without the marker nothing follows the finger, so the aim is taken from the press itself.
            w!.OnDrag(ToArena(startPointMarkerEnabled ? dpadMarker - dpadCenter : position - pointerDownPos));
            CheckGlow(w, true);
        }
    }

    public void OnEndDrag(Vector2 position)
    {
        dragging = false;
        if (pressOnPanel)
            return;
        var w = Active;
        if (w == null || w.moveInProgress || w.isAIControlled || w.isRemotelyControlled)
            return;
        if (MathF.Abs(Time.timeScale) < PausedTimeScale)
        {
            w.CancelFling(true, false);
            return;
        }
        if (!IsActiveWrestlerFlingable || w.flung || w.MustSkipGo || match!.IsAutoPlayEnabled)
            return;
        if (w.OnDragEnd(position))
        {
            HideDPad();
            onFling?.Invoke(w);
        }
        else
        {
            dpadMarker = dpadCenter;
            onCancelFling?.Invoke();
        }
    }

    /// <summary>A press that never became a drag: a look at what is under the finger.</summary>
    public void OnPointerUp(Vector2 position)
    {
        isTouching = false;
        var w = Active;
        CheckGlow(w, false);
        if (pressOnPanel)
        {
            pressOnPanel = false;
            return;
        }
        if (dragging || w == null || w.flung)
            return;
        var arena = ArenaBase.baseInstance;
        // The first tutorial bout keeps its taps for the tutorial.
        if (TutorialGates.IsCleared(TutorialGates.BOUT1_PLAYED))
            arena?.FlipAnyPuckAt(position);
        ExplainWhatIsAt(match, arena, position, () =>
        {
            var hint = onShowAbilityTutorialOneShot;
            onShowAbilityTutorialOneShot = null;
            hint?.Invoke();
        });
    }

    /// <summary>
    /// A tap on an ability's bubble explains the ability for its wrestler (after <paramref name="onAbilityTip"/>);
    /// one on a pickup, a barrier or a damage zone explains that.
    /// </summary>
    public static void ExplainWhatIsAt(Match? match, ArenaBase? arena, Vector2 position, Action? onAbilityTip)
    {
        if (arena == null || match?.toolTips is not { } tips)
            return;
        if (arena.speechBubbleController?.FindBubbleAtScreenPt(position) is { ability: { } ability } bubble)
        {
            onAbilityTip?.Invoke();
            tips.ShowToolTip(ability, bubble.wrestler?.def);
        }
        else if (arena.FindPickupAtScreenPt(position) is { } pickup)
            tips.ShowToolTip(pickup);
        else if (arena.FindBarrierAtScreenPt(position) is { } barrier)
            tips.ShowToolTip(barrier);
        else if (arena.FindDamageZoneAtScreenPt(position) is { } zone)
            tips.ShowToolTip(zone);
    }

    public void CheckGlow(Wrestler? w, bool isDragging)
    {
        bool glow = isDragging && (w == null || w.ShouldArrowCancel());
        if (glow != glowActive)
            glowActive = glow;
    }

    public void OnFakeDrag(Vector2 from, Vector2 to)
    {
        pointerDownPos = from;
        Active?.OnFakeDrag(scaleScreenToArena * (to - from));
        if (startPointMarkerEnabled)
        {
            dpadMarker = to;
            dpadCenter = from;
        }
    }

    public void ResetFakeDrag()
    {
        if (Active is { } w && !dragging)
            w.CancelFling(true, false);
        dpadMarker = dpadCenter;
    }

    public void HideDPad() => dpadShown = false;

    public void ResetDPad()
    {
        dpadCenter = dpadMarker = flingHelperLocations.Length > 0 ? flingHelperLocations[0] : Vector2.Zero;
        dpadShown = true;
    }

    public void OnYourTurn() => ResetDPad();

    public void OnActiveWrestlerChanged(Wrestler newActive, Wrestler? oldActive) => dpadShown = false;
}
