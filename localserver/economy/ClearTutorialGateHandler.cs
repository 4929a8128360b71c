using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Meta;

namespace LocalServer.Economy;

/// <summary>"clear tutorial gate": sets ("setting" 1) or clears (0) the gate's bit in the profile's "tutbit" words.</summary>
public sealed class ClearTutorialGateHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CLEAR_TUTORIAL_GATE];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<ClearTutorialGateRequest>();
        int gate = TutorialGateNames.NumberOf(request.gate);
        if (gate < 0)
            return ErrorCodes.ERR_UNKNOWN_GATE;
        var words = p.user.GetIntList(ServerPlayer.PROFILE, "tutbit");
        if (request.setting)
            PackedBits.Set(words, gate);
        else
            PackedBits.Clear(words, gate);
        p.user.Set(ServerPlayer.PROFILE, "tutbit", words, true);
        return null;
    }
}
