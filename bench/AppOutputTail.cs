namespace Bench;

/// <summary>The last lines a child process wrote, from its output and error streams' reader threads.</summary>
sealed class AppOutputTail(int capacity)
{
    readonly Queue<string> lines = new();

    public void Add(string? line)
    {
        if (line is null)
            return;
        lock (lines)
        {
            if (lines.Count == capacity)
                lines.Dequeue();
            lines.Enqueue(line);
        }
    }

    public string Text()
    {
        lock (lines)
            return string.Join('\n', lines);
    }
}
