namespace Ko8;

/// <summary>"refresh rotating slot" answered: whether the server put a challenge into the slot.</summary>
public sealed class RefreshRotatingSlotReply : FlagReply
{
    public const string ASSIGNED = "assigned";

    protected override string key => ASSIGNED;
}
