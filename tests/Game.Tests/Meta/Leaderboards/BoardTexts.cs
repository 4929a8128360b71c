using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;

namespace Game.Tests.Meta.Leaderboards;

/// <summary>A text table whose cards read as their key and arguments, "key(0=a,1=b)", so a test sees which text and which values a screen gets.</summary>
internal sealed class BoardTexts : ITextTable
{
    public ITextCard Card(string key, object?[] args)
        => new TextCard(key, key + "(" + string.Join(",", args.Chunk(2).Select(static p => p[0] + "=" + (p.Length > 1 ? Convert.ToString(p[1], System.Globalization.CultureInfo.InvariantCulture) : ""))) + ")");

    sealed record TextCard(string key, string Text) : ITextCard;
}

/// <summary>A player known to the boards only by the signed-in user id and the stable id.</summary>
internal sealed class BoardPlayer : IPlayerProfile
{
    public string signedInUserId { get; init; } = "";
    public string playerStableId { get; init; } = "";

    public IReadOnlyList<WrestlerCard> wrestlers => [];
    public IReadOnlyList<TagTeamCard?> tagTeams => [];
    public TagTeamCard? arenaOffTeam => null;
    public TagTeamCard? arenaDefTeam => null;
    public IReadOnlyDictionary<int, int> gear => new Dictionary<int, int>();
    public IReadOnlyDictionary<int, int> belts => new Dictionary<int, int>();
    public int cash => 0;
    public float ascensionCostDiscountPercent => 0f;
    public int loanWrestlerId => 0;

    public WrestlerCard? FindWrestlerById(int id) => null;
}
