using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>The first record of a transmission between flings: the aiming side's state and messages follow.</summary>
public sealed class InterFlingHeader : BoutSettingHeader
{
    public InterFlingHeader(BoutSetting setting) : base(setting) { }

    public InterFlingHeader(BinaryReader reader) : base(reader) { }

    public override SerializedDataType DataType => SerializedDataType.InterFlingHeader;
}
