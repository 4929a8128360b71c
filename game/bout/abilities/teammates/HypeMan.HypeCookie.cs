/*
 * Holds one wrestler's hype level and keeps the particle effect in step with it. Code that changes
 * hypeLevel calls SetParticleSystem afterwards, which spawns, adjusts or recycles the effect.
 * While the level is above zero the cookie also listens for deselection, which clears the hype.
 */
using Engine;
using Engine.Effects;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class HypeMan
{
    /// <summary>A wrestler's stacked hype and the effect that shows it.</summary>
    public sealed partial class HypeCookie : DerivedCookie<HypeMan, HypeContext>
    {
        public int hypeLevel;
        public ParticleEmitter? sys;

        public HypeCookie(Wrestler cookieHolder, HypeContext context) : base(cookieHolder, context)
            => cookieHolder.health.onDeath += () =>
            {
                if (hypeLevel <= 0)
                    return;
                hypeLevel = 0;
                SetParticleSystem();
            };

        /// <summary>Shows the hype while there is any, brighter the more; deselection at the end of the move spends it.</summary>
        public void SetParticleSystem()
        {
            var cache = derivedAbilityContext.hypedParticleCache;
            // Removed before it is added again below, so repeated calls leave a single
            // subscription; at level zero it stays removed.
            cookieHolder.onSelectedChanged -= ResetAfterMove;
            if (hypeLevel < 1)
            {
                cache?.Recycle(sys);
                // Forgetting the recycled emitter lets the next hype spawn a new one.
                sys = null;
                return;
            }
            cookieHolder.onSelectedChanged += ResetAfterMove;
            // A further level keeps the emitter already showing and changes just its rate.
            if (sys == null && cache != null)
            {
                sys = cache.Spawn(cookieHolder.position, 0f);
                // Prefers the puck's notShadow, then the puck itself, then the wrestler, so the
                // effect moves with whichever exists.
                var puck = cookieHolder.puck?.notShadow ?? cookieHolder.puck?.transform;
                sys?.transform.SetParent(puck ?? cookieHolder.transform, true);
            }
            var emitter = sys;
            if (emitter != null)
                emitter.emissionRate = derivedAbility.EmissionRate(hypeLevel);
        }

        void ResetAfterMove(Wrestler wrestler, bool selected)
        {
            // The event also reports selection, which must not spend the hype.
            if (selected)
                return;
            hypeLevel = 0;
            SetParticleSystem();
        }

        /// <summary>
        /// The cutter id is -1 when there is no match or no cookie cutter manager.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new Serializable(context, Match.instance?.cookieCutterManager?.GetId(derivedAbility) ?? -1, abilityContext.abilityHolder, hypeLevel);

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            hypeLevel = ((Serializable)data).hypeLevel;
            SetParticleSystem();
        }

        public override void CeaseToHaveEverExisted()
        {
            hypeLevel = 0;
            SetParticleSystem();
        }

        public override string ToString() => $"[HypeCookie: hypeLevel={hypeLevel}, sys={sys}]";
    }
}
