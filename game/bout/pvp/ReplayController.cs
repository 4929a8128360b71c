using Engine;
using RingFling.Bout.GamesMasters;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The layer between a bout and its PvP peer, recorder or replay. Without a transport it is always ready,
/// never handshaking and replays nothing; a real-time bout is one whose transport says so.
/// </summary>
public partial class ReplayController : Component
{
    /// <summary>A real-time transport exists: against a peer or a bot.</summary>
    public bool IsPvP { get; set; }

    public bool IsBot { get; set; }

    /// <summary>No handshake has come yet (never with a bot).</summary>
    public bool IsHandshaking { get; set; }

    public bool IsReadyForRoundSetup { get; set; } = true;

    public bool IsReplaying { get; set; }

    public bool haveReplayedPreamble { get; set; }

    public bool PlayerControlledBot { get; set; }

    /// <summary>The bot the PvP opponent is, and the cards it may bring, when it is one.</summary>
    public Data.Bout.Campaign.BotDef? bot;
    public Data.Bout.Cards.WrestlerCard[] botCards = [];

    public bool GoodbyeReceived { get; set; }

    public bool IsAsyncPvP => (MetaGameData.boutMetaState as BoutMetaState)?.bout.type == BoutType.AsyncPvP;

    /// <summary>Makes the real-time games master; without a transport there is none to make.</summary>
    public Func<Match, IGamesMaster?>? gamesMasterMaker;

    /// <summary>Raised when a replayed turn has been played out.</summary>
    public Action? onReplayComplete;

    /// <summary>Set before the bout controller wakes when the transport is not yet ready for the bout's set-up.</summary>
    public bool waitForBoutSetup;

    readonly List<Action> waitingForSetup = [];
    bool readyForBoutSetup;

    public void Setup()
    {
        InstallEmoteSender();
        if (!waitForBoutSetup)
            BecomeReadyForBoutSetup();
    }

    public void BecomeReadyForBoutSetup()
    {
        readyForBoutSetup = true;
        var waiting = waitingForSetup.ToArray();
        waitingForSetup.Clear();
        foreach (var action in waiting)
            action();
    }

    public void OnReadyForBoutSetup(Action action)
    {
        if (readyForBoutSetup)
            action();
        else
            waitingForSetup.Add(action);
    }

    public void PrepareBout() { }

    public IGamesMaster? MakeGamesMaster() => gamesMasterMaker?.Invoke(Match.instance!);

    public void MatchComplete() => RemoveEmoteSender();

    public bool IsLastRecordingFinalised() => true;

    public void SendGoodbyeTransmission(bool quit, bool win) { }

    public void DumpRecentTransitions(int count) { }

    public void OwnWrestlerSelected() { }

    public void RemoteWrestlerSelected() { }

    public void SkipGo() { }
}
