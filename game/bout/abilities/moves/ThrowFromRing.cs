/*
 * Holds the settings and assets of the throw out of the ring, while the state of a bout lives
 * elsewhere. MakeTemplate fills in the attack and the glow, and InitialiseCountdown gives each
 * holder a context that reads them. That context reacts to the bump and plays the attack, then its
 * cookie on the victim counts the goes and arms the climb back in.
 */
using System.IO;
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move: the first enemy the holder bumps in its armed fling is swung round and thrown out of the
/// ring. It sits out goes out there and climbs back in, where it was thrown from, when it is next selected.
/// </summary>
public sealed partial class ThrowFromRing : CountdownAbility
{
    /// <summary>
    /// The context registers both the start and the end of the move under this name, so the two
    /// stay paired.
    /// </summary>
    public const string AUTOMATED_MOVE = "ThrowFromRing";

    /// <summary>
    /// May be null: the context then makes no particle cache and hands the cookie none.
    /// </summary>
    public GameObject? thrownParticlePrefab;
    /// <summary>
    /// Used when the gosToSkip argument gives no value for the level. The context keeps the result
    /// as a float and draws a whole number from it at each throw.
    /// </summary>
    public int gosToSkip = 1;
    public string skipGoAnimation = "TieUpShake";
    public ThrowFromRingAttack? throwFromRingAttack;

    public static readonly AbilityArgument GosToSkip = new("gosToSkip");

    public override AbilityType AbilityType => AbilityType.ThrowFromRing;

    public override Type ContextType => typeof(ThrowFromRingContext);

    public override bool HasBumpEffect() => true;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new ThrowFromRingContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        // Asks for the same prefab and sizes as the context's constructor does; keep the two calls
        // in step.
        if (thrownParticlePrefab != null)
            ParticleCache.CacheForPrefab(thrownParticlePrefab, 10, 10);
        base.CreateAndPrewarmPools();
        RegisterMoveAttack(throwFromRingAttack);
    }

    /// <summary>
    /// Resistance takes off at most half for levels from 0 to 1: level 0 grades 1, level 0.5 grades
    /// 0.75 and level 1 grades 0.5. Only the first damage element counts.
    /// </summary>
    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => 1f - 0.5f * opponent.ResistanceLevel(mainDamageDescription?.elements.FirstOrDefault()?.damageType ?? "");

    public override Vector2 GetFlingVector(Wrestler attacker) => attacker.FindFlingVectorForBumpAttack(null);

    public override StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new ThrowFromRingCookie.Serializable(reader);

    /// <summary>A brisk swing round the victim, a high hurl over the ropes, and dizzy stars while it sits out.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<ThrowFromRing>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var throwing = MakeMoveAttack<ThrowFromRingAttack>(template, "ThrowFromRing");
        var go = throwing.gameObject;
        throwing.swingVelocity = ThrowAbility.THROW_SWING_SPEED;
        throwing.swingAnimationAttacker = go.AddComponent<SwingAnimation>();
        throwing.swingAnimationAttacker.speed = ThrowAbility.THROW_SWING_SPEED;
        throwing.swingAnimationDefender = go.AddComponent<SwingAnimation>();
        throwing.swingAnimationDefender.speed = ThrowAbility.THROW_SWING_SPEED;
        throwing.defenderThrow = go.AddComponent<PointToPointAnimation>();
        throwing.defenderThrow.jumpDuration = 0.9f;
        // Height starts at 0.4, peaks at 1.4 just before halfway and ends at 0.
        throwing.defenderThrow.heightCurve = new Engine.Animation.Curve(new Engine.Animation.Keyframe(0f, 0.4f), new Engine.Animation.Keyframe(0.45f, 1.4f), new Engine.Animation.Keyframe(1f, 0f));
        throwing.underRopesAnimation = go.AddComponent<PointToPointAnimation>();
        throwing.underRopesAnimation.jumpDuration = 0.4f;
        // Left null, the context would skip the animation and go straight to adding the goes.
        ability.throwFromRingAttack = throwing;
        ability.thrownParticlePrefab = AbilityLooks.Glow("ThrownFromRing", new Color(0.55f, 0.75f, 1f));
        return ability;
    }
}
