namespace RingFling.UI.Commands;

/// <summary>One command of a UI command string: its word and its parameter (empty when the piece had no colon).</summary>
public sealed class UICommand(string command, string param)
{
    public readonly string param = param;
    public readonly string command = command;

    /// <summary>
    /// Splits a command string: trimmed at both ends, cut at every comma into pieces (not trimmed, so a blank
    /// after a comma belongs to the next word), each piece cut at ":" into the word and its parameter; text after
    /// a second colon is dropped. The empty string is one command with an empty word.
    /// </summary>
    public static List<UICommand> ParseCommandString(string text)
    {
        var list = new List<UICommand>();
        foreach (var piece in text.Trim().Split(','))
        {
            var parts = piece.Split(':');
            list.Add(new UICommand(parts[0], parts.Length > 1 ? parts[1] : ""));
        }
        return list;
    }

    public override string ToString() => param.Length > 0 ? command + ":" + param : command;
}
