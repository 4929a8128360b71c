/*
 * Draws one arena opponent and turns a press on its fight button into a call to the screen or
 * dialog that configured it. Configure is the way in: it keeps the profile and the callback, then
 * redraws the card from the profile, the player's own arena state and MetaGame.meta. OnFightButton
 * later reads the two kept values, draws a bout and hands profile and bout on, so a press before
 * Configure does nothing. AsyncPvpMatchmaking and AsyncPvpRematchDialog both use entries this way,
 * each passing in its own callback.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Arena;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>One opponent of the arena: name, picture, squad and its power, rank and score, the bonus mark and the fling target.</summary>
public sealed class AsyncMatchmakingEntry : Component
{
    public delegate void FightCallback(PlayerPublicProfile profile, BoutDef bout);

    public LocTextMPro? playerName, teamPowerText, score, rank, flingTarget;
    public Image? facebookPicture;
    public Sprite? botProfilePicture;
    public GameObject? scoreGroup, rankGroup, bonusIndicator;
    public WrestlerContainer[] wrestlerContainers = [];

    FightCallback? _onFightButton;
    PlayerPublicProfile? _playerInfo;

    public PlayerPublicProfile? playerInfo => _playerInfo;

    public void Configure(PlayerPublicProfile profile, FightCallback? onFight)
    {
        (_playerInfo, _onFightButton) = (profile, onFight);
        playerName?.Set(TextDef.NoTransCard(profile.DisplayNameWithStable));
        // No social-network friends are linked in this game: every opponent shows the figure of a stranger.
        if (facebookPicture != null)
            facebookPicture.sprite = botProfilePicture;
        // A profile without a defence card counts as power 0, both in the text and in the bonus
        // check below.
        int power = profile.asyncDefenseTeamCard?.combinedPowerWithBonus ?? 0;
        teamPowerText?.Set(TextDef.NoTransCard(power.ToString(CultureInfo.InvariantCulture)));
        for (int i = 0; i < wrestlerContainers.Length; i++)
        {
            // Containers beyond the squad's length get null and are hidden: with three containers
            // and two wrestlers, index 2 goes dark. Active is set both ways because a new draw
            // configures the same entry again.
            var card = i < profile.asyncDefenceWrestlers.Length ? profile.asyncDefenceWrestlers[i] : null;
            wrestlerContainers[i].gameObject.SetActive(card != null);
            if (card != null)
                wrestlerContainers[i].SetWrestler(card, true);
        }
        // Rank 0 or less means unranked. The two texts then keep their old values, unseen because
        // their groups are hidden.
        bool ranked = profile.AsyncPvpRank >= 1;
        scoreGroup?.SetActive(ranked);
        rankGroup?.SetActive(ranked);
        if (ranked)
        {
            score?.Set(TextDef.NoTransCard(profile.AsyncPvpScore.ToString(CultureInfo.InvariantCulture)));
            rank?.Set(TextDef.NoTransCard(profile.AsyncPvpRank.ToString(CultureInfo.InvariantCulture)));
        }
        bonusIndicator?.SetActive(HasBonus(power));
        flingTarget?.Set(TextDef.NoTransCard((MetaGame.meta?.GetArenaMatchTargetFlings() ?? 0).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Only a full offensive squad is measured against the opponent: a weaker or equal squad never shows the mark.</summary>
    static bool HasBonus(int opponentPower)
    {
        if (MetaGame.playerProfile?.arenaMode is not { } arena || arena.offTeam.wrestlers.Any(static w => w == null))
            return false;
        // The result is compared as a multiplier: 1 means no bonus, so 1.2 shows the mark and 1
        // does not.
        return AsyncPvpMatchScore.CalculateOpponentBonus(arena.CurrentRewardRow(), MetaGame.meta?.asyncPvpScorePowerDeadZone ?? 0,
            arena.offTeam.combinedPowerWithBonus, opponentPower) > 1f;
    }

    public void OnLeaderboardButton() => Home.Leaderboards.LeaderboardTab.ShowAsyncPvPTrophiesBoard();

    public void OnFightButton()
    {
        if (_onFightButton is not { } fight || _playerInfo is not { } profile)
            return;
        UIAudio.instance?.buttonPress?.Play();
        // The bout is drawn anew at each press. If none is found for the match, the press ends
        // here and the callback is not called.
        var bout = BoutDef.GetRandomBoutFromMatch(MetaGame.playerProfile?.arenaMode.currentSeason.matchId ?? 0);
        if (bout == null)
            return;
        Ko8.Debug.Logf("Picked bout {0}", bout);
        fight(profile, bout);
    }
}
