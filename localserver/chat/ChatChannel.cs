namespace LocalServer.Chat;

/// <summary>One channel: its stored history, oldest first and capped, and who hears it on which connection.</summary>
sealed class ChatChannel(string name)
{
    public readonly string name = name;
    public readonly List<Ko8.ChatRecord> history = [];
    public readonly HashSet<(Ko8.StubSession session, string account)> listeners = [];

    /// <summary>Keeps the message and lets the oldest go past the cap.</summary>
    public void Store(Ko8.ChatRecord record, int cap)
    {
        history.Add(record);
        if (history.Count > cap)
            history.RemoveRange(0, history.Count - cap);
    }
}
