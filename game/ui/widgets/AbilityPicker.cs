using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// Picks an ability to filter by, or none: the abilities wrestlers have whose tutorial the player has passed, in
/// the game data's order. The list is taken anew each time the picker shows, so an ability the tutorial has just
/// opened joins it.
/// </summary>
public sealed class AbilityPicker : CyclePicker<AbilityDef?>
{
    List<AbilityDef?>? abilities;

    protected override IReadOnlyList<AbilityDef?> choices
        => abilities ??= [null, .. MetaGameData.GetAbilitiesList().Where(a => a.isUsedByWrestler && !a.bossOnly && TutorialGates.IsCleared(TutorialGates.GateForAbility(a.type)))];

    protected override void OnEnable()
    {
        if (MetaGameData.ready)
            abilities = null;
    }

    protected override void Show(LocText text, AbilityDef? choice) => text.Set(choice?.nameKey ?? "filterallabilities");

    /// <summary>Shows the ability of the key, or none for "unused" or an unknown key.</summary>
    public void SetSelected(string abilityKey) => SetSelected(choices.FirstOrDefault(a => a?.id == abilityKey));
}
