using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout;

/// <summary>An alliance event running from yesterday to tomorrow, for the bouts that read the running events' alliances and grudges.</summary>
internal static class Alliances
{
    public static int Character(string wrestlerId) => WrestlerDef.FindById(wrestlerId, true)!.CharacterNumber;

    public static void Running(params AllianceEventDef.AllianceData[] entries)
        => RingFling.Meta.MetaGame.meta!.allianceEvents.Add(new AllianceEventDef
        {
            enabled = true,
            activeFrom = Ko8.TimeHelper.nowDT.AddDays(-1),
            activeTo = Ko8.TimeHelper.nowDT.AddDays(1),
            allianceData = [.. entries],
        });
}
