/*
 * Checks the commands' message types by sending them through JSON text and back, and by feeding
 * them payloads they have to refuse. In the first check a message from the messages table is
 * written, parsed and read into a blank one of its type, and the two are compared by what they
 * write. In the second, the malformed table pairs a payload with part of the error its read must
 * give. Both tests receive the name of a table row and look the row up. Smaller tests cover reset
 * times, the allowed causes and the debug promotion.
 */
using Ko8;
using RingFling.Bout;

namespace Game.Tests.Server;

/// <summary>The request and reply types of the commands: what one side writes the other reads back, and what does not fit is refused.</summary>
public sealed class WireCommandTests
{
    /// <summary>The members of a message as its payload object, parsed as the other side parses it.</summary>
    static WireReader Parsed(IWireMessage message)
    {
        // Write adds just the members, so the object has to be opened before it and closed after
        // it; without both, the text would not be one JSON object. Going through text matters: a
        // message handed over as objects would not show a member written in a form that the
        // reading side refuses.
        var json = new Json();
        json.BeginObject();
        message.Write(json);
        json.EndObject();
        // Tree gives a list whose first entry holds the root value. For an object that value is
        // itself a ParseList, which WireReader.Of wraps for the message's Read; a root of another
        // kind would fail at the cast.
        return WireReader.Of((ParseList)Parse.Tree(json.ToString())[0].value!);
    }

    /// <summary>
    /// Gives the payload as text, which lets two messages be compared without their types having an
    /// equality of their own. Both sides of a comparison have to come through here, since the order
    /// of the members and the form of the numbers are whatever Write and Json make of them.
    /// </summary>
    static string Written(IWireMessage message)
    {
        var json = new Json();
        json.BeginObject();
        message.Write(json);
        return json.EndObject().ToString();
    }

    /// <summary>
    /// Starts from raw text instead of a message, so it can carry what no well-formed message
    /// holds: a text where a number belongs, a NaN, a number beyond 32 bits, an unknown squad name.
    /// The parser has to let such values through, because it is the message's Read that is expected
    /// to refuse them.
    /// </summary>
    static WireReader Payload(string json) => WireReader.Of((ParseList)Parse.Tree(json)[0].value!);

    static SaveSquadRequest Squads()
    {
        // The squads sit at the edges of what the read takes. The malformed table has t7 refused,
        // so t6 is the last numbered one, and a card of -2 refused, so 0 is the lowest. The
        // lengths differ as well, three cards and one, so a read that filled up or cut the arrays
        // would change the payload.
        var request = new SaveSquadRequest();
        request.squads.Add(("t0", [3, 0, 1]));
        request.squads.Add(("t6", [2]));
        request.squads.Add(("tinf", [0, 0, 0]));
        return request;
    }

    /// <summary>One message of each type with every member away from its default.</summary>
    static readonly (string name, Func<IWireMessage> make)[] messages =
    [
        ("save squad", Squads),
        ("set active squad", () => new SetActiveSquadRequest { index = 4 }),
        ("round begin", () => new RoundBeginRequest { refId = 101, isPvp = true, withUserId = "bot7", friendly = true, leagueRemId = 12, roomId = "room-1", first = new WrestlerDetails(3, "120", 5, 2, 0) }),
        ("round begin reply", () => new RoundBeginReply { cookie = "c0ffee", oldMultiplayerPoints = 40 }),
        ("round end", () => new RoundEndRequest
        {
            win = true, isPvp = true, friendly = true, cause = "Quit", remoteQuit = true, startTime = 1700000000000, endTime = 1700000090000,
            refId = 601, mvp = 2, withUserId = "bot7", roomId = "room-1", cookie = "c0ffee", flings = 7, power = 900, xp = [30, 0, 12],
            participants = [1, 3], gimmicks = "crate,rope", own = new StatMeans(40.5, 500, 7.25, 1.8), opponentPower = 1200,
            opponents = new StatMeans(44, 610.5, 6, 2), opponentCount = 4, opponentsKnockedOut = 3, opponentTiersKnockedOut = 5, knockedOut = [2],
            wasFirst = false, leaderboardsUnlocked = true, opponentNick = "Iron Gym [IG] Iron", opponentSquadPower = 1500,
            team = new TeamStatMeans(41, 380.5, 500, 7.5, 2), heroDef = "120", heroLevel = 9,
            ourTurns = new TurnStatistics(12.5, 40, 6, 1, 2, 1, 5, 0, 33.25, 52.5, 12.5, 3, 0.5, 0, 1, 1, 20, 7),
            opponentTurns = new TurnStatistics(0, 0, 0, 0, 0, 0, 4, 1, 12.5, 12.5, 52.5, 0, 0, 4, 0, 0, 0, 6),
        }),
        ("round end lost", () => new RoundEndRequest { quit = true, annulled = true, cause = "Natural", refId = 101, cookie = "c", flings = 0 }),
        ("round end reply", () => new RoundEndReply
        {
            stars = (1, 3, 3), cashBonusAbility = 5, xpBonusAbility = [1, 2], xpBonusConsumable = [3], dropped = [1, "drops_101", 7, "drops_101", 123],
            gearHeadDropId = 4, grabBagDropId = 9, beltId = 8, fastWinBonus = 15, rankDeltas = new RankDeltas(7, 3), rankDeltasTimed = new RankDeltas(9, -1),
            newArena = 2, rank = 17, stableArena = (40, 120, 3),
            page = new EventScoresReply { offset = 10, count = 20, scores = [new EventScoresReply.Row("42", "Iron Gym", 3_000_500_000_900L)] },
        }),
        ("pvp wrestler add", () => new PvpWrestlerAddRequest { friendly = true, withUserId = "bot7", wrestler = new WrestlerDetails(2, "110", 3, 1, 1), roomId = "room-1" }),
        ("hero used", () => new HeroUsedRequest { friendId = "-501", wrestlerId = "110" }),
        ("subscribe news", () => new SubscribeNewsRequest { email = "fan@example.org" }),
        ("news time", () => new NewsTimestampReply { timestamp = "1700000000999" }),
        ("promotion code", () => new PromocodeRequest { code = "RING-FLING" }),
        ("promotion code reply", () => new PromocodeReply { answer = PromocodeReply.CODE_OK }),
        ("unequip gear", () => new UnequipGearRequest { card = 3, slot = 2 }),
        ("allow fights", () => new SetAllowFightsRequest { allow = true }),
        ("beta test group", () => new SetBetaTestGroupRequest { group = "beta" }),
        ("activity", () => new SetActivityRequest { activity = "home" }),
        ("quick win", () => new QuickWinRequest { refId = 208 }),
        ("quick win reply", () => new QuickWinReply { beltId = 2, cash = 1230, gold = 9, dropped = [5, "drops_208"] }),
        ("favourite", () => new ChangeFavoriteRequest { card = 3, favorite = true }),
        ("loan", () => new ChangeLoanRequest { card = 3 }),
        ("loan reply", () => new ChangeLoanReply { card = 3 }),
        ("starting wrestler", () => new MpStartingWrestlerRequest { card = 2 }),
        ("promote", () => new PromoteWrestlerRequest { card = 3, alignment = PromoteWrestlerRequest.FACE }),
        ("promote reply", () => new PromoteWrestlerReply { card = 3 }),
        ("ascend", () => new AscendWrestlerRequest { card = 1, consumed = [4, 5, 6] }),
        ("wrestlerpedia", () => new WrestlerpediaRewardRequest { character = "12", lastTierWrestler = "123" }),
        ("wrestlerpedia reply", () => new WrestlerpediaRewardReply { gold = 5 }),
        ("inbox claim", () => new InboxClaimRequest { message = 77 }),
        ("house ad", () => new HouseAdConvertedRequest { ad = 12 }),
        ("house ad first shown", () => new HouseAdFirstShownRequest { ad = 12, segment = 3 }),
        ("delete profile", () => new DeleteProfileRequest { adId = "ad-1", failedClientTasks = new() { ["chatPurge"] = "timeout" } }),
        ("upgrade ability", () => new UpgradeAbilityRequest { card = 3, slot = "2" }),
        ("sell wrestlers", () => new SellWrestlersRequest { ids = "4,5" }),
        ("sell wrestlers reply", () => new SellWrestlersReply { unsold = ["5"] }),
        ("fuse wrestler", () => new FuseWrestlerRequest { card = 1, coaches = [4, 5], type = "ascend" }),
        ("equip belts", () => new EquipBeltsRequest { belts = [2, 2, 7], card = 3 }),
        ("equip gear", () => new EquipGearRequest { gear = 4, card = 3, slot = 1 }),
        ("sell gear", () => new SellGearRequest { gear = 4, quantity = 2 }),
        ("recover", () => new RecoverFromKnockoutRequest { card = 2, cost = 15 }),
        ("use shards", () => new UseShardsRequest { shard = "t5_showman", conversions = 2 }),
        ("use shards reply", () => new UseShardsReply { wrestler = "153" }),
        ("punchcard", () => new PunchcardClaimRequest { asyncPvp = true }),
        ("dropped", () => new DroppedReply { dropped = ["duffel_rookie_gold", 1] }),
        ("consume", () => new ConsumeRequest { consumable = "3", card = 2 }),
        ("equip consumables", () => new EquipConsumablesRequest { pairs = [("1", 2), ("5", 3)] }),
        ("comeback", () => new MakeAComebackRequest { refId = 101, watchedAd = true }),
        ("tutorial gate", () => new ClearTutorialGateRequest { gate = "Bout3Played", setting = true }),
        ("buy passive income", () => new BuyPassiveIncomeRequest { income = 2 }),
        ("fast forward", () => new FastForwardPassiveIncomeRequest { income = 2, hours = 3 }),
        ("story dialog", () => new CompleteStoryDialogRequest { dialog = "act1_intro" }),
        ("change language", () => new ChangeLanguageRequest { language = "pt-BR" }),
        ("gdpr", () => new GdprRequest { optOut = true, facebookVersion = 2, termsVersion = 1, changedAt = 1234 }),
        ("change nick", () => new ChangeNickRequest { nickname = "Rolf" }),
        ("err code", () => new ErrCodeReply { errCode = "OK" }),
        ("get token", () => new GetTokenRequest { userId = "u1" }),
        ("get token reply", () => new GetTokenReply { token = "abc" }),
        ("linked users", () => new GetLinkedUsersReply { users = [new("u1", 5, 9, "7672", "2.14"), new("u2", 1, 2, "", "")] }),
        ("linked user stats", () => new GetLinkedUserStatsRequest { userId = "u1" }),
        ("linked user stats reply", () => new GetLinkedUserStatsReply { gold = 3, cash = 4, wrestlers = 5, lastBeatenBout = 307, playtime = 7380 }),
        ("debug reset", () => new DebugResetUserRequest { resetLeaderboards = true, skipTutorial = true }),
        ("debug reset with wrestlers", () => new DebugResetUserRequest { wrestlers = ["100,5,0", "110,1,0"] }),
        ("debug add wrestler", () => new DebugAddWrestlerRequest { wrestler = "110" }),
        ("debug add levels", () => new DebugAddWrestlerLevelsRequest { card = 4, levels = 3 }),
        ("round end with challenges", () => new RoundEndRequest { refId = 701, cookie = "c", challengeProgress = [("daily_ko_6", 3), ("event-9-0-0-KOWrestler", 1)], infiniteEventId = 402972, infiniteScore = 2645 }),
        ("accept challenge", () => new AcceptChallengeRequest { id = "career_recruit" }),
        ("collect challenge", () => new CollectChallengeRequest { id = "daily_ko_6" }),
        ("debug complete challenge", () => new DebugCompleteChallengeRequest { id = "daily_ko_6" }),
        ("periodic reply", () => new PeriodicChallengesReply { dailyResetTs = 1700006400000, weeklyResetTs = 1700438400000 }),
        ("client trigger", () => new ClientTriggerRequest { trigger = "matchStarted", matchId = 2 }),
        ("refresh slot", () => new RefreshRotatingSlotRequest { slotIndex = 3 }),
        ("refresh slot reply", () => new RefreshRotatingSlotReply { value = true }),
        ("skip cooldown", () => new SkipRotatingCooldownRequest { slotIndex = 1 }),
        ("swap", () => new SwapRotatingChallengeRequest { slotIndex = 2, challengeId = "rot_ko_8" }),
        ("swap reply", () => new SwapRotatingChallengeReply { value = true }),
        ("collect rotating", () => new CollectRotatingChallengeRequest { slotIndex = 0, challengeId = "rot_win_4" }),
        ("stable collect", () => new StableChallengeCollectRequest { id = "event-9-1-2-WinBout", eventId = 9, challengeIndex = 1, targetIndex = 2 }),
        ("ladder reward", () => new CollectRewardLadderRewardRequest { eventId = 202973, rewardIndex = 2, premium = true }),
        ("frenzy premium", () => new CollectFrenzyPremiumRewardRequest { challengeId = "frenzy_brawl_25" }),
        ("housekeeping", () => new ClientHousekeepingRequest { activity = 1.5, lastMessageSentTimestamp = 1700000000000 }),
        ("infinite scores", () => new FetchInfiniteEventScoresRequest { eventId = 402972, count = 100 }),
        ("stable scores", () => new FetchStableEventScoresRequest { eventId = 7, count = 50 }),
        ("scores reply", () => new EventScoresReply { scores = [new("a1b2", "Rolf", 900), new("-501", "Marta", 700, "Gym Rats", "GR")], count = 40, offset = 0 }),
        ("claim boards reply", () => new ClaimLeaderboardsReply { boards = [new("infinite_402972", 3, [1, "lt_board_mid"])] }),
        ("update daily reward", () => new UpdateDailyRewardRequest { seenTutorial = true, sponsorTimePerkId = "perk_sponsor_time" }),
        ("update daily delivery", () => new UpdateDailyDeliveryRequest { perkId = "perk_daily_delivery", subSkuId = "se.tarvo.qrw.sub.gold" }),
        ("select daily reward", () => new SelectDailyRewardRequest { index = 4 }),
        ("purchase daily reward", () => new PurchaseDailyRewardRequest { index = 1, sku = "se.tarvo.qrw.sponsorreward" }),
        ("ad daily reward", () => new GrantAdDailyRewardRequest { index = 2 }),
        ("daily reward reply", () => new DailyRewardReply { reward = "tablid_lt_event_small", amount = 0, dropped = [1, "lt_event_small"] }),
        ("debug snapshot", () => new DebugSnapshotUserRequest()),
        ("debug snapshot reply", () => new DebugSnapshotUserReply { snapshot = "0a1b2c" }),
        ("debug restore", () => new DebugRestoreUserRequest { userId = "u1", snapshot = "0a1b2c" }),
        ("debug restore own", () => new DebugRestoreUserRequest { snapshot = "0a1b2c" }),
        ("list snapshots", () => new ListSnapshotsRequest { userId = "u1" }),
        ("list snapshots reply", () => new ListSnapshotsReply { snapshots = ["0a1b2c", "3d4e5f"] }),
        ("room join", () => new RoomJoinRequest { room = "pvpd:ab:2:7", maxPlayers = 2, emptyRoomTtl = 300000 }),
        ("room join reply", () => new RoomJoinReply { created = true, maxPlayers = 2, joinId = 3, players = ["a1", "b2"], properties = Props() }),
        ("room set", () => new RoomSetRequest { room = "r", joinId = 3, properties = Props() }),
        ("room call", () => new RoomCallRequest { room = "r", name = "SendDataRPC", argument = 4 }),
        ("room leave", () => new RoomLeaveRequest { room = "r", inactive = true }),
        ("room event", () => new RoomEvent { room = "r", to = "b2", kind = RoomEvent.PROPERTIES, player = "a1", properties = Props() }),
        ("room call event", () => new RoomEvent { room = "r", to = "b2", kind = RoomEvent.CALL, player = "a1", name = "SendDataRPC", argument = 3 }),
        ("matchmake", () => new MatchmakeRequest { kuki = 4242, bots = true }),
        ("cancel matchmake", () => new CancelMatchmakeRequest { kuki = 4242 }),
        ("matchmake reply", () => new MatchmakeReply { candidates = [new() { uid = "b2", mp = 120, ts = 1766800000000, room = "pvpd:x:2:1" }] }),
        ("matchmake cancelled", () => new MatchmakeReply { candidates = null }),
    ];

    /// <summary>
    /// Properties for the room join reply, the room set request and a room event. Each of the three
    /// collections gets one entry, so a read that lost one of them would be noticed, and the order
    /// of entries cannot make two equal payloads differ. A new object is built per call, so no two
    /// messages share one.
    /// </summary>
    static RoomProperties Props()
    {
        var p = new RoomProperties();
        p.ints["a1_s"] = 3;
        // The value is the Base64 text of the bytes, not the bytes themselves: 0, 1, 255 becomes
        // AAH/. Other text is refused on reading, as the room set row of the malformed table
        // shows, so a plain word would not do here.
        p.bytes["a1_d_3"] = Convert.ToBase64String([0, 1, 255]);
        p.deleted.Add("a1_d_2");
        return p;
    }

    /// <summary>
    /// Only names go to the test runner, since functions make poor test data, and each name becomes
    /// a test case of its own. The names have to differ, because the test finds its row with
    /// Single. Being a property, this is evaluated when asked for, after the table has been filled.
    /// </summary>
    public static TheoryData<string> Messages => new(messages.Select(m => m.name));

    /// <summary>
    /// The check works because the receiving message starts with defaults. If Read forgot flings,
    /// the copy would keep its default instead of the 7 that was sent, and its payload would
    /// differ; had 7 been the default, nothing would show. RoundEndRequest has three rows, with
    /// different members set in the won round, the lost one and the one with challenges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_written_parsed_and_read_back_writes_the_same_payload(string name)
    {
        // The message is made here and not when the table is built, so each run gets one of its
        // own. Single throws for a name that is absent or used twice, which turns a copied row
        // with its old name into a failure.
        var sent = messages.Single(m => m.name == name).make();
        // The table knows the message only as IWireMessage, so the blank copy is made from its
        // run-time type. This needs a public constructor without parameters; a message type that
        // lacks one throws here.
        var received = (IWireMessage)Activator.CreateInstance(sent.GetType())!;
        // Read demands some members: a round end without flings is refused as missing. The lost
        // round sends flings of 0, so Write has to put the member out even when it is zero, or
        // this line would throw.
        received.Read(Parsed(sent));
        // The row's name is the failure message, so it tells which message broke; the two texts
        // themselves are not shown.
        Assert.True(Written(sent) == Written(received), name);
    }

    /// <summary>A value of the wrong kind, out of range or naming nothing, and the reason the read gives.</summary>
    static readonly (string name, Func<IWireMessage> make, string payload, string reason)[] malformed =
    [
        ("round end: win as a text", () => new RoundEndRequest(), "{\"win\":\"1\",\"refid\":101,\"cookie\":\"c\",\"flings\":3}", "\"win\" is not a whole number from 0 to 1"),
        ("round end: win as true", () => new RoundEndRequest(), "{\"win\":true,\"refid\":101,\"cookie\":\"c\",\"flings\":3}", "\"win\""),
        ("round end: a negative bpd2", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"bpd2\":-1}", "\"bpd2\""),
        ("round end: win as a fraction", () => new RoundEndRequest(), "{\"win\":1.0,\"refid\":101,\"cookie\":\"c\",\"flings\":3}", "\"win\""),
        ("round end: win past one", () => new RoundEndRequest(), "{\"win\":2,\"refid\":101,\"cookie\":\"c\",\"flings\":3}", "\"win\""),
        ("round end: win as an array", () => new RoundEndRequest(), "{\"win\":[1],\"refid\":101,\"cookie\":\"c\",\"flings\":3}", "\"win\""),
        ("round end: negative flings", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":-1}", "\"flings\" is not a whole number from 0 to 10000"),
        ("round end: flings past 32 bits", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":2147483648}", "\"flings\""),
        ("round end: flings of 1e308", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":1e308}", "\"flings\""),
        ("round end: flings not a number", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":NaN}", "\"flings\""),
        ("round end: flings as a text", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":\"5\"}", "\"flings\""),
        ("round end: flings missing", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\"}", "\"flings\" is missing"),
        ("round end: a cause of no kind", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"cause\":\"Lucky\"}", "\"cause\" is not one of"),
        ("round end: aatk not a number", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"aatk\":NaN}", "\"aatk\" is not a number"),
        ("round end: a knock-out as a text", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"ko\":[1,\"2\"]}", "\"ko\" is not an array"),
        ("round end: isPvp as a number", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"isPvp\":1}", "\"isPvp\" is not true or false"),
        ("save squad: a squad past the last", () => new SaveSquadRequest(), "{\"t0\":[1,2,3],\"t7\":[1,0,0]}", "\"t7\" names no squad"),
        ("save squad: a squad as a text", () => new SaveSquadRequest(), "{\"tinf\":\"1,2\"}", "\"tinf\" is not an array"),
        ("save squad: a negative card", () => new SaveSquadRequest(), "{\"t0\":[1,-2,3]}", "\"t0\" is not an array of whole numbers from 0"),
        ("set active squad: ti as a text", () => new SetActiveSquadRequest(), "{\"ti\":\"2\"}", "\"ti\" is not a 32-bit whole number"),
        ("round begin: w as a fraction", () => new RoundBeginRequest(), "{\"refid\":101,\"w\":1.5}", "\"w\""),
        ("promote: a neutral alignment", () => new PromoteWrestlerRequest(), "{\"id\":3,\"alignment\":\"Neutral\"}", "\"alignment\" is not Heel or Face"),
        ("subscribe news: an email of 300 characters", () => new SubscribeNewsRequest(), "{\"email\":" + new string('a', 300).Insert(0, "\"") + "\"}", "at most 254 characters"),
        ("delete profile: a failed task's reason as a number", () => new DeleteProfileRequest(), "{\"failedClientTasks\":{\"chatPurge\":3}}", "\"failedClientTasks\" is not an object of texts"),
        ("promote reply: wid as a word", () => new PromoteWrestlerReply(), "{\"wid\":\"three\"}", "\"wid\" is not a card id"),
        ("round end reply: an object dropped", () => new RoundEndReply(), "{\"dropped\":[1,{\"x\":1}]}", "\"dropped\" is not an array of whole numbers and texts"),
        ("equip consumables: a pair as a text", () => new EquipConsumablesRequest(), "{\"pairs\":[\"1\"]}", "\"pairs\" is not an array of objects"),
        ("equip consumables: card 0", () => new EquipConsumablesRequest(), "{\"pairs\":[{\"consumableId\":\"1\",\"wrestlerId\":0}]}", "\"wrestlerId\""),
        ("equip gear: a negative slot", () => new EquipGearRequest(), "{\"gid\":1,\"wid\":1,\"slotIndex\":-1}", "\"slotIndex\""),
        ("punchcard: isAsyncPvp past one", () => new PunchcardClaimRequest(), "{\"isAsyncPvp\":2}", "\"isAsyncPvp\" is not a whole number from 0 to 1"),
        ("sell wrestlers: ids as an array", () => new SellWrestlersRequest(), "{\"ids\":[1,2]}", "\"ids\" is not a text"),
        ("round end: a challenge progress of 0", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"chalProg\":[[\"a\",0]]}", "\"chalProg\" is not an array of [text,"),
        ("round end: a challenge named by a number", () => new RoundEndRequest(), "{\"win\":1,\"refid\":101,\"cookie\":\"c\",\"flings\":3,\"chalProg\":[[3,\"a\"]]}", "\"chalProg\""),
        ("refresh slot: slot 64", () => new RefreshRotatingSlotRequest(), "{\"slotIndex\":64}", "\"slotIndex\" is not a whole number from 0 to 63"),
        ("ladder reward: premium as true", () => new CollectRewardLadderRewardRequest(), "{\"eventId\":5,\"rewardIndex\":1,\"premium\":true}", "\"premium\""),
        ("housekeeping: a negative activity", () => new ClientHousekeepingRequest(), "{\"activity\":-1}", "\"activity\""),
        ("infinite scores: a count of 5000", () => new FetchInfiniteEventScoresRequest(), "{\"eventId\":5,\"count\":5000}", "\"count\""),
        ("select daily reward: idx as a text", () => new SelectDailyRewardRequest(), "{\"idx\":\"2\"}", "\"idx\""),
        ("room set: bytes not in Base64", () => new RoomSetRequest(), "{\"room\":\"r\",\"ints\":{},\"bytes\":{\"k\":\"not base64!\"},\"del\":[]}", "no Base64 text"),
        ("room join: no players", () => new RoomJoinRequest(), "{\"room\":\"r\",\"max\":0,\"ttl\":1}", "\"max\""),
        ("matchmake: bots past one", () => new MatchmakeRequest(), "{\"kuki\":1,\"bots\":2}", "\"bots\""),
    ];

    /// <summary>
    /// Names again stand for the rows, and again no two may be alike. They begin with the message
    /// and go on with the bad value, which keeps apart the many rows that try the same type.
    /// </summary>
    public static TheoryData<string> Malformed => new(malformed.Select(m => m.name));

    /// <summary>
    /// The rows probe limits and kinds of value. Flings may run from 0 to 10000: -1 is below that,
    /// and 2147483648 is one more than an int holds and would turn negative if narrowed before the
    /// check. A whole number has to be written as one, so 1.0 is refused for win although it equals
    /// 1, and the text "5" is not taken for 5. For a rotating slot 64 is refused, 63 being the
    /// highest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_value_that_does_not_fit_its_member_is_refused_with_the_reason(string name)
    {
        var (_, make, payload, reason) = malformed.Single(m => m.name == name);
        // Making the message and parsing the payload happen inside the check, and Throws takes
        // exactly WireReadException, so an error of another type, from the parser for instance,
        // fails the test. The round end payloads carry refid and cookie besides the value under
        // test, so that the bad or missing member is what stops the read and not some other gap.
        var e = Assert.Throws<WireReadException>(() => make().Read(Payload(payload)));
        // The reason is a piece of the message: in some rows just the quoted member name, in
        // others the rule with its limits, so rewording a rule in the reader means changing those
        // rows.
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These two members are read more leniently than the whole numbers above. A number in quotes
    /// is taken, 86400000.5 comes out as 86400000, and an absent time stays null. The text "soon"
    /// leaves its own member null and logs an error but does not throw, so the weekly time after it
    /// is still read.
    /// </summary>
    [Theory]
    [InlineData("{\"dailyresetts\":\"soon\",\"weeklyresetts\":604800000}", null, 604_800_000L, true)]
    [InlineData("{\"dailyresetts\":\"86400000\"}", 86_400_000L, null, false)]
    [InlineData("{\"dailyresetts\":86400000.5}", 86_400_000L, null, false)]
    public void A_periodic_reset_time_that_is_no_number_is_left_out_with_an_error_and_the_other_still_counts(string payload, long? daily, long? weekly, bool logged)
    {
        using var f = new Game.Tests.Data.GameDataFixture();
        var reply = new PeriodicChallengesReply();
        reply.Read(Payload(payload));
        Assert.Equal((daily, weekly), (reply.dailyResetTs, reply.weeklyResetTs));
        // Checked in both directions: the error must be there for "soon" and absent for the two
        // payloads that can be read. The text sought names Double, the type the time goes through
        // before it becomes a whole number, which fits the fraction being accepted.
        Assert.Equal(logged, f.Logged("'soon' (type String is not recognized as a valid Double value."));
    }

    /// <summary>
    /// A round end that names an unknown cause is refused on reading, so a cause added to
    /// ResultCause alone would not get through. This keeps the two lists equal, in order as well,
    /// with GetNames giving the names by ascending value.
    /// </summary>
    [Fact]
    public void The_causes_a_round_end_may_name_are_the_bouts_own()
        => Assert.Equal(Enum.GetNames<ArenaMetaState.ResultCause>(), RoundEndRequest.Causes);

    /// <summary>
    /// One request type serves two commands, and the debug flag picks the name it travels under.
    /// Both values are checked, because a blank request has to stay the ordinary promotion and must
    /// not reach the debug command by default.
    /// </summary>
    [Fact]
    public void A_debug_promotion_travels_as_its_own_command()
    {
        Assert.Equal(CommandNames.PROMOTE_WRESTLER, new PromoteWrestlerRequest().command);
        Assert.Equal(CommandNames.DEBUG_PROMOTE_WRESTLER, new PromoteWrestlerRequest { debug = true }.command);
    }
}
