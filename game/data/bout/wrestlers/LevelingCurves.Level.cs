namespace RingFling.Data.Bout.Wrestlers;

public partial class LevelingCurves
{
    /// <summary>One entry of a curve: the total experience that leads from its level to the next, tags and rewards.</summary>
    public sealed record Level(int id, int xp, List<string>? tags, string? reward1Type, int reward1Amount, string? reward2Type, int reward2Amount);
}
