namespace Ko8;

/// <summary>
/// "chat purge": the stored messages of one author on the channel become deleted copies. A player purges their own;
/// an officer or the owner of the channel's stable also those of a member of lower rank.
/// </summary>
public sealed class ChatPurgeRequest : ChatChannelRequest
{
    public const string AUTHOR = "author";

    public override string command => ChatCommands.PURGE;

    /// <summary>The author's player number; empty for the player's own.</summary>
    public string author = "";

    protected override void WriteMembers(Json json) => json.Name(AUTHOR).Value(author);

    protected override void ReadMembers(WireReader reader) => author = reader.OptionalText(AUTHOR, "", 16);
}
