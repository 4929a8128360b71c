using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Selectors;

/// <summary>What a bout asks of the bout's rules: the computer's fling chooser, and how well wrestlers and abilities fit it.</summary>
public static class BoutDefSuitability
{
    extension(BoutDef)
    {
        /// <summary>The computer's fling chooser of a bout or bot; none for a kind the game does not know.</summary>
        public static IFlingSelector? MakeFlingSelector(BoutDef.FlingSelectorType type, float nerfMaxAngle)
        {
            switch (type)
            {
                case BoutDef.FlingSelectorType.Traditional:
                    return new FlingSelectorTraditional(nerfMaxAngle);
                case BoutDef.FlingSelectorType.Advanced:
                    return new FlingSelectorAdvanced(nerfMaxAngle);
                case BoutDef.FlingSelectorType.BruteForce:
                    return new FlingSelectorBruteForce(nerfMaxAngle);
                default:
                    Debug.LogErrorf("Unhandled fling selector type: {0}", type);
                    return null;
            }
        }
    }

    extension(BoutDef bout)
    {
        /// <summary>How well the wrestler fits this bout: its grade against each round's wrestlers, summed; the lowest for a non-wrestler.</summary>
        public float GradeWrestlerForSuitability(WrestlerDef w)
        {
            if (w.type != "Wrestler")
                return int.MinValue;
            return bout.rounds.Sum(r => w.GradeWrestlerForSuitability(r.GetWrestlerEnumerator().OfType<WrestlerDef>()));
        }

        public float GradeAbilityForSuitability(AbilityDef ability)
        {
            var template = ability.AbilityPrefab;
            return template == null ? 0f : bout.rounds.Sum(template.GradeEffectivenessInRound);
        }

        public List<WrestlerDef> OrderWrestlersForSuitability()
            => [.. MetaGameData.GetWrestlers().Values.OrderBy(bout.GradeWrestlerForSuitability)];
    }
}
