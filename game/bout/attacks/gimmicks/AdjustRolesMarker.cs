/*
 * Sets the match's role flag from `type`, passes the type's name to the pause menu and, if there
 * is a stinger, runs its banner. The flag is set before the stinger check, so a marker without a
 * banner still changes the roles. When the banner completes, MoveBadgeToTray puts a copy of the
 * badge in the arena's tray and the banner switches off.
 */
using Engine;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>A round whose role advantages are turned round or removed, announced by a banner that leaves its badge in the tray.</summary>
public sealed partial class AdjustRolesMarker : GimmickMarker
{
    const string IntroMove = "AdjustRolesMarker-intro";

    public AdjustmentType type = AdjustmentType.None;
    public GameObject? stinger;
    public Transform? gameModeIndicator;
    public float finalIndicatorScale = 0.2973767f;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (type == AdjustmentType.Equaliser)
            match.noRoles = true;
        else if (type == AdjustmentType.RoleReversal)
            match.rolesAreReversed = true;
        FindObjectOfType<PauseMenu>(true)?.SetRoleDiagram(type.ToString());
        if (stinger == null)
            return;
        var banner = stinger;
        IntroBanner.HoldUntilComplete(banner, match, IntroMove, () =>
        {
            MoveBadgeToTray(arena);
            banner.SetActive(false);
        });
        // Outside PvP, or when the helper returns false, the banner shows at once; otherwise the
        // callback shows it after the bout intro.
        if (!match.isPvP || !IntroBanner.WhenPvPIntroCompletes(match, () => banner.SetActive(true)))
            banner.SetActive(true);
    }

    void MoveBadgeToTray(Arena arena)
    {
        if (gameModeIndicator == null || arena.tray?.pvpModeIndicator is not { } holder)
            return;
        var badge = Instantiate(gameModeIndicator.gameObject);
        gameModeIndicator.gameObject.SetActive(false);
        badge.transform.SetParent(holder, false);
        badge.transform.localPosition = System.Numerics.Vector2.Zero;
        badge.transform.localScale = new System.Numerics.Vector2(finalIndicatorScale);
    }
}
