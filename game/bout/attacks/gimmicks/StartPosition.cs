using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>A guide for a set-up's authors where a wrestler starts; it does nothing in a bout.</summary>
public class StartPosition : Component
{
    public const float maxNormalSize = 55f;
    public const float bossSize = 90f;

    /// <summary>The radius a wrestler of this name stands in: a boss's or an ordinary one's.</summary>
    public static float Size(string name) => name.StartsWith("boss", StringComparison.Ordinal) ? bossSize : maxNormalSize;
}
