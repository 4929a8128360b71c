using System.Globalization;
using Ko8;

namespace App;

/// <summary>The command line: which scene, and whether to run in a window, take a screenshot or run headless.</summary>
public sealed record AppOptions
{
    public const string Usage =
        "usage: ringfling [--scene NAME] [--portrait] [--server ws://127.0.0.1:PORT | --server in-process] [--screenshot FILE.png [--after SECONDS]] | [--headless --frames N] | [--check] | --help";

    /// <summary>The <c>--server</c> value that goes back to the game server inside the app.</summary>
    public const string IN_PROCESS = "in-process";

    const float MaxSeconds = 3600f;
    const int MaxFrames = 10_000_000;

    public string? scene { get; init; }
    public bool portrait { get; init; }
    public string? screenshotPath { get; init; }
    public float screenshotAfter { get; init; }
    public bool headless { get; init; }
    public int frames { get; init; }
    public bool help { get; init; }

    /// <summary>Run the scene headless until it settles and check what it shows (texts shown as keys, missing pictures, controls outside the window).</summary>
    public bool check { get; init; }

    /// <summary>The game server to use from now on: a WebSocket address, or <see cref="IN_PROCESS"/>; none keeps the stored choice.</summary>
    public string? server { get; init; }

    /// <summary>Reads the arguments; false with a reason when one is unknown, missing its value or out of range.</summary>
    public static bool TryParse(string[] args, out AppOptions options, out string error)
    {
        error = string.Empty;
        // Asking for help answers with the usage whatever else the line holds.
        if (args.Any(a => a is "--help" or "-h"))
        {
            options = new AppOptions { help = true };
            return true;
        }
        options = new AppOptions();
        bool afterGiven = false, framesGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "--portrait" or "--headless" or "--check")
            {
                options = arg switch
                {
                    "--portrait" => options with { portrait = true },
                    "--headless" => options with { headless = true },
                    _ => options with { check = true },
                };
                continue;
            }
            if (arg is not ("--scene" or "--screenshot" or "--after" or "--frames" or "--server"))
            {
                error = $"unknown option '{arg}'";
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{arg} needs a value";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--scene":
                    options = options with { scene = value };
                    break;
                case "--server":
                    if (value != IN_PROCESS && !ServerAddressPolicy.IsAllowed(value, out var reason))
                    {
                        error = $"--server needs a WebSocket address such as ws://127.0.0.1:9001 or '{IN_PROCESS}': {reason}";
                        return false;
                    }
                    options = options with { server = value };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot needs a file name ending in .png";
                        return false;
                    }
                    options = options with { screenshotPath = value };
                    break;
                case "--after":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0f && seconds <= MaxSeconds))
                    {
                        error = $"--after needs a number of seconds from 0 to {MaxSeconds}";
                        return false;
                    }
                    options = options with { screenshotAfter = seconds };
                    afterGiven = true;
                    break;
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxFrames)
                    {
                        error = $"--frames needs a whole number from 1 to {MaxFrames}";
                        return false;
                    }
                    options = options with { frames = n };
                    framesGiven = true;
                    break;
            }
        }
        if (afterGiven && options.screenshotPath is null)
            error = "--after goes with --screenshot";
        else if (options.headless && !framesGiven)
            error = "--headless needs --frames N";
        else if (framesGiven && !options.headless)
            error = "--frames goes with --headless";
        else if (options.headless && options.screenshotPath is not null)
            error = "--screenshot needs the window, not --headless";
        else if (options.check && (options.headless || options.screenshotPath is not null))
            error = "--check runs the scene by itself, without --headless or --screenshot";
        return error.Length == 0;
    }
}
