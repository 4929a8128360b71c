/*
 * Gives the holder a special segment on the rim of its disc and changes hits that involve it. The
 * constructor reads the segment's angle and width, hands cookies to all wrestlers, builds the
 * trigger box and subscribes to one damage event: outgoing for a power spot, incoming for other
 * kinds. A hit is placed by the message's direction through ContainsAngle or, for an active
 * piercer, also by the overlap flags in its cookie. Incoming and Outgoing then act on the message
 * while its damage is being adjusted.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Spots;

public sealed partial class SpotAbility
{
    public sealed class SpotAbilityContext : DerivedContext<SpotAbility>
    {
        /// <summary>
        /// In degrees; it gives the middle of the segment.
        /// </summary>
        public readonly float spotAngle;
        /// <summary>
        /// A share of the full circle, centred on spotAngle: 0.25 reaches 45 degrees to each side.
        /// </summary>
        public readonly float spotWidth;

        public SpotAbilityContext(SpotAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            spotAngle = ability.ArgValue(SpotAngle, ability.spotAngle, level);
            spotWidth = ability.ArgValue(SpotWidth, ability.spotWidth, level);
            AddCookiesToAllWrestlers(MakeDerivedCookie);
            BuildTrigger();
            // Copies the live overlap flag at the moment the trigger fires, because the box can
            // change that flag again as the wrestlers move on; Incoming reads the copy.
            holder.onTrigger += collider =>
            {
                var w = collider.attachedBody?.GetComponent<Wrestler>();
                if (w != null)
                {
                    var cookie = CookieOf(w);
                    cookie.wasInTriggerOnEnter = cookie.inTriggerCollider;
                }
            };
            if (ability.type == AbilityType.PowerSpot)
                holder.onAdjustInflictedDamage += Outgoing;
            else
                holder.health.onAdjustDamage += Incoming;
            holder.puck?.AddSpotAbility(spotAngle, spotWidth, ability.spotColor);
        }

        public SpotAbilityCookie MakeDerivedCookie(Wrestler w) => new(w, this);

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>The wrestler's cookie of this spot kind, made when it has none.</summary>
        SpotAbilityCookie CookieOf(Wrestler w)
        {
            var cookie = w.cookies.OfType<SpotAbilityCookie>().FirstOrDefault(c => c.abilityContext.ability.AbilityType == ability.AbilityType);
            if (cookie == null)
                w.AddCookie(cookie = MakeDerivedCookie(w));
            return cookie;
        }

        /// <summary>A box over the segment of the disc between the spot's chord and its rim.</summary>
        void BuildTrigger()
        {
            // Without a collider there is no radius to size the box by, so the overlap flags get
            // no updates from here and direction is left to place hits.
            var collider = abilityHolder.physicsCollider;
            if (!collider)
                return;
            float r = collider.radius;
            var go = new GameObject("SpotTrigger");
            go.transform.SetParent(abilityHolder.transform, false);
            go.transform.localRotation = spotAngle;
            // With r 50 and a width of 0.25 the half angle is 45 degrees: the depth is 50 - 35.36
            // = 14.64 and the chord 70.71. The box's centre then lies 50 - 7.32 = 42.68 from the
            // disc's centre, so its outer side touches the rim.
            var size = new Vector2(r - r * MathF.Cos(MathF.PI * spotWidth), 2f * r * MathF.Sin(MathF.PI * spotWidth));
            float radians = spotAngle * MathF.PI / 180f;
            float along = r - size.X / 2f;
            go.transform.localPosition = new Vector2(along * MathF.Cos(radians), along * MathF.Sin(radians));
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.isTrigger = true;
            go.AddComponent<SpotTrigger>().onOverlapChanged = (other, inside) =>
            {
                var w = other.attachedBody?.GetComponent<Wrestler>();
                if (w != null)
                    CookieOf(w).inTriggerCollider = inside;
            };
        }

        /// <summary>Whether a direction at <paramref name="angle"/> degrees falls on the spot.</summary>
        public bool ContainsAngle(float angle)
        {
            // With spotAngle 0 and spotWidth 0.25, lo goes from -45 to 315 while hi stays 45. As
            // hi is then below lo, the segment runs through 0 and either bound suffices: 350 and
            // 10 are on the spot, 90 is not. Both ends are included.
            float lo = spotAngle - spotWidth * 180f;
            while (lo < 0f)
                lo += 360f;
            float hi = spotAngle + spotWidth * 180f;
            while (hi < 0f)
                hi += 360f;
            while (angle < 0f)
                angle += 360f;
            return hi > lo ? lo <= angle && angle <= hi : angle <= hi || angle >= lo;
        }

        /// <summary>
        /// Gives -180 to 180 degrees, which is why ContainsAngle has to lift negative angles by a
        /// full turn.
        /// </summary>
        static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;

        public void SpotHit()
        {
            derivedAbility.spotHitAudio?.Play(abilityHolder);
            RecordUsage();
        }

        void Incoming(Wrestler victim, WrestlerHealth.DamageMessage msg)
        {
            var attacker = msg.attacker;
            var cookie = attacker != null ? CookieOf(attacker) : null;
            // There are two ways to be on the spot. An active piercer counts if the copied flag
            // says it was in the box; any hit with a direction counts if that direction, which
            // runs from the holder towards the attacker, falls on the segment.
            bool onSpot = (attacker != null && attacker.isActive && attacker.activeBumpAttack is StandardBumpAttack { pierce: true } && cookie!.wasInTriggerOnEnter)
                || (msg.direction.HasValue && ContainsAngle(AngleOf(msg.direction.Value)));
            var description = ability.mainDamageDescription;
            // This return comes before the switch, so without a description even the spikes stay
            // silent and hurt nobody.
            if (description == null)
                return;
            if (onSpot)
            {
                // An Achilles spot has no case here, so a hit on it passes unchanged. Spikes hit
                // without an attacker have nobody to hurt and skip the sound and the usage record
                // too.
                switch (derivedAbility.type)
                {
                    case AbilityType.WeakSpot:
                    case AbilityType.ShieldSpot:
                        SpotHit();
                        msg.damageDescriptions.Add(description.Contextualise(this));
                        break;
                    case AbilityType.SpikeySpot when attacker != null:
                        SpotHit();
                        HurtBack(attacker);
                        break;
                }
            }
            else if (derivedAbility.type == AbilityType.AchillesSpot)
            {
                SpotHit();
                // A hit beside the Achilles spot has its descriptions replaced by the spot's own.
                // They are released to the pool before Clear, since clearing first would lose the
                // references needed to release them.
                foreach (var d in msg.damageDescriptions)
                    RingFling.Bout.Wrestlers.Damage.DamageDescription.ContextualisedDescription.pool.ReleaseObject(d);
                msg.damageDescriptions.Clear();
                msg.damageDescriptions.Add(description.Contextualise(this));
            }
        }

        /// <summary>The spikes hurt whoever hit them, with the spot's own damage; the hit itself goes on unchanged.</summary>
        void HurtBack(Wrestler attacker)
        {
            // The message is pooled and goes back as soon as Hurt returns, so damage handlers must
            // not hold on to it. Its direction runs from the one being hurt towards the holder,
            // the same sense that Incoming expects.
            var back = WrestlerHealth.DamageMessage.GetFromPool();
            back.Initialise(null, abilityHolder, Wrestler.DamageType.Ability, false, null, false, false, this, abilityHolder.position - attacker.position, null, null);
            abilityHolder.Hurt(attacker, back);
            back.ReturnToPool();
        }

        /// <summary>The bearing from the holder to the victim is the message's direction turned round.</summary>
        void Outgoing(WrestlerHealth.DamageMessage msg, Wrestler victim)
        {
            // A direction of -170 degrees becomes 10, and that bearing is tested against the spot.
            // A message without a direction gets no bonus, as nothing tells which side of the
            // holder made the hit.
            if (!msg.direction.HasValue || ability.mainDamageDescription == null || !ContainsAngle(AngleOf(msg.direction.Value) + 180f))
                return;
            SpotHit();
            msg.damageDescriptions.Add(ability.mainDamageDescription.Contextualise(this));
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
