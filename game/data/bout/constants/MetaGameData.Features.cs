namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>
    /// A feature is on when the game's "feature toggles" or the player's own toggles name it; "oldUI" is never on.
    /// Names are matched exactly.
    /// </summary>
    public bool IsFeatureEnabled(string feature)
        => feature != "oldUI" && (featureToggles.Contains(feature) || player?.featureToggles.Contains(feature) == true);
}
