/*
 * Switches a puck's role objects on and off and plays the badge's animator states. Setting a puck
 * or playing either hit shows the object for its role, while idle and active hide them all. The
 * role is read afresh from the puck's definition on each call, so a changed definition shows only
 * at the next one.
 */
using Engine;
using Engine.Animation;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>The puck's role badge: one object per role, animated when the role bonus or penalty lands.</summary>
public sealed class Badge : Component
{
    public const string IdleAnimation = "idle";
    public const string ActiveAnimation = "active";
    public const string RoleMatchAnimation = "badge_hit";
    public const string RoleMismatchAnimation = "badge_block_hit";

    public Puck? puck;
    public Animator? badgeAnimator;

    /// <summary>Entry i belongs to role i + 1.</summary>
    public GameObject?[] objectPerRole = [];

    public void SetPuck(Puck puck)
    {
        this.puck = puck;
        EnsureCorrectObjectsEnabled(true);
    }

    public void EnsureCorrectObjectsEnabled(bool enableOwn)
    {
        // Without a puck or definition the objects stay as they were, even when hiding was asked
        // for.
        var def = puck?.def;
        if (def == null)
            return;
        // Role 3 leaves only entry 2 on; role 0, or one past the array's end, leaves all off.
        for (int i = 0; i < objectPerRole.Length; i++)
            objectPerRole[i]?.SetActive(enableOwn && (int)def.role == i + 1);
    }

    public void PlayIdle()
    {
        if (badgeAnimator != null && isActiveAndEnabled)
            badgeAnimator.Play(IdleAnimation, 0);
        EnsureCorrectObjectsEnabled(false);
    }

    public void PlayActive()
    {
        badgeAnimator?.Play(ActiveAnimation, 0);
        EnsureCorrectObjectsEnabled(false);
    }

    public void PlayRoleMatchedHit()
    {
        badgeAnimator?.Play(RoleMatchAnimation, 0, 0f);
        EnsureCorrectObjectsEnabled(true);
    }

    public void PlayRoleMismatchedHit()
    {
        badgeAnimator?.Play(RoleMismatchAnimation, 0, 0f);
        EnsureCorrectObjectsEnabled(true);
    }
}
