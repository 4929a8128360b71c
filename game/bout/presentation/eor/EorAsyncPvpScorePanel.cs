using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Arena;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>An asynchronous PvP bout's score: the player's and the opponent's share, the bonus and the total.</summary>
public sealed class EorAsyncPvpScorePanel : EorTimedPanel
{
    public GameObject? bonusScoreGroup;
    public LocText? bonusValue, playerScoreValue, playerTotalScoreValue, opponentScoreValue, playerUsername, opponentUsername;

    public EorAsyncPvpScorePanel() => waitTime = 2f;

    protected override void Fill(BoutMetaState? s)
    {
        if (s?.asyncPvpEndScore is { } score)
        {
            bool bonus = score.isWin && score.bonus > 1f;
            bonusScoreGroup?.SetActive(bonus);
            if (bonus)
                bonusValue?.Set("subscriberbonusindicator", "0", score.GetBonusPercentage());
            playerScoreValue?.SetNoTrans(Number(score.baseScore));
            opponentScoreValue?.SetNoTrans(Number(score.GetOpponentScore()));
            playerTotalScoreValue?.SetNoTrans(Number(score.GetTotalScore()));
        }
        string player = MetaGameData.player?.DisplayNameWithStable is { Length: > 0 } name ? name : "Player 1";
        // The names are the players' own: shown as written, never read as rich-text tags.
        playerUsername?.SetNoTrans(RichText.Escape(player));
        opponentUsername?.SetNoTrans(RichText.Escape(s?.enemyName ?? "Player 2"));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
