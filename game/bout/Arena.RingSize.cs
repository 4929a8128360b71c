namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>The ring layout a ring-size marker has already applied to this arena, or none.</summary>
    public string? resizedLayout;
}
