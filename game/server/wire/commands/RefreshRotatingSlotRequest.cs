namespace Ko8;

/// <summary>"refresh rotating slot": a ready slot to fill.</summary>
public sealed class RefreshRotatingSlotRequest : RotatingSlotRequest
{
    public override string command => CommandNames.REFRESH_ROTATING_SLOT;
}
