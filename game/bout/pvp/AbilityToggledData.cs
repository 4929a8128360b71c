using System.Globalization;
using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>The peer pressed the tray's button for one of its active wrestler's abilities: the ability's context index.</summary>
public sealed class AbilityToggledData : InterFlingBase
{
    public readonly int abilityIndex;

    public AbilityToggledData(int abilityIndex) => this.abilityIndex = abilityIndex;

    public AbilityToggledData(BinaryReader reader) => abilityIndex = reader.ReadChar();

    public override SerializedDataType DataType => SerializedDataType.AbilityToggled;

    protected override void SerializeFields(BinaryWriter writer) => writer.Write((char)abilityIndex);

    /// <summary>
    /// Presses the same button on this side's tray. Only the peer's own wrestler may be pressed for: arriving
    /// during this side's go, the press would switch this side's abilities. An index the wrestler has no
    /// ability at is dropped too.
    /// </summary>
    public override void Handle()
    {
        var w = Match.instance?.activeWrestler;
        if (w is not { isRemotelyControlled: true })
        {
            PeerInput.Warn($"AbilityToggledData: dropped a press for a wrestler that is not the peer's: {w}");
            return;
        }
        var contexts = w.abilityContexts;
        if (abilityIndex < 0 || abilityIndex >= contexts.Length)
        {
            PeerInput.Warn($"AbilityToggledData: no ability at index {abilityIndex} for the active wrestler {w}");
            return;
        }
        var tray = Arena.instance?.tray;
        var context = contexts[abilityIndex];
        if (context.ability.IsCountdownAbility())
            tray?.ApplyCountdownPress();
        else if (context.ability.def is { } def)
            tray?.OnTogglePressed(def);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[AbilityToggledData: abilityIndex={0}, base={1}]", abilityIndex, base.ToString());
}
