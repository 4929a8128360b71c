namespace Ko8;

/// <summary>
/// Whether the meta-game is switched off for the running scenes. The meta-game reads it to decide whether
/// it is in use.
/// </summary>
public static class MetaGameSwitch
{
    public static bool metaDisabled;
}
