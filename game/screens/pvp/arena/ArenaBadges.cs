using Engine;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The leagues' badges, drawn in code: a colour per league, none for a league outside them.</summary>
public static class ArenaBadges
{
    public static Color ColorOf(int league) => league switch
    {
        1 => new Color(0.72f, 0.45f, 0.25f),
        2 => new Color(0.75f, 0.78f, 0.82f),
        3 => new Color(0.95f, 0.78f, 0.25f),
        4 => new Color(0.6f, 0.85f, 0.9f),
        5 => new Color(0.55f, 0.75f, 1f),
        _ => new Color(0.45f, 0.45f, 0.5f),
    };
}
