/*
 * Checks the Debug front end to the engine log: the line layout, the switch for plain lines, the
 * log level, asserts and timing. Each test calls Debug and reads what arrived in the captured log.
 * The switches on Debug are static and outlive a test, so they are put back on disposal. Several
 * tests count calls to ToString to prove that a suppressed line costs no formatting.
 */
using Engine;
using Debug = Ko8.Debug;
using LogMode = Ko8.LogMode;

namespace Game.Tests.Framework.Logging;

public sealed class DebugTests : HostedTest
{
    public override void Dispose()
    {
        // Both switches are restored here because a later test would otherwise inherit them and
        // lose plain lines or get exceptions from asserts.
        Debug.infoLoggingEnabled = true;
        Debug.throwOnAssert = false;
        base.Dispose();
    }

    /// <summary>
    /// Hour 0 is shown as 12, and 13 and 14 as 01 and 02, without an AM or PM mark.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "12:30:00:0000/-1: [WARNING]x")]
    [InlineData(13, 30, "01:30:00:0000/-1: [WARNING]x")]
    [InlineData(14, 5, "02:05:00:0000/-1: [WARNING]x")]
    public void Lines_show_a_twelve_hour_clock_then_debug_time_and_tag(int hour, int minute, string expected)
        => Assert.Equal(expected, Debug.LogFormat(new DateTime(2024, 5, 6, hour, minute, 0), "x", "[WARNING]"));

    /// <summary>
    /// 1234567 ticks of 100 ns are 0.1234567 s; the digits are cut to 1234, where rounding would
    /// give 1235.
    /// </summary>
    [Fact]
    public void Ten_thousandths_of_a_second_are_printed()
        => Assert.StartsWith("02:05:09:1234/", Debug.LogFormat(new DateTime(2024, 5, 6, 14, 5, 9).AddTicks(1234567), "m", ""));

    [Fact]
    public void Plain_lines_follow_the_switch_while_info_lines_always_appear()
    {
        Debug.Log("x");
        Debug.infoLoggingEnabled = false;
        Debug.Log("y");
        Debug.Logf("{0}", "z");
        // The switch is still off here, so this line passes where "y" and "z" were dropped,
        // leaving two lines in total.
        Debug.Info("x");
        var plain = log.Of(LogType.Log).ToList();
        Assert.Equal(2, plain.Count);
        Assert.EndsWith("/-1: x", plain[0]);
        Assert.EndsWith("/-1: [INFO]x", plain[1]);
        Assert.All(log.lines, l => Assert.Equal(string.Empty, l.stackTrace));
    }

    /// <summary>Counts how often its text was asked for: a line that is not written must not ask.</summary>
    sealed class Counted
    {
        public int formatted;

        public override string ToString()
        {
            formatted++;
            return "c";
        }
    }

    [Fact]
    public void Below_the_log_level_no_line_is_written_nor_any_of_its_text_formatted()
    {
        var counted = new Counted();
        EngineLog.level = LogLevel.Warning;
        // A plain string argument would be formatted before the call, so the count stays at zero
        // only if Debug.Log receives the interpolation unevaluated.
        Debug.Log($"plain {counted}");
        Debug.Logf("plain {0}", counted);
        Debug.Info(counted);
        Debug.Infof("info {0}", counted);
        Debug.LogWarningf("warned {0}", counted);
        // Four of the five calls lie below the warning level; only the warning asks for the text.
        Assert.Equal(1, counted.formatted);
        Assert.EndsWith("/-1: [WARNING]warned c", Assert.Single(log.lines).text);

        EngineLog.level = LogLevel.Error;
        Debug.LogWarning(counted);
        Debug.LogErrorf("failed {0}", counted);
        Debug.LogException(new InvalidOperationException("boom"));
        Assert.Equal(2, counted.formatted);
        // The warning in this list comes from the first half of the test; the one sent at error
        // level is missing, and the exception still passes.
        Assert.Equal([LogType.Warning, LogType.Error, LogType.Exception], log.lines.Select(l => l.type));
    }

    [Fact]
    public void An_interpolated_plain_line_is_formatted_only_while_plain_lines_are_written()
    {
        Debug.Log($"at {3} of {"x"}");
        var counted = new Counted();
        Debug.infoLoggingEnabled = false;
        Debug.Log($"never {counted}");
        Assert.Equal(0, counted.formatted);
        Assert.EndsWith("/-1: at 3 of x", Assert.Single(log.lines).text);
    }

    [Fact]
    public void A_formatted_warning_with_context_and_mode_is_one_line()
    {
        var component = new GameObject("ctx").transform;
        Debug.LogWarningf(component, LogMode.Red, "{0} left", "A");
        var line = Assert.Single(log.lines);
        Assert.Equal(LogType.Warning, line.type);
        // Neither the context object nor the colour mode leaves a trace at the end of the text,
        // which holds just the tag and the message.
        Assert.EndsWith("/-1: [WARNING]A left", line.text);
    }

    [Fact]
    public void Errors_and_exceptions_reach_the_engine_log_at_their_level()
    {
        Debug.LogErrorf("bad {0}", 1);
        Debug.LogException(new InvalidOperationException("boom"));
        Assert.EndsWith("/-1: [ERROR]bad 1", Assert.Single(log.Of(LogType.Error)));
        Assert.Contains("boom", Assert.Single(log.Of(LogType.Exception)));
    }

    [Fact]
    public void A_failed_assert_writes_ASSERT_and_raises_only_when_asked()
    {
        Debug.Assert(false);
        Debug.Assert(true);
        Assert.Equal("ASSERT", Assert.Single(log.Of(LogType.Error)));
        Debug.throwOnAssert = true;
        Assert.Throws<Debug.AssertionException>(() => Debug.Assert(false));
        // The second failure is logged as well as thrown, so there are two lines; the passing
        // assert wrote none.
        Assert.Equal(2, log.Of(LogType.Error).Count());
    }

    [Fact]
    public void Assertf_writes_its_text_bare_and_never_raises()
    {
        Debug.throwOnAssert = true;
        Debug.Assertf(false, "bad {0}", 3);
        // Comparing the whole text shows that neither clock nor tag is added, unlike the other
        // error lines.
        Assert.Equal("bad 3", Assert.Single(log.Of(LogType.Error)));
    }

    [Fact]
    public void Tock_measures_from_the_tick()
    {
        Debug.Tick(out long tick);
        Debug.Tock(tick, out double secs);
        // The upper bound is generous so that a slow machine does not fail the test.
        Assert.InRange(secs, 0.0, 5.0);
    }
}
