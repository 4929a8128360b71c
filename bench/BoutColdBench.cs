namespace Bench;

/// <summary>
/// The bout benchmark's cold figure: its bout in a process that has run nothing before, the first bout
/// untimed, as it pays for the first load of the game data.
/// </summary>
public sealed class BoutColdBench : IBenchmark
{
    public const string Name = "bout-speed-cold";

    public string name => Name;

    public void Run(TextWriter output) => output.WriteLine(Name + ": " + BoutBench.Figure(1).text);
}
