using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>
/// The endless opponents of an infinite bout. The n-th opponent depends only on the event's data and seed:
/// every draw comes from the controller's own random sequence, never from the bout's.
/// </summary>
public partial class InfiniteModeController
{
    /// <summary>The level the curves are read at is the number of opponents so far, out of this many.</summary>
    const int CurveMaxLevel = 100;

    const int MaxTier = 6;

    public RandomState randomState;
    public int seed;
    public int seq;
    public string gimmicks = "";
    public int maxAddsInTurn;
    public int stopAddingOnTurn;
    public int maxWrestlersInRing;
    public int maxWrestlerIdToConsider;
    public List<WrestlerRestriction>? wrestlerRestrictions;
    LerpStat tierCurve = null!, levelCurve = null!, beltsCurve = null!, gearCurve = null!, ascensionCurve = null!, abilityLevelCurve = null!;

    public void ResetSequence(IInfiniteEventRules e)
        => ResetSequence(e.seed, e.gimmicks, e.restrictions, new LerpStat(e.tier), new LerpStat(e.level), new LerpStat(e.belts), new LerpStat(e.gear),
            new LerpStat(e.ascension), new LerpStat(e.abilityLevels), e.maxAddsInTurn, e.stopAddingOnTurn, e.maxWrestlersInRing, e.maxWrestlerIdToConsider);

    public void ResetSequence(int seed, string gimmicks, string wrestlerRestrictions, LerpStat tierCurve, LerpStat levelCurve, LerpStat beltsCurve,
        LerpStat gearCurve, LerpStat ascensionCurve, LerpStat abilityLevelCurve, int maxAddsInTurn, int stopAddingOnTurn, int maxWrestlersInRing,
        int maxWrestlerIdToConsider)
    {
        this.seed = seed;
        this.gimmicks = gimmicks;
        this.wrestlerRestrictions = WrestlerRestriction.parser.ParseRestrictions(wrestlerRestrictions);
        this.tierCurve = tierCurve;
        this.levelCurve = levelCurve;
        this.beltsCurve = beltsCurve;
        this.gearCurve = gearCurve;
        this.ascensionCurve = ascensionCurve;
        this.abilityLevelCurve = abilityLevelCurve;
        this.maxAddsInTurn = maxAddsInTurn;
        this.stopAddingOnTurn = stopAddingOnTurn;
        this.maxWrestlersInRing = maxWrestlersInRing;
        this.maxWrestlerIdToConsider = maxWrestlerIdToConsider;
        seq = 0;
        var saved = EngineRandom.state;
        EngineRandom.InitState(seed);
        randomState = EngineRandom.state;
        EngineRandom.state = saved;
    }

    public string GetGimmicks() => gimmicks;

    /// <summary>Another opponent may join: adds this turn, the computer's side and the bout's turn are all under their limits.</summary>
    public bool ShouldAdd(Match match)
        => match.addsThisTurn < maxAddsInTurn && (match.GetTeam(2)?.GetWrestlerCount(true, true) ?? 0) < maxWrestlersInRing && match.turnNumber < stopAddingOnTurn;

    /// <summary>Tier and strength by the curves at the number of opponents so far; a wrestler of that tier drawn from the candidates.</summary>
    public RoundDef.WrestlerSpec GetNextWrestlerSpec()
    {
        var saved = EngineRandom.state;
        EngineRandom.state = randomState;
        try
        {
            float tierValue = tierCurve.GetValue(seq, CurveMaxLevel);
            int tier = float.IsFinite(tierValue) ? Math.Clamp((int)tierValue, 1, MaxTier) : 1;
            float Unit(LerpStat curve) => Math.Clamp(curve.GetValue(seq, CurveMaxLevel), 0f, 1f);
            float level = Unit(levelCurve), belts = Unit(beltsCurve), gear = Unit(gearCurve), ascension = Unit(ascensionCurve), ability = Unit(abilityLevelCurve);
            var candidates = WrestlerDef.FindAll(d => (d.tier == tier || (tier == MaxTier && d.tier == MaxTier - 1)) && d.isWrestler
                && d.IsReleasedAndObtainable && d.intId <= maxWrestlerIdToConsider);
            var meeting = wrestlerRestrictions is { Count: > 0 } rules ? candidates.Where(d => rules.TrueForAll(r => r.MeetsRestriction(d))).ToList() : candidates;
            if (meeting.Count > 0)
                candidates = meeting;
            var def = candidates[EngineRandom.Range(0, candidates.Count)];
            var card = new WrestlerCard(null, def, false);
            card.Buff(belts, ascension, gear, level, ability);
            return new RoundDef.WrestlerSpec(card, 0, false, false);
        }
        finally
        {
            randomState = EngineRandom.state;
            EngineRandom.state = saved;
            seq++;
        }
    }
}
