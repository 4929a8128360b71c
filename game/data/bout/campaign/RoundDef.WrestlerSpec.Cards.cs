using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Campaign;

public sealed partial class RoundDef
{
    public sealed partial class WrestlerSpec
    {
        /// <summary>
        /// The opponent's card: the spec's level and ability levels raised by the tunes and kept within the card's
        /// bounds, its gear, and full buffs for a maxed spec. Each card takes the next id of <see cref="seq"/>.
        /// Bosses are unobtainable by design, so their cards are made without a complaint.
        /// </summary>
        public WrestlerCard MakeCard(int levelTune, int abilityLevelTune)
        {
            var wrestler = def ?? throw new InvalidOperationException($"wrestler spec '{wrestlerID}' names no wrestler");
            var card = new WrestlerCard(null, wrestler, true) { id = ++seq };
            card.level = Math.Clamp((hasLevel ? level : 1) + levelTune, 1, Math.Max(1, card.maxLevel));
            card.levelXp = 0;
            card.alignment = wrestler.originalAlignment;
            card.SetAbilityLevels(hasAbilityLevels ? abilityLevels.Select(a => a.level).ToList() : Enumerable.Repeat(1, wrestler.abilitiesCount).ToList());
            for (int i = 0; i < card.GetAbilityLevelCount(); i++)
                card.SetAbilityLevel(i, Math.Clamp(card.GetAbilityLevel(i) + abilityLevelTune, 0, MaxedAbilityLevel));
            card.gear = new IGearDef?[WrestlerCard.MAX_GEAR_SLOTS];
            for (int i = 0; i < gear.Count && i < card.gear.Length; i++)
                card.gear[i] = gear[i];
            if (max)
                card.Buff(1f, 1f, 1f, 1f, 1f);
            card.introducedByRoundSpec = this;
            return card;
        }

        /// <summary>The specs of a list text split at commas with the blanks round them.</summary>
        public static WrestlerSpec[] ParseSpecs(string specsString) => Ko8.StringEx.SplitCommas(specsString, true).Select(s => new WrestlerSpec(s)).ToArray();

        public static WrestlerCard[] SpecsToCards(string specsString, int levelTune, int abilityLevelTune)
            => ParseSpecs(specsString).Select(s => s.MakeCard(levelTune, abilityLevelTune)).ToArray();
    }
}
