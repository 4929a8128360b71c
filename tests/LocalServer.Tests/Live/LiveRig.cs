using System.Globalization;
using System.Text.Json;
using Ko8;
using LocalServer.Events;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>A bout played on the rig's player: "round begin", then a won "round end" carrying the given extra values.</summary>
public static class LiveRig
{
    public static JsonElement PlayBout(this EconomyRig rig, int refId, string extra = "", int flings = 5)
    {
        var begun = rig.Run(CommandNames.ROUND_BEGIN, $"{{\"refid\":{refId},\"w\":-1}}");
        Assert.Null(EconomyRig.Error(begun));
        var cookie = EconomyRig.Custom(begun).GetProperty("cookie").GetString();
        rig.boutClock += 60_000;
        var ended = rig.Run(CommandNames.ROUND_END, $"{{\"win\":1,\"refid\":{refId},\"cookie\":\"{cookie}\",\"flings\":{flings}{extra}}}");
        Assert.Null(EconomyRig.Error(ended));
        return ended;
    }

    /// <summary>
    /// A won endless bout of the infinite event of that id, fifty flings long: it fields opponents enough for the counted
    /// progress of any challenge of the shipped sheet.
    /// </summary>
    public static JsonElement PlayEndless(this EconomyRig rig, int eventId, string extra = "")
        => rig.PlayBout(ShippedCalendar.INFINITE_BOUT, $",\"infiniteEventId\":{eventId.ToString(CultureInfo.InvariantCulture)}{extra}", flings: 50);

    /// <summary>The infinite event that runs at the start of the rig's clock.</summary>
    public static int InfiniteEvent(this EconomyRig rig) => rig.server.features.calendar.Running(ShippedCalendar.INFINITE, rig.now)!.id;

    /// <summary>The round end's counted progress of one challenge.</summary>
    public static string Progress(string challenge, int amount) => $",\"chalProg\":[[\"{challenge}\",{amount.ToString(CultureInfo.InvariantCulture)}]]";

    public static JsonElement Payload(JsonElement reply) => reply.GetProperty("payload");

    public static string? Error(this EconomyRig rig, string command, string custom = "{}") => EconomyRig.Error(rig.Run(command, custom));
}
