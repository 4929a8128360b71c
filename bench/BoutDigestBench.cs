using Engine;

namespace Bench;

/// <summary>The fingerprint of the bout benchmark's bout, for comparing processes.</summary>
public sealed class BoutDigestBench : IBenchmark
{
    public const string Name = "bout-digest";

    public string name => Name;

    public void Run(TextWriter output)
    {
        bool echo = EngineLog.echoToConsole;
        EngineLog.echoToConsole = false;
        var run = BoutBench.RunOne();
        EngineLog.echoToConsole = echo;
        output.WriteLine(Name + ": " + run.digest);
    }
}
