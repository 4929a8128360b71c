using Engine;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks;

/// <summary>
/// The bump of a wrestler whose movement has no bump attack of its own: the attacker's attack, once, as a
/// "Bump". Its description lives on a template object shared by every bout.
/// </summary>
public sealed class PlainBump : IAttack
{
    public static readonly PlainBump instance = new();

    DamageDescription? description;

    PlainBump() { }

    public string AttackId => "PlainBump";

    public DamageDescription DamageDescription
        => description ? description! : description = DamageDescription.Make(GameObject.CreateTemplate("PlainBump"), new DamageDescription.Element("Bump"));

    public bool IsUsableByBoss => false;

    public GameObject? GetParticles(float damageFraction) => null;

    public void CreateAndPrewarmPools() { }
}
