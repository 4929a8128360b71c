using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Meta.Pvp;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The ranked search the multiplayer tab starts: pre-connects to the room service, asks the matchmaker for an
/// opponent, shows the wait, lets the player cancel, starts over when the server link reconnects, and ends in a
/// bout against the opponent found, in one against a bot, or in a failure dialog. Every search has a token, so the
/// late answers of an abandoned search are told apart and dropped.
/// </summary>
public sealed partial class CompetitiveMultiplayerHelper : MultiplayerHelper
{
    /// <summary>How long a search waits for the pre-connection (milliseconds).</summary>
    public const float photonConnectTimeout = 30000;

    public MatchSeekingDialog? findingMatchDialog;
    public bool cancelDialogOpened;
    public long matchmakeClickTime { get; private set; }
    public bool matchmakeResolved, matchmakeCanceled;
    public int tokenSeq;

    /// <summary>The search of <see cref="tokenSeq"/> became a bout against a bot.</summary>
    bool playingBot;
    public BoutDef? currentBout;

    /// <summary>Picks "bot probability" draws; a test may fix them.</summary>
    public Func<double> random = Random.Shared.NextDouble;

    static Matchmaker? matchmaker => MetaGame.meta?.Matchmaker;

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    public void OnMatchmake(BoutDef bout)
    {
        currentBout = bout;
        Debug.Logf("Matchmaking: Looking for a match; time={0}", TimeHelper.clientTime);
        Social.Friends.instance.CancelPendingRequest();
        SubscribeReconnect(true);
        bool wait = !FeatureFlags.IsEnabled("!alwaysPhotonBeforeMatchmaking") || !PlayerReliablyConnectsToPhoton();
        StartMatchmake(wait);
        photonConnected = false;
        var photon = Photon;
        photon.Disconnect(() => photon.Connect(RegisterPhotonConnectionResult));
    }

    public void HideFindingMatchDialog()
    {
        Debug.Logf("Matchmaking({0}): HideMatchDialog", tokenSeq);
        findingMatchDialog?.Hide();
        if (cancelDialogOpened)
            CloseCancelDialog();
    }

    void StartMatchmake(bool photonBeforeQueue)
    {
        MetaGame.meta?.AllowConnectionErrors(true);
        tokenSeq++;
        Debug.InfoAlways($"Matchmaking: StartMatchmake for token={tokenSeq}, photonBeforeQueue={photonBeforeQueue}");
        matchmakeResolved = false;
        playingBot = false;
        matchmakeCanceled = false;
        matchmakeClickTime = TimeHelper.clientTime;
        findingMatchDialog?.Show(OnCancelClicked, null);
        if (!photonBeforeQueue || photonConnected)
        {
            AskMatchmaker();
            return;
        }
        EventUtils.CallUntilFalse(() =>
        {
            if (!photonConnected && !matchmakeResolved && TimeHelper.clientTime - matchmakeClickTime < photonConnectTimeout)
                return true;
            if (!photonConnected)
            {
                if (matchmakeCanceled || FeatureFlags.IsEnabled("!botOnPhotonConnectionFail"))
                    ShowPreconnectFailure();
                else
                    PlayBot();
            }
            else if (!matchmakeResolved)
                AskMatchmaker();
            return false;
        }, "CompetitiveMP-StartMM");
    }

    void AskMatchmaker()
    {
        if (matchmaker is { } m)
            m.StartMatchmake(tokenSeq, OnMatchmakeSuccess, OnMatchmakeFail);
        else
            OnMatchmakeFail("no server link", tokenSeq);
    }

    /// <summary>A bot whose fan range holds the player's points; none when the bot table has no such bot.</summary>
    static BotDef? FindBot() => BotDef.FindBot(MetaGame.playerProfile?.multiplayerPoints ?? 0);

    void PlayBot()
    {
        if (FindBot() is not { } bot)
        {
            // Without a bot to stand in the search ends as one that found nobody.
            OnMatchmakeFail("", tokenSeq);
            return;
        }
        ReportBotStandIn(bot);
        PlayBout(bot.id, currentBout, false, false, MatchSettingsOf(currentBout!));
    }

    long waitSinceClick => TimeHelper.clientTime - matchmakeClickTime;

    /// <summary>A bot that ends the search is reported as the search's time-out, then as the match it made.</summary>
    void ReportBotStandIn(BotDef bot)
    {
        long wait = waitSinceClick;
        MetaAnalytics.OnPvPMatchFailed(MetaAnalytics.PvpCauseBotTime, wait);
        MetaAnalytics.OnPvPMatchMade(bot.id, (bot.minFans + bot.maxFans) / 2, wait);
    }

    /// <summary>The ranked room: the one the server made for the pair, else the name both players compute alike.</summary>
    protected override string RoomName(string uid1, string uid2, long timestamp)
        => matchmaker?.matchRoom is { Length: > 0 } made ? made : FormatName(uid1, uid2, timestamp);

    public override string FormatName(string uid1, string uid2, long timestamp)
    {
        var ts = timestamp.ToString(CultureInfo.InvariantCulture);
        if (uid2.Length == 0)
            return $"pvpmm:{uid1}:2:{ts}";
        var (lo, hi) = string.CompareOrdinal(uid1, uid2) <= 0 ? (uid1, uid2) : (uid2, uid1);
        return $"pvpd:{lo}-{hi}:2:{ts}";
    }

    public void OnMatchmakeSuccess(string enemyID, int trophies, long timestamp, int token)
    {
        MetaGame.meta?.AllowConnectionErrors(false);
        if (token != tokenSeq)
        {
            Debug.LogErrorf("Matchmaking: OnMatchmakeSuccess for stale token={0}; discarding", token);
            OnMatchmakeFail("Stale token", token);
            return;
        }
        SubscribeReconnect(false);
        if (matchmakeResolved)
        {
            Debug.LogWarningf("Matchmaking success for token={0}: but we have already cancelled! Our sincere apologies to the other player...", token);
            OnMatchmakeFail("Already resolved", token);
            return;
        }
        Debug.Logf("Matchmaking: Success for token={0}! Starting game with {1}; time={2}, matchmakeClickTime={3}", token, enemyID, TimeHelper.clientTime, matchmakeClickTime);
        matchmakeResolved = true;
        MetaAnalytics.OnPvPMatchMade(enemyID, trophies, waitSinceClick);
        findingMatchDialog?.ShowMatchFound();
        if (cancelDialogOpened)
            CloseCancelDialog();
        StoredSettings.SetString("debug:lastpvp:" + Dataset.userUniqueId, enemyID);
        AssemblePlayers(enemyID, timestamp, Photon.maxRetries, (success, err) =>
        {
            if (success)
            {
                findingMatchDialog?.ShowStarting(false);
                Debug.Log("Players are ready!");
                PlayBout(enemyID, currentBout, false, false, MatchSettingsOf(currentBout!));
                return;
            }
            Debug.LogWarningf("Failed to StartPVPAgainst: {0}", err);
            matchmakeResolved = true;
            OnMatchmakeFail(err ?? "", token);
        });
    }

    public void OnMatchmakeFail(string err, int token)
    {
        MetaGame.meta?.AllowConnectionErrors(false);
        if (gameObject == null || token != tokenSeq)
        {
            Debug.LogWarningf("Matchmaking: OnMatchmakeFail for stale token={0}; discarding", token);
            return;
        }
        Debug.Logf("Matchmaking({0}): OnMatchmakeFail err={1}, token={2}, matchmakeResolved={3}", Dataset.userUniqueId, err, token, matchmakeResolved);
        // The search already ended in a bout against a bot; a late failure of it (the cancel sent on the way
        // to that bout among them) must not tell the player that no match was found.
        if (playingBot)
            return;
        bool wasResolved = matchmakeResolved;
        matchmakeResolved = true;
        SubscribeReconnect(false);
        if (err.Length > 512)
            err = err[..512];
        bool barred = Matchmaker.tooManyDisconnectsRegex.IsMatch(err);
        if (!wasResolved && !barred && random() < (MetaGameData.meta?.botProbability ?? 0) && FindBot() is { } bot)
        {
            playingBot = true;
            ReportBotStandIn(bot);
            findingMatchDialog?.ShowMatchFound();
            Debug.Log("Matchmaking: Disconnect");
            Photon.Disconnect(() =>
            {
                Debug.Log("Matchmaking: Disconnected");
                matchmaker?.CancelMatchmake(null);
                PlayBout(bot.id, currentBout, false, false, MatchSettingsOf(currentBout!));
                findingMatchDialog?.ShowStarting(false);
            });
            return;
        }
        if (!wasResolved)
            MetaAnalytics.OnPvPMatchFailed(err, waitSinceClick);
        matchmakeClickTime = 0;
        HideFindingMatchDialog();
        float failedAt = Time.realtimeSinceStartup;
        bool disconnected = false;
        Debug.Log("Matchmaking: Disconnect");
        Photon.Disconnect(() => disconnected = true);
        var message = barred ? TextDef.Card("toomanydisconnects", "0", BarMinutes(err)) : TextDef.Card("couldntfindmatch");
        dialogs?.ShowDefaultDialog1Button(null, message, () => EventUtils.CallUntilFalse(() =>
        {
            if (!disconnected && Time.realtimeSinceStartup - failedAt < 10f)
                return true;
            dialogs?.HideDefaultDialog();
            return false;
        }, "CompetitiveMP-Disconnect"));
    }

    /// <summary>The minutes of a matchmaking bar: the number after its ":", else the disconnect protection's default.</summary>
    public static int BarMinutes(string err)
    {
        int colon = err.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0 && int.TryParse(err[(colon + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int minutes) && minutes != -1)
            return minutes;
        return MetaGameData.GetDynamicConstant("disconnect protection", "point mins", 2) * MetaGameData.GetDynamicConstant("disconnect protection", "cost", 5);
    }
}
