#if DEBUG
using Engine;
using Game.Tests.Bout.Presentation;
using LocalServer.Tests.Screens;
using RingFling.Data;
using RingFling.Screens.DevTools;
using RingFling.Tools.DevTools;
using RingFling.UI.Text;
using static Game.Tests.Bout.Presentation.LayoutChecks;
using Object = Engine.EngineObject;

namespace LocalServer.Tests.DevTools;

/// <summary>The error reporter over the meta-game's scene: where its panel shows an error, and when it listens.</summary>
public sealed class DebugErrorsTests
{
    static DebugErrors Reporter() => Object.FindObjectsOfType<DebugErrors>().Single();

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void A_long_error_wraps_inside_the_panel_above_its_two_buttons_which_lie_apart_on_the_screen(int width, int height)
    {
        using var t = new DevToolsTabRig(width, height);
        var reporter = Reporter();
        Assert.False(reporter.panel!.activeSelf);
        Assert.Equal("", reporter.prevLog);

        reporter.HandleLog(string.Join(" ", Enumerable.Repeat("something broke", 40)), "", LogType.Error);
        var panel = Box("the panel", reporter.panel);
        var buttons = new[] { "Hide", "HideForGood" }.Select(n => Box(n, reporter.panel.transform.Find(n)!.gameObject)).ToArray();
        var text = Drawn("the error", reporter.text!.textComponent!);
        InsideScreen(panel);
        Inside(panel, [text, .. buttons]);
        Apart([text, .. buttons]);
        foreach (var name in new[] { "Hide", "HideForGood" })
            Assert.NotEmpty(reporter.panel.transform.Find(name + "/Label")!.GetComponent<LocTextMPro>()!.textComponent!.text);
    }

    [Fact]
    public void A_reporter_gone_with_its_scene_hears_no_more_errors()
    {
        using var t = new DevToolsTabRig(1280, 720);
        var reporter = Reporter();
        Object.Destroy(reporter.gameObject);
        t.rig.Steps(2);
        Ko8.Debug.LogError("after it went");
        Assert.Equal("", reporter.prevLog);
        t.rig.env.ClearErrors();
    }

    [Fact]
    public void An_error_logged_before_the_meta_game_is_ready_is_not_shown()
    {
        DebugMenuEntries.ResetForTests();
        using var rig = new FrameRig();
        DevToolsScenes.Register();
        Assert.True(rig.StepUntil(() => Object.FindObjectsOfType<DebugErrors>().Length > 0));
        rig.Steps(1);
        Assert.False(MetaGameData.ready);
        var reporter = Reporter();
        Ko8.Debug.LogError("too early");
        Assert.Equal("", reporter.prevLog);
        Assert.False(reporter.panel!.activeSelf);
        rig.env.ClearErrors();
        DebugMenuEntries.ResetForTests();
    }
}
#endif
