/*
 * Keeps one squad's zero-based index and shows it counted from 1, both set by Configure, which
 * TeamSelect calls for each toggle whenever the row is configured.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>One squad's toggle in the row of squads, numbered from 1.</summary>
public sealed class TeamSlotButton : Component
{
    public const int NOTSET = -1;

    public LocalizedText? teamNumberText;
    public Toggle? toggle;
    public int slotIdx = NOTSET;

    public void Configure(int slot)
    {
        slotIdx = slot;
        if (toggle != null)
            toggle.interactable = true;
        // Slot 0 reads 1, whatever the player's culture.
        teamNumberText?.Set(TextDef.NoTransCard((slot + 1).ToString(CultureInfo.InvariantCulture)));
    }
}
