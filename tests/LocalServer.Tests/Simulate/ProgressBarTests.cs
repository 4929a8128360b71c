/*
 * Checks the text ProgressBar draws, read back through Terminal, which holds only what was flushed
 * to it. The theory fixes the filled part and the counts; the other test picks the rate and the
 * time left out of the line with Counts and holds them against a stopwatch.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using App.Simulate;

namespace LocalServer.Tests.Simulate;

public partial class ProgressBarTests
{
    /// <summary>A terminal behind a buffered writer: it sees only what the bar flushed, and the line last drawn.</summary>
    sealed class Terminal
    {
        readonly MemoryStream screen = new();
        public readonly StreamWriter writer;

        /// <summary>
        /// The buffer is far larger than a drawn line, so text the bar forgets to flush stays out
        /// of screen.
        /// </summary>
        public Terminal() => writer = new StreamWriter(screen, Encoding.UTF8, 1 << 16);

        public string Line
        {
            get
            {
                string shown = Encoding.UTF8.GetString(screen.ToArray());
                // Each drawing starts with a carriage return, so the last one begins the current
                // line; the slice also drops the encoding's preamble.
                return shown[shown.LastIndexOf('\r')..];
            }
        }
    }

    [GeneratedRegex(@"\] (\d+)/(\d+) trials, ([\d.]+)/s, (\S+) left $")]
    private static partial Regex Counts();

    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(3, 1, 10)]
    [InlineData(4, 2, 15)]
    [InlineData(4, 4, 30)]
    [InlineData(4, 6, 30)]
    [InlineData(0, 0, 30)]
    public void The_bar_fills_with_the_share_of_trials_done_and_stays_full_past_the_end(int total, int done, int filled)
    {
        var terminal = new Terminal();
        var bar = new ProgressBar(terminal.writer, total);
        // With nothing done, the line checked is the one the constructor drew.
        if (done > 0)
            bar.Show(done);

        Assert.StartsWith($"\r[{new string('#', filled)}{new string('.', 30 - filled)}] {done}/{total} trials, ", terminal.Line);
    }

    [Fact]
    public void The_rate_and_the_time_left_follow_the_trials_done_since_the_bar_appeared()
    {
        // Started before the bar, so the seconds read below are no fewer than the bar's own at its
        // drawing. After 0.2 s the rate must be at least 1 / 0.2 - 0.05 = 4.95, the 0.05 allowing
        // for one decimal, and the second trial's time left, rounded up, must be 00:00:01.
        var watch = Stopwatch.StartNew();
        var terminal = new Terminal();
        var bar = new ProgressBar(terminal.writer, 2);
        Assert.EndsWith("0/2 trials, 0.0/s, --:--:-- left ", terminal.Line);

        bar.Show(1);
        double seconds = watch.Elapsed.TotalSeconds;
        var half = Counts().Match(terminal.Line);
        Assert.True(half.Success, terminal.Line);
        Assert.InRange(double.Parse(half.Groups[3].Value, CultureInfo.InvariantCulture), 1 / seconds - 0.05, double.MaxValue);
        Assert.InRange(TimeSpan.ParseExact(half.Groups[4].Value, @"hh\:mm\:ss", CultureInfo.InvariantCulture).TotalSeconds, 1, Math.Ceiling(seconds));

        bar.Show(2);
        Assert.Equal("00:00:00", Counts().Match(terminal.Line).Groups[4].Value);
    }
}
