/*
 * Carries one pickup spawn from the recording side to the replaying one. SpawnPickup builds it
 * while recording, SerializeFields writes it, the reader constructor restores it, and Replay looks
 * up both wrestlers and the holder's ability context and calls SpawnPickup again. The recorded
 * spot is passed in, so the distribution is not asked a second time. Wrestlers travel as registry
 * ids, which must name the same wrestlers on both sides.
 */
using System.IO;
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class SpawnPickupAbility
{
    /// <summary>A tag spawned a pickup: whose ability, the ids its components got, the two wrestlers and the spot.</summary>
    public sealed class SpawnPickupEventData : RecordedTurn.EventData
    {
        public readonly int abilityType;
        public readonly int[] registryIdentifiers;
        public readonly int wrestlerIdentifier;
        public readonly int otherWrestlerIdentifier;
        public readonly Vector2 targetPoint;

        public SpawnPickupEventData(RecordingContext context, SpawnPickupContext spawner, Pickup pickup, Wrestler other, Vector2 targetPoint) : base(context)
        {
            abilityType = (int)spawner.ability.AbilityType;
            // Registering here yields the ids that Replay later gives to its own pickup; without a
            // match or replay controller the list is empty.
            registryIdentifiers = Match.instance?.replayController?.components.RegisterAddressables(pickup.gameObject) ?? [];
            wrestlerIdentifier = context.registry.GetId(spawner.abilityHolder);
            otherWrestlerIdentifier = context.registry.GetId(other);
            this.targetPoint = targetPoint;
        }

        public SpawnPickupEventData(BinaryReader reader) : base(reader)
        {
            // The reads must keep the order in which SerializeFields writes. X is read before Y
            // because arguments are evaluated left to right.
            abilityType = reader.ReadInt32();
            registryIdentifiers = reader.ReadIntArray();
            wrestlerIdentifier = reader.ReadInt32();
            otherWrestlerIdentifier = reader.ReadInt32();
            targetPoint = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        }

        public override SerializedDataType DataType => SerializedDataType.SpawnPickup;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(abilityType);
            // The length goes first so that the reader can tell how many ids follow. With two ids
            // the fields written here take 4 + 4 + 8 + 4 + 4 + 4 + 4 = 32 bytes.
            writer.Write(registryIdentifiers.Length);
            foreach (var id in registryIdentifiers)
                writer.Write(id);
            writer.Write(wrestlerIdentifier);
            writer.Write(otherWrestlerIdentifier);
            writer.Write(targetPoint.X);
            writer.Write(targetPoint.Y);
        }

        /// <summary>The same spawn on this side, its pickup named by the ids the peer gave it.</summary>
        public override void Replay(ReplayContext context)
        {
            var holder = context.registry.Get<Wrestler>(wrestlerIdentifier);
            var other = context.registry.Get<Wrestler>(otherWrestlerIdentifier);
            if (holder == null || other == null || holder.GetAbilityContext((AbilityType)abilityType) is not SpawnPickupContext spawner)
            {
                Debug.LogErrorf("{0}: its wrestlers or their pickup ability cannot be found", this);
                return;
            }
            // A null result means there was no prefab or the vehicle was busy; the recorded ids
            // are then left unregistered.
            if (spawner.SpawnPickup(other, targetPoint) is { } pickup)
                Match.instance?.replayController?.components.RegisterAddressables(pickup.gameObject, registryIdentifiers);
        }

        public override string ToString()
            => $"[SpawnPickupEventData: abilityType={abilityType}, wrestlerIdentifier={wrestlerIdentifier}, otherWrestlerIdentifier={otherWrestlerIdentifier}, targetPoint={targetPoint}, base={base.ToString()}]";
    }
}
