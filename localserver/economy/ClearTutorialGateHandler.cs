using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Meta;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "clear tutorial gate": sets ("setting" 1) or clears (0) the gate's bit in the profile's "tutbit" words. Setting a
/// set bit changes nothing, so a resent request counts once. The tutorial bouts and their packs come one after the
/// other, so such a gate is refused before the one it follows, unless the player skipped the tutorial.
/// </summary>
public sealed class ClearTutorialGateHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    /// <summary>The gate each of these follows.</summary>
    static readonly IReadOnlyDictionary<TutorialGate, TutorialGate> follows = new Dictionary<TutorialGate, TutorialGate>
    {
        [TutorialGate.Bout2Played] = TutorialGate.Bout1Played,
        [TutorialGate.Bout3Played] = TutorialGate.Bout2Played,
        [TutorialGate.SecondGacha] = TutorialGate.Gacha,
    };

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CLEAR_TUTORIAL_GATE];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<ClearTutorialGateRequest>();
        int gate = TutorialGateNames.NumberOf(request.gate);
        if (gate < 0)
            return ErrorCodes.ERR_UNKNOWN_GATE;
        var words = p.user.GetIntList(ServerPlayer.PROFILE, ProfileSection.TUTORIAL_BITS);
        if (request.setting)
        {
            if (PackedBits.Has(words, gate))
                return null;
            if (follows.TryGetValue((TutorialGate)gate, out var earlier) && !PackedBits.Has(words, (int)earlier)
                && !PackedBits.Has(words, (int)TutorialGate.Skip))
                return ErrorCodes.ERR_GATE_OUT_OF_ORDER;
            PackedBits.Set(words, gate);
        }
        else
            PackedBits.Clear(words, gate);
        p.user.Set(ServerPlayer.PROFILE, ProfileSection.TUTORIAL_BITS, words, true);
        return null;
    }
}
