using Engine;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The leagues' badges, drawn in code: a colour per league, none for a league outside them.</summary>
public static class ArenaBadges
{
    static readonly Color[] Colors =
    [
        new(0.45f, 0.45f, 0.5f), new(0.72f, 0.45f, 0.25f), new(0.75f, 0.78f, 0.82f), new(0.95f, 0.78f, 0.25f), new(0.6f, 0.85f, 0.9f), new(0.55f, 0.75f, 1f),
    ];

    public static Color ColorOf(int league) => league >= 0 && league < Colors.Length ? Colors[league] : Colors[0];
}
