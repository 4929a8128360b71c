using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

/// <summary>
/// Switches the role bonuses of every role off for a run and back on when it ends, so that the roles do not
/// blur a comparison and the runs and tests that follow in the same process play with the game's own roles.
/// </summary>
public sealed class RoleBonusSwitch
{
    readonly List<(RoleDef role, float strong, float weak)> saved = [];

    public bool IsOff => saved.Count > 0;

    /// <summary>Every role's multipliers go to 0; a second call while they are off changes nothing.</summary>
    public void Disable()
    {
        if (IsOff || MetaGameData.meta is not { } meta)
            return;
        foreach (var role in meta.roles.Values)
        {
            saved.Add((role, role.strongDamageMultiplier, role.weakDamageMultiplier));
            role.DisableRoleBonuses();
        }
    }

    /// <summary>Each role gets back the multipliers it had when they were switched off.</summary>
    public void Restore()
    {
        foreach (var (role, strong, weak) in saved)
            (role.strongDamageMultiplier, role.weakDamageMultiplier) = (strong, weak);
        saved.Clear();
    }
}
