/*
 * Runs a holder's grappling from the match events hooked in the constructor. When a turn
 * completes, `SeizeClosest` picks an enemy, `TriggerGrapple` jumps to it, and landing adds an
 * `ActiveGrapple` to the shared list `activeGrapples`. A hold ends by a break, a fling of the
 * holder or a fling of the target; each of these `Trigger` methods records the event first and
 * then goes through `EndGrapple`. Replayed events enter through the same `Trigger` methods, so a
 * change to them affects live play and replay alike.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Grapple
{
    /// <summary>A holder's reach and its holds in force, oldest first.</summary>
    public sealed partial class GrappleContext : DerivedContext<Grapple>
    {
        public readonly float radius;
        public readonly float spdMultiplier;
        public readonly float jumpRangeNerf;
        public readonly RadiusReadabilityHandler? radiusReadabilityHandler;
        public readonly List<ActiveGrapple> activeGrapples = [];
        /// <summary>
        /// True from the start of the holder's jump until it lands. `OnBreakGrapple` does nothing
        /// meanwhile, so a break raised for the holder during its own jump does not drop the
        /// enemies it already holds.
        /// </summary>
        public bool executingingOwnP2P;
        public readonly ParticleCache? landParticleCache;

        public GrappleContext(Grapple ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            radius = ability.ArgValue(Radius, level);
            spdMultiplier = ability.ArgValue(SpdMultiplier, level);
            jumpRangeNerf = ability.ArgValue(JumpRangeNerf, level);
            if (ability.radiusReadabilityPrefab != null)
                radiusReadabilityHandler = new RadiusReadabilityHandler(ability.radiusReadabilityPrefab, REFERENCE_RADIUS, radius, null);
            if (ability.landParticles != null)
                landParticleCache = ParticleCache.CacheForPrefab(ability.landParticles, int.MaxValue, 8);
            // The ring appears in other wrestlers' turns; in the holder's own turn it stays hidden
            // until the fling slows down.
            holder.matchEvents.onTurnStart += active => ShowRange(CanGrapple() && active != abilityHolder);
            // Each completed turn, whoever took it, can add one hold, so holds build up over
            // several turns.
            holder.matchEvents.onTurnComplete += _ => SeizeClosest();
            holder.matchEvents.onRoundComplete += () => ShowRange(false);
            holder.onFlingSlowdownStart += _ => ShowRange(CanGrapple());
            holder.onFling += OnAbilityHolderFling;
            holder.onBreakGrapple += OnBreakGrapple;
            holder.onTurnsToMissChanged += count =>
            {
                if (count > 0)
                    ShowRange(false);
            };
            holder.health.onDeath += () =>
            {
                // The ring is hidden explicitly because nothing on this path re-evaluates
                // `CanGrapple`.
                ShowRange(false);
                OnBreakGrapple(abilityHolder);
            };
        }

        void ShowRange(bool show) => radiusReadabilityHandler?.ShowIf(show, abilityHolder.gameObject);

        public bool CanGrapple()
        {
            var holder = abilityHolder;
            return !holder.dead && holder.turnsToMiss <= 0 && !IsEffectDisabled && !holder.IsOutOfRing;
        }

        /// <summary>
        /// The holder's own state is checked again for each enemy. A wrestler with the same
        /// character as the holder is refused, and so is one where both characters are null, since
        /// the two nulls compare equal.
        /// </summary>
        public bool CanGrapple(Wrestler other)
            => CanGrapple() && other.def?.character != abilityHolder.def?.character && !other.IsOutOfRing
               && !other.countermeasures.HasCountermeasure(RESIST_COUNTERMEASURE);

        public bool IsGrappled(Wrestler other) => activeGrapples.Exists(g => g.target == other);

        /// <summary>The closest enemy in reach not held yet, the later one in team order on a tie.</summary>
        public Wrestler? ClosestCandidate()
        {
            var holder = abilityHolder;
            Wrestler? best = null;
            float bestDistance = float.MaxValue;
            // A missing opposing team counts as an empty one, so the result is null.
            foreach (var w in holder.otherTeam?.GetLivingWrestlers() ?? [])
            {
                if (!CanGrapple(w) || IsGrappled(w))
                    continue;
                float d = Vector2.DistanceSquared(w.position, holder.position);
                // Squared values are compared throughout, and the edge of the reach counts. With a
                // radius of 300 the limit is 90000, so an enemy offset by (180, 240) gives 32400 +
                // 57600 = 90000 and is accepted.
                if (d <= radius * radius && d <= bestDistance)
                {
                    best = w;
                    bestDistance = d;
                }
            }
            return best;
        }

        void SeizeClosest()
        {
            if (ClosestCandidate() is { } target)
                TriggerGrapple(target);
        }

        /// <summary>The jump onto the target, then the hold; the turn cannot come to rest meanwhile.</summary>
        public void TriggerGrapple(Wrestler target)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new GrappleEventData(c, holder, target, GrappleEventData.GrappleEventType.StartGrapple));
            // Held until `Land` calls `AllowStasis` with the same reason; a path that skipped
            // `Land` would leave the match unable to come to rest.
            Match.instance?.PreventStasis(STASIS_REASON);
            var jumps = derivedAbility.p2pAnimationGrapple;
            // With no jumps the range is still 0 to 1 rather than empty; the pick then goes
            // unused, because the branch below returns first.
            int pick = EngineRandom.Range(0, Math.Max(jumps.Length, 1));
            RecordUsage();
            RecordUsageOnTarget(target);
            derivedAbility.grappleAudio?.Play(holder);
            // The earlier setting is read before it is overwritten, so that `Land` restores it
            // instead of simply turning collisions on. Collisions are off during the jump because
            // the destination overlaps the target.
            bool wereIgnored = Physics2D.GetIgnoreCollision(holder.physicsCollider, target.physicsCollider);
            Wrestler.IgnoreCollision(holder.physicsCollider, target.physicsCollider, true);
            var away = holder.position - target.position;
            float length = away.Length();
            // The landing point lies on the holder's side of the target. With radii of 50 and 50,
            // an overlap of 20, the target at (0, 0) and the holder at (200, 0), the direction is
            // (1, 0) and the destination (80, 0). When the centres coincide, the zero vector
            // avoids a division by zero and the destination is the target's own position.
            var destination = target.position + (length > 0.00001f ? away / length : Vector2.Zero) * HoldDistance(target);
            void Land()
            {
                // Either collider may have been destroyed during the jump, so both are tested
                // before use.
                if (holder.physicsCollider && target.physicsCollider)
                    Wrestler.IgnoreCollision(holder.physicsCollider, target.physicsCollider, wereIgnored);
                executingingOwnP2P = false;
                // The hold is made before stasis is allowed again, so the match cannot settle
                // between the landing and the spring.
                StartGrapple(target);
                Match.instance?.AllowStasis(STASIS_REASON);
            }
            // Set before either path below, since without a jump animation `Land` runs at once and
            // clears it.
            executingingOwnP2P = true;
            if (jumps.Length == 0)
            {
                holder.SetPosition(destination.X, destination.Y);
                Land();
                return;
            }
            jumps[pick].Perform(holder, null, destination, PointToPointAnimation.LayerRestorationType.None, () =>
            {
                derivedAbility.grappleLandAudio?.Play(holder);
                AbilityLooks.SpawnOnce(landParticleCache, holder.position, null);
            }, Land, null);
        }

        /// <summary>The two centres while held: the pucks overlap a little.</summary>
        public float HoldDistance(Wrestler target) => abilityHolder.radius + target.radius - derivedAbility.grappleOverlap;

        /// <summary>
        /// Creating the `ActiveGrapple` already attaches the spring and the event handlers, so
        /// adding it to the list is what lets `EndGrapple` find and undo them.
        /// </summary>
        public void StartGrapple(Wrestler target)
        {
            activeGrapples.Add(new ActiveGrapple(this, target));
            abilityHolder.puck?.EnableIdle(false);
        }

        /// <summary>Lets go of the target; the two pass through each other until they are apart.</summary>
        public void EndGrapple(Wrestler target)
        {
            // This comes before the lookup, so it happens even when no hold is found.
            DisableCollisionsUntilClear(target);
            int i = activeGrapples.FindIndex(g => g.target == target);
            // A missing hold is logged and not thrown, so the calling `Trigger` method carries on
            // with its sound, damage or push.
            if (i < 0)
            {
                Debug.LogWarningf("Failed to end grapple on {0}; not longer active!", target);
                return;
            }
            activeGrapples[i].Finish();
            activeGrapples.RemoveAt(i);
            // The holder's idle returns only with the last hold; releasing one of two leaves it
            // off.
            if (activeGrapples.Count == 0)
                abilityHolder.puck?.EnableIdle(true);
        }

        /// <summary>
        /// The held pucks overlap, and colliders made solid while overlapping would be thrust apart
        /// by the physics. The pair is therefore ignored until the centres are further apart than
        /// both radii, for example more than 100 for two of 50, or until 0.3 seconds have passed.
        /// </summary>
        public void DisableCollisionsUntilClear(Wrestler target)
        {
            var holder = abilityHolder;
            var a = holder.physicsCollider;
            var b = target.physicsCollider;
            bool wereIgnored = Physics2D.GetIgnoreCollision(a, b);
            Wrestler.IgnoreCollision(a, b, true);
            float until = Time.time + 0.3f;
            EventUtils.CallWhile(() =>
            {
                // Returning false ends the polling. With a wrestler or collider gone there is no
                // pair left to restore.
                if (!holder || !target || !a || !b)
                    return false;
                if (Vector2.Distance(holder.position, target.position) > a.radius + b.radius || Time.time > until)
                {
                    Wrestler.IgnoreCollision(a, b, wereIgnored);
                    return false;
                }
                return true;
            }, "TaskWhile");
        }

        /// <summary>
        /// Reached from the target's own break or death, from the holder's through
        /// `OnBreakGrapple`, and from replay.
        /// </summary>
        public void TriggerBreakGrapple(Wrestler target)
        {
            Match.instance?.replayController?.IfRecording(c => new GrappleEventData(c, abilityHolder, target, GrappleEventData.GrappleEventType.BreakGrapple));
            EndGrapple(target);
            derivedAbility.grappleBreakAudio?.Play(target);
        }

        /// <summary>The holder was flung: the held enemy takes the move's damage and the holder gets the drag's push.</summary>
        public void TriggerEndGrappleForGrapplerFling(Wrestler target, Vector2 flingVector)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new GrappleEventData(c, holder, target, GrappleEventData.GrappleEventType.EndGrappleForGrapplerFling));
            // The hold ends before the damage is dealt, because `Finish` removes the death
            // handler: a target killed by this hit would otherwise trigger a second break of the
            // same hold.
            EndGrapple(target);
            WrestlerHealth.DamageMessage.Hurt(null, holder, target, Wrestler.DamageType.Ability, false, derivedAbility.grappleEndForGrapplerFlingAudio, false, false,
                this, target.position - holder.position, holder.position);
            // Applied once for each hold, so the pushes add up: with a factor of 1 and a fling of
            // (10, 0), two held enemies give two impulses of (10, 0).
            holder.AddForce(flingVector * derivedAbility.dragGrappledMagnitude, ForceMode.Impulse);
        }

        /// <summary>The held enemy was flung: it drags the holder along and runs slower.</summary>
        public void TriggerEndGrappleForGrappledFling(Wrestler target, Vector2 flingVector)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new GrappleEventData(c, holder, target, GrappleEventData.GrappleEventType.EndGrappleForGrappledFling));
            EndGrapple(target);
            derivedAbility.grappleEndForGrappledFlingAudio?.Play(target);
            holder.AddForce(flingVector * derivedAbility.dragGrapplerMagnitude, ForceMode.Impulse);
            // A multiplier below 1 makes this boost a slowdown, such as 0.9 for nine tenths of the
            // speed.
            target.Boost(spdMultiplier, 0f);
        }

        void OnAbilityHolderFling(Wrestler wrestler, Vector2 vector, bool isRemoteEcho)
        {
            // Only a fling that is not an echo ends the holds here; replay ends them through its
            // own events.
            if (isRemoteEcho)
                return;
            // A copy is walked because each call removes its hold from `activeGrapples`, and
            // changing a list while enumerating it throws.
            foreach (var hold in activeGrapples.ToArray())
                TriggerEndGrappleForGrapplerFling(hold.target, vector);
        }

        /// <summary>
        /// The parameter hides the context's own `abilityHolder` and is not used; every hold of
        /// this context is broken.
        /// </summary>
        public void OnBreakGrapple(Wrestler abilityHolder)
        {
            if (executingingOwnP2P)
                return;
            foreach (var hold in activeGrapples.ToArray())
                TriggerBreakGrapple(hold.target);
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
