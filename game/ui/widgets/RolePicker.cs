using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Picks a role to filter by, or none.</summary>
public sealed class RolePicker : CyclePicker<WrestlerRole>
{
    static readonly WrestlerRole[] roles = Enum.GetValues<WrestlerRole>();

    protected override IReadOnlyList<WrestlerRole> choices => roles;

    protected override void Show(LocText text, WrestlerRole choice) => text.Set(choice == WrestlerRole.unused ? "filterallroles" : choice.ToString());
}
