namespace RingFling.Data.Bout.Abilities;

/// <summary>A number of the game data that can grow with an ability level.</summary>
public interface ILevelDependentStat
{
    float GetValue(int level, int maxLevel);
}
