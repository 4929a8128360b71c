/*
 * Guards the text form of a TrialResult, the line a worker sends to its run. A sample full of
 * awkward values is written with ToLine, compared with what reflection-based JsonSerializer gives,
 * and read back with FromLine. A second test covers Records, which looks up each round in the
 * loaded game data.
 */
using System.Text.Json;
using App.Simulate;
using RingFling.Bout.Tools;

namespace LocalServer.Tests.Simulate;

/// <summary>
/// A worker's result line is written by code the compiler made (the ahead-of-time worker has no other); it must
/// be the line the reflection-made serializer wrote, so that either kind of worker speaks to any run.
/// </summary>
public class TrialResultLineTests
{
    /// <summary>
    /// The values are picked to strain the writer: floats with no exact binary form, the smallest
    /// float, the largest int, quotes and angle brackets that need escaping, and line breaks that
    /// must not split the line.
    /// </summary>
    static TrialResult Sample()
    {
        var stats = new Simulation.Statistics
        {
            simulationGuid = new Guid(1, 2, 3, [4, 5, 6, 7, 8, 9, 10, 11]),
            win = 1,
            numTurns = 7,
            bumpAiDamage = 0.1f,
            totalDamageInflicted = 1234.5678f,
            healthRemainingFraction = 1f / 3,
            teamPower = float.Epsilon,
            abilityAiDamage = [0.25f, 3e-7f],
            abilityPlayerUsages = [2, 0, 9],
            wrestlerDetails = [new() { defId = "w\"é<1>", cardId = 4, tier = 2, level = 30, xp = -1 }],
            startingGold = int.MaxValue,
        };
        var result = TrialResult.Of(17, -5, [stats], [["report.csv", "a,b\n1,2\n"]], [["rows.csv", "h\nr"]]);
        (result.allocatedBytes, result.hostSeconds) = (long.MaxValue, 0.123456789);
        return result;
    }

    [Fact]
    public void The_line_is_the_reflection_serializers_to_the_byte_and_reads_back_the_same()
    {
        var result = Sample();
        string line = result.ToLine();

        // System.Text.Json skips fields unless IncludeFields is set, so the comparison needs it.
        Assert.Equal(TrialResult.Prefix + JsonSerializer.Serialize(result, new JsonSerializerOptions { IncludeFields = true }), line);
        var back = TrialResult.FromLine(line);
        Assert.NotNull(back);
        Assert.Equal(line, back.ToLine());
        Assert.Equal(0.1f, back.rounds[0].stats.bumpAiDamage);
        // A line without a result, such as the ready line, gives null and does not throw.
        Assert.Null(TrialResult.FromLine("READY"));
    }

    [Fact]
    public void A_round_the_game_data_does_not_have_comes_back_without_its_round()
    {
        using var host = new Engine.HeadlessHost();
        RingFling.Meta.MetaGame.LoadStandalone();
        var result = new TrialResult { rounds = [new() { match = 1, bout = 1, round = 1 }, new() { match = 1, bout = 1, round = 5 }] };

        // Match 1, bout 1 has a round 1 but no round 5; the second record is kept, with a null
        // def.
        Assert.Equal([1, null], result.Records().Select(r => r.def?.round));
    }
}
