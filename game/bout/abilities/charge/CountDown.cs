using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Charge;

/// <summary>
/// Moves the countdown charge of the wrestlers the flung holder bumps: its teammates' towards their moves, or,
/// holding the enemies' horses, the enemies' (a negative decrease raises the charge). Only the first few bumps
/// of a fling count.
/// </summary>
public sealed partial class CountDown : Ability
{
    public AudioSequence? countDownAudioSequence;
    public float maxEffectiveBumps = 2f;
    public int decreaseNormalCountdown = 1;
    public int decreaseBumpCountdown = 1;
    public bool appliesToEnemies;
    public float desirabilityAtkMultiplier = 2f;

    public static readonly AbilityArgument MaxEffectiveBumps = new("maxEffectiveBumps");
    public static readonly AbilityArgument DecreaseNormalCountdown = new("decreaseNormalCountdown");
    public static readonly AbilityArgument DecreaseBumpCountdown = new("decreaseBumpCountdown");
    public static readonly AbilityArgument DecreaseCrateCountdown = new("decreaseCrateCountdown", 0f);

    public override AbilityType AbilityType => appliesToEnemies ? AbilityType.HoldYourHorses : AbilityType.CountDown;

    public override Type ContextType => typeof(CountDownContext);

    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new CountDownContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => appliesToEnemies && opponent.abilities.Any(a => a.AbilityPrefab is CountdownAbility) ? 1f : 0f;

    public static Ability MakeTemplate(GameObject template, bool appliesToEnemies)
    {
        var ability = template.AddComponent<CountDown>();
        ability.appliesToEnemies = appliesToEnemies;
        return ability;
    }
}
