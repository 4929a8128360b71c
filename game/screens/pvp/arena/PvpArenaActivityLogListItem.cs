/*
 * Fills one duel row and carries out its rematch press. Set stores the entry and the callback,
 * which the press handler needs later. A press goes on directly when the player has the ticket
 * perk or enough tickets; otherwise the ticket dialog opens with TryRematch as its purchase
 * callback. TryRematch fetches the opponent's team, draws a bout and hands both to the callback,
 * or shows an error.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Arena;
using RingFling.Data.Meta.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>One duel of the activity log: attack or defence, win or loss, the opponent, the points, the time, the flings, the defence grade and, for a lost defence, the rematch.</summary>
public sealed class PvpArenaActivityLogListItem : Component
{
    /// <summary>
    /// Receives the log entry's id with the fetched opponent and the drawn bout; called only when
    /// both exist.
    /// </summary>
    public delegate void RematchCallback(int entryId, PlayerPublicProfile profile, BoutDef bout);

    public GameObject? attackBackground, defendBackground, winBanner, lossBanner, flingsGroup, greatDefense, perfectDefense, rematchedIndicator;
    public LocTextMPro? opponentUsername, pointsIndicator, timeIndicator, flingsIndicator;
    public Button? rematchButton;
    ArenaLog.Entry? _entry;
    RematchCallback? _onRematchButton;

    public ArenaLog.Entry? entry => _entry;

    public void Set(ArenaLog.Entry entry, RematchCallback? onRematch)
    {
        _entry = entry;
        winBanner?.SetActive(entry.win);
        lossBanner?.SetActive(!entry.win);
        defendBackground?.SetActive(entry.defensive);
        attackBackground?.SetActive(!entry.defensive);
        opponentUsername?.Set(TextDef.NoTransCard(entry.opponentNick));
        pointsIndicator?.Set(TextDef.NoTransCard(Points(entry.score)));
        timeIndicator?.Set(TextDef.NoTransCard(Time(entry.timeStamp)));
        // Only a lost defence can be answered; other rows hide both the button and the rematched
        // mark.
        bool rematchable = entry.defensive && !entry.win;
        rematchButton?.gameObject.SetActive(rematchable);
        if (rematchable)
        {
            // An entry already rematched keeps its button visible but disabled, beside the mark;
            // without a profile it counts as not yet rematched.
            bool rematched = MetaGame.playerProfile?.arenaMode.HasRematchedActivityLogEntry(entry.id) == true;
            rematchedIndicator?.SetActive(rematched);
            if (rematchButton != null)
                rematchButton.interactable = !rematched;
        }
        else
            rematchedIndicator?.SetActive(false);
        flingsGroup?.SetActive(entry.flings > 0);
        flingsIndicator?.Set(TextDef.NoTransCard(entry.flings.ToString(CultureInfo.InvariantCulture)));
        // Both grades are cleared first, so an attack row shows neither.
        perfectDefense?.SetActive(false);
        greatDefense?.SetActive(false);
        if (entry.defensive)
        {
            int target = MetaGame.meta?.GetArenaMatchTargetFlings() ?? 0;
            // A won defence is perfect at any fling count. For a lost one with a target of 20, 21
            // to 30 flings are great, 31 or more perfect, and 20 or fewer earn no grade.
            bool perfect = entry.win || entry.flings > target + 10;
            perfectDefense?.SetActive(perfect);
            greatDefense?.SetActive(!perfect && entry.flings > target);
        }
        _onRematchButton = onRematch;
    }

    /// <summary>"+{0}" from 1 point up, else the number itself: 0, or a loss with its minus sign.</summary>
    public static string Points(int score) => score >= 1 ? "+" + score.ToString(CultureInfo.InvariantCulture) : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The local time "dd MMM, HH:mm", the month as the current culture names it.</summary>
    public static string Time(long timeStamp) => TimeHelper.MillisecondsSinceEpochToLocalTime(timeStamp).ToString("dd MMM, HH:mm", CultureInfo.CurrentCulture);

    public void OnRematchPressed()
    {
        if (_onRematchButton == null || _entry == null)
            return;
        // The perk skips the ticket check altogether; a missing profile counts as not having it.
        bool free = MetaGame.playerProfile?.HasPerkActive(SubscriptionPerkDef.PerkType.DisableAsyncPvpTickets, SubscriptionPerkDef.PerkSource.Any) == true;
        if (free || MetaGame.meta?.HasEnoughAsyncPvpTickets() == true)
            TryRematch();
        else
            ScreenManager.instance?.dialogManager?.ShowBuyAsyncPvpTicketsDialog(TextDef.Card("notenoughasynctokens_buynow"), TryRematch);
    }

    void TryRematch()
    {
        // Entry and callback are held in locals, so the reply still concerns the duel that was
        // pressed even if the row is set again meanwhile.
        if (_entry is not { } entry || _onRematchButton is not { } rematch || MetaGame.meta is not { } meta)
            return;
        meta.RequestAsyncPvpOpponentTeam(entry.opponentId, (success, profile) =>
        {
            // The bout is drawn when the reply arrives, from the match of the season current at
            // that moment, with 0 as the match id if there is no profile.
            var bout = BoutDef.GetRandomBoutFromMatch(MetaGame.playerProfile?.arenaMode.currentSeason.matchId ?? 0);
            if (success && profile != null && bout != null)
            {
                rematch(entry.id, profile, bout);
                return;
            }
            // A failed request, a missing opponent and a match that yields no bout all end in this
            // same message.
            var dialogs = ScreenManager.instance?.dialogManager;
            dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("somethingwentwrong"), dialogs.HideDefaultDialog);
        });
    }
}
