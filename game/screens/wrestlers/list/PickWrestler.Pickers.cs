using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    public RolePicker? rolePicker;
    public TierPicker? tierPicker;
    public AbilityPicker? abilityPicker;

    /// <summary>The quick pickers' narrowing: none while the role is unused, the tier -1 and no ability chosen.</summary>
    public WrestlerRole roleFilter { get; private set; } = WrestlerRole.unused;
    public int tierFilter { get; private set; } = -1;
    public AbilityDef? abilityFilter { get; private set; }

    void BindQuickPickers() => QuickPickers.Bind(rolePicker, tierPicker, abilityPicker, OnRoleSelected, OnTierSelected, OnAbilitySelected);

    /// <summary>A new load or a new sort and filter choice lists without the pickers' narrowing.</summary>
    void ResetQuickPickers()
    {
        (roleFilter, tierFilter, abilityFilter) = (WrestlerRole.unused, -1, null);
        QuickPickers.ShowNone(rolePicker, tierPicker, abilityPicker);
    }

    public void OnRoleSelected(WrestlerRole role) => Narrow(() => roleFilter = role);

    public void OnTierSelected(int tier) => Narrow(() => tierFilter = tier);

    public void OnAbilitySelected(AbilityDef? ability) => Narrow(() => abilityFilter = ability);

    void Narrow(Action choose)
    {
        choose();
        if (!tabLoading)
            StartUpdatingList();
    }

    bool PassesQuickPickers(WrestlerCard card) => card.def.PassesFilter(roleFilter, tierFilter, abilityFilter);
}
