namespace Ko8;

/// <summary>"clans batch fetch by score": the best stables, at most <see cref="maxResults"/>.</summary>
public sealed class StablesByScoreRequest : StableSearchRequest
{
    public const string MAX_RESULTS = "maxResults";

    public override string command => SocialCommands.CLANS_BY_SCORE;

    public int maxResults = 20;

    public override void Write(Json json)
    {
        json.Name(MAX_RESULTS).Value((long)maxResults);
        base.Write(json);
    }

    public override void Read(WireReader reader)
    {
        maxResults = reader.Int(MAX_RESULTS, 1, ClanListReply.MaxStables);
        base.Read(reader);
    }
}
