using Engine;
using RingFling.Data.Bout.Cards;

namespace RingFling.Tools.DevTools;

/// <summary>
/// The developers' switches that the rest of the game consults, in every build: named toggles kept on the device as
/// integers (a toggle never set is off) and two process-wide switches. Only a development build has the tab that
/// sets them; a release build reads them as off.
/// </summary>
public sealed partial class DebugMenu
{
    public const string TogglePrefix = "debugtoggle_";

    /// <summary>The toggle the level list and the gear finder consult for their verbose schedule lines.</summary>
    public const string DebugSchedule = "debugSchedule";

    /// <summary>The full-body view's scale controls, the picker's stat shown as the wrestler's number, the card-scale checker's wrestler.</summary>
    public static bool showFullBodyScaleParameter;

    /// <summary>When set, the next draft yields only this card, as one not owned before; taken once.</summary>
    public static WrestlerCard? forceGachaWrestler;

    /// <summary>Read afresh on every call, so a toggle changed at run time counts at once; names are case-sensitive.</summary>
    public static bool ToggleEnabled(string toggleName) => StoredSettings.GetInt(TogglePrefix + toggleName, 0) != 0;

    public static void SetToggle(string toggleName, bool on) => StoredSettings.SetInt(TogglePrefix + toggleName, on ? 1 : 0);

    /// <summary>Takes the forced draft card, if any, clearing it: it serves one draft.</summary>
    public static WrestlerCard? TakeForcedGachaWrestler()
    {
        var card = forceGachaWrestler;
        forceGachaWrestler = null;
        return card;
    }

    public static void ResetSwitchesForTests()
    {
        showFullBodyScaleParameter = false;
        forceGachaWrestler = null;
    }
}
