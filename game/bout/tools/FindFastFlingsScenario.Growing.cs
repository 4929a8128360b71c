using Ko8;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

public sealed partial class FindFastFlingsScenario
{
    public sealed partial class FindFastFlingsScenarioContext
    {
        /// <summary>The top tier a wrestler can reach; one whose line ends below it can be swapped for a stronger one.</summary>
        const int TopTier = 5;

        /// <summary>
        /// A squad of the current wrestlers from level 1, levelled one level a card a pass, then promoted one card
        /// at a time, then a card whose line ends below the top tier swapped for the most suitable top-tier
        /// newcomer, until its power reaches <paramref name="squadPower"/>; false when it could grow no further.
        /// Each swap brings in a wrestler of the top tier's line, so at most a squad's worth of swaps can happen.
        /// </summary>
        bool FindTeam(float squadPower, out Team result)
        {
            var tagTeam = new TagTeamCard(-1);
            for (int k = 0; k < currentTeam.wrestlerIds.Length && k < TagTeamCard.TEAM_SIZE; k++)
                tagTeam.AddWrestler(new WrestlerCard(null, WrestlerDef.FindById(currentTeam.wrestlerIds[k], true), false) { id = k + 1 });
            Debug.LogWarningf("/({0}): FindFastFlingsScenario FindTeam squadPower={1}, basic power={2}, start team={3}, currentTeam.wrestlerIds={4}",
                this, squadPower, tagTeam.combinedPower, tagTeam.Summary(), string.Join(",", currentTeam.wrestlerIds));
            while (tagTeam.combinedPower < squadPower && Grow(tagTeam))
                Debug.LogWarningf("/({0}): FindFastFlingsScenario New power tagTeam.combinedPower={1}, squadPower={2}", this, tagTeam.combinedPower, squadPower);
            Debug.LogWarningf("/({0}): FindFastFlingsScenario Found team tagTeam={1}, tagTeam.combinedPower={2}, requested squadPower={3}",
                this, tagTeam.Summary(), tagTeam.combinedPower, squadPower);
            result = new Team(tagTeam);
            return tagTeam.combinedPower >= squadPower;
        }

        /// <summary>One pass of growing; false when nothing could be levelled, promoted or swapped.</summary>
        bool Grow(TagTeamCard tagTeam)
        {
            if (FindWinnableBoutPowerScenario.FindWinnableBoutPowerScenarioContext.LevelEachOnce(tagTeam, this, w =>
                    Debug.LogWarningf("/({0}): FindFastFlingsScenario Levelled w={1}, power={2}, xp={3}, w.level={4}, w.tier={5}", this, w, w.power, w.xp, w.level, w.def.tier)))
                return true;
            if (FindWinnableBoutPowerScenario.FindWinnableBoutPowerScenarioContext.Promote(tagTeam) is { } promoted)
            {
                Debug.LogWarningf("/({0}): FindFastFlingsScenario Tiered w={1}, power={2}, xp={3}, w.level={4}, w.tier={5}",
                    this, promoted, promoted.power, promoted.xp, promoted.level, promoted.def.tier);
                return true;
            }
            return SwapForBetter(tagTeam);
        }

        bool SwapForBetter(TagTeamCard tagTeam)
        {
            var cards = tagTeam.wrestlers.OfType<WrestlerCard>().ToList();
            var weak = cards.FirstOrDefault(c => c.def.maxTier < TopTier);
            var newcomer = weak == null || bout is not { } b ? null : MetaGameData.GetWrestlers().Values
                .Where(d => d.maxTier == TopTier && d.type == "Wrestler" && cards.All(c => c.def.character != d.character))
                .OrderByDescending(b.GradeWrestlerForSuitability)
                .FirstOrDefault();
            if (weak == null || newcomer == null)
            {
                Debug.LogErrorf("/({0}): FindFastFlingsScenario Cannot advance / promote / swap-for-better any wrestlers", this);
                return false;
            }
            Debug.LogWarningf("/({0}): FindFastFlingsScenario All wrestlers are max tier; replacing one with a new wrestler", this);
            Debug.LogWarningf("/({0}): FindFastFlingsScenario found wrestler {1}, tagTeam={2}", this, newcomer, tagTeam.Summary());
            tagTeam.RemoveWrestler(weak);
            tagTeam.AddWrestler(new WrestlerCard(null, newcomer, false) { id = weak.id });
            return true;
        }
    }
}
