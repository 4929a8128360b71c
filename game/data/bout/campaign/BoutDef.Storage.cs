using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Campaign;

/// <summary>What the device keeps per bout: the played flag, the player's best rank entry and the last team used.</summary>
public sealed partial class BoutDef
{
    public string playedKey
        => string.Format(CultureInfo.InvariantCulture, "{0}:{1}-{2}", BuildVersion.GetStreamUniqueKey("boutp"), matchId - 1, boutId - 1);

    public string scoreKey => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", BuildVersion.GetStreamUniqueKey("boutsc"), refId);

    /// <summary>Marked when a bout ends, or shown by a best score with flings.</summary>
    public bool played => StoredSettings.GetInt(playedKey, 0) == 1 || PlayerFlings > 0;

    public void MarkAsPlayed() => StoredSettings.SetInt(playedKey, 1);

    public void SetScoreData(string text) => StoredSettings.SetString(scoreKey, text);

    public string GetScoreData() => StoredSettings.GetString(scoreKey, "");

    public BoutRankEntry? GetPersistedRankEntry() => BoutRankEntry.ReadScoreData(this);

    public void SetPersistedRankEntry(BoutRankEntry entry) => entry.Save(this);

    public BoutScore PlayerScore => (MetaGameData.player as IPlayerProgress)?.GetBoutScore(this) ?? new BoutScore();

    public int PlayerFlings => PlayerScore.flings;

    public string PlayerFlingsString => PlayerFlings < 1 ? "-" : PlayerFlings.ToString(CultureInfo.InvariantCulture);

    public ITextCard PlayerFlingsTextCard => new UntranslatedCard(PlayerFlingsString);

    /// <summary>Forgets the played flag and the score entry of every bout, as when local progress is reset.</summary>
    public static void Reset()
    {
        foreach (var bout in MetaGameData.GetBouts())
        {
            StoredSettings.DeleteKey(bout.playedKey);
            StoredSettings.DeleteKey(bout.scoreKey);
        }
    }

    public string GetSaveLastTeamKey() => string.Format(CultureInfo.InvariantCulture, "{0}{1}-{2}", KEYPREFIX, matchId, boutId);

    /// <summary>Keeps the team's card ids for the next visit; scripted, PvP and championship bouts pick their own.</summary>
    public void SaveTeamForBout(TagTeamCard teamCard)
    {
        if (type is BoutType.Tutorial or BoutType.PvP or BoutType.AsyncPvP || match?.matchType == MatchDef.MatchType.Championship)
            return;
        var key = GetSaveLastTeamKey();
        var text = string.Join(",", teamCard.wrestlers.Select(c => (c?.id ?? NO_WRESTLER).ToString(CultureInfo.InvariantCulture)));
        StoredSettings.SetString(key, text);
        Debug.Logf("Save local team for bout {0} Team: {1}", key, text);
    }

    /// <summary>The saved team, up to three ids with missing ones 0; none when nothing is saved or the text is not ids.</summary>
    public TagTeamCard? GetTeamForBout(int teamIdx)
    {
        var text = StoredSettings.GetString(GetSaveLastTeamKey(), "");
        if (text.Length == 0)
            return null;
        var ids = new int[3];
        var parts = text.Split(',');
        for (int i = 0; i < ids.Length && i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out ids[i]))
            {
                Debug.LogErrorf("BoutDef: saved team {0} is not a list of card ids: {1}", GetSaveLastTeamKey(), text);
                return null;
            }
        }
        return new TagTeamCard(teamIdx, ids[0], ids[1], ids[2]);
    }
}
