using RingFling.Pvp;

namespace RingFling.Bout.Wrestlers;

/// <summary>Wrestlers joining a side during a bout, and a PvP side's star budget for them.</summary>
public partial class Team
{
    /// <summary>Stars granted to this side beyond the settings' start; may be negative where the cap on unspent stars cut a grant.</summary>
    public int AdditionalStarsGranted;

    /// <summary>The tiers of the wrestlers this side has added.</summary>
    public int TotalStarsAdded;

    public void AddWrestlerBefore(Wrestler w, Wrestler? teammate) => InsertWrestler(w, teammate == null ? wrestlers.Count : Math.Max(0, wrestlers.IndexOf(teammate)));

    public void AddWrestlerAfter(Wrestler w, Wrestler? teammate)
    {
        int at = teammate == null ? -1 : wrestlers.IndexOf(teammate);
        InsertWrestler(w, at < 0 ? wrestlers.Count : at + 1);
    }

    public void InsertWrestler(Wrestler w, int index)
    {
        w.team = this;
        wrestlers.Insert(Math.Clamp(index, 0, wrestlers.Count), w);
    }

    public bool AllButMinionsDead => wrestlers.TrueForAll(w => w.dead || w.IsMinion);

    public int GetTotalStarAllowanceAtThisPoint(PvPMatchSettings settings) => settings.startStars + AdditionalStarsGranted;

    public int GetPvPStarsRemaining(PvPMatchSettings settings) => GetTotalStarAllowanceAtThisPoint(settings) - TotalStarsAdded;
}
