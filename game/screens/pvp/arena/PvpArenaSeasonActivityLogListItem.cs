/*
 * Fills one past-season row from its result, borrowing the duel row's formatting for points and
 * time. The sign of the promoted value decides everything about the move: zero hides the new
 * league and ends early, while other values pick the colour, the caption and the league reached.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Arena;
using RingFling.Meta.Arena;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>One past season: rank, score, time, the league and, when the player moved, the new league with the promotion or demotion.</summary>
public sealed class PvpArenaSeasonActivityLogListItem : Component
{
    public Image? background, currentLeagueBadgeIcon, newLeagueBadgeIcon;
    public LocTextMPro? pointsIndicator, rankText, timeIndicator, currentLeagueText, newLeagueText, promotionText;
    public Color promotedBackground = new(0.2f, 0.45f, 0.25f), demotedBackground = new(0.5f, 0.2f, 0.2f);
    public GameObject? newLeagueGroup;

    public void Set(ArenaProfileInfo.SeasonResult result)
    {
        rankText?.Set(TextDef.NoTransCard(result.rank.ToString(CultureInfo.InvariantCulture)));
        pointsIndicator?.Set(TextDef.NoTransCard(PvpArenaActivityLogListItem.Points(result.score)));
        timeIndicator?.Set(TextDef.NoTransCard(PvpArenaActivityLogListItem.Time(result.ts)));
        currentLeagueText?.Set(ArenaLeague.TextKey(result.league));
        if (currentLeagueBadgeIcon != null)
            currentLeagueBadgeIcon.color = ArenaBadges.ColorOf(result.league);
        newLeagueGroup?.SetActive(result.promoted != 0);
        // The background and new-league fields are left as they were, which suits rows that are
        // built fresh for each opening.
        if (result.promoted == 0)
            return;
        if (background != null)
            background.color = result.promoted > 0 ? promotedBackground : demotedBackground;
        promotionText?.Set(result.promoted > 0 ? "duelspromotionshorttitle" : "duelsdemotionshorttitle");
        // The promoted value is a signed step: league 3 with -1 gives 2, with 1 gives 4.
        int next = result.league + result.promoted;
        newLeagueText?.Set(ArenaLeague.TextKey(next));
        if (newLeagueBadgeIcon != null)
            newLeagueBadgeIcon.color = ArenaBadges.ColorOf(next);
    }
}
