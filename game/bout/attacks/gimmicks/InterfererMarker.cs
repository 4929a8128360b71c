using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Brings in the arena's interfering figure for one side; the figure reads this marker's settings.</summary>
public sealed class InterfererMarker : GimmickMarker
{
    public bool playerTeam;
    public bool postTurnInterference = true;
    public bool duringTurnInterference = true;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (arena.interfererTemplate == null)
            return;
        var figure = Instantiate(arena.interfererTemplate);
        figure.SetActive(true);
        figure.GetComponent<Interferer>()?.InitialiseFromMarker(this, gimmickConfig);
    }
}
