namespace Ko8;

/// <summary>"skip rotating cooldown": the cooling slot an ad ends.</summary>
public sealed class SkipRotatingCooldownRequest : RotatingSlotRequest
{
    public override string command => CommandNames.SKIP_ROTATING_COOLDOWN;
}
