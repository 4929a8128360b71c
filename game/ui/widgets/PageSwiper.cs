/*
 * Turns a horizontal drag on swipedRoot into a page change. Update steps the current state, then
 * feeds in release and press; Fire looks up the next state in Next and runs Exit and Enter around
 * the change. Enter records the start point, target and time of a move, and MoveRoot plays it on
 * later frames. A completed swipe runs PreSwipe, Swipe, ClearOldPage, BringInNewPage, Idle; one
 * let go early returns through ResetAfterRelease.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// Swipes a whole page sideways to reach the next or the previous one. The page follows the finger (toward a
/// side it cannot go only with a rubber band's resistance); past a threshold the old page flies out, the owner
/// swaps the content, and the new page flies in from the other side. A small state machine stepped every
/// frame drives it; the owner on the same object is the <see cref="ISwipeHandler"/>.
/// </summary>
public sealed partial class PageSwiper : Component
{
    public float swipeDoneThresholdFraction = 0.5f, swipeStartThresholdFraction = 0.2f;
    /// <summary>
    /// OnEnable overwrites both from the fractions above: a screen 1000 wide gives 500 and 200.
    /// </summary>
    public float swipeDoneThreshold = 300f, swipeStartThreshold = 50f;

    /// <summary>The furthest, in pixels, a page moves toward a side it cannot swipe to.</summary>
    public float offsetLimitUndraggable = 200f;
    public UIRect? swipedRoot;
    public Curve returnToPositionCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve clearScreenCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public float returnToPositionReleaseDuration = 0.5f, clearScreenDuration = 0.5f, returnToPositionSwipeDuration = 1f;

    /// <summary>
    /// A zero swipedRootStartPosition means that no resting place has been recorded yet. releasePos
    /// is the start of the running move, which for a new page is a point off to the side.
    /// </summary>
    Vector2 touchStartPos, releasePos, targetPos, swipedRootStartPosition;
    float scaleScreenToScroll = 1f, releaseTime;
    bool canSwipeLeft, canSwipeRight, swipeWasLeft;
    ISwipeHandler? swipeHandler;

    public FSMState state { get; private set; }

    static float screenWidth => UIScreen.size.X;

    static Vector2 pointer => UIScreen.FromInput(Input.mousePosition);

    protected override void OnEnable()
    {
        swipeDoneThreshold = swipeDoneThresholdFraction * screenWidth;
        swipeStartThreshold = swipeStartThresholdFraction * screenWidth;
        swipeHandler = GetComponent<ISwipeHandler>();
        // A page left away from its resting place returns from where it was last let go, and its owner hears the swipe end.
        bool resting = swipedRootStartPosition == Vector2.Zero || swipedRoot == null || swipedRoot.transform.position == swipedRootStartPosition;
        // Set without Enter, so releasePos and releaseTime keep older values; if the release
        // duration has passed since then, the next step puts the page at rest at once.
        state = resting ? FSMState.Idle : FSMState.ResetAfterRelease;
    }

    protected override void Update()
    {
        // Stepping comes before the release check, so a drag that passes the done threshold in the
        // very frame of the release still changes the page.
        StepState();
        if (Input.GetMouseButtonUp(0) && Allows(state, FSMTrigger.TouchEnd))
            Fire(FSMTrigger.TouchEnd);
        // A missing handler does not block the press, but then neither side is allowed and the
        // page only stretches and returns.
        if (Input.GetMouseButtonDown(0) && state == FSMState.Idle && swipeHandler?.PreventSwipe != true && PressedOnPage())
            Fire(FSMTrigger.TouchStart);
    }

    bool PressedOnPage()
    {
        // The machine leaves Idle only with a page set, here and in OnEnable, which the later uses
        // of swipedRoot without a null check rely on.
        if (swipedRoot == null)
            return false;
        var r = swipedRoot.worldRect;
        var p = pointer;
        return p.X >= r.x && p.X < r.xMax && p.Y >= r.y && p.Y < r.yMax;
    }

    void StepState()
    {
        switch (state)
        {
            case FSMState.PreSwipe:
                // Only sideways travel counts; a vertical drag stays in PreSwipe until the
                // release.
                if (MathF.Abs(pointer.X - touchStartPos.X) > swipeStartThreshold)
                    Fire(FSMTrigger.ReachSwipeStartThreshold);
                break;
            case FSMState.Swipe:
                Drag();
                break;
            case FSMState.ResetAfterRelease:
                if (MoveRoot(releasePos, swipedRootStartPosition, releaseTime, returnToPositionReleaseDuration, returnToPositionCurve))
                    Fire(FSMTrigger.ResetComplete);
                break;
            case FSMState.ClearOldPage:
                if (MoveRoot(releasePos, targetPos, releaseTime, clearScreenDuration, clearScreenCurve))
                    Fire(FSMTrigger.OldPageCleared);
                break;
            case FSMState.BringInNewPage:
                if (MoveRoot(releasePos, targetPos, releaseTime, returnToPositionSwipeDuration, returnToPositionCurve))
                    Fire(FSMTrigger.ResetComplete);
                break;
        }
    }

    void Drag()
    {
        float a = pointer.X - touchStartPos.X;
        // Zero means the side is free. Otherwise the limit carries the sign of the drag, and so
        // does the result: with a limit of 200, a drag of 200 moves the page 100 and one of 600
        // about 159.
        float limit = a < 0f && !canSwipeLeft ? -offsetLimitUndraggable : a > 0f && !canSwipeRight ? offsetLimitUndraggable : 0f;
        // Toward a blocked side the page follows ever more slowly and never passes the limit.
        float b = limit != 0f ? 2f / MathF.PI * MathF.Abs(limit) * MathF.Atan(MathF.Abs(a) / limit) : a;
        swipedRoot!.transform.position = new Vector2(swipedRootStartPosition.X + b * scaleScreenToScroll, swipedRootStartPosition.Y);
        // A blocked side never triggers the change, however long the drag; it ends only with the
        // release.
        if (MathF.Abs(a) > swipeDoneThreshold && (a < 0f ? canSwipeLeft : canSwipeRight))
        {
            swipeWasLeft = a < 0f;
            Fire(FSMTrigger.PageChangeTriggered);
        }
    }

    /// <summary>Moves the page along the curve (not clamped) over the duration; true once it stands at the end.</summary>
    bool MoveRoot(Vector2 from, Vector2 to, float startTime, float duration, Curve curve)
    {
        var page = swipedRoot!.transform;
        // A page already at its target ends the move without waiting for the duration.
        if (Vector2.DistanceSquared(page.position, to) < 1e-10f)
            return true;
        float t = (Time.time - startTime) / duration;
        if (t > 1f)
        {
            page.position = to;
            return true;
        }
        page.position = from + (to - from) * curve.Evaluate(t);
        return false;
    }

    void Fire(FSMTrigger trigger)
    {
        if (Next(state, trigger) is not { } next)
            return;
        Debug.Logf("PageSwiper: {0} => {1} via {2}", state, next, trigger);
        // Exit runs while state is still the old one, and Enter after it is the new one, so
        // handler calls made from Enter already see the new state.
        Exit(state);
        state = next;
        Enter(next);
    }

    static bool Allows(FSMState from, FSMTrigger trigger) => Next(from, trigger) != null;

    /// <summary>
    /// The only list of allowed steps, read by both Fire and Allows; null means the trigger is
    /// ignored, as a release is during the flying moves.
    /// </summary>
    static FSMState? Next(FSMState from, FSMTrigger trigger) => (from, trigger) switch
    {
        (FSMState.Idle, FSMTrigger.TouchStart) => FSMState.PreSwipe,
        (FSMState.PreSwipe, FSMTrigger.TouchEnd) => FSMState.Idle,
        (FSMState.PreSwipe, FSMTrigger.ReachSwipeStartThreshold) => FSMState.Swipe,
        (FSMState.Swipe, FSMTrigger.TouchEnd) => FSMState.ResetAfterRelease,
        (FSMState.Swipe, FSMTrigger.PageChangeTriggered) => FSMState.ClearOldPage,
        (FSMState.ResetAfterRelease, FSMTrigger.ResetComplete) => FSMState.Idle,
        (FSMState.ClearOldPage, FSMTrigger.OldPageCleared) => FSMState.BringInNewPage,
        (FSMState.BringInNewPage, FSMTrigger.ResetComplete) => FSMState.Idle,
        _ => null,
    };

    void Enter(FSMState s)
    {
        var page = swipedRoot!.transform;
        switch (s)
        {
            case FSMState.PreSwipe:
                touchStartPos = pointer;
                // Kept from the first press on, so a page caught out of place does not make that
                // its new resting place.
                if (swipedRootStartPosition == Vector2.Zero)
                    swipedRootStartPosition = page.position;
                break;
            case FSMState.Swipe:
                swipeHandler?.StartSwipe();
                // Asked after StartSwipe and held for the whole drag, so a change in the owner's
                // answers takes effect only with the next swipe.
                canSwipeLeft = swipeHandler?.CanSwipeLeft == true;
                canSwipeRight = swipeHandler?.CanSwipeRight == true;
                // Converts pointer travel to page travel: a page 1500 wide on a screen 1000 wide
                // moves 1.5 for each unit.
                scaleScreenToScroll = swipedRoot.worldRect.width / screenWidth;
                break;
            case FSMState.ResetAfterRelease:
                releaseTime = Time.time;
                releasePos = page.position;
                break;
            case FSMState.ClearOldPage:
                releaseTime = Time.time;
                releasePos = page.position;
                var away = releasePos - swipedRootStartPosition;
                // Normalizing a zero vector would give NaN and lose the page, hence the check.
                // Drag moves only X, so the direction is plain left or right.
                var direction = away.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(away);
                // A page 800 wide resting at X 400 and swiped left flies to 400 - 1000 = -600.
                targetPos = swipedRootStartPosition + direction * swipedRoot.worldRect.width * 1.25f;
                break;
            case FSMState.BringInNewPage:
                float w;
                // The owner swaps the content while the old page is away. After a left swipe the
                // new one enters from the right, hence the positive width.
                if (swipeWasLeft)
                {
                    swipeHandler?.SwipeLeft();
                    w = screenWidth;
                }
                else
                {
                    swipeHandler?.SwipeRight();
                    w = -screenWidth;
                }
                // The scale turns the screen width into the page's width, so the page starts one
                // page width from rest.
                releasePos = new Vector2(swipedRootStartPosition.X + scaleScreenToScroll * w, swipedRootStartPosition.Y);
                releaseTime = Time.time;
                targetPos = swipedRootStartPosition;
                break;
        }
    }

    void Exit(FSMState s)
    {
        // Pairs with StartSwipe: both ways on from Swipe finish through one of these states, while
        // a press released in PreSwipe calls neither.
        if (s is FSMState.ResetAfterRelease or FSMState.BringInNewPage)
            swipeHandler?.EndSwipe();
    }
}
