using System.Diagnostics;

namespace Bench;

/// <summary>Runs one benchmark of this program in a new process, for figures that a warm process cannot give.</summary>
public static class FreshProcess
{
    /// <summary>The value of the benchmark's "<paramref name="name"/>: value" line, or null when it printed none.</summary>
    public static string? Value(string name)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet bench.dll", the host needs the program again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(FreshProcess).Assembly.Location);
        start.ArgumentList.Add(name);
        using var process = Process.Start(start)!;
        string text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith(name + ": ", StringComparison.Ordinal));
        return line?[(name.Length + 2)..].Trim();
    }
}
