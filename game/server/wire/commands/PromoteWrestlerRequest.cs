namespace Ko8;

/// <summary>
/// "promote wrestler" ("debug promote wrestler" from a development build): the card to promote to its next tier
/// and, for a card that may go either way, the alignment chosen ("Heel" or "Face").
/// </summary>
public sealed class PromoteWrestlerRequest : IWireRequest
{
    public const string CARD = "id";
    public const string ALIGNMENT = "alignment";
    public const string HEEL = "Heel";
    public const string FACE = "Face";

    public string command => debug ? CommandNames.DEBUG_PROMOTE_WRESTLER : CommandNames.PROMOTE_WRESTLER;

    /// <summary>A development build's promotion; it travels as the command's name.</summary>
    public bool debug;
    public int card;

    /// <summary>"Heel", "Face", or none for the card's own line.</summary>
    public string? alignment;

    public void Write(Json json)
    {
        json.Name(CARD).Value((long)card);
        if (alignment is not null)
            json.Name(ALIGNMENT).Value(alignment);
    }

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD);
        alignment = reader.Has(ALIGNMENT) ? reader.Text(ALIGNMENT, 8) : null;
        if (alignment is not (null or HEEL or FACE))
            throw new WireReadException($"\"{ALIGNMENT}\" is not {HEEL} or {FACE}");
    }
}
