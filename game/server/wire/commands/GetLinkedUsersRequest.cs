namespace Ko8;

/// <summary>"ko8 get linked users": the accounts signed in to from the asking device; it takes nothing.</summary>
public sealed class GetLinkedUsersRequest : IWireRequest
{
    public string command => CommandNames.GET_LINKED_USERS;

    public void Write(Json json)
    {
    }

    public void Read(WireReader reader)
    {
    }
}
