namespace Bench;

/// <summary>One named benchmark: prints its figures as "name: value unit" lines.</summary>
public interface IBenchmark
{
    string name { get; }

    void Run(TextWriter output);
}
