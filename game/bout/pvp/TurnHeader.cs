using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>The first record of a turn transmission: the recorded turn follows.</summary>
public sealed class TurnHeader : BoutSettingHeader
{
    public TurnHeader(BoutSetting setting) : base(setting) { }

    public TurnHeader(BinaryReader reader) : base(reader) { }

    public override SerializedDataType DataType => SerializedDataType.TurnHeader;
}
