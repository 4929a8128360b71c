using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// Picks an ability to filter by, or none (the empty option): the abilities wrestlers have whose tutorial the
/// player has passed, in the game data's order, each with its picture. The options are made anew each time the
/// picker shows, so an ability the tutorial has just opened joins them.
/// </summary>
public sealed class AbilityPicker : FilterPicker<AbilityDef?>
{
    public sealed class AbilityChangedEvent : PickerChangedEvent<AbilityDef?>;

    public AbilityChangedEvent onAbilityChanged = new();
    public Sprite? noSelectionSprite;

    protected override PickerChangedEvent<AbilityDef?> changed => onAbilityChanged;

    protected override void OnEnable()
    {
        if (!MetaGameData.ready || dropdown == null)
            return;
        dropdown.ClearOptions();
        dropdown.AddOptions([new DropdownOption("", noSelectionSprite), .. MetaGameData.GetAbilitiesList()
            .Where(a => a.isUsedByWrestler && !a.bossOnly && TutorialGates.IsCleared(TutorialGates.GateForAbility(a.type)))
            .Select(a => new DropdownOption(a.id, PictureDef.Find(PictureKind.Ability, a.id)?.sprite))]);
    }

    /// <summary>Selects the ability of the id; none for "" or "unused" or an id with no option.</summary>
    public void SetSelected(string abilityId) => SelectText(abilityId);

    protected override bool TryValueOf(string text, out AbilityDef? ability)
    {
        ability = text.Length == 0 ? null : AbilityDef.FindById(text);
        return true;
    }

    public override string Shown(string optionText)
        => optionText.Length == 0 ? TextDef.Get("filterallabilities") : AbilityDef.FindById(optionText) is { } a ? TextDef.Get(a.nameKey) : optionText;
}
