namespace Ko8;

/// <summary>"clans batch search by name or id": the stables whose name holds the text, or the stable of that id.</summary>
public sealed class StablesByNameRequest : StableSearchRequest
{
    public const string NAME_OR_ID = "nameOrID";
    public const int MaxLength = 64;

    public override string command => SocialCommands.CLANS_BY_NAME_OR_ID;

    public string nameOrID = "";

    public override void Write(Json json)
    {
        json.Name(NAME_OR_ID).Value(nameOrID);
        base.Write(json);
    }

    public override void Read(WireReader reader)
    {
        nameOrID = reader.Text(NAME_OR_ID, MaxLength);
        base.Read(reader);
    }
}
