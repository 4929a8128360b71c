using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>A bout menu of wrestlers that its role, tier and ability pickers filter; each change rebuilds the list.</summary>
public abstract class WrestlerFilterMenu : Component
{
    /// <summary>No role filter when <see cref="WrestlerRole.unused"/>, no tier filter at -1, no ability filter when none.</summary>
    public WrestlerRole roleFilter = WrestlerRole.unused;
    public int tierFilter = -1;
    public AbilityDef? abilityFilter;

    public RolePicker? rolePicker;
    public TierPicker? tierPicker;
    public AbilityPicker? abilityPicker;

    public abstract void RefreshList();

    /// <summary>Lets the pickers change the filters.</summary>
    protected void BindPickers() => QuickPickers.Bind(rolePicker, tierPicker, abilityPicker, OnRoleSelected, OnTierSelected, OnAbilitySelected);

    /// <summary>Sets every picker to its no-filter choice; a picker that was on another takes its filter off.</summary>
    protected void ResetPickers() => QuickPickers.ShowNone(rolePicker, tierPicker, abilityPicker);

    public void OnRoleSelected(WrestlerRole role)
    {
        roleFilter = role;
        RefreshList();
    }

    public void OnTierSelected(int tier)
    {
        tierFilter = tier;
        RefreshList();
    }

    public void OnAbilitySelected(AbilityDef? abilityDef)
    {
        abilityFilter = abilityDef;
        RefreshList();
    }

    protected bool PassesFilter(WrestlerDef def) => def.PassesFilter(roleFilter, tierFilter, abilityFilter);
}
