using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Cards;

/// <summary>
/// A squad of up to three wrestler cards in fixed positions. A card object stands in at most one position;
/// three Face or three Heel cards earn the alignment bonus.
/// </summary>
public sealed class TagTeamCard
{
    public const int TEAM_SIZE = 3;

    /// <summary>The squad's index among the player's squads; −1 for copies and bots.</summary>
    public int idx;
    public readonly WrestlerCard?[] wrestlers = new WrestlerCard?[TEAM_SIZE];
    public int staminaUsedSinceDripStart;
    public int bonus;
    public int xp;

    public TagTeamCard(int idx) => this.idx = idx;

    /// <summary>The player's cards of those ids, in order, filling the first positions.</summary>
    public TagTeamCard(int idx, int w1, int w2, int w3) : this(idx) => Reset(w1, w2, w3);

    public TagTeamCard(int idx, WrestlerCard? w1, WrestlerCard? w2, WrestlerCard? w3) : this(idx) => Reset(w1, w2, w3);

    public void Reset(int w1, int w2, int w3)
        => Reset(MetaGameData.player?.FindWrestlerById(w1), MetaGameData.player?.FindWrestlerById(w2), MetaGameData.player?.FindWrestlerById(w3));

    /// <summary>Empties the squad, then adds each given card in order, so absent cards leave no gap.</summary>
    public void Reset(WrestlerCard? w1, WrestlerCard? w2, WrestlerCard? w3)
    {
        ClearTeam();
        foreach (var card in new[] { w1, w2, w3 })
        {
            if (card != null)
                AddWrestler(card);
        }
    }

    /// <summary>A squad with index −1 holding the same cards, or copies of them.</summary>
    public TagTeamCard Clone(bool duplicateWrestlers)
    {
        var clone = new TagTeamCard(-1);
        for (int pos = 0; pos < TEAM_SIZE; pos++)
        {
            var card = wrestlers[pos];
            clone.wrestlers[pos] = duplicateWrestlers && card != null ? new WrestlerCard(card, false) : card;
        }
        return clone;
    }

    /// <summary>Puts the card in a position, first taking it out of any other position it held.</summary>
    public void SetWrestler(int pos, WrestlerCard? w)
    {
        if (w != null)
            RemoveWrestler(w);
        wrestlers[pos] = w;
    }

    public void AddWrestler(WrestlerCard w)
    {
        int pos = Array.IndexOf(wrestlers, null);
        if (pos < 0)
        {
            Debug.LogError("MetaGame: cannot add wrestler to full tag team");
            return;
        }
        SetWrestler(pos, w);
    }

    public void SetWrestlers(WrestlerCard? w1, WrestlerCard? w2, WrestlerCard? w3)
    {
        SetWrestler(0, w1);
        SetWrestler(1, w2);
        SetWrestler(2, w3);
    }

    /// <summary>Position by position, the player's card of the id at that index; none past the list's end.</summary>
    public void SetWrestlers(IReadOnlyList<int>? wrestlerIds)
    {
        for (int pos = 0; pos < TEAM_SIZE; pos++)
            SetWrestler(pos, wrestlerIds != null && pos < wrestlerIds.Count ? MetaGameData.player?.FindWrestlerById(wrestlerIds[pos]) : null);
    }

    public void TakeWrestlersFrom(TagTeamCard other)
    {
        for (int pos = 0; pos < TEAM_SIZE; pos++)
            SetWrestler(pos, other.wrestlers[pos]);
    }

    public void RemoveWrestler(WrestlerCard w)
    {
        for (int pos = 0; pos < TEAM_SIZE; pos++)
        {
            if (ReferenceEquals(wrestlers[pos], w))
                wrestlers[pos] = null;
        }
    }

    public void ClearTeam() => Array.Clear(wrestlers);

    /// <summary>Whether a position holds this very card; for no card, whether a position is empty.</summary>
    public bool ContainsWrestler(WrestlerCard? w) => wrestlers.Any(card => ReferenceEquals(card, w));

    public bool IsEmptyTeam() => wrestlers.All(card => card == null);

    public bool IsFullTeam() => wrestlers.All(card => card != null);

    /// <summary>"team matched modifier" for a full squad of three Face or three Heel cards; 0 otherwise.</summary>
    public float GetAlignmentBonus()
    {
        if (!IsFullTeam())
            return 0f;
        var first = wrestlers[0]!.alignment;
        bool matched = first is WrestlerAlignment.Face or WrestlerAlignment.Heel && wrestlers.All(card => card!.alignment == first);
        return matched ? MetaGameData.loaded.teamMatchedModifier : 0f;
    }

    public float GetTotalTeamBonus() => GetAlignmentBonus();

    public int combinedHp => wrestlers.Sum(card => card?.hp ?? 0);
    public int combinedAttack => wrestlers.Sum(card => card?.attack ?? 0);
    public int combinedSpeed => wrestlers.Sum(card => card?.speed ?? 0);
    public int combinedPower => wrestlers.Sum(card => card?.power ?? 0);

    public int combinedPowerWithBonus => combinedPower + StatRounding.TruncateAfterHalf(GetAlignmentBonus() * combinedPower);

    /// <summary>Whether the squad's power lies within the bout's window, both ends included.</summary>
    public bool IsMeetingMinMaxPowerRequirement(BoutDef bout)
        => bout.minSquadPower <= combinedPowerWithBonus && combinedPowerWithBonus <= bout.maxSquadPower;

    LevelingCurves curve => MetaGameData.loaded.levelsTagTeam;

    public int level => curve.FromXp(xp);
    public float levelFraction => curve.LevelXpFraction(xp);
    public int toNextLevel => curve.ToNextLevel(xp);
    public int maxXpForLevel => curve.LevelMaxXp(xp, 0);
    public int currentXpForLevel => curve.levelCurrentXp(xp);

    public string Summary()
        => $"[TagTeamCard: {WrestlerCard.Summary(wrestlers[0])}|{WrestlerCard.Summary(wrestlers[1])}|{WrestlerCard.Summary(wrestlers[2])}]";

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[TagTeamCard: w1={0}, w2={1}, w3={2}, idx={3}]", wrestlers[0], wrestlers[1], wrestlers[2], idx);
}
