/*
 * Checks how PeerInput keeps its log short when a peer sends bad input. WarnOfKind logs the first
 * piece of a kind and returns true, then just counts further ones; ReportDropped sums up the
 * repeated kinds and clears the counts. These are static, so BeginBout has to run before and after
 * each test.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>Bad peer input is told once per kind, counted after that, and reported in one line per kind when the bout lets go.</summary>
public class PeerInputRuleTests : HostedTest
{
    /// <summary>
    /// Picks out the summary lines, since the first piece of a kind is logged as a warning too.
    /// </summary>
    const string Report = "pieces of peer input like";

    public PeerInputRuleTests() => PeerInput.BeginBout();

    public override void Dispose()
    {
        PeerInput.BeginBout();
        base.Dispose();
    }

    [Fact]
    public void The_first_piece_of_a_kind_is_told_and_later_ones_only_counted()
    {
        Assert.True(PeerInput.WarnOfKind("a", "first a"));
        Assert.False(PeerInput.WarnOfKind("a", "second a"));
        Assert.True(PeerInput.WarnOfKind("b", "first b", error: true));
        // The count takes in the pieces that were told as well as the silent one.
        Assert.Equal(3, PeerInput.DroppedCount);
        Assert.EndsWith("first a", Assert.Single(log.Of(LogType.Warning)), StringComparison.Ordinal);
        Assert.EndsWith("first b", Assert.Single(log.Of(LogType.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_bout_tells_each_kind_anew()
    {
        PeerInput.WarnOfKind("a", "first a");
        PeerInput.BeginBout();
        Assert.Equal(0, PeerInput.DroppedCount);
        Assert.True(PeerInput.WarnOfKind("a", "first a again"));
    }

    /// <summary>
    /// A single piece has already been logged in full, so a summary starts at two. The number in it
    /// includes the first piece: five calls give "5 pieces".
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Letting_go_of_the_peer_reports_only_the_kinds_dropped_more_than_once_and_starts_afresh(int times, bool reported)
    {
        for (int i = 0; i < times; i++)
            PeerInput.WarnOfKind("kind", "bad bytes");
        PeerInput.ReportDropped();

        var lines = log.Of(LogType.Warning).Where(l => l.Contains(Report, StringComparison.Ordinal)).ToList();
        if (reported)
            Assert.EndsWith($"PeerInput: {times} pieces of peer input like \"bad bytes\" were dropped (kind)", Assert.Single(lines), StringComparison.Ordinal);
        else
            Assert.Empty(lines);
        // The report clears both the count and the kinds already told, so the same kind is logged
        // again afterwards.
        Assert.Equal(0, PeerInput.DroppedCount);
        Assert.True(PeerInput.WarnOfKind("kind", "bad bytes"));
    }
}
