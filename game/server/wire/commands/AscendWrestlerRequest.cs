/*
 * Moves one card id and a list of consumed card ids to and from JSON under shared keys.
 */
namespace Ko8;

/// <summary>"ascend wrestler": the card to ascend and the cards consumed for it.</summary>
public sealed class AscendWrestlerRequest : IWireRequest
{
    public const string CARD = "id";
    public const string CONSUMED = "consW";

    /// <summary>
    /// Read passes this as the list's limit; Write does not check it, so nine ids would still be
    /// written.
    /// </summary>
    const int MaxConsumed = 8;

    public string command => CommandNames.ASCEND_WRESTLER;

    public int card;
    public List<int> consumed = [];

    public void Write(Json json) => json.Name(CARD).Value((long)card).Name(CONSUMED).ArrayValue(consumed.Select(static id => (long)id));

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD);
        consumed = reader.IntList(CONSUMED, MaxConsumed);
    }
}
