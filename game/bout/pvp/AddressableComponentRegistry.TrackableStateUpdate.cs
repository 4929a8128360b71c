using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>
    /// One recorded state of a trackable component: its class name, its number, whether it is in the ring, and
    /// then, while it is, its state's declared fields.
    /// </summary>
    public sealed class TrackableStateUpdate : RecordedTurn.EventData
    {
        public readonly string typeName;
        public readonly int addressableId;
        public readonly bool isActive;
        public readonly DeclarativeSerializationManager.SerializedData? state;

        /// <summary>The component's state as it is now; a copy, so that later changes do not reach the record.</summary>
        public TrackableStateUpdate(RecordingContext context, AddressableComponentRegistry registry, ITrackableState trackable)
            : this(context, registry, trackable, trackable.GetCurrentState())
        {
        }

        public TrackableStateUpdate(RecordingContext context, AddressableComponentRegistry registry, ITrackableState trackable, ITrackedState? current)
            : base(context)
        {
            typeName = trackable.GetType().Name;
            addressableId = registry.GetId(trackable);
            isActive = current != null;
            if (current != null)
            {
                var copy = trackable.MakeState();
                DeclarativeSerializationManager.instance.Copy(current, copy);
                state = DeclarativeSerializationManager.instance.GetSerializedData(copy);
            }
        }

        /// <summary>Read against the bout's registry, which knows the state class of each trackable class.</summary>
        public TrackableStateUpdate(BinaryReader reader) : this(reader, Match.instance?.replayController?.components) { }

        public TrackableStateUpdate(BinaryReader reader, AddressableComponentRegistry? registry) : base(reader)
        {
            typeName = reader.ReadText();
            addressableId = reader.ReadInt32();
            isActive = reader.ReadBoolean();
            if (!isActive)
                return;
            // Without the class the fields cannot be told apart, and nothing behind them can be read.
            var stateType = registry?.GetTrackableStateType(typeName) ?? throw new InvalidDataException($"No state class for {typeName}");
            state = DeclarativeSerializationManager.instance.GetSerializedData(reader, stateType);
        }

        public override SerializedDataType DataType => SerializedDataType.TrackableStateUpdate;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(typeName);
            writer.Write(addressableId);
            writer.Write(isActive);
            if (isActive)
                state!.Serialize(writer);
        }

        public override void Replay(ReplayContext context)
        {
            var registry = context.components;
            var trackable = registry?.GetObject(addressableId);
            if (!isActive)
            {
                trackable?.UpdateState(null);
                return;
            }
            if (trackable == null)
            {
                Debug.LogWarningf("AddressableComponentRegistry: Failed to find tracked object with id {0}", addressableId);
                return;
            }
            // A record of another class says nothing about this component and must not take it away.
            var fresh = trackable.MakeState();
            if (registry!.GetTrackableStateType(trackable.GetType().Name) is not { } expected || !expected.IsInstanceOfType(fresh)
                || trackable.GetType().Name != typeName)
            {
                PeerInput.Warn($"State update for {typeName} {addressableId} names a {trackable.GetType().Name}; ignored");
                return;
            }
            state!.Restore(fresh);
            trackable.UpdateState(fresh);
        }

        public override string ToString()
            => $"[TrackableStateUpdate: typeName={typeName}, addressableId={addressableId}, isActive={isActive}, state={state}, base={base.ToString()}]";
    }
}
