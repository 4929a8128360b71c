/*
 * Holds the aim of a two-turn countdown move and brings its holder back into the ring. While the
 * countdown is armed, each change of the planned fling moves the target position and shows or
 * hides the reticle and radius ring. Once reentryPending is set, the holder's next turn goes
 * through PerformPredeterminedFlingIfNecessary, which calls TriggerReentry in place of a normal
 * fling. Handlers attached in the constructor clear the marks on deselection, round completion and
 * death.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Assassin
{
    /// <summary>A holder's aim and its wait outside the ring: the reticle on the spot, and whether it must still return.</summary>
    public sealed class AssassinContext : DerivedCountdownContext<Assassin>, ITargetPointContext
    {
        public readonly float radius;
        public Vector2 targetPosition;
        public readonly RadiusReadabilityHandler? radiusReadabilityHandler;
        public readonly GameObject? reticleInstance;

        /// <summary>
        /// True between the leap out and the return. Meanwhile it keeps the marks up when the
        /// holder is deselected, stops wrestlers from being added while the holder is outside, and
        /// claims the holder's next turn.
        /// </summary>
        [SerializedField]
        public bool reentryPending;

        public AssassinContext(Assassin ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            radius = ability.ArgValue(Radius, 2f, level);
            var arena = Arena.instance;
            if (ability.radiusReadabilityPrefab != null)
                radiusReadabilityHandler = new RadiusReadabilityHandler(ability.radiusReadabilityPrefab, REFERENCE_RADIUS, radius, arena?.transform);
            if (ability.reticleInPrefab != null)
            {
                // Under the arena itself, not its callouts: those are hidden while the holder drops back onto the spot.
                reticleInstance = EngineObject.Instantiate(ability.reticleInPrefab, holder.position, 0f, arena?.transform);
                reticleInstance.transform.SetAsLastSibling();
                reticleInstance.SetActive(false);
            }
            holder.onPlannedFlingChanged += OnPlannedFlingChanged;
            // The arrows follow the armed countdown; turn end hides them as well, in case the
            // countdown is still armed then.
            holder.onCountdownActivatedChanged += (_, enabled) => ShowTopRopeArrows(enabled);
            holder.onTurnEnd += _ => ShowTopRopeArrows(false);
            holder.matchEvents.onRoundComplete += () =>
            {
                if (reticleInstance != null && reticleInstance && reticleInstance.activeSelf)
                    HideRadiusReadability();
            };
            holder.onSelectedChanged += (_, selected) =>
            {
                // With a return pending the spot stays marked, since that is where the holder will
                // drop.
                if (!selected && !reentryPending)
                    HideRadiusReadability();
            };
            holder.health.onDeath += () =>
            {
                HideRadiusReadability();
                // A dead holder must not claim a turn for its return or keep blocking new
                // wrestlers.
                reentryPending = false;
            };
            // The readonly field still holds a reference after this, which is why the other uses
            // test the object itself as well as null.
            holder.onDestroy += _ =>
            {
                if (reticleInstance != null && reticleInstance)
                    EngineObject.Destroy(reticleInstance);
            };
        }

        public Vector2 targetPoint => targetPosition;

        void OnPlannedFlingChanged(Vector2 flingVector, bool playerControlled)
        {
            var holder = abilityHolder;
            if (!holder.usingCountdown)
                return;
            // The squared limit of 1e-10 is a length of 0.00001, so in effect only a fling pulled
            // back to nothing hides the marks.
            if (flingVector.LengthSquared() < 1e-10f)
                HideRadiusReadability();
            else
                ShowRadiusReadability();
            // The leap attack turns the fling into a landing point, and SpotInRing gives the spot
            // to aim at from that. This also runs for a zero fling, so the position stays current
            // while the marks are hidden.
            if (derivedAbility.bumpAttack is JumpBumpAttack leap)
                SetTargetPosition(AssassinBumpAttack.SpotInRing(holder, leap.TargetPositionForFlingVector(holder, flingVector, this)));
        }

        static void ShowTopRopeArrows(bool show) => Arena.instance?.topRopeArrows?.SetActive(show);

        public void SetTargetPosition(Vector2 where)
        {
            // Stored even when there is no reticle, because targetPoint reads this field and not
            // the marker.
            targetPosition = where;
            if (reticleInstance != null && reticleInstance)
                reticleInstance.transform.position = where;
        }

        public void ShowRadiusReadability()
        {
            // The radius ring is shown on the reticle, so without one there is nothing to attach
            // it to.
            if (reticleInstance == null || !reticleInstance)
                return;
            reticleInstance.SetActive(true);
            radiusReadabilityHandler?.Show(reticleInstance);
        }

        public void HideRadiusReadability()
        {
            if (reticleInstance != null && reticleInstance)
                reticleInstance.SetActive(false);
            radiusReadabilityHandler?.Hide();
        }

        /// <summary>Always worth it: the leap needs no opening, and the return strikes wherever the enemies stand.</summary>
        public override bool IsUsingCountdownSensible() => true;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>Nobody joins the bout while the holder waits outside to return.</summary>
        public override bool PreventAddWrestler() => reentryPending && abilityHolder.IsOutOfRing;

        /// <summary>The turn after the leap is the return, unless something brought the holder back already.</summary>
        public override bool PerformPredeterminedFlingIfNecessary(Action onComplete)
        {
            // False leaves the turn to the player or the computer. True means the turn is taken
            // and onComplete will be called once the return is over.
            if (!reentryPending)
                return false;
            if (!abilityHolder.IsOutOfRing)
            {
                reentryPending = false;
                return false;
            }
            // The holder is given a zero fling first, so it counts as having flung although nobody
            // aimed.
            abilityHolder.OnFlingReady(Vector2.Zero);
            TriggerReentry(onComplete);
            return true;
        }

        /// <summary>The drop back onto the spot and the strike round it; a replay runs the same, without completion.</summary>
        public void TriggerReentry(Action? onComplete)
        {
            var holder = abilityHolder;
            Debug.Logf("Trigger reentry for {0}", holder);
            Match.instance?.replayController?.IfRecording(c => new AssassinReentryEventData(c, holder));
            RecordUsage();
            holder.puck?.StartAttacking();
            // The callouts stay hidden until Done runs, so each path below must reach it. The
            // reticle hangs under the arena and remains visible.
            Arena.instance?.callouts?.gameObject.SetActive(false);
            void Done()
            {
                Arena.instance?.callouts?.gameObject.SetActive(true);
                holder.puck?.StopAttacking();
                HideRadiusReadability();
                onComplete?.Invoke();
            }
            if (derivedAbility.returnToRingAttack is { } back)
                holder.DoAutomatedAttack(back, this, Wrestler.DamageType.Ability, null, null, Done);
            else
                Done();
        }
    }
}
