namespace Ko8;

/// <summary>"support list requests" answered: the requests, oldest first.</summary>
public sealed class SupportListReply : IWireMessage
{
    public const string REQUESTS = "requests";

    /// <summary>More requests than the desk keeps of one player.</summary>
    public const int MaxRequests = 50;

    public List<SupportTicket> requests = [];

    public void Write(Json json)
    {
        json.Name(REQUESTS).BeginArray();
        foreach (var r in requests)
        {
            json.BeginObject();
            r.Write(json);
            json.EndObject();
        }
        json.EndArray();
    }

    public void Read(WireReader reader)
    {
        requests = [];
        foreach (var item in reader.ObjectList(REQUESTS, MaxRequests, 4))
        {
            var r = new SupportTicket();
            r.Read(item);
            requests.Add(r);
        }
    }
}
