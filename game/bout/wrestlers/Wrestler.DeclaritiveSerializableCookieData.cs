using System.IO;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>
    /// A declarative cookie's snapshot: its cutter, its setter and its marked fields. A snapshot from a peer is
    /// read against the receiving cookie class's own field list, so it can only write fields that class declares.
    /// </summary>
    public sealed class DeclaritiveSerializableCookieData : StaticStateEventData.SerializableCookieData
    {
        public readonly StaticStateEventData.DeclarativeSerializableAbilityContextData block;

        public DeclaritiveSerializableCookieData(RecordingContext context, Wrestler source, int cookieCutterId, Cookie cookie)
            : base(context, cookieCutterId, source) => block = new StaticStateEventData.DeclarativeSerializableAbilityContextData(cookie);

        public DeclaritiveSerializableCookieData(BinaryReader reader, Type cookieType) : base(reader)
            => block = new StaticStateEventData.DeclarativeSerializableAbilityContextData(reader, cookieType);

        public override void Serialize(BinaryWriter writer)
        {
            base.Serialize(writer);
            block.Serialize(writer);
        }
    }
}
