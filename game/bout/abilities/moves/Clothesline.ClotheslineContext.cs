/*
 * Keeps a holder's clothesline armed over turns and decides when an enemy has run into it. At the
 * start of an armed turn it subscribes to the active enemy's speed boost; that boost, or a fling
 * that starts boosted, turns off collisions between the two bodies so the enemy can reach the
 * trigger. OnTriggerEntered then makes the final checks and calls TriggerClothesline, which sets
 * the flag that stops a second hit in the turn.
 */
using System.Numerics;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Clothesline
{
    public sealed class ClotheslineContext : CountdownDurationContext<Clothesline>
    {
        /// <summary>
        /// Set by TriggerClothesline and cleared when a turn starts with the move armed.
        /// </summary>
        public bool clotheslined;
        /// <summary>
        /// Cut to a whole number, so 0.9 becomes 0 and does not arm the move by itself, while 1 or
        /// more does.
        /// </summary>
        public readonly int autoTrigger;
        /// <summary>
        /// Null when the holder has no physics collider.
        /// </summary>
        readonly CircleCollider? trigger;

        /// <summary>This context silenced the commentary for the turn under way.</summary>
        bool commentarySuspended;

        public ClotheslineContext(Clothesline ability, Wrestler holder, int level) : base(ability, holder, level, ActiveDuration)
        {
            autoTrigger = (int)ability.ArgValue(AutoTrigger, level);
            if (holder.physicsCollider != null)
                trigger = holder.AddSubTrigger("ClotheslineTrigger", OnTriggerEntered, null);
            holder.matchEvents.onTurnStart += OnTurnStart;
            holder.matchEvents.onFlingStart += OnFlingStart;
            holder.matchEvents.onTurnComplete += _ => ResumeCommentary();
            if (autoTrigger >= 1 && Match.instance is { IsRoundSetup: false })
                holder.matchEvents.onRoundIntroComplete += () =>
                {
                    // A side with turn order 0 is not armed here, nor is a holder without a team,
                    // since the pattern fails on null.
                    if (holder.team is { turnOrder: not 0 })
                        Activate(holder);
                };
        }

        /// <summary>
        /// A null active wrestler gives false, so code that has passed this test can use the
        /// wrestler without another null check.
        /// </summary>
        public bool CanTriggerClothesline(Wrestler? activeWrestler)
        {
            if (IsEffectDisabled || abilityHolder.dead || abilityHolder.match == null || activeWrestler == null || activeWrestler.team == abilityHolder.team)
                return false;
            return !abilityHolder.IsOutOfRing;
        }

        void OnTurnStart(Wrestler active)
        {
            // Done before the armed test, so the trigger takes the holder's current layer on every
            // turn start, armed or not.
            if (trigger != null)
                trigger.gameObject.layer = abilityHolder.gameObject.layer;
            if (!IsDurationActive)
                return;
            clotheslined = false;
            if (!CanTriggerClothesline(active))
                return;
            // Removing before adding keeps a single subscription when the same enemy is active on
            // several armed turns; removing a handler that is not there does nothing.
            active.onSpeedBoost -= OnWrestlerBoost;
            active.onSpeedBoost += OnWrestlerBoost;
            this.ShowConfirmBubble(true);
            if (Mixer.instance != null)
            {
                Mixer.instance.SuspendChannel(COMMENTARY_CHANNEL, true);
                commentarySuspended = true;
            }
        }

        /// <summary>An armed turn's silence ends with the turn, whether or not anyone was clotheslined.</summary>
        void ResumeCommentary()
        {
            // Without this flag the turn's end would release a channel that this context had not
            // suspended.
            if (!commentarySuspended)
                return;
            commentarySuspended = false;
            Mixer.instance?.SuspendChannel(COMMENTARY_CHANNEL, false);
        }

        void OnFlingStart(Wrestler active, Vector2 flingVector, bool isRemoteEcho)
        {
            // Covers an enemy that is already boosted when it is flung; a boost gained later
            // arrives through onSpeedBoost. Remote echoes are ignored.
            if (IsDurationActive && !isRemoteEcho && active.IsBoosted() && CanTriggerClothesline(active))
                OnWrestlerBoost(active);
        }

        /// <summary>The boosted enemy passes through the holder's body into its clothesline trigger.</summary>
        public void OnWrestlerBoost(Wrestler activeWrestler)
        {
            Verbose("Clothesline: wrestler was boosted: {0}", activeWrestler);
            // The subscription can outlast the armed turns, so the duration is tested again before
            // collisions are switched off.
            if (activeWrestler.physicsCollider == null || abilityHolder.physicsCollider == null || !IsDurationActive)
                return;
            Verbose("Clothesline: disabling collisions", null);
            Wrestler.IgnoreCollision(activeWrestler.physicsCollider, abilityHolder.physicsCollider, true);
        }

        void OnTriggerEntered(Collider collider)
        {
            var active = abilityHolder.match?.activeWrestler;
            // The first reason that applies wins, and null means the hit counts.
            // CanTriggerClothesline must stay ahead of the body test because it rejects a null
            // active wrestler, which the later tests dereference. A running replay stops here
            // because ClotheslineEventData calls TriggerClothesline itself; otherwise the same hit
            // could land twice.
            string? stop = !IsDurationActive ? "ClotheslineTrigger not active"
                : !CanTriggerClothesline(active) ? "ClotheslineTrigger can't trigger"
                : collider.isTrigger ? "ClotheslineTrigger {0} is trigger, but not piercer trigger"
                : collider.attachedBody != active!.body ? "ClotheslineTrigger {0} is not on active wrestler's rigidbody"
                : Match.instance?.replayController is { IsReplaying: true } ? "ClotheslineTrigger replaying"
                : !active.IsBoosted() ? "ClotheslineTrigger not boosted"
                : !active.bumpInProgress ? "ClotheslineTrigger no bump in progress"
                : clotheslined ? "ClotheslineTrigger already clotheslined"
                : null;
            if (stop != null)
            {
                Verbose(stop, collider);
                return;
            }
            Verbose("ClotheslineTrigger triggering!", null);
            derivedAbility.TriggerClothesline(this, abilityHolder, active!);
        }

        static void Verbose(string text, object? arg)
        {
            if (Match.instance is { verboseClotheslineEnabled: true })
                Debug.Infof(text, arg);
        }

        /// <summary>
        /// Worth arming against a side with a move that charges boosted, or with speed boosts of its own; a boost
        /// pickup lying in the ring would be another reason.
        /// </summary>
        public override bool IsUsingCountdownSensible()
        {
            var opponents = abilityHolder.otherTeam;
            // With no opposing team both halves are false, so the computer does not arm the move.
            return HasBooster(opponents) || opponents?.AnyWrestler(true, w => w.HasSpeedBoostFromConsumable()) != null;
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
