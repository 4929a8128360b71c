using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>A transmission header that carries the bout's setting: the turn's and the one between flings.</summary>
public abstract class BoutSettingHeader : TransmissionHeader
{
    public readonly BoutSetting setting;

    protected BoutSettingHeader(BoutSetting setting)
    {
        this.setting = setting;
        ours = true;
    }

    protected BoutSettingHeader(BinaryReader reader) => setting = new BoutSetting(reader);

    public override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        setting.Serialize(writer);
    }

    public override string ToString() => $"[{GetType().Name} base={base.ToString()}, setting={setting}]";
}
