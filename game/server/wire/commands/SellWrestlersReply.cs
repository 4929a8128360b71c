namespace Ko8;

/// <summary>"sell wrestlers" answered: the cards the server kept, their ids as decimal texts.</summary>
public sealed class SellWrestlersReply : IWireMessage
{
    public const string UNSOLD = "unsoldwrestlers";

    public List<string> unsold = [];

    public void Write(Json json)
    {
        json.Name(UNSOLD).ArrayValue(unsold);
    }

    public void Read(WireReader reader)
    {
        unsold = reader.Has(UNSOLD) ? reader.TextList(UNSOLD, 1000, 16) : [];
    }
}
