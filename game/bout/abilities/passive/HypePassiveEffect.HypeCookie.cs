/*
 * Tracks one wrestler's hype level and keeps a particle emitter in step with it. The effect raises
 * hypeLevel and calls UpdateParticle, which spawns, adjusts or recycles the emitter to suit the
 * level it finds. Death, a restore and the end of the holder's selection bring the level back to
 * zero. Code that changes hypeLevel must call UpdateParticle for the glow to follow.
 */
using Engine;
using Engine.Effects;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Passive;

public sealed partial class HypePassiveEffect
{
    /// <summary>How hyped a wrestler is, and the glow that shows it.</summary>
    public sealed class HypeCookie : Wrestler.Cookie
    {
        public int hypeLevel;
        public ParticleEmitter? sys;
        public readonly HypePassiveEffect passiveEffect;
        bool listening;

        public HypeCookie(Wrestler cookieHolder, HypePassiveEffect passiveEffect) : base(cookieHolder, passiveEffect)
        {
            this.passiveEffect = passiveEffect;
            cookieHolder.health.onDeath += Calm;
        }

        void Calm()
        {
            if (hypeLevel <= 0)
                return;
            hypeLevel = 0;
            UpdateParticle();
        }

        public void UpdateParticle()
        {
            var cache = passiveEffect._hypedParticleCache;
            if (hypeLevel >= 1)
            {
                // The emitter is spawned once and kept for later levels, which change only its
                // emission rate.
                if (sys == null && cache != null)
                {
                    sys = cache.Spawn(cookieHolder.position, 0f);
                    if (sys != null)
                    {
                        var puck = cookieHolder.puck;
                        sys.transform.SetParent(puck != null ? puck.transform : cookieHolder.transform, true);
                        float scale = cookieHolder.puckSizeWithRim * passiveEffect.hypedRadiusScaleFactor;
                        sys.transform.localScale = new System.Numerics.Vector2(scale, scale);
                    }
                }
                // The flag keeps one subscription however often the level rises; the branch for
                // level zero removes it again.
                if (!listening)
                {
                    cookieHolder.onSelectedChanged += OnSelectedChanged;
                    listening = true;
                }
                var emitter = sys;
                // With the effect's default rates of 10 and 50, level 1 emits 10 + 49 = 59 and
                // level 2 emits 10 + 98 = 108.
                if (emitter != null)
                    emitter.emissionRate = passiveEffect.emissionRateBase + (passiveEffect.emissionRatePerLevel - 1f) * hypeLevel;
            }
            else
            {
                if (listening)
                {
                    cookieHolder.onSelectedChanged -= OnSelectedChanged;
                    listening = false;
                }
                cache?.Recycle(sys);
                sys = null;
            }
        }

        void OnSelectedChanged(Wrestler w, bool selected)
        {
            if (selected)
                return;
            // The level drops at once but the glow lingers for a second. UpdateParticle reads the
            // level when it runs, so a wrestler hyped again within that second keeps its emitter.
            hypeLevel = 0;
            EventUtils.CallAfter(1f, false, UpdateParticle, "HypePassiveFX-Reset");
        }

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new CountCookieSnapshot(context, Match.instance?.cookieCutterManager?.GetId(passiveEffect) ?? -1, null, nameof(hypeLevel), hypeLevel);

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            // The level is set first, because UpdateParticle decides from it whether to spawn or
            // recycle the glow.
            hypeLevel = ((CountCookieSnapshot)data).count;
            UpdateParticle();
        }

        public override void CeaseToHaveEverExisted() => Calm();

        public override string ToString() => $"[HypeCookie hypeLevel={hypeLevel}]";
    }
}
