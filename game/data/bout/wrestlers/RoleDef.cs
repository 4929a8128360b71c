using System.Numerics;
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// One row of the "roles" sheet: the role it is strong against and the damage modifiers that follow. In a bout
/// without roles, or with roles reversed, the answers change accordingly.
/// </summary>
public sealed class RoleDef : MetaGameData.MetaDef
{
    [Column("role", Kind = CellKind.ExactName)] public WrestlerRole role;
    [Column("color")] public string color = "";
    [Column("strong vs", Kind = CellKind.ExactName)] public WrestlerRole strongAgainstRole;
    [Column("strong multiplier")] public float strongDamageMultiplier;
    [Column("weak multiplier")] public float weakDamageMultiplier;

    /// <summary>The roles' names, made once: every hit looks both sides' roles up.</summary>
    static readonly Dictionary<WrestlerRole, string> roleNames = Enum.GetValues<WrestlerRole>().ToDictionary(r => r, r => r.ToString());

    public static RoleDef? FindById(WrestlerRole role)
        => MetaGameData.meta != null && MetaGameData.meta.roles.TryGetValue(roleNames.TryGetValue(role, out var name) ? name : role.ToString(), out var def) ? def : null;

    /// <summary>
    /// The modifier of a hit's damage: plus the attacker's strong multiplier against the role it is strong
    /// against, minus the attacker's own weak multiplier against the role that is strong against it, else 0.
    /// </summary>
    public static float GetDamageMultiplier(WrestlerRole attackerRole, WrestlerRole defenderRole)
    {
        var bout = MetaGameData.runningBout;
        if (bout != null)
        {
            if (bout.noRoles)
                return 0f;
            if (bout.rolesAreReversed)
                (attackerRole, defenderRole) = (defenderRole, attackerRole);
        }
        var attacker = FindById(attackerRole);
        if (attacker == null)
            return 0f;
        if (defenderRole == attacker.strongAgainstRole)
            return attacker.strongDamageMultiplier;
        var defender = FindById(defenderRole);
        if (defender != null && defender.strongAgainstRole == attackerRole)
            return -attacker.weakDamageMultiplier;
        return 0f;
    }

    /// <summary>
    /// The role this one is strong against in the running bout. Under reversed roles it is the role strong
    /// against this one; when the data has none, no role.
    /// </summary>
    public WrestlerRole StrongAgainstRole
    {
        get
        {
            var bout = MetaGameData.runningBout;
            if (bout != null && bout.rolesAreReversed)
                return MetaGameData.meta?.roles.Values.FirstOrDefault(r => r.strongAgainstRole == role)?.role ?? WrestlerRole.unused;
            if (bout != null && bout.noRoles)
                return WrestlerRole.unused;
            return strongAgainstRole;
        }
    }

    /// <summary>Plays without roles: the bout simulator's switch.</summary>
    public void DisableRoleBonuses()
    {
        strongDamageMultiplier = 0f;
        weakDamageMultiplier = 0f;
    }

    /// <summary>The role's colour as red, green, blue and alpha; white for an unknown colour or role.</summary>
    public static Vector4 GetColor(WrestlerRole role) => FindById(role)?.color switch
    {
        "red" => new Vector4(1f, 0f, 0f, 1f),
        "green" => new Vector4(0f, 1f, 0f, 1f),
        "blue" => new Vector4(0f, 0f, 1f, 1f),
        "purple" => new Vector4(1f, 0f, 1f, 1f),
        "yellow" => new Vector4(1f, 0.92156863f, 0.015686275f, 1f),
        _ => Vector4.One,
    };

    public override string ToString() => $"[RoleDef: role={role}, strongAgainst={strongAgainstRole}]";
}
