/*
 * Carries both ids as text under one length limit, which Read applies and Write does not.
 */
namespace Ko8;

/// <summary>"hero used": the player borrows a friend's lent wrestler for a bout.</summary>
public sealed class HeroUsedRequest : IWireRequest
{
    public const string FRIEND_ID = "friendID";
    public const string WRESTLER_ID = "wrestlerID";

    const int MaxIdLength = 64;

    public string command => CommandNames.HERO_USED;

    public string friendId = "";
    public string wrestlerId = "";

    public void Write(Json json) => json.Name(FRIEND_ID).Value(friendId).Name(WRESTLER_ID).Value(wrestlerId);

    public void Read(WireReader reader)
    {
        friendId = reader.Text(FRIEND_ID, MaxIdLength);
        // If this read throws, friendId already holds its new value, so a failed Read leaves the
        // request half filled.
        wrestlerId = reader.Text(WRESTLER_ID, MaxIdLength);
    }
}
