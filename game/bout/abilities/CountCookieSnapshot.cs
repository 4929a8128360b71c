using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>
/// The snapshot of a mark that keeps one count (goes to sit out, turns left, a hype level): its cutter, the
/// wrestler that set it when one did, then the count.
/// </summary>
public sealed class CountCookieSnapshot : StaticStateEventData.SerializableCookieData
{
    public readonly string countName;
    public readonly int count;

    public CountCookieSnapshot(RecordingContext context, int cookieCutterId, Wrestler? setter, string countName, int count)
        : base(context, cookieCutterId, setter)
    {
        this.countName = countName;
        this.count = count;
    }

    public CountCookieSnapshot(BinaryReader reader, string countName) : base(reader)
    {
        this.countName = countName;
        count = reader.ReadInt32();
    }

    public override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        writer.Write(count);
    }

    public override string ToString() => $"[Serializable: cookieCutterId={cookieCutterId}, {countName}={count}]";
}
