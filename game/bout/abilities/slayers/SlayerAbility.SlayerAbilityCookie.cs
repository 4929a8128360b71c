/*
 * Holds one slayer kind's state on an enemy and keeps the wrestler's missed turn, the particle
 * effect and the puck's animation in step with the stunned flag. TriggerStun in the context raises
 * the flag; ShowSkippedGo, ClearGosToSkip or a replay snapshot lowers it. A change of the flag
 * must be matched by one change of the wrestler's turns to miss and followed by SetParticleSystem.
 */
using Engine;
using Engine.Effects;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Slayers;

public sealed partial class SlayerAbility
{
    /// <summary>An enemy's marker for one slayer kind and whether that kind has stunned it.</summary>
    public sealed partial class SlayerAbilityCookie : DerivedCookie<SlayerAbility, SlayerAbilityContext>
    {
        public GameObject? target;
        public bool stunned;
        public ParticleEmitter? stunnedSys;

        public SlayerAbilityCookie(Wrestler cookieHolder, SlayerAbilityContext context) : base(cookieHolder, context)
        {
            var template = context.derivedAbility.targetPrefab;
            if (template == null)
                return;
            target = Looks.AbilityLooks.PlaceMarker(template, cookieHolder, context.derivedAbility.scaleFromPuckSize);
        }

        public void ShowTarget(bool shown) => target?.SetActive(shown);

        public override int GosLeftToSkip() => stunned ? 1 : 0;

        public override bool PreventTrip(Wrestler? attacker) => stunned;

        public void SetParticleSystem()
        {
            var cache = derivedAbilityContext.stunnedParticleCache;
            var puck = cookieHolder.puck;
            // Spawning needs the flag without an effect, and recycling needs an effect without the
            // flag, so repeating the call leaves a running effect alone. With no cache stunnedSys
            // stays null, yet the stunned animation still plays.
            if (stunned && stunnedSys == null)
            {
                stunnedSys = cache?.Spawn(cookieHolder.position, 0f);
                puck?.PlayAnimation("Stunned", null);
                stunnedSys?.transform.SetParent(puck?.notShadow ?? puck?.transform ?? cookieHolder.transform, true);
            }
            else if (!stunned && stunnedSys != null)
            {
                puck?.PlayIdle(null);
                cache?.Recycle(stunnedSys);
                stunnedSys = null;
            }
        }

        public override void ShowSkippedGo(Action onComplete)
        {
            var puck = cookieHolder.puck;
            // The flag is lowered and the turn given back at once, so ClearGosToSkip in Done does
            // not give it back twice. The particles stay until Done, which runs after the skip
            // animation, or immediately when there is no puck.
            stunned = false;
            cookieHolder.ReduceTurnsToMiss(1);
            void Done()
            {
                ClearGosToSkip();
                onComplete();
            }
            if (puck == null)
                Done();
            else
                puck.PlayAnimation(derivedAbility.skipGoAnimation, Done);
        }

        public override void ClearGosToSkip()
        {
            if (stunned)
            {
                cookieHolder.ReduceTurnsToMiss(1);
                stunned = false;
            }
            cookieHolder.puck?.PlayIdle(null);
            SetParticleSystem();
        }

        /// <summary>
        /// Clearing returns an outstanding missed turn, so the wrestler does not go on owing a turn
        /// to a cookie that is gone.
        /// </summary>
        public override void CeaseToHaveEverExisted() => ClearGosToSkip();

        /// <summary>
        /// The id is looked up by the ability and is -1 without a match or a cookie cutter manager.
        /// The wrestler stored is the slayer, not the enemy carrying the cookie.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new Serializable(context, Match.instance?.cookieCutterManager?.GetId(derivedAbility) ?? -1, abilityContext.abilityHolder, stunned);

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            bool now = ((Serializable)data).stunned;
            // Just a change of state moves the turn count: a stunned snapshot on an enemy already
            // stunned adds nothing, while going from stunned to free takes 1 off.
            if (stunned && !now)
                cookieHolder.ReduceTurnsToMiss(1);
            else if (!stunned && now)
                cookieHolder.IncreaseTurnsToMiss(1, true);
            stunned = now;
            SetParticleSystem();
        }

        public override string ToString() => $"[SlayerAbilityCookie: stunned={stunned}, target={target}]";
    }
}
