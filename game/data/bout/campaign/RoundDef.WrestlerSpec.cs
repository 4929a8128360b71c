using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

public sealed partial class RoundDef
{
    /// <summary>
    /// One wrestler of a round in its compact text form: an optional '-' (the other side), a wrestler id or a
    /// filter in parentheses ('^' right after the parenthesis for a maxed wrestler), tokens after '+' (level,
    /// "turn" or "enter" with a turn, gear ids), then up to four '/'-separated parts: health divisor, charge count,
    /// charge time and '.'-separated ability levels.
    /// </summary>
    public sealed partial class WrestlerSpec
    {
        /// <summary>A fully maxed wrestler's level for every ability.</summary>
        public const int MaxedAbilityLevel = 19;

        static readonly Regex slashesAtEnd = new("/*$", RegexOptions.Compiled);

        /// <summary>The id of the last card made from a spec; the first card gets 1.</summary>
        public static int seq;

        public string wrestlerID = "";
        public float healthDivisor;
        public bool hasHealthDivisor;
        public int level;
        public bool hasLevel;
        public List<IGearDef> gear = [];
        public int chargeCount;
        public bool hasChargeCount;
        public int chargeTime;
        public bool hasChargeTime;
        public AbilityLevel[] abilityLevels = [];
        public bool hasAbilityLevels;
        public int turn;
        public bool useEntrance;
        public bool otherTeam;
        public bool max;
        WrestlerDef? _def;
        string? _defLookedUpFor;

        /// <summary>
        /// Parses the text form. A health divisor, charge count, charge time or turn that is not a number throws;
        /// an ability level that is not one becomes 0 and is reported.
        /// </summary>
        public WrestlerSpec(string text)
        {
            var head = text.Trim();
            int? chargeCountValue = null, chargeTimeValue = null, levelValue = null;
            float? divisor = null;
            int[]? levels = null;
            if (head.Contains(slash))
            {
                var parts = head.Split(slash);
                head = parts[0].Trim();
                if (parts.Length > 1 && parts[1].Length > 0)
                    divisor = float.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
                if (parts.Length > 2 && parts[2].Length > 0)
                    chargeCountValue = ParseInt(parts[2]);
                if (parts.Length > 3 && parts[3].Length > 0)
                    chargeTimeValue = ParseInt(parts[3]);
                if (parts.Length > 4 && parts[4].Length > 0)
                    levels = parts[4].Split('.').Select(ParseAbilityLevel).ToArray();
            }
            var gearFound = new List<IGearDef>();
            int turnValue = 0;
            bool entrance = false;
            if (head.Contains(plus))
            {
                var pieces = head.Split(plus);
                head = pieces[0].Trim();
                foreach (var token in pieces.Skip(1))
                {
                    if (token.StartsWith("enter", StringComparison.Ordinal))
                    {
                        entrance = true;
                        turnValue = ParseInt(token[5..]);
                    }
                    else if (token.StartsWith("turn", StringComparison.Ordinal))
                        turnValue = ParseInt(token[4..]);
                    else if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
                        levelValue = l;
                    else if (MetaGameData.UseMeta)
                        AddGear(token, gearFound);
                }
            }
            Initialize(head, chargeCountValue, chargeTimeValue, divisor, levelValue, gearFound, levels, turnValue, entrance);
        }

        /// <summary>A copy sharing the gear list and ability-level array.</summary>
        public WrestlerSpec(WrestlerSpec other)
        {
            wrestlerID = other.wrestlerID;
            healthDivisor = other.healthDivisor;
            hasHealthDivisor = other.hasHealthDivisor;
            level = other.level;
            hasLevel = other.hasLevel;
            gear = other.gear;
            chargeCount = other.chargeCount;
            hasChargeCount = other.hasChargeCount;
            chargeTime = other.chargeTime;
            hasChargeTime = other.hasChargeTime;
            abilityLevels = other.abilityLevels;
            hasAbilityLevels = other.hasAbilityLevels;
            turn = other.turn;
            useEntrance = other.useEntrance;
            otherTeam = other.otherTeam;
            max = other.max;
            _def = other._def;
            _defLookedUpFor = other._defLookedUpFor;
        }

        /// <summary>A spec of a card as it stands, as the infinite mode brings wrestlers in.</summary>
        public WrestlerSpec(WrestlerCard card, int turn, bool useEntrance, bool otherTeam)
            => Initialize((otherTeam ? "-" : "") + card.def.id, null, null, null, card.level,
                card.gear.Where(g => g != null).Select(g => g!).ToList(), card.GetAbilityLevels().ToArray(), turn, useEntrance);

        public WrestlerSpec(string wrestlerId, int? chargeCount, int? chargeTime, float? healthDivisor, int? level, List<IGearDef> gear,
            int[]? abilityLevels, int turn, bool useEntrance)
            => Initialize(wrestlerId, chargeCount, chargeTime, healthDivisor, level, gear, abilityLevels, turn, useEntrance);

        static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

        static int ParseAbilityLevel(string text)
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
                return level;
            Debug.LogErrorf("Unrecognized ability level: {0}", text);
            return 0;
        }

        static void AddGear(string gearId, List<IGearDef> gearFound)
        {
            if (MetaGameData.meta != null && MetaGameData.meta.gear.TryGetValue(gearId, out var piece))
                gearFound.Add(piece);
            else
                Debug.LogWarningf("Gear {0} not found, but was referenced in round - ignoring!", gearId);
        }

        public void Initialize(string wrestlerId, int? chargeCount, int? chargeTime, float? healthDivisor, int? level, List<IGearDef> gear,
            int[]? abilityLevels, int turn, bool useEntrance)
        {
            otherTeam = false;
            max = false;
            if (wrestlerId.StartsWith('-'))
            {
                otherTeam = true;
                wrestlerId = wrestlerId[1..];
            }
            wrestlerID = wrestlerId;
            if (wrestlerId.StartsWith('(') && wrestlerId.EndsWith(')') && wrestlerId.Length >= 2)
            {
                var filter = wrestlerId[1..^1];
                if (filter.StartsWith('^'))
                {
                    max = true;
                    filter = filter[1..];
                }
                var chosen = ChooseByFilter(wrestlerId, filter);
                if (chosen != null)
                {
                    wrestlerID = chosen.id;
                    if (max)
                    {
                        level = chosen.maxLevel;
                        abilityLevels = Enumerable.Repeat(MaxedAbilityLevel, chosen.abilitiesCount).ToArray();
                    }
                }
            }
            hasChargeCount = chargeCount.HasValue;
            this.chargeCount = chargeCount ?? 0;
            hasChargeTime = chargeTime.HasValue;
            this.chargeTime = chargeTime ?? 0;
            hasHealthDivisor = healthDivisor.HasValue;
            this.healthDivisor = healthDivisor ?? 0;
            hasLevel = level.HasValue;
            this.level = level ?? 0;
            this.gear = gear;
            this.turn = turn;
            this.useEntrance = useEntrance;
            FitAbilityLevels(abilityLevels);
        }

        /// <summary>A released wrestler matching the filter, drawn at random among several; none after a report.</summary>
        static WrestlerDef? ChooseByFilter(string specText, string filter)
        {
            var candidates = MetaGameData.GetWrestlers().Values
                .Where(d => d.isWrestler && d.IsReleasedAndObtainable && StringFilterMethods.MatchesFilter(filter, d.ToStringSearchableSummary()))
                .ToList();
            switch (candidates.Count)
            {
                case 1:
                    Debug.Log("Found wrestler for spec " + specText + ": " + candidates[0].id);
                    return candidates[0];
                case 0:
                    Debug.Logf("No wrestlers found matching filter '{0}'", filter);
                    foreach (var d in MetaGameData.GetWrestlers().Values)
                        Debug.Logf("Searched text: {0}", d.ToStringSearchableSummary());
                    return null;
                default:
                    var chosen = candidates[EngineRandom.Range(0, candidates.Count)];
                    Debug.LogWarningf("Found {0} wrestlers for spec {1}; selected {2} (chosen from {3})", candidates.Count, specText, chosen.id,
                        string.Join(",", candidates.Select(c => c.id)));
                    return chosen;
            }
        }

        /// <summary>One entry per ability of the wrestler, the given level at the same place, 0 beyond the given ones.</summary>
        void FitAbilityLevels(int[]? given)
        {
            var wrestler = given == null ? null : def;
            hasAbilityLevels = wrestler != null;
            abilityLevels = !hasAbilityLevels
                ? []
                : wrestler!.abilities.Select((a, i) => new AbilityLevel { abilityName = a.nameKey, level = i < given!.Length ? given[i] : 0, wid = wrestler.id }).ToArray();
        }

        /// <summary>Rebuilds the ability levels for the wrestler after an edit, keeping the levels by place.</summary>
        public void RefitAbilityLevels()
        {
            var wrestler = def;
            if (!hasAbilityLevels || wrestler == null)
                return;
            if (abilityLevels.Length == wrestler.abilitiesCount && abilityLevels.Length > 0 && abilityLevels[0].wid == wrestler.id)
                return;
            FitAbilityLevels(abilityLevels.Select(a => a.level).ToArray());
            hasAbilityLevels = true;
        }

        /// <summary>The definition of <see cref="wrestlerID"/>, looked up again (and an unknown id reported) whenever the id has changed.</summary>
        public WrestlerDef? def
        {
            get
            {
                if (_defLookedUpFor != wrestlerID)
                {
                    _def = WrestlerDef.FindById(wrestlerID, true);
                    _defLookedUpFor = wrestlerID;
                }
                return _def;
            }
        }

        public float? healthDivisorNullable => hasHealthDivisor ? healthDivisor : null;

        public int? levelNullable => hasLevel ? level : null;

        public int? chargeCountNullable => hasChargeCount ? chargeCount : null;

        public int? chargeTimeNullable => hasChargeTime ? chargeTime : null;

        /// <summary>The text form without the other-side and maxed marks; trailing slashes are dropped.</summary>
        public override string ToString()
        {
            var sb = new StringBuilder(wrestlerID);
            if (hasLevel)
                sb.Append(plus).Append(level.ToString(CultureInfo.InvariantCulture));
            foreach (var piece in gear)
                sb.Append(plus).Append(GearTextId(piece));
            if (turn != 0)
                sb.AppendFormat(CultureInfo.InvariantCulture, "+{0}{1}", useEntrance ? "enter" : "turn", turn);
            sb.Append(slash);
            if (hasHealthDivisor)
                sb.Append(healthDivisor.ToString(CultureInfo.InvariantCulture));
            sb.Append(slash);
            if (hasChargeCount)
                sb.Append(chargeCount.ToString(CultureInfo.InvariantCulture));
            sb.Append(slash);
            if (hasChargeTime)
                sb.Append(chargeTime.ToString(CultureInfo.InvariantCulture));
            if (hasAbilityLevels && abilityLevels.Length > 0)
                sb.Append(slash).Append(string.Join(".", abilityLevels.Select(a => a.level.ToString(CultureInfo.InvariantCulture))));
            return slashesAtEnd.Replace(sb.ToString(), "", 1);
        }

        /// <summary>The gear table's text id of a piece; the number when the table does not hold it.</summary>
        static string GearTextId(IGearDef piece)
            => MetaGameData.meta?.gear.FirstOrDefault(e => e.Value == piece).Key ?? piece.id.ToString(CultureInfo.InvariantCulture);
    }
}
