/*
 * Runs the swing kick for one holder: an armed fling that touches a team-mate's trigger is turned
 * into an automated attack on the closest target. OnFling lets the holder through its own side,
 * OnTrigger picks out the right contact and target, and TriggerAttack records and plays the move,
 * then restores collisions. The used flag ties these together: it limits the move to one a turn,
 * switches on the move's damage for later bumps, and is cleared at the next turn start.
 */
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using Collider = Engine.Physics.Collider;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class SwingKick
{
    public sealed class SwingKickContext : DerivedCountdownContext<SwingKick>
    {
        /// <summary>The swing kick has been played since the active wrestler last changed.</summary>
        public bool used;

        public SwingKickContext(SwingKick ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            // Cleared at any wrestler's turn start, not just the holder's.
            holder.matchEvents.onTurnStart += _ => used = false;
            holder.onFling += OnFling;
            AddCookiesToOwnTeam(MakeDerivedCookie);
            holder.onTrigger += OnTrigger;
        }

        public SwingKickCookie MakeDerivedCookie(Wrestler w) => new(w, this);

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>The armed fling runs through the holder's own side.</summary>
        void OnFling(Wrestler holder, System.Numerics.Vector2 vector, bool isRemoteEcho)
        {
            // Collisions are left alone for an echoed remote fling or an unarmed one. The ones
            // switched off below come back on in TriggerAttack's Done.
            if (isRemoteEcho || !holder.usingCountdown || holder.physicsCollider == null)
                return;
            holder.team?.EachWrestler(true, w =>
            {
                if (w != holder && w.physicsCollider != null)
                    Wrestler.IgnoreCollision(holder.physicsCollider, w.physicsCollider, true);
            });
        }

        void OnTrigger(Collider collider)
        {
            var holder = abilityHolder;
            // During a replay the recorded SwingKickEventData stands for the swing, so a live
            // contact must not start a second one.
            if (!holder.usingCountdown || !holder.bumpInProgress || Match.instance?.replayController?.IsReplaying == true)
                return;
            if (collider.attachedBody?.GetComponent<Wrestler>() is not { } mate || mate == holder || mate.dead || mate.team != holder.team || used)
                return;
            var cookie = mate.FindCookie<SwingKickCookie>();
            // A team-mate without a cookie gets one here, so there is a trigger to compare with
            // below.
            if (cookie == null)
                mate.AddCookie(cookie = MakeDerivedCookie(mate));
            // A wrestler can have several colliders; only the cookie's own trigger starts the
            // swing.
            if (collider != cookie.trigger)
                return;
            // With no target nothing is spent: used stays false and a later contact this turn can
            // still start the move.
            if (AutomatedAttack.FindClosestTarget(holder, null, null) is { } target)
                TriggerAttack(mate, target);
        }

        /// <summary>Swings the holder round <paramref name="other"/> and sends it at <paramref name="target"/>; the turn waits for it.</summary>
        public void TriggerAttack(Wrestler other, Wrestler target)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new SwingKickEventData(c, other, target, holder));
            // Set before the attack starts, so contacts made during the swing are turned away in
            // OnTrigger.
            used = true;
            Match.instance?.RegisterAutomatedMoveStart(holder, AUTOMATED_MOVE, true);
            holder.CancelAttack();
            other.SuspendPositionVelocitySync(true);
            holder.SuspendPositionVelocitySync(true);
            RecordUsage();
            RecordUsageOnTarget(target);
            // Closes the automated move opened above, so it has to run on both paths below;
            // otherwise the match would keep a started move with no end.
            void Done()
            {
                Match.instance?.RegisterAutomatedMoveEnd(holder, AUTOMATED_MOVE, true);
                // Turns collisions back on between the holder and the others, undoing OnFling, and
                // does the same for the team-mate swung round.
                Match.instance?.EachWrestler(true, w =>
                {
                    if (w != holder && w.physicsCollider != null && holder.physicsCollider != null)
                        Wrestler.IgnoreCollision(holder.physicsCollider, w.physicsCollider, false);
                    if (w != other && w.physicsCollider != null && other.physicsCollider != null)
                        Wrestler.IgnoreCollision(other.physicsCollider, w.physicsCollider, false);
                });
            }
            if (derivedAbility.swingAttack is { } attack)
                holder.DoAutomatedAttack(attack, this, Wrestler.DamageType.Ability, other, target, Done);
            else
                Done();
        }

        /// <summary>After the swing, the holder's bumps this turn hit with the move's damage.</summary>
        public override bool ApplyAbilityDamageToCountdownBump() => used;

        /// <summary>
        /// Worth it with a team-mate in the ring to swing round and an enemy to aim at, the team-mate in plain
        /// reach, or whenever the holder is nearly out.
        /// </summary>
        public override bool IsUsingCountdownSensible()
        {
            var holder = abilityHolder;
            // The count of 2 includes the holder, so at least one team-mate must be in the ring.
            // This applies to a weak holder too: at 20% health it still gets false when alone, but
            // true with a team-mate it cannot reach.
            if (holder.team == null || holder.team.GetWrestlerCountInRing() < 2 || holder.otherTeam == null || holder.otherTeam.GetWrestlerCountInRing() == 0)
                return false;
            return holder.team.AnyWrestler(true, w => w != holder && holder.HasPathTo(w, LayerUtils.LineOfSightLayerMask, null, false)) != null
                   || holder.healthFraction < 0.25f;
        }

        /// <summary>
        /// Draws the armed fling towards a team-mate for its first hit, since that contact starts
        /// the swing. The bonus equals the move's damage; later hits and opponents get 0.
        /// </summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
            => hitNumber == 0 && target is Wrestler w && w.team == attacker.team && attacker.usingCountdown ? derivedAbility.MoveDamage(attacker.attack) : 0f;
    }
}
