using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Fling;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout.Explore;

/// <summary>
/// The explore field's touch surface: the fling follows the pointer relative to the wrestler itself, and a
/// configured pinch zooms the camera.
/// </summary>
public class ExploreModeDragSurface : Component
{
    public Match? match;
    public Vector2 scaleScreenToArena = Vector2.One;
    public bool dragging;
    public Vector2 pointerDownPos;
    public Vector2 pinchFinger1Start, pinchFinger2Start;
    public float pinchStartScale = 1f;
    float scale = 1f;
    Camera2D? mainCamera;

    public bool isTouching { get; private set; }

    Wrestler? W => match?.activeWrestler;

    /// <summary>The camera's orthographic size.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            scale = value;
            mainCamera ??= Camera2D.main;
            if (mainCamera != null)
                mainCamera.orthographicSize = value;
        }
    }

    protected override void Start()
    {
        match ??= Match.instance;
        if (ExploreModeArena.instance != null)
            ExploreModeArena.instance.onRecalculatePlayArea += RecalculateScale;
        RecalculateScale();
    }

    public void RecalculateScale()
    {
        var screen = RenderSystem.current.screenSize;
        var area = ExploreModeArena.instance?.GetPlayArea().size ?? Vector3.Zero;
        if (screen.X > 0f && screen.Y > 0f)
            scaleScreenToArena = new Vector2(area.X / screen.X, area.Y / screen.Y);
    }

    bool Flingable => match?.LetsPlayerFling(W) == true;

    public void OnPointerDown(Vector2 position)
    {
        isTouching = true;
        if (match is { IsAutoPlayEnabled: true })
            return;
        pointerDownPos = position;
        Debug.Logf("ExploreModeDragSurface pointerDownPos={0}", position);
        if (pinchFinger1Start != Vector2.Zero)
        {
            pinchFinger2Start = position;
            pinchStartScale = scale;
        }
        ResetFakeDrag();
    }

    public void ResetFakeDrag()
    {
        if (W is { } w && !dragging)
            w.CancelFling(true, false);
    }

    public void OnDrag(Vector2 p)
    {
        if (pinchFinger1Start != Vector2.Zero)
        {
            float start = Vector2.Distance(pinchFinger1Start, pinchFinger2Start);
            if (start > 0f)
                Scale = pinchStartScale * Vector2.Distance(pinchFinger1Start, p) / start;
            Debug.Logf("ExploreModeDragSurface Scale={0}", scale);
            return;
        }
        if (match is { IsAutoPlayEnabled: true })
            return;
        if (!dragging && W != null)
            W.OnDrag((p - pointerDownPos) * scaleScreenToArena);
        dragging = true;
        if (Flingable)
            W!.OnDrag((p - W.position) * scaleScreenToArena);
    }

    /// <summary>
    /// The release: a showing result stinger is dismissed instead; nothing while the spotlights are on or the
    /// house lights down, and a paused game cancels the fling rather than releasing it.
    /// </summary>
    public void OnEndDrag(Vector2 position)
    {
        dragging = false;
        if (match?.stingers is { } stingers && stingers.ShowingResultStinger())
        {
            stingers.ResultStingerDismissed();
            return;
        }
        var w = W;
        if (w == null || w.moveInProgress || w.isAIControlled || w.isRemotelyControlled || match?.spotlightController is { isActiveAndEnabled: true })
            return;
        if (MathF.Abs(Time.timeScale) < 0.0001f)
        {
            w.CancelFling(true, false);
            return;
        }
        if (!Flingable || w.flung || match?.spotlightController is { houseLightsDown: true } || w.MustSkipGo || match!.IsAutoPlayEnabled)
            return;
        w.OnDragEnd(position);
    }

    /// <summary>A press that never became a drag: once past the first tutorial bout a puck under it flips, and what lies under it is explained.</summary>
    public void OnPointerUp(Vector2 position)
    {
        isTouching = false;
        if (dragging || W == null || W.flung)
            return;
        var field = ExploreModeArena.instance;
        if (TutorialGates.IsCleared(TutorialGates.BOUT1_PLAYED))
            field?.FlipAnyPuckAt(position);
        DragSurface.ExplainWhatIsAt(match, field, position, null);
    }
}
