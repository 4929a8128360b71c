using Engine;
using Engine.Animation;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Auras;

/// <summary>The holder's attack rises as its health falls, by a curve of its health fraction and a level-dependent most.</summary>
public sealed partial class BerzerkerFury : Ability
{
    public GameObject? berzerkParticlePrefab;
    /// <summary>The glow's scale per unit of the puck's size with its rim: drawn for a plain puck, it grows with bigger ones and thicker rims.</summary>
    public float particleRadiusScaleFactor = 1f / (2f * Wrestler.PUCK_RADIUS);
    /// <summary>From the holder's health fraction to the share of the most extra attack it gets.</summary>
    public Curve falloff = Curve.Linear(0f, 1f, 1f, 0f);

    public static readonly AbilityArgument AtkMultiplierMax = new("atkMultiplierMax", 1f);

    public override AbilityType AbilityType => AbilityType.BerzerkerFury;

    public override Type ContextType => typeof(BerzerkerFuryContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new BerzerkerFuryContext(this, wrestler, level);

    /// <summary>A red glow that burns brighter the nearer the holder is to a knock-out.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<BerzerkerFury>();
        ability.berzerkParticlePrefab = AbilityLooks.Glow("BerzerkerFury", new Color(1f, 0.2f, 0.15f));
        return ability;
    }
}
