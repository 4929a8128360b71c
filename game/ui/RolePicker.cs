/*
 * Offers the WrestlerRole values as the choices to cycle through; the value unused stands for no
 * filter and shows the key "filterallroles".
 */
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.UI;

/// <summary>Picks a role to filter by, or none.</summary>
public sealed class RolePicker : CyclePicker<WrestlerRole>
{
    static readonly WrestlerRole[] roles = Enum.GetValues<WrestlerRole>();

    protected override IReadOnlyList<WrestlerRole> choices => roles;

    protected override void Show(LocText text, WrestlerRole choice) => text.Set(choice == WrestlerRole.unused ? "filterallroles" : choice.ToString());
}
