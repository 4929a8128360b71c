/*
 * Feeds status reports straight into a Startup component and checks the lines and the progress bar
 * while the host's clock is moved by hand. SetSubstatus takes a text key, a starting progress and
 * an amount to ease on by; a negative start means going on from the bar's present target. Lines
 * are released over time, so each check depends on the seconds stepped before it.
 */
using Engine;
using RingFling.UI.Startup;
using RingFling.UI.Text;
using UIText = Engine.UI.Text;

namespace Game.Tests.UI.Text;

/// <summary>The loading screen's status lines and bar as the start-up stages report to it.</summary>
public sealed class StartupStatusTests : IDisposable
{
    readonly TextSheetsRig rig = new();
    readonly Startup startup;
    readonly ProgressBar bar;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// Startup was created.
    /// </summary>
    readonly bool infoLogging = Ko8.Debug.infoLoggingEnabled;

    public StartupStatusTests()
    {
        rig.Sheet("en-texts", "key,en", "stagea,Stage A", "stageb,Stage B", "stagec,Stage C");
        rig.LoadAll("en");
        var go = new GameObject("Startup");
        go.SetActive(false);
        startup = go.AddComponent<Startup>();
        bar = go.AddComponent<ProgressBar>();
        var lines = new GameObject("Lines");
        lines.AddComponent<UIText>();
        startup.substatus = lines.AddComponent<LocText>();
        startup.progress = bar;
        startup.splashCanvas = new GameObject("Splash");
        // Its own start routine would create the meta-game; these cases drive the reports themselves.
        startup.enabled = false;
        go.SetActive(true);
        rig.host.StepSeconds(5f);
    }

    /// <summary>The start-up turns the framework's info lines off for the whole run; the tests after these read them.</summary>
    public void Dispose()
    {
        Ko8.Debug.infoLoggingEnabled = infoLogging;
        rig.Dispose();
    }

    string[] Lines => startup.substatus!.textComponent!.text.Split('\n');

    [Fact]
    public void Reports_in_one_frame_show_two_seconds_apart_newest_on_top_and_a_late_one_shows_at_once()
    {
        startup.SetSubstatus("stagea", -1f, 0f);
        startup.SetSubstatus("stageb", -1f, 0f);
        startup.SetSubstatus("stagec", -1f, 0f);
        // Three reports came in the same frame, but only the first is out; each further two
        // seconds releases one more.
        rig.host.StepSeconds(0.01f);
        Assert.Equal(["Stage A"], Lines);
        rig.host.StepSeconds(2f);
        Assert.Equal(["Stage B", "Stage A"], Lines);
        rig.host.StepSeconds(2f);
        Assert.Equal(["Stage C", "Stage B", "Stage A"], Lines);

        // After a long quiet spell no wait is left, so the next report is on top within a
        // hundredth of a second.
        rig.host.StepSeconds(20f);
        startup.SetSubstatus("stagea", -1f, 0f);
        rig.host.StepSeconds(0.01f);
        Assert.Equal("Stage A", Lines[0]);
    }

    [Fact]
    public void The_bar_eases_on_from_its_target_only_when_it_moves_forward_and_a_zero_restarts_it()
    {
        // The target is start plus amount: 0.1 + 0.1 = 0.2. The next report has no start of its
        // own and adds to that target: 0.2 + 0.33 = 0.53.
        startup.SetSubstatus("stagea", 0.1f, 0.1f);
        Assert.Equal(0.2f, bar.LerpTo, 3);
        startup.SetSubstatus("stageb", -1f, 0.33f);
        Assert.Equal(0.53f, bar.LerpTo, 3);

        // Long enough for the bar to arrive at 0.53. A further report of 0.1 without a start then
        // leaves the target there instead of moving it to 0.63.
        rig.host.StepSeconds(100f);
        Assert.Equal(0.53f, bar.progress, 3);
        startup.SetSubstatus("stagec", -1f, 0.1f);
        Assert.Equal(0.53f, bar.LerpTo, 3);

        // An explicit start of zero is obeyed even though the bar goes backwards; after one frame
        // it has hardly begun to ease towards 0.1.
        startup.SetSubstatus("", 0f, 0.1f);
        rig.host.Step();
        Assert.InRange(bar.progress, 0f, 0.01f);
        // A start of 1 fills the bar without easing, hence the exact comparison.
        startup.SetSubstatus("", 1f, 0f);
        rig.host.StepSeconds(0.01f);
        Assert.Equal(1f, bar.progress);
    }
}
