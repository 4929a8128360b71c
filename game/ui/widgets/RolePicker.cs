using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Picks a role to filter by: the options name the roles as the enumeration spells them, "unused" for none.</summary>
public sealed class RolePicker : FilterPicker<WrestlerRole>
{
    public sealed class RoleChangedEvent : PickerChangedEvent<WrestlerRole>;

    public RoleChangedEvent onRoleChanged = new();

    protected override PickerChangedEvent<WrestlerRole> changed => onRoleChanged;

    public void SetSelected(WrestlerRole role) => SelectText(role.ToString());

    /// <summary>An option that names no role is logged by the parser and reports nothing.</summary>
    protected override bool TryValueOf(string text, out WrestlerRole role)
    {
        try
        {
            role = EnumEx.Parse<WrestlerRole>(text, false);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            role = WrestlerRole.unused;
            return false;
        }
    }

    public override string Shown(string optionText) => TextDef.Get(optionText == nameof(WrestlerRole.unused) ? "filterallroles" : optionText);
}
