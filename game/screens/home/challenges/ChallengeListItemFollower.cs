using System.Numerics;
using Engine;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// The row's visual, its follower, sits on the row until the list reorders; then it is detached and glides from
/// its old place to the row's new one, so a re-sorted list moves instead of jumping.
/// </summary>
public sealed partial class ChallengeListItem
{
    /// <summary>Below this squared distance a gliding follower snaps back onto its row.</summary>
    public const float skipDistanceSqr = 100f;

    /// <summary>The least time a detached follower glides, so a row that barely moved still eases.</summary>
    public const float FORCE_DETACH_TIME = 0.2f;

    public Transform? follower;
    public bool animatedPositions = true;
    public float lerpAmount = 0.35f;
    public Vector2 followerOffset;
    public Vector2 followerPosition;
    public float forceDetachTime;

    public bool Detached { get; private set; }

    public int SiblingIndexWhenPreparedForDetachment { get; private set; }

    /// <summary>How long a new row's visual takes to slide in from the side.</summary>
    public const float SLIDE_IN_TIME = 0.3f;

    /// <summary>Real seconds until the slide-in starts, and how far into it the row is; negative when not sliding.</summary>
    float slideDelay, slideTime = -1f;

    public bool slidingIn => slideTime >= 0f;

    Vector2 followerTarget => transform.position + followerOffset + SlideOffset();

    /// <summary>The visual waits beside its row, out of the list's way, then slides onto it.</summary>
    void SlideIn(float delay) => (slideDelay, slideTime) = (delay, 0f);

    Vector2 SlideOffset()
    {
        if (slideTime < 0f)
            return Vector2.Zero;
        float width = GetComponent<Engine.UI.UIRect>()?.rect.width ?? 0f;
        float t = Math.Clamp(slideTime / SLIDE_IN_TIME, 0f, 1f);
        return new Vector2(width * (1f - t) * (1f - t), 0f);
    }

    void UpdateSlide()
    {
        if (slideTime < 0f)
            return;
        if (slideDelay > 0f)
        {
            slideDelay -= Time.unscaledDeltaTime;
            return;
        }
        slideTime += Time.unscaledDeltaTime;
        if (slideTime >= SLIDE_IN_TIME)
            slideTime = -1f;
    }

    protected override void OnEnable()
    {
        Reattach();
        FollowAds(true);
    }

    protected override void OnDisable()
    {
        Reattach();
        FollowAds(false);
    }

    protected override void OnDestroy()
    {
        // The follower may have been moved out from under the row; it goes with it either way.
        if (follower != null && follower.parent != transform)
            Destroy(follower.gameObject);
    }

    /// <summary>Remembers where the visual and the row are before the list is rebuilt.</summary>
    public void PrepareForDetachment()
    {
        if (follower != null)
            followerPosition = follower.position;
        SiblingIndexWhenPreparedForDetachment = transform.GetSiblingIndex();
    }

    public void Detach()
    {
        if (!animatedPositions)
            return;
        Detached = true;
        forceDetachTime = FORCE_DETACH_TIME;
    }

    public void Reattach()
    {
        if (!animatedPositions)
            return;
        Detached = false;
        if (follower != null)
            follower.position = followerTarget;
    }

    void UpdateFollower()
    {
        UpdateSlide();
        if (!animatedPositions || follower == null)
            return;
        var target = followerTarget;
        if (!Detached)
        {
            follower.position = target;
            return;
        }
        forceDetachTime -= Time.deltaTime;
        if (Vector2.DistanceSquared(followerPosition, target) < skipDistanceSqr && forceDetachTime <= 0f)
        {
            Reattach();
            return;
        }
        followerPosition += (target - followerPosition) * Math.Clamp(lerpAmount, 0f, 1f);
        follower.position = followerPosition;
    }
}
