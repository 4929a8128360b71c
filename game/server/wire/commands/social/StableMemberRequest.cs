namespace Ko8;

/// <summary>The request of a stable command aimed at one member ("targetMemberId"), and the flag each adds.</summary>
public abstract class StableMemberRequest : IWireRequest
{
    public const string TARGET = "targetMemberId";

    public abstract string command { get; }

    /// <summary>The flag's name: "ban" for a kick, "demote" for a change of rank.</summary>
    protected abstract string flagName { get; }

    public string targetMemberId = "";
    public bool flag;

    public void Write(Json json) => json.Name(TARGET).Value(targetMemberId).Name(flagName).Value(flag);

    public void Read(WireReader reader)
    {
        targetMemberId = reader.Text(TARGET, FriendIdRequest.MaxIdLength);
        flag = reader.OptionalBool(flagName, false);
    }
}
