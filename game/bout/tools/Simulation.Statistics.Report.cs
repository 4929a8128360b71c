/*
 * Turns the record of a round into one row of the run's table and sums records into totals. A full
 * row starts with the run, trial and round it belongs to, goes on with the counters and ends with
 * the squad. The counters can also be written alone, into a row the caller has already begun,
 * which suits a total that has no single round. Ability counters sit in arrays indexed by each
 * ability's index, and both the writing and the summing allow for arrays of different lengths.
 */
using System.Globalization;
using Ko8;
using RingFling.Data;

namespace RingFling.Bout.Tools;

public sealed partial class Simulation
{
    public sealed partial class Statistics
    {
        /// <summary>The number of squads' wrestlers a row describes, whatever the squad's size.</summary>
        public const int ReportedWrestlers = 3;

        /// <summary>Appends the record as one row of the run's table.</summary>
        public void ReportTo(CSVWriter csv, bool reportAbilitiesDamage)
        {
            // Both checks come before the new row is begun, so a record refused here leaves no
            // half-filled row in the table.
            var round = def ?? throw new InvalidOperationException("a record without a round is not written as a row");
            if (wrestlerDetails.Length < ReportedWrestlers)
                throw new InvalidOperationException($"a row describes {ReportedWrestlers} wrestlers; the record holds {wrestlerDetails.Length}");
            csv.NewLine();
            csv.Set("simulationGuid", simulationGuid.ToString("D"));
            csv.Set("trialGuid", trialGuid.ToString("D"));
            csv.Set("match", round.match);
            csv.Set("bout", round.bout);
            csv.Set("round", round.round);
            // The local time at which the row is written, not when the round was played. The
            // invariant culture keeps the calendar and separators the same on every machine.
            csv.Set("timestamp", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            ReportCountersTo(csv, reportAbilitiesDamage);
            // Columns count from 1 and the array from 0: w2DefId comes from wrestlerDetails[1].
            // Wrestlers beyond the third are not written.
            for (int n = 1; n <= ReportedWrestlers; n++)
            {
                var w = wrestlerDetails[n - 1];
                csv.Set($"w{n}DefId", w.defId);
                csv.Set($"w{n}CardId", w.cardId);
                csv.Set($"w{n}xp", w.xp);
                csv.Set($"w{n}tier", w.tier);
                csv.Set($"w{n}level", w.level);
            }
            csv.Set("teamPower", teamPower);
        }

        /// <summary>The counters of a row, from "win" to "startingCash", in the row's order.</summary>
        public void ReportCountersTo(CSVWriter csv, bool reportAbilitiesDamage)
        {
            // 1 or 0 for a single round; in a record that others were added to, the number of
            // rounds won.
            csv.Set("win", win);
            csv.Set("numNormalAiFlings", numNormalAiFlings);
            csv.Set("numNormalPlayerFlings", numNormalPlayerFlings);
            csv.Set("numSpecialAttacks", numSpecialAttacks);
            csv.Set("tagHits", tagHits);
            csv.Set("bumpAiDamage", bumpAiDamage);
            csv.Set("activeToFriendlyBumps", activeToFriendlyBumps);
            csv.Set("activeToEnemyBumps", activeToEnemyBumps);
            csv.Set("inactiveToEnemyBumps", inactiveToEnemyBumps);
            csv.Set("totalDamageByActive", totalDamageByActive);
            csv.Set("totalDamageInflicted", totalDamageInflicted);
            csv.Set("totalDamageSustained", totalDamageSustained);
            // The flag decides whether the ability columns are written at all, here for the AI's
            // side and further down for the player's.
            if (reportAbilitiesDamage)
                ReportAbilitiesTo(csv, "abilityAiDamage-", abilityAiDamage, "abilityAiUsages-", abilityAiUsages);
            csv.Set("nonAttackAiDamage", nonAttackAiDamage);
            csv.Set("otherwiseUnattributedDamage", otherwiseUnattributedDamage);
            csv.Set("bumpPlayerDamage", bumpPlayerDamage);
            csv.Set("bossPlayerDamage", bossPlayerDamage);
            if (reportAbilitiesDamage)
                ReportAbilitiesTo(csv, "abilityPlayerDamage-", abilityPlayerDamage, "abilityPlayerUsages-", abilityPlayerUsages);
            csv.Set("nonAttackPlayerDamage", nonAttackPlayerDamage);
            csv.Set("numContinues", numContinues);
            csv.Set("numCaptures", numCaptures);
            csv.Set("knockedOutWrestlers", knockedOutWrestlers);
            csv.Set("knockedOutWrestlersAtEnd", knockedOutWrestlersAtEnd);
            csv.Set("healthRemainingFraction", healthRemainingFraction);
            csv.Set("numHealthPickedUp", numHealthPickedUp);
            // The cast drops the decimals, so 12.9 is written as 12. Summing works on the uncut
            // values: two rounds of 0.6 give 1, not 0.
            csv.Set("healthRestoredFromPickUps", (int)healthRestoredFromPickUps);
            csv.Set("startingGold", startingGold);
            csv.Set("startingCash", startingCash);
        }

        /// <summary>
        /// Every listed ability gets its two columns, used or not, so the set of columns does not
        /// depend on what happened in a round.
        /// </summary>
        static void ReportAbilitiesTo(CSVWriter csv, string damageColumn, float[] damage, string usagesColumn, int[] usages)
        {
            foreach (var ability in MetaGameData.GetAbilitiesList())
            {
                csv.Set(damageColumn + ability.id, At(damage, ability.index));
                csv.Set(usagesColumn + ability.id, At(usages, ability.index));
            }
        }

        /// <summary>
        /// An index outside the array reads as zero: with four counters, index 6 gives 0 instead of
        /// throwing.
        /// </summary>
        static T At<T>(T[] counters, int index) where T : struct => index >= 0 && index < counters.Length ? counters[index] : default;

        /// <summary>Adds another record's counters into this one; squad details and balances take the other's.</summary>
        public void Accumulate(Statistics s)
        {
            win += s.win;
            numNormalAiFlings += s.numNormalAiFlings;
            numNormalPlayerFlings += s.numNormalPlayerFlings;
            numSpecialAttacks += s.numSpecialAttacks;
            tagHits += s.tagHits;
            bumpAiDamage += s.bumpAiDamage;
            activeToFriendlyBumps += s.activeToFriendlyBumps;
            activeToEnemyBumps += s.activeToEnemyBumps;
            inactiveToEnemyBumps += s.inactiveToEnemyBumps;
            totalDamageByActive += s.totalDamageByActive;
            totalDamageInflicted += s.totalDamageInflicted;
            totalDamageSustained += s.totalDamageSustained;
            nonAttackAiDamage += s.nonAttackAiDamage;
            otherwiseUnattributedDamage += s.otherwiseUnattributedDamage;
            bumpPlayerDamage += s.bumpPlayerDamage;
            bossPlayerDamage += s.bossPlayerDamage;
            nonAttackPlayerDamage += s.nonAttackPlayerDamage;
            numContinues += s.numContinues;
            numCaptures += s.numCaptures;
            // This becomes a sum of fractions and can exceed 1: 0.5 and 0.75 give 1.25. A mean
            // needs dividing by the number of records added; the same goes for teamPower.
            healthRemainingFraction += s.healthRemainingFraction;
            knockedOutWrestlers += s.knockedOutWrestlers;
            knockedOutWrestlersAtEnd += s.knockedOutWrestlersAtEnd;
            numHealthPickedUp += s.numHealthPickedUp;
            healthRestoredFromPickUps += s.healthRestoredFromPickUps;
            teamPower += s.teamPower;
            // Passed by ref so that the array itself can be replaced, since the other record's may
            // be longer.
            AddEach(ref abilityAiDamage, s.abilityAiDamage);
            AddEach(ref abilityPlayerDamage, s.abilityPlayerDamage);
            AddEach(ref abilityAiUsages, s.abilityAiUsages);
            AddEach(ref abilityPlayerUsages, s.abilityPlayerUsages);
            (startingGold, startingCash) = (s.startingGold, s.startingCash);
            // Only tier, level and xp are taken over; defId and cardId stay this record's own. The
            // last record added decides these values, so the order of the calls matters.
            for (int i = 0; i < Math.Min(wrestlerDetails.Length, s.wrestlerDetails.Length); i++)
                (wrestlerDetails[i].tier, wrestlerDetails[i].level, wrestlerDetails[i].xp) = (s.wrestlerDetails[i].tier, s.wrestlerDetails[i].level, s.wrestlerDetails[i].xp);
        }

        /// <summary>
        /// Runs over the source's length, so an index past the end of the target still reaches Add;
        /// an empty source changes nothing.
        /// </summary>
        static void AddEach(ref float[] into, float[] from)
        {
            for (int i = 0; i < from.Length; i++)
                Add(ref into, i, from[i]);
        }

        static void AddEach(ref int[] into, int[] from)
        {
            for (int i = 0; i < from.Length; i++)
                Add(ref into, i, from[i]);
        }
    }
}
