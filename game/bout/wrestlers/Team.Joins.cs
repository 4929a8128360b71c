using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

/// <summary>Wrestlers joining a side during a bout, and a PvP side's star budget for them.</summary>
public partial class Team
{
    /// <summary>Stars granted to this side beyond the settings' start; may be negative where the cap on unspent stars cut a grant.</summary>
    public int AdditionalStarsGranted;

    /// <summary>The tiers of the wrestlers this side has added.</summary>
    public int TotalStarsAdded;

    public bool AllButMinionsDead => wrestlers.TrueForAll(w => w.dead || w.IsMinion);

    public int GetTotalStarAllowanceAtThisPoint(PvPMatchSettings settings) => settings.startStars + AdditionalStarsGranted;

    public int GetPvPStarsRemaining(PvPMatchSettings settings) => GetTotalStarAllowanceAtThisPoint(settings) - TotalStarsAdded;
}
