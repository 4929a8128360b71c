using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>A bout-test object's data: the bout under test, the teams to try and the rounds to play.</summary>
public sealed class BoutTester : Component
{
    [BoutId]
    public int boutId = 1;

    public TestTeam[] testTeams = [];
    public RoundDef[] rounds = [];
}
