using System.Globalization;

namespace Ko8;

/// <summary>"promote wrestler" answered: the promoted card's id, sent as decimal text; none when the reply does not say.</summary>
public sealed class PromoteWrestlerReply : IWireMessage
{
    public const string CARD = "wid";

    public int? card;

    public void Write(Json json)
    {
        if (card is { } id)
            json.Name(CARD).Value(id.ToString(CultureInfo.InvariantCulture));
    }

    public void Read(WireReader reader)
    {
        if (!reader.Has(CARD))
        {
            card = null;
            return;
        }
        var text = reader.Text(CARD, 16);
        card = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
            ? id
            : throw new WireReadException($"\"{CARD}\" is not a card id in decimal");
    }
}
