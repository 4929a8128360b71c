using System.Globalization;

namespace Bench;

/// <summary>One load of the game data with nothing before it, for the data benchmark's fresh processes.</summary>
public sealed class DataFirstLoadBench : IBenchmark
{
    public const string Name = "data-first-load";

    public string name => Name;

    public void Run(TextWriter output)
    {
        Engine.EngineLog.echoToConsole = false;
        output.WriteLine(Name + ": " + DataBench.LoadMilliseconds().ToString("R", CultureInfo.InvariantCulture));
    }
}
