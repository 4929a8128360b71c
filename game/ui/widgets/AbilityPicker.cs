using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Picks an ability to filter by, or none: the abilities wrestlers can have, in the game data's order.</summary>
public sealed class AbilityPicker : CyclePicker<AbilityDef?>
{
    List<AbilityDef?>? abilities;

    protected override IReadOnlyList<AbilityDef?> choices
        => abilities ??= [null, .. MetaGameData.GetAbilitiesList().Where(a => !a.bossOnly)];

    protected override void Show(LocText text, AbilityDef? choice) => text.Set(choice?.nameKey ?? "filterallabilities");

    /// <summary>Shows the ability of the key, or none for "unused" or an unknown key.</summary>
    public void SetSelected(string abilityKey) => SetSelected(choices.FirstOrDefault(a => a?.id == abilityKey));
}
