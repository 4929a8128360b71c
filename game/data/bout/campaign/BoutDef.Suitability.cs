using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace RingFling.Data.Bout.Campaign;

public sealed partial class BoutDef
{
    /// <summary>The computer's fling chooser of a bout or bot; none for a kind the game does not know.</summary>
    public static IFlingSelector? MakeFlingSelector(FlingSelectorType type, float nerfMaxAngle)
    {
        switch (type)
        {
            case FlingSelectorType.Traditional:
                return new FlingSelectorTraditional(nerfMaxAngle);
            case FlingSelectorType.Advanced:
                return new FlingSelectorAdvanced(nerfMaxAngle);
            case FlingSelectorType.BruteForce:
                return new FlingSelectorBruteForce(nerfMaxAngle);
            default:
                Debug.LogErrorf("Unhandled fling selector type: {0}", type);
                return null;
        }
    }

    /// <summary>How well the wrestler fits this bout: its grade against each round's wrestlers, summed; the lowest for a non-wrestler.</summary>
    public float GradeWrestlerForSuitability(WrestlerDef w)
    {
        if (w.type != "Wrestler")
            return int.MinValue;
        return rounds.Sum(r => w.GradeWrestlerForSuitability(r.GetWrestlerEnumerator().OfType<WrestlerDef>()));
    }

    public float GradeAbilityForSuitability(AbilityDef ability)
    {
        var template = ability.AbilityPrefab;
        return template == null ? 0f : rounds.Sum(template.GradeEffectivenessInRound);
    }

    public List<WrestlerDef> OrderWrestlersForSuitability()
        => [.. MetaGame.GetWrestlers().Values.OrderBy(GradeWrestlerForSuitability)];
}
