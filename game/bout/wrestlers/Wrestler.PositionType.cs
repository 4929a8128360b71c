namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Where a re-entering wrestler lands.</summary>
    public enum PositionType
    {
        RandomVacantPoint = 0,
        SpawnPoint = 1,
        ExitPoint = 2,
    }
}
