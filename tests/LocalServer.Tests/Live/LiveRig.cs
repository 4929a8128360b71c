using System.Globalization;
using System.Text.Json;
using Ko8;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>A bout played on the rig's player: "round begin", then a won "round end" carrying the given extra values.</summary>
public static class LiveRig
{
    public static JsonElement PlayBout(this EconomyRig rig, int refId, string extra = "")
    {
        var begun = rig.Run(CommandNames.ROUND_BEGIN, $"{{\"refid\":{refId},\"w\":-1}}");
        Assert.Null(EconomyRig.Error(begun));
        var cookie = EconomyRig.Custom(begun).GetProperty("cookie").GetString();
        rig.boutClock += 60_000;
        var ended = rig.Run(CommandNames.ROUND_END, $"{{\"win\":1,\"refid\":{refId},\"cookie\":\"{cookie}\",\"flings\":5{extra}}}");
        Assert.Null(EconomyRig.Error(ended));
        return ended;
    }

    /// <summary>The round end's counted progress of one challenge.</summary>
    public static string Progress(string challenge, int amount) => $",\"chalProg\":[[\"{challenge}\",{amount.ToString(CultureInfo.InvariantCulture)}]]";

    public static JsonElement Payload(JsonElement reply) => reply.GetProperty("payload");

    public static string? Error(this EconomyRig rig, string command, string custom = "{}") => EconomyRig.Error(rig.Run(command, custom));
}
