using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.UI.Widgets;

/// <summary>The role, tier and ability pickers that narrow a wrestler list, wired and reset as one.</summary>
public static class QuickPickers
{
    public static void Bind(RolePicker? role, TierPicker? tier, AbilityPicker? ability, Action<WrestlerRole> onRole, Action<int> onTier, Action<AbilityDef?> onAbility)
    {
        role?.onRoleChanged.AddListener(onRole);
        tier?.onTierChanged.AddListener(onTier);
        ability?.onAbilityChanged.AddListener(onAbility);
    }

    /// <summary>Every picker selects its no-filter option; a picker that was on another tells its listener.</summary>
    public static void ShowNone(RolePicker? role, TierPicker? tier, AbilityPicker? ability)
    {
        role?.SetSelected(WrestlerRole.unused);
        tier?.SetSelected(-1);
        ability?.SetSelected("unused");
    }
}
