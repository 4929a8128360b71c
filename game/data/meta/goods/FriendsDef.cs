using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A computer-controlled friend of the friends list: one row of the "fakefriends" sheet, or one of the player's
/// own tag teams offered to play against.
/// </summary>
public sealed class FriendsDef : MetaGameData.MetaDef
{
    const string SpecialTag = "special";
    const string OwnTeamTag = "ownteam";
    const string BetaTesterRestriction = "ActiveBetaTester";

    [Column("wrestlerid")] public string wrestlerId = "";
    [Column("name")] public string playerName = "";
    [Column("friendid")] public int friendId;
    [Column("tags")] public List<string> tags = [];
    [Column("disabled", Kind = CellKind.Marked, Optional = true)] public bool disabled;
    [Column("lockrestrictionid")] public string lockRestrictionId = "";
    [Column("botid")] public string botId = "";
    public LockRestrictionDef.RestrictionList _lockRestrictionList = new("");

    public FriendsDef() { }

    /// <summary>A friend made from one of the player's tag teams, played by the player's side or by the computer.</summary>
    public FriendsDef(TagTeamCard team, bool playerCtrl)
    {
        var suffix = string.Format(CultureInfo.InvariantCulture, "{0}{1}", team.idx + 1, playerCtrl ? "player" : "");
        wrestlerId = "1";
        playerName = "Team" + suffix;
        friendId = (playerCtrl ? -20000 : -10000) - team.idx;
        tags = [OwnTeamTag];
        lockRestrictionId = FeatureFlags.IsEnabled("teamBots") || FeatureFlags.IsEnabled("gameplayScripting") ? "" : BetaTesterRestriction;
        _lockRestrictionList = new LockRestrictionDef.RestrictionList(lockRestrictionId);
        botId = "botteam" + suffix;
    }

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        _lockRestrictionList = new LockRestrictionDef.RestrictionList(lockRestrictionId);
        return true;
    }

    public bool IsLocked() => !_lockRestrictionList.AreRestrictionsMet(true);

    public bool IsAvailable() => !IsLocked() && !disabled;

    public bool HasTag(string tag) => tags.Contains(tag);

    public bool IsSpecial() => HasTag(SpecialTag);

    public static bool HasSpecialFriendsAvailable() => MetaGameData.meta?.fakeFriends.Any(f => f.IsAvailable() && f.IsSpecial()) == true;

    /// <summary>Appends two friends for each of the player's tag teams, in order: played by the player, then by the computer.</summary>
    public static void AddBetaTestFriendsForTeams()
    {
        var meta = MetaGameData.meta;
        var player = MetaGameData.player;
        if (meta == null || player == null)
            return;
        foreach (var team in player.tagTeams)
        {
            if (team == null)
                continue;
            meta.fakeFriends.Add(new FriendsDef(team, true));
            meta.fakeFriends.Add(new FriendsDef(team, false));
        }
    }
}
