namespace Ko8;

/// <summary>"change favorite": marks a card as a favourite or clears the mark.</summary>
public sealed class ChangeFavoriteRequest : IWireRequest
{
    public const string FAVORITE = "isFavorite";

    public string command => CommandNames.CHANGE_FAVORITE;

    public int card;
    public bool favorite;

    public void Write(Json json) => json.Name(UnequipGearRequest.CARD).Value((long)card).Name(FAVORITE).Value(favorite);

    public void Read(WireReader reader)
    {
        card = reader.Int(UnequipGearRequest.CARD);
        favorite = reader.Bool(FAVORITE);
    }
}
