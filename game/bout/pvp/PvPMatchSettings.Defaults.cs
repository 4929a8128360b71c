using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Pvp;

public sealed partial class PvPMatchSettings
{
    /// <summary>The settings of a ranked arena bout: defaults with the bout's own start stars.</summary>
    public static PvPMatchSettings ForBout(BoutDef bout)
    {
        var settings = new PvPMatchSettings { regularArena = true };
        if (bout.pvpStartStars is { } stars)
            settings.startStars = stars;
        return settings;
    }
}
