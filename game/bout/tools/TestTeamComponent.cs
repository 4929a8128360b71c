using Engine;
using Ko8;

namespace RingFling.Bout.Tools;

/// <summary>A test team placed on a bout-test object beside its <see cref="BoutTester"/>; its test sends the team to the bout's first round.</summary>
public class TestTeamComponent : Component
{
    public string? notes;
    public TestWrestler?[] wrestlers = new TestWrestler?[3];

    /// <summary>Shown as the "Test" button of the object.</summary>
    public bool debugTest;

    public virtual void Test()
    {
        var team = new TestTeam { notes = notes, wrestlers = wrestlers };
        Debug.Infof("/PopulateRounds({0}): BoutTester boutDef team={1}", this, team);
        TestRunner.Test(GetComponent<BoutTester>()?.boutId ?? 0, 1, team, GetComponent<BoutTester>()?.rounds);
    }

    public override string ToString() => $"[TestTeamComponent: {TestTeam.Join(wrestlers)}]";
}
