/*
 * Runs the built app as a separate process through AppProcess.Run and judges it by exit code,
 * output and, under a virtual display, the screenshot it writes. Runs get a fresh config folder
 * unless a test names one in the environment, which lets several runs share saved settings. Scenes
 * takes the scene names from the app's own help, and the two tests over all scenes run them in
 * parallel and gather the faults before asserting. Pixels decodes a screenshot, and Picture and
 * Edges reduce it to the figures the tests check.
 */
using Rl = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

public sealed class AppTests
{
    /// <summary>
    /// Put in front of the app's command line. "-a" picks a free display number, so runs side by
    /// side do not clash, and the screen size is the one the landscape screenshot must have.
    /// </summary>
    static readonly string[] Xvfb = { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" };

    [XvfbFact]
    public void The_window_screenshot_shows_the_scene()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"ringfling-shot-{Guid.NewGuid():N}.png");
        try
        {
            var run = AppProcess.Run(["--scene", "bout", "--screenshot", shot, "--after", "1.5"], Xvfb);
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
            Assert.True(File.Exists(shot), "no screenshot was written");
            var (width, height, commonest) = Picture(shot);
            // The size comes first because the colour share below depends on it: of 921,600
            // pixels, fewer than 829,440 may have the same colour.
            Assert.Equal((1280, 720), (width, height));
            // A blank frame is one colour; the scene has a mat, ropes, pucks and text over its background.
            Assert.True(commonest < 0.9, $"{commonest:P0} of the picture is one colour");
            // Pixels keeps alpha in the lowest byte, so 0x102030FF is opaque and passes, while
            // 0x10203080 would fail.
            Assert.True(Pixels(shot).pixels.All(p => (p & 0xFF) == 0xFF), "the screenshot lets a viewer's background through");
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a run that wrote no screenshot
            // still fails with its own message.
            File.Delete(shot);
        }
    }

    [XvfbFact]
    public void The_fling_sandbox_fits_its_ring_in_a_portrait_window()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"ringfling-portrait-{Guid.NewGuid():N}.png");
        try
        {
            var run = AppProcess.Run(["--scene", "FlingSandbox", "--portrait", "--screenshot", shot, "--after", "1"], Xvfb);
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
            var (width, height, leftAndRightAreBackground) = Edges(shot);
            Assert.True(width < height, $"{width}x{height} is not portrait");
            // The columns must match the top-left pixel exactly, so a single ring pixel touching
            // either side fails the test.
            Assert.True(leftAndRightAreBackground, "the ring is cut off at the side of the window");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line_and_fails()
    {
        // Null removes a variable from the child's environment; both go, since a desktop may offer
        // either kind of display.
        var run = AppProcess.Run([], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.NotEqual(0, run.exitCode);
        // Dropping empty entries discards the final newline; a stack trace or a second message
        // would leave more than one line and fail here.
        var line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
    }

    [Fact]
    public void Headless_frames_run_the_scene_and_reach_the_local_server()
    {
        var run = AppProcess.Run(["--headless", "--frames", "120"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        Assert.Contains("LocalServerBoot: user dataset ready", run.stderr);
        Assert.DoesNotContain("[ERROR]", run.stderr);
        Assert.DoesNotContain("[WARNING]", run.stderr);
    }

    /// <summary>Every registered scene, as <c>--help</c> names them.</summary>
    static string[] Scenes()
    {
        var help = AppProcess.Run(["--help"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
        // Both streams are searched, and Single throws unless exactly one line lists the scenes.
        var line = help.stdout.Split('\n').Concat(help.stderr.Split('\n')).Single(l => l.StartsWith("scenes: ", StringComparison.Ordinal));
        // Cuts the prefix and the default marker, so "scenes: bout, FlingSandbox (default Start)"
        // gives "bout" and "FlingSandbox".
        var scenes = line["scenes: ".Length..].Replace(" (default Start)", "", StringComparison.Ordinal)
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The tests over all scenes would pass on an empty list, so a known scene must be in it.
        Assert.Contains("bout", scenes);
        return scenes;
    }

    /// <summary>
    /// Each slot starts a whole app process that must finish within AppProcess's time limit, so the
    /// load is held down: 8 cores give 4 at once, and 5 or fewer give 2.
    /// </summary>
    static readonly ParallelOptions HalfTheCores = new() { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };

    [Fact]
    public void Every_scene_runs_its_first_seconds_without_a_warning_or_an_error()
    {
        // The loop body runs on several threads, hence a concurrent bag. Collecting instead of
        // asserting inside lets one run name all the failing scenes.
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Scenes(), HalfTheCores, scene =>
        {
            var run = AppProcess.Run(["--scene", scene, "--headless", "--frames", "300"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
            // Three lines at most are quoted per scene, to keep the failure message readable; one
            // is enough to fail it.
            var bad = run.stderr.Split('\n').Where(l => l.Contains("[Warning]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Exception]", StringComparison.Ordinal)).Take(3).ToList();
            if (run.exitCode != 0 || bad.Count > 0)
                faults.Add($"{scene} (exit {run.exitCode}): {string.Join(" | ", bad)}");
        });
        // The bag's order depends on thread timing, so the faults are sorted for a stable message.
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f, StringComparer.Ordinal)));
    }

    /// <summary>
    /// Each scene from a new player's start until it has settled, headless at the landscape or the portrait reference
    /// resolution (see the app's --check): no text shown as its key, no picture missing, no control drawn outside the window.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_scene_shows_no_text_as_its_key_no_missing_picture_and_no_control_outside_the_window(bool portrait)
    {
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Scenes(), HalfTheCores, scene =>
        {
            var run = AppProcess.Run(["--scene", scene, "--check", .. portrait ? new[] { "--portrait" } : []], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
            // Lines starting with "check: " are findings, except those that mention "settled".
            var found = run.stdout.Split('\n').Where(l => l.StartsWith("check: ", StringComparison.Ordinal) && !l.Contains("settled", StringComparison.Ordinal)).ToList();
            // Findings already explain a failing exit code. Without any, the last line of stderr
            // stands in, so a crash before the check reports cannot pass as a clean scene.
            if (run.exitCode != 0 && found.Count == 0)
                found.Add($"check: {scene}: exit {run.exitCode}: {run.stderr.Split('\n').LastOrDefault(l => l.Length > 0)}");
            foreach (var f in found)
                faults.Add(f);
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f, StringComparer.Ordinal)));
    }

    [Fact]
    public void The_server_option_makes_the_app_connect_to_that_address_from_then_on()
    {
        var config = Path.Combine(Path.GetTempPath(), $"ringfling-server-{Guid.NewGuid():N}");
        // This folder replaces the fresh one AppProcess would set, so the choice saved by one run
        // reaches the next. AppProcess does not delete it; the finally block must.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["RINGFLING_CONFIG_DIR"] = config };
        try
        {
            var refused = AppProcess.Run(["--server", "ws://192.0.2.1:9001"], environment: environment);
            Assert.Equal(2, refused.exitCode);
            Assert.Contains("--server needs a WebSocket address", refused.stderr);

            // The sandbox, not the bout: five frames must pass before the refused connection is reported.
            var chosen = AppProcess.Run(["--server", "ws://127.0.0.1:9", "--scene", "FlingSandbox", "--headless", "--frames", "5"], environment: environment);
            Assert.True(chosen.exitCode == 0, $"exit {chosen.exitCode}: {chosen.stderr}");
            Assert.Contains("connecting to ws://127.0.0.1:9", chosen.stderr);

            // The choice is kept; "in-process" goes back to the server inside the app.
            var kept = AppProcess.Run(["--scene", "FlingSandbox", "--headless", "--frames", "5"], environment: environment);
            // This run was given no "--server", so the address can only come from the shared
            // config folder. It must come before the next run, which replaces the choice.
            Assert.Contains("connecting to ws://127.0.0.1:9", kept.stderr);
            // Runs 120 frames instead of 5, because the server inside the app must also report its
            // dataset ready.
            var back = AppProcess.Run(["--server", "in-process", "--headless", "--frames", "120"], environment: environment);
            Assert.Contains("connecting to the in-process local game server", back.stderr);
            Assert.Contains("LocalServerBoot: user dataset ready", back.stderr);
        }
        finally
        {
            if (Directory.Exists(config))
                Directory.Delete(config, true);
        }
    }

    [Fact]
    public void With_a_config_folder_that_cannot_be_made_the_app_still_reaches_the_local_server()
    {
        // A file where the config folder's parent should be: nothing can be saved there, even by root.
        var blocked = Path.Combine(Path.GetTempPath(), $"ringfling-blocked-{Guid.NewGuid():N}");
        File.WriteAllText(blocked, "");
        try
        {
            var run = AppProcess.Run(["--headless", "--frames", "120"],
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["RINGFLING_CONFIG_DIR"] = Path.Combine(blocked, "config") });
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
            Assert.Contains("LocalServerBoot: user dataset ready", run.stderr);
            // The run must log a "Keychain:" line and may log warnings, unlike the plain headless
            // test; error and exception lines still fail it.
            Assert.Contains("Keychain:", run.stderr);
            Assert.DoesNotContain("[ERROR]", run.stderr);
            Assert.DoesNotContain("[Exception]", run.stderr);
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    /// <summary>
    /// Several cases are refused for their combination: "--frames" without "--headless",
    /// "--headless" without "--frames", and "--check" together with both. Others carry a bad value,
    /// such as a negative delay or a screenshot name that does not end in .png.
    /// </summary>
    [Theory]
    [InlineData("--frames", "10")]
    [InlineData("--headless")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--screenshot", "shot.png", "--after", "-1")]
    [InlineData("--scene", "Nowhere", "--headless", "--frames", "1")]
    [InlineData("--fullscreen")]
    [InlineData("--check", "--headless", "--frames", "10")]
    public void Bad_options_are_refused_with_usage(params string[] args)
    {
        var run = AppProcess.Run(args);
        Assert.Equal(2, run.exitCode);
        Assert.StartsWith("ringfling: ", run.stderr);
    }

    /// <summary>
    /// The last case shows that help wins even after a bad number and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "x", "--bogus", "-h")]
    public void Help_prints_the_usage_with_the_scene_names_and_succeeds(params string[] args)
    {
        var run = AppProcess.Run(args);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        Assert.StartsWith("usage: ringfling ", run.stdout);
        Assert.Contains("FlingSandbox", run.stdout);
        Assert.Contains("gallery-helpers", run.stdout);
        // Requested help belongs on stdout alone, whereas refused options are reported on stderr.
        Assert.Equal("", run.stderr);
    }

    /// <summary>The picture's size, and whether its leftmost and rightmost columns hold only the top-left pixel's colour.</summary>
    static (int width, int height, bool leftAndRightAreBackground) Edges(string path)
    {
        var (width, height, pixels) = Pixels(path);
        bool plain = true;
        // Rows lie one after another, so with a width of 3 the second row's edges are at indexes 3
        // and 5.
        for (int y = 0; y < height; y++)
            plain &= pixels[y * width] == pixels[0] && pixels[y * width + width - 1] == pixels[0];
        return (width, height, plain);
    }

    /// <summary>The picture's size and the share of its pixels that have its most common colour.</summary>
    static (int width, int height, double commonest) Picture(string path)
    {
        var (width, height, pixels) = Pixels(path);
        var counts = new Dictionary<uint, int>();
        foreach (uint key in pixels)
            counts[key] = counts.GetValueOrDefault(key) + 1;
        // The cast avoids integer division, which would give 0 for a mixed picture; 3 equal pixels
        // out of 4 give 0.75. Max needs at least one pixel, which Pixels has asserted.
        return (width, height, counts.Values.Max() / (double)pixels.Length);
    }

    /// <summary>The picture's size and its pixels, row by row, each as red, green, blue and alpha in one number.</summary>
    static unsafe (int width, int height, uint[] pixels) Pixels(string path)
    {
        var image = Rl.LoadImage(path);
        try
        {
            int count = image.Width * image.Height;
            // An image that fails to load has no size, so this stops before its colours are
            // requested.
            Assert.True(count > 0, "the screenshot does not decode as an image");
            // Raylib allocates this array in native memory and the caller must free it, so the
            // pixels are copied to a managed array and both finally blocks release what was
            // loaded, even when an assertion throws.
            var colours = Rl.LoadImageColors(image);
            try
            {
                var pixels = new uint[count];
                for (int i = 0; i < count; i++)
                {
                    var c = colours[i];
                    // Red 0x10, green 0x20, blue 0x30 and alpha 0xFF become 0x102030FF. Red from
                    // 0x80 up makes the shifted int negative, and the cast to uint keeps its bits.
                    pixels[i] = (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
                }
                return (image.Width, image.Height, pixels);
            }
            finally
            {
                Rl.UnloadImageColors(colours);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
