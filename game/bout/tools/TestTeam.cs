using Ko8;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Tools;

/// <summary>A developer's test team as stored: notes and its wrestlers in tag-team order (three empty slots when new).</summary>
public sealed class TestTeam
{
    public string? notes;
    public TestWrestler?[] wrestlers = new TestWrestler?[3];

    /// <summary>The team as a tag team card of its own (index -1), its slots' cards in order.</summary>
    public TagTeamCard ConvertToTagTeam()
    {
        var cards = wrestlers.Select(w => w?.ConvertToWrestlerCard()).OfType<WrestlerCard>().ToList();
        if (cards.Count > TagTeamCard.TEAM_SIZE)
            Debug.LogError("Too many wrestlers");
        if (cards.Count == 0)
            Debug.LogError("Not enough wrestlers");
        var team = new TagTeamCard(-1);
        // A tag team holds three: those past the third stay out.
        foreach (var card in cards.Take(TagTeamCard.TEAM_SIZE))
            team.AddWrestler(card);
        return team;
    }

    public override string ToString() => $"[TestTeam: {Join(wrestlers)}]";

    public static string Join(IEnumerable<TestWrestler?> wrestlers) => string.Join(",", wrestlers.Select(w => w?.ToString() ?? "<NULL>"));
}
