using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.UI.Widgets;

/// <summary>The role, tier and ability pickers that narrow a wrestler list, wired and reset as one.</summary>
public static class QuickPickers
{
    public static void Bind(RolePicker? role, TierPicker? tier, AbilityPicker? ability, Action<WrestlerRole> onRole, Action<int> onTier, Action<AbilityDef?> onAbility)
    {
        if (role != null)
            role.onSelected = onRole;
        if (tier != null)
            tier.onSelected = onTier;
        if (ability != null)
            ability.onSelected = onAbility;
    }

    /// <summary>Every picker shows its no-filter choice, without telling anyone.</summary>
    public static void ShowNone(RolePicker? role, TierPicker? tier, AbilityPicker? ability)
    {
        role?.SetSelected(WrestlerRole.unused);
        tier?.SetSelected(-1);
        ability?.SetSelected("unused");
    }
}
