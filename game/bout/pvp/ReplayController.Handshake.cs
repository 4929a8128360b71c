using Engine;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Wrestlers.AddStrategies;
using RingFling.Data;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>A handshake older than this by the server-synchronised clock belongs to an earlier bout.</summary>
    const long StaleHandshakeMilliseconds = 60000;

    /// <summary>Takes the peer's offer or completed handshake; also sees every record this side makes.</summary>
    void HandshakeHandler(HandshakeSessionData? record)
    {
        if (record == null)
        {
            Debug.Logf("({0}): ReplayController non-handshake received; probably client said goodbye before hello. How rude!", name);
            return;
        }
        if (record.handshakeTime < TimeHelper.now - StaleHandshakeMilliseconds)
        {
            Debug.Logf("({0}): ReplayController ignoring stale handshake={1}, handshake.handshakeTime={2}, Ko8.TimeHelper.now={3}",
                name, record, record.handshakeTime, TimeHelper.now);
            return;
        }
        if (!IsWellFormed(record))
        {
            PeerInput.Warn($"({name}): ReplayController dropped a handshake that does not fit this bout: {record}");
            return;
        }
        if (record.setting.players.Length == 2)
        {
            if (!record.ours)
                KeepOwnSide(record.setting);
            boutSetting = record.setting;
            handshake = record;
            Debug.Logf("({0}): ReplayController handshake={1}", name, record);
        }
        else if (!record.setting.players[0]!.IsLocalPlayer)
        {
            handOfferedToUs = record;
            Debug.Logf("({0}): ReplayController handOfferedToUs={1}", name, record);
        }
    }

    /// <summary>
    /// A peer's record must name this bout, the opponent and, once complete, this player in the other order:
    /// anything else would have this side play a bout or a squad it never chose.
    /// </summary>
    bool IsWellFormed(HandshakeSessionData record)
    {
        if (record.ours)
            return true;
        var players = record.setting.players;
        if (players.Length is < 1 or > 2 || players.Any(p => p == null || p.order > 1))
            return false;
        if (boutState is { } state && (record.setting.bout.matchId != state.bout.matchId || record.setting.bout.boutId != state.bout.boutId))
            return false;
        if (players.Length == 1)
            return players[0]!.IsLocalPlayer || players[0]!.uid == opponentUserId;
        var local = players.SingleOrDefault(p => p!.IsLocalPlayer);
        var remote = players.SingleOrDefault(p => p!.uid == opponentUserId);
        return local != null && remote != null && local.order != remote.order && players[local.order] == local;
    }

    /// <summary>The peer echoes this side's entry back; this side plays the squad it has, whatever the echo says.</summary>
    static void KeepOwnSide(BoutSetting setting)
    {
        var local = setting.players.Single(p => p!.IsLocalPlayer)!;
        setting.players[local.order] = MakeCurrentPlayerData(local.order);
    }

    /// <summary>The bout of the meta-game's current bout with the given players, made and told to the handler.</summary>
    HandshakeSessionData MakeHandshake(PlayerData p1, PlayerData? p2)
    {
        var bout = boutState?.bout;
        var setting = new BoutSetting(new BoutData(bout?.matchId ?? 0, bout?.boutId ?? 0), p2 == null ? [p1] : [p1, p2]);
        var record = new HandshakeSessionData(setting, boutState?.pvpSettings ?? new PvPMatchSettings());
        HandshakeHandler(record);
        return record;
    }

    static WrestlerCard?[] CurrentSquad() => boutState?.tagTeam?.wrestlers.Where(c => c != null).ToArray() ?? [];

    static PlayerData MakeCurrentPlayerData(byte order)
        => new(order, Dataset.userUniqueId, MetaGameData.player?.DisplayNameWithStable ?? "", CurrentSquad());

    /// <summary>The inviter of a friend duel offers; otherwise the peer link decides from the two ids.</summary>
    public bool ShouldOfferHand
    {
        get
        {
            var state = boutState;
            Debug.Logf("ShouldOfferHand: haveRound:{0}, friendly={1}", state != null, state?.friendly ?? false);
            if (state is not { friendly: true })
                return PvPPeerLink.current.ShouldOfferHandAgainst(opponentUserId);
            var inviter = state.pvpSettings?.inviter ?? "";
            Debug.Logf("ShouldOfferHand: {0}... inviter:{1}, userUniqueId={2}", opponentUserId, inviter, Dataset.userUniqueId);
            return inviter == Dataset.userUniqueId;
        }
    }

    void WaitForChannelEntry()
    {
        var own = MakeHandshake(MakeCurrentPlayerData(0), null);
        // A handshake the transport delivered while it opened already settled the bout.
        boutSetting = IsBot ? CreateBotBoutSetting() : handshake?.setting ?? own.setting;
        ReadyForBoutSetup();
    }

    /// <summary>
    /// Decides the handshake from what already arrived while the channel opened. A peer transmission that is
    /// not a goodbye, met by the side that offers, used to hold the probe for ever: the offer goes out anyway,
    /// since the peer cannot start a turn of a bout that has no handshake yet.
    /// </summary>
    void ProbingEntry()
    {
        bool peerTransmitting = transmissionHeader != null;
        if (HaveUnacknowledgedOffer)
            Fire(FSMTrigger.ReceiveOffer);
        else if (handOfferedToUs != null && !peerTransmitting)
            Fire(OurTurnNext ? FSMTrigger.HandShaken : FSMTrigger.OfferedOurHand);
        else if (handOfferedToUs == null && handshake == null)
            Fire(FSMTrigger.NoData);
        else
            Fire(handshake != null ? FSMTrigger.HandShaken : FSMTrigger.NoData);
    }

    void OfferingHandEntry()
    {
        turnHeader = null;
        replayContext = null;
        var offer = MakeHandshake(MakeCurrentPlayerData((byte)EngineRandom.Range(0, 2)), null);
        boutSetting = offer.setting;
        ReadyForBoutSetup();
        transport!.SendHandshake(offer);
        Fire(FSMTrigger.OfferedOurHand);
    }

    void ShakingHandEntry()
    {
        var offerer = handOfferedToUs!.setting.players[0]!;
        var completed = offerer.order != 0
            ? MakeHandshake(MakeCurrentPlayerData(0), offerer)
            : MakeHandshake(offerer, MakeCurrentPlayerData(1));
        boutSetting = completed.setting;
        transport!.SendHandshake(completed);
        EventUtils.CallWhen(() => handshake != null || IsBot, () => Fire(FSMTrigger.HandShaken), "ReplayCtrl-HandshakeDone");
    }

    void SetupBoutEntry()
    {
        ReadyForBoutSetup();
        EventUtils.CallAfter(DELAY_AFTER_BOUT_SETUP, true, () =>
        {
            if (setupStateStateReplayContext != null)
            {
                setupStateStateReplayContext.ReplayNextFrame();
                haveReplayedPreamble = true;
            }
            Fire(FSMTrigger.BoutSetupComplete);
        }, "ReplayCtrl-BoutComplete");
    }

    /// <summary>The bot at a random order with its start wrestler, the local player in the other place.</summary>
    public BoutSetting CreateBotBoutSetting()
    {
        var bout = boutState?.bout;
        var boutData = new BoutData(bout?.matchId ?? 0, bout?.boutId ?? 0);
        int botOrder = EngineRandom.Range(0, 2);
        var bot = Bot;
        botCards = bot?.GetWrestlers().Where(c => c != null).Select(c => c!).ToArray() ?? [];
        var strategy = bot == null ? null : PvPAddStrategy.InstantiateStrategy((PvPAddStrategy.Strategy)bot.addStrategy, bot.addStrategyParam);
        var start = botCards.Length > 0 ? strategy?.GetStartWrestler(botCards) : null;
        var players = new PlayerData?[2];
        players[botOrder] = new PlayerData((byte)botOrder, opponentUserId,
            bot?.GetPseudoRandomName(MetaGameData.player?.multiplayerPoints ?? 0) ?? "", start == null ? [] : [start]);
        players[1 - botOrder] = new PlayerData((byte)(1 - botOrder), Dataset.userUniqueId,
            MetaGameData.player?.DisplayNameWithStable ?? "", CurrentSquad());
        return new BoutSetting(boutData, players);
    }

    /// <summary>The bout controller's set-up begins: the bout's progress follows the agreed bout.</summary>
    public void PrepareBout()
    {
        if (transport != null && boutSetting?.bout.GetBoutDef() is { } def)
            Progress.BoutProgress.instance.Configure(def);
        if (Bout is { } bout)
            bout.events.onSetupComplete += SubscribeToRecordingEvents;
    }

    /// <summary>Makes the bout's PvP mode in place of the handshake's: for tools and tests that set the sides themselves.</summary>
    public Func<Match, PvPGamesMaster>? gamesMasterMaker;

    /// <summary>
    /// The bout's PvP mode, with the offer's settings on the answering side and this side's own otherwise, so
    /// both sides play by the offerer's rules.
    /// </summary>
    public IGamesMaster? MakeGamesMaster()
    {
        var bout = Bout;
        if (bout != null && gamesMasterMaker != null)
            return gamesMaster = gamesMasterMaker(bout);
        // Without both sides agreed there is no PvP bout to make: an annulled bout keeps its plain mode.
        if (bout == null || !IsReadyForRoundSetup)
            return null;
        var def = boutSetting!.bout.GetBoutDef();
        Debug.Logf("MakeGamesMaster, handOfferedToUs={0}, handOfferedToUs?.settings={1}, this.boutSetting.bout.GetBoutDef().pvpSettings={2}, ",
            handOfferedToUs, handOfferedToUs?.settings, def == null ? null : PvPMatchSettings.ForBout(def));
        var settings = handOfferedToUs?.settings ?? boutState?.pvpSettings ?? (def == null ? new PvPMatchSettings() : PvPMatchSettings.ForBout(def));
        if (boutState is { } state)
            state.pvpSettings = settings;
        Debug.Logf("MakeGamesMaster: Set MetaGame.round.pvpSettings={0}", settings);
        gamesMaster = new PvPGamesMaster(bout, settings, boutSetting.players.Where(p => p != null).Select(p => p!).ToArray());
        return gamesMaster;
    }
}
