using System.Diagnostics;
using System.Reflection;

namespace EndToEnd.Tests;

/// <summary>Runs the built app as a separate process, with its own config folder, and collects its output.</summary>
public static class AppProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string appAssembly => typeof(AppProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "AppAssembly").Value!;

    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>
    /// Runs <c>dotnet ringfling.dll</c> with <paramref name="args"/>, under <paramref name="wrapper"/> (such as
    /// xvfb-run) when given; <paramref name="environment"/> entries set to null are removed.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string[]? wrapper = null, IReadOnlyDictionary<string, string?>? environment = null)
        => Start(["dotnet", appAssembly, .. args], wrapper, environment);

    /// <summary>Runs a shell script, under <paramref name="wrapper"/> when given, with the app's fresh config folder in its environment.</summary>
    public static Result RunScript(string script, string[]? wrapper = null, IReadOnlyDictionary<string, string?>? environment = null)
        => Start(["sh", "-c", script], wrapper, environment);

    static Result Start(string[] command, string[]? wrapper, IReadOnlyDictionary<string, string?>? environment)
    {
        var config = Path.Combine(Path.GetTempPath(), "ringfling-e2e-" + Guid.NewGuid().ToString("N"));
        var line = (wrapper ?? []).Concat(command).ToList();
        var start = new ProcessStartInfo(line[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in line.Skip(1))
            start.ArgumentList.Add(a);
        start.Environment["RINGFLING_CONFIG_DIR"] = config;
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }
        try
        {
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the app did not finish within {Timeout.TotalSeconds} s");
            }
            return new Result(process.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            if (Directory.Exists(config))
                Directory.Delete(config, recursive: true);
        }
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program)))
                return Path.Combine(dir, program);
        }
        return null;
    }
}
