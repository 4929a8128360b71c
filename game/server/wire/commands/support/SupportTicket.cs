namespace Ko8;

/// <summary>One of the player's support requests as the desk holds it: its subject, its state and its conversation, oldest first.</summary>
public sealed class SupportTicket : IWireMessage
{
    public const string ID = "id";
    public const string SUBJECT = "subject";
    public const string STATUS = "status";
    public const string COMMENTS = "comments";

    public const int MaxIdLength = 24;
    public const int MaxSubjectLength = 120;

    /// <summary>More comments than the desk keeps on one request.</summary>
    public const int MaxComments = 100;

    /// <summary>The states a request moves through on the desk, as the desk names them.</summary>
    public static readonly IReadOnlyList<string> Statuses = ["new", "open", "pending", "hold", "solved", "closed"];

    public string id = "";
    public string subject = "";
    public string status = "new";
    public List<SupportComment> comments = [];

    public int commentCount => comments.Count;

    public void Write(Json json)
    {
        json.Name(ID).Value(id).Name(SUBJECT).Value(subject).Name(STATUS).Value(status).Name(COMMENTS).BeginArray();
        foreach (var c in comments)
        {
            json.BeginObject();
            c.Write(json);
            json.EndObject();
        }
        json.EndArray();
    }

    public void Read(WireReader reader)
    {
        id = reader.Text(ID, MaxIdLength);
        subject = reader.Text(SUBJECT, MaxSubjectLength);
        status = reader.Text(STATUS, 16);
        comments = [];
        foreach (var item in reader.ObjectList(COMMENTS, MaxComments, 3))
        {
            var c = new SupportComment();
            c.Read(item);
            comments.Add(c);
        }
    }
}
