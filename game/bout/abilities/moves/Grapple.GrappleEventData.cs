/*
 * Carries one change to a hold through recording, serialization and replay. `GrappleContext`
 * creates an event at the start of each `Trigger` method, and `Replay` calls the matching method
 * again. The wrestlers are stored in the order holder, target, and the event type follows the base
 * fields as one byte.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Grapple
{
    /// <summary>A hold taken, broken or ended by a fling; a replayed end adds no push.</summary>
    public sealed partial class GrappleEventData : AbilityEventData
    {
        public readonly GrappleEventType eventType;

        public GrappleEventData(RecordingContext context, Wrestler holder, Wrestler target, GrappleEventType eventType) : base(context, holder, target)
            => this.eventType = eventType;

        /// <summary>
        /// Two wrestlers are read, then the type, in the order `SerializeFields` writes them. The
        /// cast accepts any byte, so an undefined value is only noticed in `Replay`.
        /// </summary>
        public GrappleEventData(BinaryReader reader) : base(reader, 2) => eventType = (GrappleEventType)reader.ReadByte();

        public override SerializedDataType DataType => SerializedDataType.TriggerGrapple;

        protected override AbilityType ReplayedAbility => AbilityType.Grapple;

        protected override void SerializeFields(BinaryWriter writer)
        {
            // The base fields must come first, because the reading constructor consumes them
            // first.
            base.SerializeFields(writer);
            writer.Write((byte)eventType);
        }

        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            var grapple = (GrappleContext)context;
            // Index 0 is the holder, whose context is passed in; index 1 is the target.
            var target = wrestlers[1];
            switch (eventType)
            {
                case GrappleEventType.StartGrapple:
                    grapple.TriggerGrapple(target);
                    break;
                case GrappleEventType.BreakGrapple:
                    grapple.TriggerBreakGrapple(target);
                    break;
                case GrappleEventType.EndGrappleForGrapplerFling:
                    // The fling vector is not stored, so zero is passed: the impulse becomes zero,
                    // while the release and the damage call still run.
                    grapple.TriggerEndGrappleForGrapplerFling(target, Vector2.Zero);
                    break;
                case GrappleEventType.EndGrappleForGrappledFling:
                    grapple.TriggerEndGrappleForGrappledFling(target, Vector2.Zero);
                    break;
                default:
                    Ko8.Debug.LogErrorf("Unknown grapple event {0}", this);
                    break;
            }
        }

        public override string ToString()
            => $"[GrappleEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, targetWrestlerIdentifier={wrestlerIdentifiers[1]}, eventType={eventType}, base={base.ToString()}]";
    }
}
