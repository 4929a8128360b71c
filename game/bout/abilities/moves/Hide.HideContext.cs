/*
 * Lets a toggled holder slide out through the top rope during its fling, heal while outside and
 * come back on a later turn. `OnSelectedChanged` sets the rope trigger's width, `OnTrigger`
 * detects the hit, and `TriggerHide` leads to `StartHiding`, directly or after the slide.
 * `OnTurnComplete` then heals, and `ReenterRingIfAppropriate` brings the holder back. The fields
 * `hiding`, `targetWidth` and `flingsLeftInCooldown` tie these handlers together. They are
 * restored from snapshots, after which `PostRestore` must rebuild the event subscriptions.
 */
using System.Numerics;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using Collider = Engine.Physics.Collider;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Hide
{
    /// <summary>A holder's hiding: its uses, the narrowing of its rope target, its cool-down and whether it hides now.</summary>
    public sealed class HideContext : DerivedContext<Hide>, IStateOfLimitedUses, IHiding
    {
        /// <summary>
        /// The absolute and fractional amounts are added together in `Heal`: one pair when hiding
        /// starts, the other after other wrestlers' turns.
        /// </summary>
        public readonly int absoluteHealPerTurn;
        public readonly int absoluteHealStart;
        public readonly float healPerTurnFraction;
        public readonly float healStartFraction;

        /// <summary>
        /// Width given to the rope trigger, 1 being the full starting width; at 0.01 or less the
        /// ability is not usable.
        /// </summary>
        [SerializedField]
        public float targetWidth = 1f;

        [SerializedField]
        public bool hiding;

        /// <summary>
        /// Lets `OnTurnComplete` tell the turn in which the hide began from a later turn of the
        /// holder.
        /// </summary>
        [SerializedField]
        public int startHideTurnNumber;

        /// <summary>
        /// Any value below 1 means ready, which includes the -1 that a `flingCooldown` of 0
        /// produces in `OnSelectedChanged`.
        /// </summary>
        [SerializedField]
        public int flingsLeftInCooldown;

        [SerializedField]
        int _usesLeft;

        public HideContext(Hide ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            abilityToggledOn = false;
            absoluteHealPerTurn = (int)ability.ArgValue(AbsoluteHealPerTurn, ability.absoluteHealPerTurn, level);
            absoluteHealStart = (int)ability.ArgValue(AbsoluteHealStart, ability.absoluteHealStart, level);
            healPerTurnFraction = ability.ArgValue(HealPerTurnFraction, ability.healPerTurnFraction, level);
            healStartFraction = ability.ArgValue(HealStartFraction, ability.healStartFraction, level);
            _usesLeft = GetMaxUses();
            holder.matchEvents.onTurnComplete += OnTurnComplete;
            holder.onTrigger += OnTrigger;
            holder.onSelectedChanged += OnSelectedChanged;
            holder.onFling += (_, _, _) => ShowArrows(abilityToggledOn);
            holder.onFlingEnd += (_, _) =>
            {
                // The arrows go after every fling, so this precedes the early return. A toggled
                // fling costs a use whether or not it reached the rope.
                ShowArrows(false);
                if (!abilityToggledOn)
                    return;
                usesLeft -= 1;
                abilityToggledOn = false;
            };
            onToggleChanged += on => ShowArrows(on);
        }

        public int usesLeft
        {
            get => _usesLeft;
            set => _usesLeft = value;
        }

        bool IHiding.hiding => hiding;

        public bool isUsable => usesLeft > 0 && targetWidth > 0.01f && flingsLeftInCooldown < 1;

        static void ShowArrows(bool show) => Arena.instance?.topRopeArrows?.SetActive(show);

        /// <summary>
        /// Runs both when the holder is selected and when it is deselected, and `isActive` tells
        /// which. A selected holder ready to hide gets its trigger width and returns early; the
        /// other cases update the width and the cool-down.
        /// </summary>
        void OnSelectedChanged(Wrestler w, bool isActive)
        {
            var holder = abilityHolder;
            // An AI holder decides afresh at each selection: it hides only with a use left and its
            // hit points below the set fraction of the maximum.
            if (isActive && holder.isAIControlled)
                abilityToggledOn = usesLeft >= 1 && holder.hitPoints < derivedAbility.enableBelowHealthFraction * holder.health.HPMax;
            if (usesLeft > 0 && isActive && abilityToggledOn && flingsLeftInCooldown < 1)
            {
                Arena.instance?.SetTopRopeTriggerWidth(targetWidth);
                return;
            }
            if (hiding)
            {
                // Hides in a row get harder. With a shrink of 0.25 the width goes 1, 0.75, 0.5,
                // 0.25, 0, and the last step starts the cool-down. The 0.01 margin absorbs
                // rounding left by repeated subtraction.
                targetWidth -= derivedAbility.targetShrink;
                if (targetWidth <= 0.01f)
                    flingsLeftInCooldown = derivedAbility.flingCooldown;
            }
            else if (targetWidth < 1f)
            {
                // The run of hides is over, so the full width returns at the price of a cool-down
                // one shorter: a `flingCooldown` of 3 gives 2.
                flingsLeftInCooldown = derivedAbility.flingCooldown - 1;
                targetWidth = 1f;
            }
            ShowArrows(false);
        }

        void OnTrigger(Collider collider)
        {
            var holder = abilityHolder;
            // Only the holder's own toggled fling counts; a holder merely pushed into the rope
            // does not hide.
            if (IsEffectDisabled || !holder.isActive || !abilityToggledOn || !holder.flung || flingsLeftInCooldown >= 1)
                return;
            // Automated attacks are excluded, and the slide is itself one, so touching the rope
            // during it cannot start a second hide.
            if (Arena.instance?.topRopeTrigger is not { } rope || collider != rope || holder.IsDoingAutomatedAttack || holder.activeBumpAttack is not StandardBumpAttack)
                return;
            TriggerHide();
        }

        /// <summary>The slide out under the ropes; recorded first, and a replay runs the same.</summary>
        public void TriggerHide()
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new HideEventData(c, holder));
            // Removing before adding keeps a single subscription even if an earlier one is still
            // there; removing an absent handler does nothing.
            holder.matchEvents.onActiveWrestlerChanged -= ReenterRingIfAppropriate;
            holder.matchEvents.onActiveWrestlerChanged += ReenterRingIfAppropriate;
            holder.CancelAttack();
            RecordUsage();
            // Stored before the slide moves the holder, because `ReenterRingIfAppropriate` brings
            // it back to this point.
            holder.exitPoint = holder.position;
            // With a slide, `StartHiding` is passed as its callback; without one, hiding begins at
            // once.
            if (derivedAbility.hideAttack is { } slide)
                holder.DoAutomatedAttack(slide, this, Wrestler.DamageType.Ability, null, null, StartHiding);
            else
                StartHiding();
        }

        public void StartHiding()
        {
            hiding = true;
            if (Match.instance is { } match)
            {
                // A win ends the hiding, and the handler is kept single in the same way as above.
                match.events.onWin -= StopHiding;
                match.events.onWin += StopHiding;
                startHideTurnNumber = match.turnNumber;
            }
            Heal(absoluteHealStart, healStartFraction);
        }

        public void StopHiding()
        {
            hiding = false;
            if (Match.instance is { } match)
                match.events.onWin -= StopHiding;
        }

        public void Heal(int absolute, float fraction)
        {
            var health = abilityHolder.health;
            // The fractional part is cut to a whole number before the sum: with a maximum of 130,
            // a fraction of 0.25 and an absolute 10, 32.5 becomes 32 and the heal is 42.
            health.ApplyHeal(absolute + (int)(health.HPMax * fraction), this, true, false, false);
        }

        /// <summary>The hider heals after every other wrestler's turn; the cool-down counts every turn while not hiding.</summary>
        void OnTurnComplete(Wrestler w)
        {
            var holder = abilityHolder;
            if (hiding && w != holder)
                Heal(absoluteHealPerTurn, healPerTurnFraction);
            else if (hiding && Match.instance is { } match && match.turnNumber != startHideTurnNumber)
                StopHiding();
            else if (!hiding && flingsLeftInCooldown > 0)
                flingsLeftInCooldown--;
        }

        /// <summary>At the holder's first turn that it does not skip, it comes back in where it left.</summary>
        public void ReenterRingIfAppropriate(Wrestler newActive, Wrestler? oldActive)
        {
            var holder = abilityHolder;
            // Returning here keeps the subscription, so the return is tried again at the next
            // change of active wrestler.
            if (newActive != holder || holder.MustSkipGo)
                return;
            // A holder already back in the ring is not moved and no event is recorded; only the
            // subscription is dropped.
            if (holder.IsOutOfRing)
                TriggerReenter(holder.GetPosition(Wrestler.PositionType.ExitPoint));
            holder.matchEvents.onActiveWrestlerChanged -= ReenterRingIfAppropriate;
        }

        /// <summary>
        /// The position is a parameter so that a replay uses the recorded point instead of the
        /// local exit point.
        /// </summary>
        public void TriggerReenter(Vector2 reenterPos)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new HideReenterEventData(c, holder, reenterPos));
            derivedAbility.hideAttack?.returnAudio?.Play(holder);
            StopHiding();
            holder.ReenterRing(reenterPos, null);
        }

        /// <summary>
        /// This depends on `hiding` alone, so after `StopHiding` a holder still outside the ring is
        /// no longer shielded by it.
        /// </summary>
        public override bool PreventAttack(Wrestler attacker) => hiding;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override void UpdateFromSerializable(StaticStateEventData.DeclarativeSerializableAbilityContextData data)
        {
            base.UpdateFromSerializable(data);
            // The base call must come first, since `PostRestore` acts on the restored field
            // values.
            PostRestore();
        }

        /// <summary>After a snapshot is restored: the subscriptions a hide in progress needs, each once, and the rope as the toggle says.</summary>
        public void PostRestore()
        {
            var match = Match.instance;
            // Removed in both cases, because this context may have been hiding before a snapshot
            // that says it is not.
            if (match != null)
                match.events.onWin -= StopHiding;
            if (hiding)
            {
                if (match != null)
                    match.events.onWin += StopHiding;
                abilityHolder.matchEvents.onActiveWrestlerChanged -= ReenterRingIfAppropriate;
                abilityHolder.matchEvents.onActiveWrestlerChanged += ReenterRingIfAppropriate;
                ShowArrows(false);
            }
            else
            {
                // The width belongs to the shared arena trigger, so the restored value has to be
                // applied to it again.
                Arena.instance?.SetTopRopeTriggerWidth(targetWidth);
                ShowArrows(abilityToggledOn);
            }
        }
    }
}
