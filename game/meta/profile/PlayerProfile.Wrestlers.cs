using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    public WrestlerCard? FindWrestlerById(int id) => cards?.Find(c => c.id == id);

    public WrestlerCard? FindWrestlerByDef(string defId) => cards?.Find(c => string.Equals(c.def.id, defId, StringComparison.Ordinal));

    public WrestlerCard? FindWrestler(Predicate<WrestlerCard> predicate) => cards?.Find(predicate);

    public TagTeamCard FindTagTeamByIndex(int idx) => _tagTeams[idx]!;

    public WrestlerCard? FindDuplicate(WrestlerCard w)
        => cards?.Find(c => c.id != w.id && string.Equals(c.def.id, w.def.id, StringComparison.Ordinal));

    public bool HasWrestler(int def) => wrestlers.Any(c => c.def.intId == def);

    public bool HasWrestler(WrestlerDef def) => wrestlers.Any(c => ReferenceEquals(c.def, def));

    public List<WrestlerCard> GetPlayerWrestlers() => wrestlers.Where(c => !c.def.isCoach).ToList();

    public int GetWrestlerAmount() => wrestlers.Count(c => !c.def.isCoach);

    /// <summary>The strongest card that is not a coach; the earlier one on a tie.</summary>
    public WrestlerCard? GetHighestPowerWrestler()
    {
        WrestlerCard? best = null;
        foreach (var c in wrestlers)
        {
            if (!c.def.isCoach && (best == null || c.power > best.power))
                best = c;
        }
        return best;
    }

    public int GetTotalPower() => totalPower;

    public bool HasInfiniteLocker() => maxWrestlers == -1;

    public bool HasEverDefinitivelyOwned(WrestlerDef def) => HasEverDefinitivelyOwned(def.intId);

    public bool HasEverDefinitivelyOwned(int id) => ownedWrestlers.Contains(id) || HasWrestler(id);

    /// <summary>Owning a promoted form counts for every form below it: the promotion tree is walked upward.</summary>
    public bool HasEverOwned(WrestlerDef def)
        => HasEverDefinitivelyOwned(def)
           || (def.NextFace is { } face && HasEverOwned(face))
           || (def.NextHeel is { } heel && HasEverOwned(heel))
           || (def.NextNeutral is { } neutral && HasEverOwned(neutral));

    public void SetLastSeenWrestler(WrestlerCard w)
    {
        lastSeenWrestlerId = w.id;
        SaveLastSeenWrestlerToServer();
    }

    public bool HasSeenWrestler(WrestlerCard w) => w.id <= lastSeenWrestlerId;

    public int UnSeenWrestlerCount() => wrestlers.Count(c => c.id > lastSeenWrestlerId && !IsInTagTeam(c));

    public bool HaveUnSeenWrestler() => UnSeenWrestlerCount() > 0;

    public WrestlerCard? GetLastAddedWrestler() => wrestlers.Where(c => c.dupes == 0).MaxBy(c => c.id);

    public bool HavePromotableWrestler() => wrestlers.Any(c => c.CanBePromoted);

    public bool HasReachedMinimumWrestlerAmount() => GetWrestlerAmount() <= 3;

    /// <summary>The three strongest cards together reach the power; false with fewer than three cards.</summary>
    public bool HasEnoughPower(int requiredPower)
        => wrestlers.Count >= 3 && wrestlers.Select(c => c.power).OrderByDescending(p => p).Take(3).Sum() >= requiredPower;

    /// <summary>A card leaves its first squad, the power total and the collection.</summary>
    public void RemoveWrestler(WrestlerCard w)
    {
        w.firstTagTeam?.RemoveWrestler(w);
        totalPower -= w.power;
        cards?.Remove(w);
    }

    public bool IsInTagTeam(WrestlerCard w) => _tagTeams.Any(t => t != null && t.ContainsWrestler(w));

    /// <summary>Selects a squad at once on the client and tells the server; the selected one calls back at once.</summary>
    public void SelectTagTeam(int idx, Action<bool>? cb)
    {
        if (selectedTagTeam?.idx == idx)
        {
            cb?.Invoke(true);
            return;
        }
        selectedTagTeam = _tagTeams[idx];
        if (MetaGame.meta is { } game)
            game.SetActiveSquad(idx, ok => cb?.Invoke(ok));
        else
            cb?.Invoke(false);
    }

    public void ReplaceWrestlerInTagTeam(TagTeamCard tagTeam, int position, WrestlerCard? selectedWrestler, bool saveSquad)
    {
        tagTeam.SetWrestler(position, selectedWrestler);
        if (saveSquad)
            MetaGame.meta?.SaveSquad(null, null);
    }

    /// <summary>A beta tester's PvP starter chosen among the wrestlers on test, which the player need not own, is kept on the device.</summary>
    public const string BETA_TEST_MP_STARTER_SETTING = "PlayerProfile.BetaTestMPStarterDefId";

    /// <summary>A beta tester's chosen wrestler on test, as its maxed card; else the card the server names, none for −1.</summary>
    public WrestlerCard? GetMpStartingWrestler()
    {
        if (IsBetaTesting && StoredSettings.GetString(BETA_TEST_MP_STARTER_SETTING, "") is { Length: > 0 } defId
            && WrestlerReleaseEventDef.GetBetaTestableWrestlerIds().Contains(defId)
            && WrestlerReleaseEventDef.GetMaxedBetaTestableCards().FirstOrDefault(c => c.def.id == defId) is { } betaCard)
            return betaCard;
        return mpStartingWrestler == -1 ? null : FindWrestlerById(mpStartingWrestler);
    }

    public TagTeamCard multiplayerTeam => new(100, GetMpStartingWrestler(), null, null);
}
