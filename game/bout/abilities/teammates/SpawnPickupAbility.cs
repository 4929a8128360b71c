using Engine;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Teammates;

/// <summary>
/// Tagged by a teammate, the holder sends a pickup flying from between the two of them to a free spot in the
/// ring, once a turn. Which kind of ability it is comes from its template.
/// </summary>
public sealed partial class SpawnPickupAbility : TagAbility
{
    /// <summary>What a spawned pickup is worth to the computer's aim.</summary>
    const float SpawnDesirability = 100f;

    public AbilityType abilityType = AbilityType.GrabBag;
    public Pickup? pickupPrefab;
    public AudioSequence? spawnAudioSequence;
    public AnimationVehicle? animationVehicleTemplate;
    public string gimmickConfig = "";
    public SpawnDistribution? spawnDistribution;

    public override AbilityType AbilityType => abilityType;

    public override Type ContextType => typeof(SpawnPickupContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new SpawnPickupContext(this, wrestler, level);

    /// <summary>The kind's pickup, carried in a spinning hop to a free place in the ring.</summary>
    public static Ability MakeTemplate(GameObject template, AbilityType type)
    {
        var ability = template.AddComponent<SpawnPickupAbility>();
        ability.abilityType = type;
        ability.pickupPrefab = type == AbilityType.PourSomeOut
            ? PickupSet.MakeTemplate<HeartPickup>(template.name + ".Pickup", "health", PickupSet.HeartColour, "+")
            : PickupSet.MakeTemplate<MoneyPickup>(template.name + ".Pickup", "money", PickupSet.MoneyColour, "$");
        if (ability.pickupPrefab is MoneyPickup money)
            money.playerOnly = true;
        ability.animationVehicleTemplate = VehicleArc.MakeTemplate(template.name + ".Vehicle", 0.6f);
        ability.spawnDistribution = GameObject.CreateTemplate(template.name + ".Spot").AddComponent<SpawnDistributionInBounds>();
        return ability;
    }
}
