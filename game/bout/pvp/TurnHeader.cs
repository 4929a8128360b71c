using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The first record of a turn transmission: the recorded turn follows. It carries the sender's number for the
/// turn, counted from 1, so that a turn the peer sends again is known and played once.
/// </summary>
public sealed class TurnHeader : BoutSettingHeader
{
    public readonly int turn;

    public TurnHeader(BoutSetting setting, int turn) : base(setting) => this.turn = turn;

    public TurnHeader(BinaryReader reader) : base(reader) => turn = reader.ReadInt32();

    public override SerializedDataType DataType => SerializedDataType.TurnHeader;

    public override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        writer.Write(turn);
    }

    public override string ToString() => $"[TurnHeader setting={setting}, turn={turn}]";
}
