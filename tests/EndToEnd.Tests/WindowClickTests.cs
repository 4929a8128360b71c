namespace EndToEnd.Tests;

/// <summary>Clicks sent to a real window by the X server, as a mouse or a touchpad sends them.</summary>
public class WindowClickTests
{
    /// <summary>
    /// A touchpad's tap sends its press and release together, so both reach the window between two of its frames.
    /// The terms of a fresh install are accepted by such clicks alone ("Accept all", at its place in the
    /// 1280×720 picture): the player's profile loads only once they are.
    /// </summary>
    [XdotoolFact]
    public void A_click_whose_press_and_release_come_together_is_seen()
    {
        const string script = """
            dotnet "$APP" > "$LOG" 2>&1 &
            app=$!
            for i in $(seq 90); do
              sleep 1
              grep -q "user profile is ready" "$LOG" && break
              window=$(xdotool search --onlyvisible --name "^Ring Fling$" 2>/dev/null | head -n 1)
              [ -n "$window" ] || continue
              eval "$(xdotool getwindowgeometry --shell "$window")"
              xdotool mousemove $((X + WIDTH * 780 / 1280)) $((Y + HEIGHT * 489 / 720)) mousedown 1 mouseup 1
            done
            kill $app 2>/dev/null
            wait $app 2>/dev/null
            true
            """;
        var log = Path.Combine(Path.GetTempPath(), $"ringfling-click-{Guid.NewGuid():N}.log");
        try
        {
            var run = AppProcess.RunScript(script, ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"],
                new Dictionary<string, string?> { ["APP"] = AppProcess.appAssembly, ["LOG"] = log });
            string seen = File.Exists(log) ? File.ReadAllText(log) : "";
            Assert.True(seen.Contains("MetaGame: user profile is ready!", StringComparison.Ordinal),
                $"the terms were never accepted (exit {run.exitCode}): {run.stderr}\n{string.Join("\n", seen.Split('\n').TakeLast(15))}");
        }
        finally
        {
            File.Delete(log);
        }
    }
}
