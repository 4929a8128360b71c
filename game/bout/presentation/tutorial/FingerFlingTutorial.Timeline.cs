using System.Numerics;

namespace RingFling.Bout.Presentation.Tutorial;

/// <summary>
/// The guide's loop, timed in code as its animation would be: the caption comes in, the finger holds, drags back,
/// lets go and the turn is announced, then it starts over.
/// </summary>
public sealed partial class FingerFlingTutorial
{
    public const float HOLD_AT = 0.5f, DRAG_AT = 0.8f, RELEASE_AT = 2f, SLING_AT = 2.3f, TURN_AT = 2.5f, LOOP_SECONDS = 3.5f;

    /// <summary>How far back the finger drags from the drag's start, in the root's units.</summary>
    public const float DRAG_DISTANCE = 120f;

    void Advance(float seconds)
    {
        float was = animationTime;
        animationTime += seconds;
        if (Crossed(was, 0f))
        {
            StartAnimation();
            ShowText();
        }
        if (Crossed(was, HOLD_AT))
            Hold();
        if (Crossed(was, DRAG_AT))
            DragText();
        if (Crossed(was, RELEASE_AT))
            ReleaseText();
        if (Crossed(was, SLING_AT))
            Sling();
        if (Crossed(was, TURN_AT))
            YourTurn();
        PlaceFinger(Math.Clamp((animationTime - DRAG_AT) / (RELEASE_AT - DRAG_AT), 0f, 1f) * (animationTime < SLING_AT ? 1f : 0f));
        if (animationTime >= LOOP_SECONDS)
        {
            End();
            animationTime = 0f;
        }
    }

    bool Crossed(float was, float at) => was <= at && animationTime > at;

    void PlaceFinger(float pulledBack)
    {
        if (finger != null)
            finger.anchoredPosition = new Vector2(-DRAG_DISTANCE * pulledBack, 0f);
    }
}
