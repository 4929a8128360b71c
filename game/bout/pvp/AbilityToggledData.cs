using System.Globalization;
using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>The peer pressed the tray's button for one of its active wrestler's abilities: the ability's context index.</summary>
public sealed class AbilityToggledData : InterFlingBase
{
    public readonly int abilityIndex;

    public AbilityToggledData(int abilityIndex) => this.abilityIndex = abilityIndex;

    public AbilityToggledData(BinaryReader reader) => abilityIndex = reader.ReadChar();

    public override SerializedDataType DataType => SerializedDataType.AbilityToggled;

    protected override void SerializeFields(BinaryWriter writer) => writer.Write((char)abilityIndex);

    /// <summary>Presses the same button on this side's tray; an index the active wrestler has no ability at is dropped.</summary>
    public override void Handle()
    {
        var match = Match.instance;
        var w = match?.activeWrestler;
        var contexts = w?.abilityContexts ?? [];
        if (abilityIndex < 0 || abilityIndex >= contexts.Length)
        {
            Debug.LogWarningf("AbilityToggledData: no ability at index {0} for the active wrestler {1}", abilityIndex, w);
            return;
        }
        var tray = Arena.instance?.tray;
        var context = contexts[abilityIndex];
        if (context.ability.IsCountdownAbility())
            tray?.ApplyCountdownPress();
        else if (context.ability.def is { } def)
            tray?.OnTogglePressed(def);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[AbilityToggledData: abilityIndex={0}, base={1}]", abilityIndex, DataType);
}
