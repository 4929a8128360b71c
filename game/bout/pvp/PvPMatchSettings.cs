using System.Globalization;

namespace RingFling.Bout.Pvp;

/// <summary>The rules of a real-time PvP bout: its star budget for adds and its turn pattern.</summary>
public sealed class PvPMatchSettings
{
    public int startStars = 5;
    public int addStars = 1;
    public int starMax = 5;
    public int starMaxTotal = 12;
    public int p1Turns = 1;
    public int subsequentTurns = 1;
    public int addsPerTurn = 1;
    public bool regularArena = true;

    public bool turnDropout => false;

    public PvPMatchSettings Clone() => (PvPMatchSettings)MemberwiseClone();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[PvPMatchSettings startStars={0}, addStars={1}, starMax={2}, starMaxTotal={3}, p1Turns={4}, subsequentTurns={5}, addsPerTurn={6}, regularArena={7}]",
        startStars, addStars, starMax, starMaxTotal, p1Turns, subsequentTurns, addsPerTurn, regularArena);
}
