using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Story;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Squad;

public sealed partial class SquadSelection
{
    /// <summary>The activity-log entry an arena bout rematches; −1 for a bout against an opponent of the opponent screen.</summary>
    public static int asyncPvpRematchEntryId = -1;

    /// <summary>The fight button: the first check that fails says why in a popup; all passed, the bout starts.</summary>
    public void StartMiniGame()
    {
        Ko8.Debug.Info("StartMiniGame: fight button pressed");
        if (bout is not { } b || MetaGame.playerProfile is not { } profile)
            return;
        var dialogs = ScreenManager.instance?.dialogManager;
        if (MetaGame.meta?.IsFeatureEnabled(string.Format(CultureInfo.InvariantCulture, "disable{0}", b.match?.matchType)) == true)
        {
            dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.NoTransCard("Disabled for beta testers"), null);
            return;
        }
        if (HasKnockedOutWrestlers())
        {
            Popup("errortitle", TextDef.Card("youhavekowrestlers"));
            return;
        }
        if (profile.maxWrestlers >= 1 && profile.wrestlers.Count > profile.maxWrestlers)
        {
            dialogs?.ShowDefaultDialog(null, TextDef.Card("gymoverstuffed", "X", profile.wrestlers.Count, "Y", profile.maxWrestlers),
                () =>
                {
                    OpenMyWrestlers();
                    dialogs.HideDefaultDialog();
                }, () => dialogs.HideDefaultDialog());
            return;
        }
        if ((mode != Mode.Regular && HasEmptySlots()) || !HasOneOrMoreWrestlers())
        {
            Popup("errortitle", TextDef.Card("assignmorewrestlers"));
            return;
        }
        if (!HasMetRestriction())
        {
            Popup("errortitle", TextDef.Card(b.GetRestrictionDescription() ?? "nowrestlers"));
            return;
        }
        if (!dismissedIncompleteTeamWarning && !HasCompleteTeamNoKOs())
        {
            dialogs?.ShowDefaultDialog(TextDef.Card("popupincompleteteamtitle"), TextDef.Card("popupincompleteteambody"), () =>
            {
                dismissedIncompleteTeamWarning = true;
                dialogs.HideDefaultDialog();
                StartMiniGame();
            }, () =>
            {
                dismissedIncompleteTeamWarning = false;
                dialogs.HideDefaultDialog();
            });
            return;
        }
        if (isBeingClosed)
        {
            Ko8.Debug.Info("Minigame is already starting");
            return;
        }
        BoutStories.Show(b, StoryDialogDef.TriggerPoint.PreBout, () => StartMiniGameNoVerification(false));
    }

    /// <summary>Hands the bout and the squad to the meta-game; input stays blocked until the answer.</summary>
    public void StartMiniGameNoVerification(bool autoWin)
    {
        if (bout is not { } b || MetaGame.meta is not { } meta || MetaGame.playerProfile is not { } profile)
            return;
        SaveLastUsed();
        ScreenManager.BlockAll(true);
        isBeingClosed = true;
        ScreenHelper.disableBackCount++;
        if (mode == Mode.AsyncPvp)
        {
            StartAsyncPvpBout(meta, b, profile);
            return;
        }
        var team = mode == Mode.Infinite ? profile.infiniteTeam : profile.selectedTagTeam;
        bool ignoreErrors = mode == Mode.Infinite || Context?.ignoreServerErrors == true;
        meta.StartBout(b, team, ignoreErrors, null, (error, _, _) =>
        {
            if (error == null && mode == Mode.Regular && team != null)
                b.SaveTeamForBout(team);
            // Every mode's answer lowers the back-key block it raised, the infinite one's included.
            OnBoutStarting(error);
        });
        if (Context != null)
            Context.ignoreServerErrors = false;
    }

    /// <summary>The arena's offensive squad against the chosen opponent's stored squad; a rematch names its log entry.</summary>
    void StartAsyncPvpBout(MetaGame meta, BoutDef b, Meta.Profile.PlayerProfile profile)
    {
        var opponent = AsyncPvpMatchmaking.asyncPvpOpponentProfile;
        string opponentId = opponent == null ? "" : opponent.IsBot ? BotOpponentId(opponent) : opponent.PlayerID.ToString(CultureInfo.InvariantCulture);
        meta.PlayAsyncPvpBout(opponentId, b, profile.arenaMode.offTeam, (error, _, _) => OnBoutStarting(error), asyncPvpRematchEntryId);
        if (Context != null)
            Context.ignoreServerErrors = false;
    }

    /// <summary>A bot opponent is named to the server by the bot prefix, so it never stands for a player's number.</summary>
    static string BotOpponentId(PlayerPublicProfile bot) => MatchmakeReply.BOT_PREFIX + bot.GymName;

    void OnBoutStarting(string? err)
    {
        ScreenHelper.disableBackCount = Math.Max(0, ScreenHelper.disableBackCount - 1);
        // The bout's own fade to black covers the way out; a loading notice here could outlive the screen.
        if (err == null)
            return;
        ScreenManager.BlockAll(false);
        isBeingClosed = false;
        if (err == ERROR_WRESTLERS_KOD)
            Popup("errortitle", TextDef.Card("youhavekowrestlers"));
    }

    public void SelectNextTeam() => SelectTeamAt(((currentTagTeam?.idx ?? 0) + 1) % Meta.Profile.PlayerProfile.MAX_TEAMS);

    public void SelectPrevTeam() => SelectTeamAt(((currentTagTeam?.idx ?? 0) + Meta.Profile.PlayerProfile.MAX_TEAMS - 1) % Meta.Profile.PlayerProfile.MAX_TEAMS);

    void SelectTeamAt(int index)
    {
        if (isBeingClosed || mode != Mode.Regular || MetaGame.playerProfile is not { } profile)
            return;
        MetaGame.meta?.ShowInProgressDialog(false);
        profile.SelectTagTeam(index, _ =>
        {
            OnSquadChanged();
            MetaGame.meta?.HideInProgressDialog();
        });
    }

    /// <summary>The squad editor of the mode, with every card but the coaches, and the bout's restriction shown on the cards.</summary>
    public void OnEditTeam()
    {
        if (isBeingClosed)
            return;
        PickWrestler.restrictedBoutDef = bout;
        StoredSettings.SetInt(tierPipWarningClearedPref, HighestOwnedMaxTier());
        editButtonPip?.SetActive(false);
        bool infinite = mode == Mode.Infinite, arena = mode == Mode.AsyncPvp;
        CloseScreen(() =>
        {
            if (arena)
                PickWrestler.OpenEditAsyncPvpTeam(AsyncPvpTeamRole.Offensive, card => !card.def.isCoach && bout?.CanWrestlerPlay(card) != false, EditTeamDisabledFilter);
            else if (infinite)
                PickWrestler.OpenEditInfiniteTeam(card => !card.def.isCoach, EditTeamDisabledFilter);
            else
                PickWrestler.OpenEditTeam(card => !card.def.isCoach, EditTeamDisabledFilter);
        });
    }

    /// <summary>The gym button: the whole roster, each card opening its info card, under the inspection filter.</summary>
    public void OpenMyWrestlers()
    {
        if (isBeingClosed)
            return;
        CloseScreen(() => PickWrestler.ShowGymWrestlerList(null, true));
    }

    /// <summary>A coach cannot join a squad, nor a wrestler the restricted bout does not admit.</summary>
    public static bool EditTeamDisabledFilter(WrestlerCard card, out TextCard? message)
    {
        message = null;
        if (card.def.isCoach)
            message = TextDef.Card("cannotselectcoachforteam");
        else if (PickWrestler.restrictedBoutDef is { HasWrestlerRestrictions: true } b && !b.CanWrestlerPlay(card))
            message = TextDef.Card(b.GetTeamRestrictionDescription() ?? "nowrestlers");
        return message != null;
    }

    /// <summary>A slot's wrestler: its info card, paging through the squad; an empty slot edits the squad.</summary>
    public void OnTagTeamWrestlerSelection(SquadSlot slot, int wrestlerIndex, WrestlerCard? card)
    {
        if (card == null)
        {
            PickWrestler.selectedWrestlerIdx = wrestlerIndex;
            OnEditTeam();
            return;
        }
        InfoCardTabController.Open(card, currentTagTeam?.wrestlers.Where(w => w != null).ToList() ?? [card], null);
    }

    public void OnBack()
    {
        if (!isBeingClosed)
            CloseScreen(() => ScreenManager.instance?.LoadPreviousTab(false, null));
    }
}
