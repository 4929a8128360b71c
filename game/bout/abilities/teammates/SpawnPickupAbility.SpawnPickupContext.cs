/*
 * Runs the tag of one holder. A teammate's bump enters TriggerBumpEffect, which checks the guards
 * and gets a spot from the distribution; SpawnPickup then builds the pickup and hands it to the
 * vehicle, and Arrive makes it collectable. The usages counter links them: SpawnPickup raises it,
 * TriggerBumpEffect refuses while it is not zero, and the base context's turn-start handler clears
 * it through ResetForTurn. A replay enters at SpawnPickup directly, so the guards in
 * TriggerBumpEffect do not apply there.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class SpawnPickupAbility
{
    public sealed class SpawnPickupContext : TagContext<SpawnPickupAbility>
    {
        public const int usageCap = 1;

        /// <summary>
        /// Lets the base show the speech bubble on a teammate's turn even when that teammate or the
        /// holder must skip its go.
        /// </summary>
        protected override bool NeedsBothToPlay => false;

        public int usages;
        public readonly GimmickConfig gimmickConfig;
        /// <summary>
        /// Stays null while the ability has no vehicle template; SpawnPickup then sets the pickup
        /// down at its spot at once.
        /// </summary>
        AnimationVehicle? _spawnAnimationVehicle;

        public SpawnPickupContext(SpawnPickupAbility ability, Wrestler holder, int level) : base(ability, holder, level)
            => gimmickConfig = new GimmickConfig(ability.gimmickConfig);

        /// <summary>Made on first use, so a holder that never spawns adds nothing to the arena.</summary>
        public AnimationVehicle? spawnAnimationVehicle
            => _spawnAnimationVehicle ??= derivedAbility.animationVehicleTemplate?.SpawnFromTemplate(Arena.instance?.callouts ?? ArenaBase.baseInstance?.transform);

        protected override void ResetForTurn() => usages = 0;

        /// <summary>Any teammate but the holder may be flung; the one that bumps it need not be the flung one.</summary>
        public override bool EligibleForBump() => base.EligibleForBump() && abilityHolder.match?.activeWrestler != abilityHolder;

        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other.team != abilityHolder.team || IsEffectDisabled || usages != 0 || derivedAbility.pickupPrefab == null || Match.instance is not { } match)
                return;
            // A missing distribution yields null, not true, so it counts as having no spot.
            // Nothing is spawned or counted then, and a later bump in the same turn may try again.
            if (derivedAbility.spawnDistribution?.GetPosition(match, derivedAbility.pickupPrefab.gameObject, out var position) == true)
                SpawnPickup(other, position);
        }

        /// <summary>
        /// The pickup appears between the two and flies to its spot, where it can be collected; also what a replay
        /// runs. A vehicle still carrying the last one refuses, and then nothing is spawned or counted.
        /// </summary>
        public Pickup? SpawnPickup(Wrestler other, Vector2 targetPoint)
        {
            var template = derivedAbility.pickupPrefab;
            var vehicle = spawnAnimationVehicle;
            if (template == null)
                return null;
            if (vehicle != null && vehicle.IsTransporting)
            {
                Debug.LogError("Transporter is already busy!");
                return null;
            }
            usages++;
            RecordUsage();
            RecordUsageOnTarget(other);
            var pickup = EngineObject.Instantiate(template.gameObject, targetPoint, 0f).GetComponent<Pickup>()!;
            // Recorded only once the pickup exists, because the event's constructor registers the
            // pickup's components to get their ids.
            Match.instance?.replayController?.IfRecording(context => new SpawnPickupEventData(context, this, pickup, other, targetPoint));
            if (pickup.animator != null)
                pickup.animator.speed = 200f;
            pickup.gameObject.SetActive(true);
            pickup.ConfigureFromGimmick(gimmickConfig);
            pickup.gameObject.SendMessage("ConfigureFromGimmick", gimmickConfig, SendMessageOptions.DontRequireReceiver);
            ArenaBase.baseInstance?.pickups?.RegisterPickup(template.pickupId, pickup);
            // Kept off the pickup layer during the flight; Arrive moves it there, on landing or at
            // once without a vehicle.
            pickup.gameObject.layer = LayerUtils.LayerDisposal;
            // The midpoint of the two: a holder at (100, 0) and a teammate at (300, 200) give a
            // start of (200, 100).
            var from = (abilityHolder.position + other.position) * 0.5f;
            var pickupLayer = ArenaBase.baseInstance?.pickupLayer;
            if (vehicle != null)
                vehicle.Transport(pickup.transform, from, targetPoint, pickupLayer, () => Arrive(pickup));
            else
            {
                pickup.transform.SetParent(pickupLayer, true);
                Arrive(pickup);
            }
            derivedAbility.spawnAudioSequence?.Play(abilityHolder);
            return pickup;
        }

        static void Arrive(Pickup pickup)
        {
            // The landing callback may come after the pickup was destroyed, and then there is
            // nothing left to switch.
            if (pickup.isDestroyed || pickup.gameObject.isDestroyed)
                return;
            if (pickup.animator != null)
                pickup.animator.speed = 1f;
            pickup.gameObject.layer = LayerUtils.LayerPickups;
        }

        protected override float TagDesirability(Wrestler attacker) => SpawnDesirability;
    }
}
