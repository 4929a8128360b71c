using Ko8;

namespace LocalServer.Actions;

/// <summary>"get news ts": the time of the newest news item, from the server's content ("news.json"); "null" without one.</summary>
public sealed class NewsTimestampHandler : ICommandHandler
{
    public NewsTimestampHandler(string contentFolder)
    {
        var news = ContentSections.Load(Path.Combine(contentFolder, "news.json")).GetValueOrDefault("news");
        timestamp = news?.GetValueOrDefault("timestamp") switch
        {
            long l => l,
            int i => i,
            _ => null,
        };
    }

    readonly long? timestamp;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.GET_NEWS_TS];

    public void Execute(UserContext user, string command)
        => user.Reply(new NewsTimestampReply
        {
            timestamp = timestamp?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? NewsTimestampReply.NONE,
        });
}
