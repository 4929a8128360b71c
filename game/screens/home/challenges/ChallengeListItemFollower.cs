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

    Vector2 followerTarget => transform.position + followerOffset;

    protected override void OnEnable() => Reattach();

    protected override void OnDisable() => Reattach();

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
