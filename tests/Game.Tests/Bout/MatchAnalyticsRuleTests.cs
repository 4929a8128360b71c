using Game.Tests.Data.Analytics;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Neighbours;

namespace Game.Tests.Bout;

/// <summary>The round starts analytics hears of: those of the three scripted bouts, numbered by the first gate not yet cleared.</summary>
public class MatchAnalyticsRuleTests
{
    [Theory]
    [InlineData(new string[0], 1)]
    [InlineData(new[] { TutorialGates.BOUT1_PLAYED }, 2)]
    [InlineData(new[] { TutorialGates.BOUT1_PLAYED, TutorialGates.BOUT2_PLAYED }, 3)]
    // A later gate cleared out of turn does not skip the first bout's number.
    [InlineData(new[] { TutorialGates.BOUT2_PLAYED }, 1)]
    // All three played: the player is past the scripted bouts and their rounds go unreported.
    [InlineData(new[] { TutorialGates.BOUT1_PLAYED, TutorialGates.BOUT2_PLAYED, TutorialGates.BOUT3_PLAYED }, 0)]
    public void A_round_start_is_reported_with_the_number_of_the_first_scripted_bout_not_yet_played(string[] cleared, int sequence)
    {
        var before = MetaGameData.tutorial;
        var sink = new MemorySink();
        try
        {
            using var f = new BoutFixture();
            Ko8.Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
            MetaAnalytics.sinks.Add(sink);
            MetaGameData.tutorial = new Gates(cleared);
            var match = f.StartArena();
            Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));

            var starts = sink.lines.Where(l => l.name == MetaAnalytics.ROUND_START).ToList();
            if (sequence == 0)
                Assert.Empty(starts);
            else
                Assert.Equal(sequence, MemorySink.Property(Assert.Single(starts), "sequence").GetInt32());
        }
        finally
        {
            MetaAnalytics.sinks.Remove(sink);
            MetaGameData.tutorial = before;
        }
    }
}
