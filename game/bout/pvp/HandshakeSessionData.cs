using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The handshake: the bout setting (one player in an offer, two once completed), when it was made on the
/// server-synchronised clock, and the maker's match settings.
/// </summary>
public sealed class HandshakeSessionData : TransmissionHeader
{
    public readonly BoutSetting setting;
    public readonly long handshakeTime;
    public readonly PvPMatchSettings settings;

    public HandshakeSessionData(BoutSetting setting, PvPMatchSettings settings)
    {
        this.setting = setting;
        this.settings = settings;
        handshakeTime = TimeHelper.now;
        ours = true;
    }

    public HandshakeSessionData(BinaryReader reader)
    {
        setting = new BoutSetting(reader);
        handshakeTime = reader.ReadInt64();
        settings = new PvPMatchSettings(reader);
    }

    public static SerializedDataType GetSerializedDataType() => SerializedDataType.HandshakeSessionData;

    public override SerializedDataType DataType => GetSerializedDataType();

    public override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        setting.Serialize(writer);
        writer.Write(handshakeTime);
        settings.Serialize(writer);
    }

    public override string ToString()
        => $"[HandshakeSessionData base={base.ToString()}, setting={setting}, handshakeTime={handshakeTime}, settings={settings}]";
}
