/*
 * Names a cookie's source wrestler by registry number instead of by reference, so it can be
 * written as two integers and resolved again on the receiving side.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

public sealed partial class StaticStateEventData
{
    /// <summary>The base of every cookie snapshot: its cutter's identifier and the wrestler it names.</summary>
    public class SerializableCookieData : SerializedData.SubObject
    {
        public readonly int cookieCutterId;
        public readonly int sourceWrestler;

        public SerializableCookieData(RecordingContext context, int cookieCutterId, Wrestler? wrestler)
        {
            if (cookieCutterId < 0)
                Debug.LogError("Cookie cutter not found");
            this.cookieCutterId = cookieCutterId;
            sourceWrestler = context.registry.GetId(wrestler);
        }

        public SerializableCookieData(BinaryReader reader) : base(reader)
        {
            cookieCutterId = reader.ReadInt32();
            sourceWrestler = reader.ReadInt32();
        }

        /// <summary>
        /// A derived cookie that adds fields must write them after these two, because this class's
        /// reading constructor runs first and takes the id and the number.
        /// </summary>
        public override void Serialize(BinaryWriter writer)
        {
            writer.Write(cookieCutterId);
            writer.Write(sourceWrestler);
        }

        public override string ToString() => $"[SerializableCookieData: cookieCutterId={cookieCutterId}, sourceWrestler={sourceWrestler}]";

        /// <summary>
        /// Resolves through the receiver's registry, where replay registers wrestlers under the
        /// sender's numbers.
        /// </summary>
        public Wrestler? GetSourceWrestler(AddressableObjectRegistry registry) => registry.Get<Wrestler>(sourceWrestler);
    }
}
