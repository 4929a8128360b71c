/*
 * Builds the end-of-round canvas as one inactive tree, hands its pieces to EorSequence and
 * switches the canvas on as the last step. Build works from back to front, since a later sibling
 * is drawn over an earlier one: backgrounds and tap area fill the canvas, then a centred frame
 * takes banners, headings, stars, panels and buttons. The panel builders create labels and
 * pictures and store them in the fields of the panel's component, which fills them when its turn
 * comes. Several panels share one spot, so a change to one panel's place or size concerns the
 * others there too.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The end-of-round screen built in code on a 1280×720 overlay canvas: the result heading and stars on top,
/// the panels in the middle (one at a time, each in its own place), continue and replay at the bottom.
/// </summary>
public static class EorLayout
{
    static readonly Color Dim = new(0.6f, 0.65f, 0.75f);
    static readonly Color PanelColor = new(0.13f, 0.15f, 0.22f);

    /// <summary>
    /// EorDropsPanel places at most this many drops, one to a slot, and logs a warning for the
    /// rest. Slots stand 112 apart from x -360, so the eighth centres on 424; a ninth would still
    /// end at 578, inside the panel's half width of 590, but a tenth would not fit.
    /// </summary>
    public const int DROP_SLOTS = 8;

    const float DROP_SIDE = 84f;

    /// <summary>What stands in a reward's place when the bout earned none of it.</summary>
    const string NothingEarned = "\u2014";

    /// <summary>
    /// The returned sequence is already switched on. Panels find their way back to it through their
    /// parents, as EorFlingPanel does with GetComponentInParent, so they must stay below the canvas
    /// object that carries it.
    /// </summary>
    public static EorSequence Build()
    {
        // Built inactive: the screen starts its series once every panel is in place.
        var root = OverlayCanvas("EorCanvas", 10, false);
        // Kept apart because root is pointed at the inner frame further down, while the sequence
        // sits on the canvas and the canvas is what gets switched on at the end.
        var canvasObject = root.gameObject;
        var eor = canvasObject.AddComponent<EorSequence>();

        // Both backgrounds lie on the canvas itself, not in the frame, so they fill the screen
        // whatever its shape. They are stacked in one place with the lose one later, so it covers
        // the win one unless it is switched off.
        eor.winBackground = Box(root, "WinBackground", new Color(0.1f, 0.2f, 0.16f)).gameObject;
        eor.winBackground.GetComponent<UIRect>()!.Stretch();
        eor.loseBackground = Box(root, "LoseBackground", new Color(0.22f, 0.1f, 0.12f)).gameObject;
        eor.loseBackground.GetComponent<UIRect>()!.Stretch();
        // A fully transparent box that is there to take presses. It comes after the backgrounds
        // and before the frame, so a tap on empty space reaches OnTap while the buttons and panels
        // lie above it.
        var tap = Box(root, "TapArea", new Color(0f, 0f, 0f, 0f));
        tap.Stretch();
        tap.gameObject.AddComponent<Button>().onClick.AddListener(eor.OnTap);
        eor.tapArea = tap.gameObject;
        // Everything else keeps to one 1280×720 frame in the middle, so on a tall screen the heading stays
        // with its stars and the buttons under the panels.
        root = Empty(root, "Frame");
        // From here on root means the frame, so the offsets below count from a fixed area and not
        // from the real screen edges.
        Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));

        var banner = Box(root, "SingleTopBanner", PanelColor);
        Place(banner, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 56f));
        eor.singleTopBanner = banner.gameObject;
        eor.matchName = Label(banner, "MatchName", 26f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(680f, 50f));
        eor.pvpTopBanner = Box(root, "PvpTopBanner", PanelColor).gameObject;
        Place(eor.pvpTopBanner.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 56f));
        var pvp = eor.pvpTopBanner.GetComponent<UIRect>()!;
        eor.topBannerPlayer1 = Label(pvp, "Player1", 24f, Ink, TextAnchor.MiddleLeft, new Vector2(-170f, 0f), new Vector2(320f, 50f));
        eor.topBannerPlayer2 = Label(pvp, "Player2", 24f, Ink, TextAnchor.MiddleRight, new Vector2(170f, 0f), new Vector2(320f, 50f));

        // The three headings lie on one spot, so the sequence must leave just one of them on.
        eor.resultWin = Heading(root, "ResultWin", "eorwin", Gold).gameObject;
        eor.resultLose = Heading(root, "ResultLose", "eorlose", new Color(0.95f, 0.4f, 0.4f)).gameObject;
        eor.resultWellDone = Heading(root, "ResultWellDone", "eorwelldone", Gold).gameObject;

        var stars = Empty(root, "RatingStars");
        Place(stars, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(240f, 50f));
        // Centres fall at -64, 0 and 64; the middle star is 56 wide instead of 48 and stands 6
        // higher.
        for (int k = 0; k < 3; k++)
        {
            var star = Picture(stars, "Star" + (k + 1), PictureKind.Star, PictureDef.RATING_STAR, Slot);
            Place(star, new Vector2(0.5f, 0.5f), new Vector2((k - 1) * 64f, k == 1 ? 6f : 0f), new Vector2(k == 1 ? 56f : 48f, k == 1 ? 56f : 48f));
            star.gameObject.AddComponent<EorRatingStar>().face = star.GetComponent<Image>();
        }
        eor.ratingStarsParent = stars.gameObject;

        // Must come before the winner's name, whose label is parented to this panel.
        eor.pvpWinnerPanel = BuildWinnerPanel(root);
        // The winner's name is written on the winner banner.
        eor.winnerName = Label(eor.pvpWinnerPanel.GetComponent<UIRect>()!, "WinnerName", 28f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(420f, 46f));
        eor.flingPanel = BuildFlingPanel(root);
        eor.asyncPvpScorePanel = BuildAsyncPvpScorePanel(root);
        eor.asyncPvpRankPanel = BuildAsyncPvpRankPanel(root);
        eor.multiplayerPanel = SmallPanel<EorMultiplayerPanel>(root, "MultiplayerPanel", "eorpvppoints", new Vector2(-450f, 200f), out var points);
        eor.multiplayerPanel.multiplayerPointsEarned = points;
        BoardButton(eor.multiplayerPanel, eor.multiplayerPanel.OnLeaderboardClick);
        eor.stableArenaPanel = SmallPanel<StableArenaEORPanel>(root, "StableArenaPanel", "eorstablepoints", new Vector2(450f, 200f), out var stable);
        eor.stableArenaPanel.multiplayerPointsEarned = stable;
        BoardButton(eor.stableArenaPanel, eor.stableArenaPanel.OnLeaderboardClick);
        eor.infiniteScorePanel = TopLeftPanel<EorInfiniteScorePanel>(root, "InfiniteScorePanel", "eorscore", out var score);
        eor.infiniteScorePanel.pointsScored = score;
        BoardButton(eor.infiniteScorePanel, eor.infiniteScorePanel.OnLeaderboardClick);
        eor.beltPanel = BuildBeltPanel(root);
        // Two panels from the same builder lie on one spot, each with a rank-up dialog of its own.
        eor.playerPanel = BuildPlayerPanel(root, "PlayerPanel");
        eor.multiplayerRewardPanel = BuildPlayerPanel(root, "MultiplayerRewardPanel");
        eor.wrestlerPanel = BuildWrestlerPanel(root, "WrestlerPanel");
        eor.pvpWrestlerPanel = BuildWrestlerPanel(root, "PvpWrestlerPanel");
        eor.pvpWrestlerPanel.isPvp = true;
        eor.pvpWrestlerPanel.arrowLeft = MakeButton(eor.pvpWrestlerPanel.GetComponent<UIRect>()!, "Left", "<", new Vector2(-610f, 0f), eor.pvpWrestlerPanel.LeftArrowClick);
        eor.pvpWrestlerPanel.arrowRight = MakeButton(eor.pvpWrestlerPanel.GetComponent<UIRect>()!, "Right", ">", new Vector2(610f, 0f), eor.pvpWrestlerPanel.RightArrowClick);
        // MakeButton takes no anchor or size, so Place sets both here and keeps the offset already
        // given. At 40 wide and 610 from the middle, the right arrow covers 590 to 630: just
        // outside the 1180 wide panel and still inside the frame's half width of 640.
        foreach (var arrow in new[] { eor.pvpWrestlerPanel.arrowLeft, eor.pvpWrestlerPanel.arrowRight })
            Place(arrow.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), arrow.GetComponent<UIRect>()!.anchoredPosition, new Vector2(40f, 60f));
        // This panel has no component of its own, just a fixed text, so the sequence receives the
        // bare object. It takes the same spot as the player panel.
        var friendly = PanelBox(root, "FriendVsFriendPanel", new Vector2(200f, 95f), new Vector2(780f, 130f));
        Label(friendly, "Label", 30f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(760f, 80f)).Set("eorfriendduel");
        eor.friendVsFriendPanel = friendly.gameObject;
        eor.dropsPanel = BuildDropsPanel(root);
        eor.frenzyProgressPanel = BuildFrenzyPanel(root);
        eor.hintPanel = BuildHintPanel(root);
        // The card's builder leaves it switched off; it lies across the places of the fling and
        // player panels.
        eor.dailyBonusPanel = EorDailyBonusLayout.Build(root);
        // A board button hangs below its panel, over the panel beneath: those panels are drawn last, so their buttons
        // stay on top to be pressed once the later panels are on, and the rank-up dialogs over all of them.
        foreach (var carrier in new Component[] { eor.flingPanel, eor.asyncPvpRankPanel, eor.multiplayerPanel, eor.stableArenaPanel, eor.infiniteScorePanel })
            carrier.transform.SetAsLastSibling();
        // Each dialog hangs under the frame and not under its panel, so moving the panel would not
        // bring it forward. BuildPlayerPanel has set rankupDialog by now, which the null-forgiving
        // mark relies on.
        foreach (var rewards in new[] { eor.playerPanel, eor.multiplayerRewardPanel })
            rewards.rankupDialog!.transform.SetAsLastSibling();

        // Made after the reordering above, so the buttons come later than the panels and rank-up
        // dialogs among the frame's children. Continue runs the same OnTap as the tap area.
        eor.continueButton = MakeButton(root, "Continue", "continue", new Vector2(160f, 50f), eor.OnTap);
        eor.replayButton = MakeButton(root, "Replay", "replay", new Vector2(-160f, 50f), eor.OnReplay);
        eor.expiredDialog = PopupDialogLayout.Build<PopupDialog>(root.transform, "ExpiredDialog");
        eor.emoteMenu = Menus.EmoteLayout.Build(Data.Meta.EmoteDef.Context.BoutEnd);
        eor.emoteButton = MakeButton(root, "Emotes", "emotes", new Vector2(480f, 50f), eor.emoteMenu.Show);
        canvasObject.SetActive(true);
        return eor;
    }

    /// <summary>
    /// EorFlingPanel.SetPanel reaches these fields through null checks, so a label left out here
    /// vanishes from the screen without an error.
    /// </summary>
    static EorFlingPanel BuildFlingPanel(UIRect root)
    {
        var r = PanelBox(root, "FlingPanel", new Vector2(-395f, 95f), new Vector2(390f, 130f));
        var p = r.gameObject.AddComponent<EorFlingPanel>();
        Caption(r, "flings", new Vector2(-100f, 48f));
        p.flingValue = Label(r, "FlingValue", 48f, Gold, TextAnchor.MiddleCenter, new Vector2(-100f, 12f), new Vector2(160f, 50f));
        Caption(r, "best", new Vector2(100f, 48f));
        p.fastFlingRecord = Label(r, "Best", 32f, Ink, TextAnchor.MiddleCenter, new Vector2(100f, 14f), new Vector2(160f, 44f));
        // LeaderboardHelper.UpdateRank gets this label's object and its Text component; the panel
        // hides the label when there is no bout state.
        p.position = Label(r, "Position", 16f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 48f), new Vector2(110f, 22f));
        p.starCount = Label(r, "Stars", 16f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -20f), new Vector2(380f, 22f));
        // SetPanel shows the fast-clear tag only when the bout was not aced, so this row holds two
        // tags at most. Ten flings, with the ace at 10 and the fast win at 12, light the aced tag
        // but not the fast-clear one.
        p.acedBanner = Tag(r, "Aced", "eoraced", new Vector2(-125f, -48f));
        p.skunkedBanner = Tag(r, "Skunked", "eorskunked", new Vector2(0f, -48f));
        p.fastClearBanner = Tag(r, "FastClear", "eorfastclear", new Vector2(125f, -48f));
        p.newRecordBanner = Tag(r, "NewRecord", "eornewrecord", new Vector2(0f, 78f));
        // This board button is kept in a field because SetPanel switches it again, to hide it
        // after a tutorial match.
        p.leaderboardButton = BoardButton(p, p.OnLeaderboardButtonPress);
        return p;
    }

    static EorPlayerPanel BuildPlayerPanel(UIRect root, string name)
    {
        var r = PanelBox(root, name, new Vector2(200f, 95f), new Vector2(780f, 130f));
        var p = r.gameObject.AddComponent<EorPlayerPanel>();
        Caption(r, "cash", new Vector2(-290f, 40f));
        p.earnedCashText = Label(r, "Cash", 28f, Ink, TextAnchor.MiddleCenter, new Vector2(-290f, 0f), new Vector2(150f, 40f));
        p.earnedCashIcon = Icon(r, "CashIcon", PictureKind.Currency, "cash", new Color(0.4f, 0.85f, 0.45f), new Vector2(-355f, 40f));
        // Cash an ability brought in, and the fast win's bonus.
        p.earnedCashBoostIcon = Icon(r, "CashBoost", PictureKind.Ability, "sponsorbonus", new Color(0.8f, 0.45f, 1f), new Vector2(-225f, 40f));
        p.fastClearIcon = Icon(r, "FastClear", PictureKind.Star, PictureDef.FAST_WIN_STAR, Gold, new Vector2(-225f, 10f));
        // The cross has the amount's own place and size, so both on at once would print over each
        // other.
        p.earnedCashCross = Label(r, "CashCross", 28f, Dim, TextAnchor.MiddleCenter, new Vector2(-290f, 0f), new Vector2(150f, 40f)).gameObject;
        p.earnedCashCross.GetComponent<LocText>()!.SetNoTrans(NothingEarned);
        // The group sits at (-130, 20) and its children count from there: the gold amount at (0,
        // -20) lands on (-130, 0) in the panel, the very spot of GoldCross, and the icon at (-65,
        // 20) lands on (-195, 40). Moving the group alone would pull them away from the caption
        // and the cross.
        var gold = Empty(r, "GoldRoot");
        Place(gold, new Vector2(0.5f, 0.5f), new Vector2(-130f, 20f), new Vector2(150f, 80f));
        p.goldRoot = gold.gameObject;
        // The caption stays when the line hides, so the cross for no gold still says what it stands for.
        Caption(r, "gold", new Vector2(-130f, 40f));
        p.earnedGoldText = Label(gold, "Gold", 28f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, -20f), new Vector2(150f, 40f));
        p.earnedGoldIcon = Icon(gold, "GoldIcon", PictureKind.Currency, "gold", Gold, new Vector2(-65f, 20f));
        // Parented to the panel and not to the gold group, so it can show while the group is
        // hidden.
        p.earnedGoldCross = Label(r, "GoldCross", 28f, Dim, TextAnchor.MiddleCenter, new Vector2(-130f, 0f), new Vector2(150f, 40f)).gameObject;
        p.earnedGoldCross.GetComponent<LocText>()!.SetNoTrans(NothingEarned);
        p.rankText = Label(r, "Rank", 24f, Ink, TextAnchor.MiddleLeft, new Vector2(100f, 30f), new Vector2(260f, 34f));
        p.rankUpText = Label(r, "RankUp", 24f, Gold, TextAnchor.MiddleLeft, new Vector2(100f, 30f), new Vector2(260f, 34f));
        p.earnedPlayerXpText = Label(r, "Xp", 22f, Ink, TextAnchor.MiddleRight, new Vector2(290f, 30f), new Vector2(140f, 34f));
        p.rankBar = Bar(r, "RankBar", new Vector2(175f, -15f), new Vector2(390f, 20f), Gold);
        // A child of root rather than of the panel, so hiding the panel does not hide an open
        // dialog.
        var dialog = PanelBox(root, "RankUpDialog", new Vector2(0f, 20f), new Vector2(420f, 200f));
        var d = dialog.gameObject.AddComponent<RankUpDialog>();
        d.rankValue = Label(dialog, "Title", 30f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(400f, 40f));
        d.rewardDescription = Label(dialog, "Reward", 24f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 5f), new Vector2(400f, 36f));
        Place(MakeButton(dialog, "Accept", "ok", Vector2.Zero, d.OnAccept).GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(180f, 50f));
        dialog.gameObject.SetActive(false);
        p.rankupDialog = d;
        return p;
    }

    static EorWrestlerPanel BuildWrestlerPanel(UIRect root, string name)
    {
        var r = PanelBox(root, name, new Vector2(0f, -70f), new Vector2(1180f, 170f));
        var p = r.gameObject.AddComponent<EorWrestlerPanel>();
        var slots = new List<EorWrestlerItem>();
        // Three cards of 380 stand 390 apart, at -390, 0 and 390, and so span -580 to 580 of a
        // panel 1180 wide. Their order in wrestlerSlots is left to right.
        for (int i = 0; i < 3; i++)
        {
            var s = Box(r, "Slot" + i, new Color(0.18f, 0.2f, 0.28f));
            Place(s, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 390f, 0f), new Vector2(380f, 156f));
            var item = s.gameObject.AddComponent<EorWrestlerItem>();
            // First child of the card, so the burst stays behind the portrait and texts; its alpha
            // of 0.16 makes it a light tint.
            item.levelUpContainer = Box(s, "LevelUpBurst", new Color(1f, 0.85f, 0.3f, 0.16f)).gameObject;
            item.levelUpContainer.GetComponent<UIRect>()!.Stretch();
            item.portrait = Box(s, "Portrait", new Color(0.35f, 0.4f, 0.55f)).GetComponent<Image>();
            Place(item.portrait!.uiRect, new Vector2(0.5f, 0.5f), new Vector2(-162f, 52f), new Vector2(44f, 44f));
            item.wrestlerName = Label(s, "Name", 22f, Ink, TextAnchor.MiddleLeft, new Vector2(-40f, 52f), new Vector2(180f, 30f));
            // A short tag inside the card's corner, clear of the name beside it.
            item.mvp = Tag(s, "Mvp", "mvp", new Vector2(145f, 52f), 70f);
            item.starsWidget = Empty(s, "Stars").gameObject;
            item.xpBoostSlots = [Dot(s, "Boost0", Dim, new Vector2(150f, 18f)).GetComponent<Image>()!, Dot(s, "Boost1", Dim, new Vector2(172f, 18f)).GetComponent<Image>()!];
            item.xpText = Label(s, "XpText", 18f, Ink, TextAnchor.MiddleLeft, new Vector2(-70f, 18f), new Vector2(220f, 26f));
            item.xpBar = Bar(s, "XpBar", new Vector2(-60f, -4f), new Vector2(240f, 12f), new Color(0.4f, 0.75f, 1f));
            item.levelText = Label(s, "LevelText", 18f, Ink, TextAnchor.MiddleLeft, new Vector2(-70f, -30f), new Vector2(220f, 26f));
            item.levelBar = Bar(s, "LevelBar", new Vector2(-60f, -52f), new Vector2(240f, 12f), Gold);
            item.leveIup = Label(s, "LevelUp", 20f, Gold, TextAnchor.MiddleCenter, new Vector2(125f, -14f), new Vector2(120f, 26f));
            item.levelUpImprovementText = Label(s, "Improvement", 14f, Ink, TextAnchor.UpperCenter, new Vector2(125f, -50f), new Vector2(120f, 50f));
            // Made last so that it covers the whole card; at an alpha of 0.85 the card still shows
            // faintly through.
            var blocker = Box(s, "Blocker", new Color(0.05f, 0.06f, 0.09f, 0.85f));
            blocker.Stretch();
            var b = blocker.gameObject.AddComponent<EorBlocker>();
            // The component sits on the very object it switches. blockerFadeOut stays null here,
            // so StartFadeOut takes the cover away in a single step.
            b.blocker = blocker.gameObject;
            item.blockers = [b];
            slots.Add(item);
        }
        p.wrestlerSlots = [.. slots];
        return p;
    }

    static EorDropsPanel BuildDropsPanel(UIRect root)
    {
        var r = PanelBox(root, "DropsPanel", new Vector2(0f, -215f), new Vector2(1180f, 100f));
        var p = r.gameObject.AddComponent<EorDropsPanel>();
        Caption(r, "drops", new Vector2(-500f, 0f));
        var slots = new List<DropReward>();
        var badges = new List<Image>();
        // Tile i and badge i go into their lists together, because EorDropsPanel.Badge finds the
        // badge by the slot's index. Adding to one list alone would pair badges with the wrong
        // tiles.
        for (int i = 0; i < DROP_SLOTS; i++)
        {
            // A press on a slot reaches the panel, whose hold explains an empty row.
            var d = DropRewardLayout.Tile(r.transform, "DropSlot" + i, DROP_SIDE, pressable: false);
            var s = d.GetComponent<UIRect>()!;
            Place(s, new Vector2(0.5f, 0.5f), new Vector2(-360f + i * 112f, 0f), new Vector2(DROP_SIDE, DROP_SIDE));
            slots.Add(d);
            var badge = Box(s, "Reason", Gold);
            // Anchored to the tile's upper right corner, so the badge stays there if DROP_SIDE
            // changes.
            Place(badge, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(30f, 30f));
            badge.gameObject.SetActive(false);
            badges.Add(badge.GetComponent<Image>()!);
        }
        p.dropRewardSlots = [.. slots];
        p.dropReasonImages = [.. badges];
        return p;
    }

    static EorWinnerPanel BuildWinnerPanel(UIRect root)
    {
        var r = PanelBox(root, "WinnerPanel", new Vector2(0f, 200f), new Vector2(440f, 50f));
        var p = r.gameObject.AddComponent<EorWinnerPanel>();
        // The panel's own box serves as the middle of the banner; the tails are anchored to its
        // left and right edges and follow if its width changes.
        p.bannerMain = r.GetComponent<Image>();
        p.bannerTailLeft = Box(r, "TailLeft", PanelColor).GetComponent<Image>();
        Place(p.bannerTailLeft!.uiRect, new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(40f, 40f));
        p.bannerTailRight = Box(r, "TailRight", PanelColor).GetComponent<Image>();
        Place(p.bannerTailRight!.uiRect, new Vector2(1f, 0.5f), new Vector2(20f, 0f), new Vector2(40f, 40f));
        return p;
    }

    static EorAsyncPvpScorePanel BuildAsyncPvpScorePanel(UIRect root)
    {
        var r = PanelBox(root, "AsyncPvpScorePanel", new Vector2(-395f, 95f), new Vector2(390f, 130f));
        var p = r.gameObject.AddComponent<EorAsyncPvpScorePanel>();
        p.playerUsername = Label(r, "Player", 18f, Dim, TextAnchor.MiddleCenter, new Vector2(-100f, 45f), new Vector2(180f, 26f));
        p.opponentUsername = Label(r, "Opponent", 18f, Dim, TextAnchor.MiddleCenter, new Vector2(100f, 45f), new Vector2(180f, 26f));
        p.playerScoreValue = Label(r, "PlayerScore", 34f, Gold, TextAnchor.MiddleCenter, new Vector2(-100f, 8f), new Vector2(160f, 44f));
        p.opponentScoreValue = Label(r, "OpponentScore", 34f, Ink, TextAnchor.MiddleCenter, new Vector2(100f, 8f), new Vector2(160f, 44f));
        // The bonus text has a group object of its own, below the player's score at x -100, so one
        // switch takes it away; the total and its caption lie outside the group and stay.
        var bonus = Empty(r, "BonusGroup");
        Place(bonus, new Vector2(0.5f, 0.5f), new Vector2(-100f, -38f), new Vector2(180f, 30f));
        p.bonusScoreGroup = bonus.gameObject;
        p.bonusValue = Label(bonus, "Bonus", 16f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(180f, 28f));
        Caption(r, "eortotal", new Vector2(60f, -38f));
        p.playerTotalScoreValue = Label(r, "Total", 22f, Gold, TextAnchor.MiddleCenter, new Vector2(150f, -38f), new Vector2(80f, 30f));
        return p;
    }

    static EorAsyncPvpRankPanel BuildAsyncPvpRankPanel(UIRect root)
    {
        var r = PanelBox(root, "AsyncPvpRankPanel", new Vector2(200f, 95f), new Vector2(780f, 130f));
        var p = r.gameObject.AddComponent<EorAsyncPvpRankPanel>();
        Caption(r, "flings", new Vector2(-200f, 40f));
        p.flingValue = Label(r, "Flings", 40f, Gold, TextAnchor.MiddleCenter, new Vector2(-200f, -5f), new Vector2(200f, 50f));
        Caption(r, "eorrank", new Vector2(200f, 40f));
        p.rankValue = Label(r, "Rank", 40f, Ink, TextAnchor.MiddleCenter, new Vector2(200f, -5f), new Vector2(200f, 50f));
        BoardButton(p, p.OnLeaderboardButtonPress);
        return p;
    }

    /// <summary>The button under a panel that opens its board; hidden where no screens can show one.</summary>
    static GameObject BoardButton(Component panel, Action onClick)
    {
        var r = panel.GetComponent<UIRect>()!;
        var button = MakeButton(r, "Leaderboard", "leaderboardbutton", Vector2.Zero, onClick);
        // Anchored to the panel's lower edge, so the same offset works under the 50 high panels
        // and the 130 high ones.
        Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(200f, 40f));
        // CanShowLeaderboards is read once, while building; a later change does not reach the
        // button unless something switches it again, as the fling panel does with its own.
        button.SetActive(EorSequence.CanShowLeaderboards);
        return button;
    }

    /// <summary>
    /// Builds a 320 by 50 strip with a caption on the left and a value on the right, and adds the
    /// component type the caller asks for. The value's label comes back through the out parameter
    /// because the method knows no field common to the types; the caller must store it, or the
    /// panel has no label to write to.
    /// </summary>
    static T SmallPanel<T>(UIRect root, string name, string caption, Vector2 position, out LocText value) where T : Component, new()
    {
        var r = PanelBox(root, name, position, new Vector2(320f, 50f));
        var p = r.gameObject.AddComponent<T>();
        Label(r, "Caption", 16f, Dim, TextAnchor.MiddleLeft, new Vector2(-80f, 0f), new Vector2(150f, 44f)).Set(caption);
        value = Label(r, "Value", 20f, Gold, TextAnchor.MiddleRight, new Vector2(70f, 0f), new Vector2(160f, 44f));
        return p;
    }

    /// <summary>
    /// Works like SmallPanel but at one fixed place, which the fling, async score and frenzy panels
    /// use too, so a panel built here must take turns with them.
    /// </summary>
    static T TopLeftPanel<T>(UIRect root, string name, string caption, out LocText value) where T : Component, new()
    {
        var r = PanelBox(root, name, new Vector2(-395f, 95f), new Vector2(390f, 130f));
        var p = r.gameObject.AddComponent<T>();
        Caption(r, caption, new Vector2(0f, 40f));
        value = Label(r, "Value", 44f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, -8f), new Vector2(360f, 56f));
        return p;
    }

    static EorBeltPanel BuildBeltPanel(UIRect root)
    {
        var p = TopLeftPanel<EorBeltPanel>(root, "BeltPanel", "eorbelt", out var title);
        p.title = title;
        var icon = Box(p.GetComponent<UIRect>()!, "BeltIcon", Color.white);
        Place(icon, new Vector2(0.5f, 0.5f), new Vector2(-150f, -8f), new Vector2(56f, 56f));
        p.beltIcon = icon.GetComponent<Image>();
        // Stays hidden until EorBeltPanel.SetPanel gets a picture for the belt, so no blank white
        // box shows before that.
        icon.gameObject.SetActive(false);
        return p;
    }

    static EorFrenzyProgressPanel BuildFrenzyPanel(UIRect root)
    {
        var r = PanelBox(root, "FrenzyPanel", new Vector2(-395f, 95f), new Vector2(390f, 130f));
        var p = r.gameObject.AddComponent<EorFrenzyProgressPanel>();
        p.frenzyEventTitle = Label(r, "Title", 20f, Gold, TextAnchor.MiddleLeft, new Vector2(-40f, 45f), new Vector2(290f, 28f));
        p.frenzyProgressText = Label(r, "Added", 22f, Ink, TextAnchor.MiddleLeft, new Vector2(-40f, 14f), new Vector2(290f, 28f));
        p.frenzyTotalProgressText = Label(r, "Total", 16f, Dim, TextAnchor.MiddleRight, new Vector2(140f, 14f), new Vector2(80f, 28f));
        p.frenzyInstructions = Label(r, "Left", 16f, Ink, TextAnchor.MiddleLeft, new Vector2(-40f, -48f), new Vector2(290f, 26f));
        var reward = Box(r, "NextReward", new Color(0.2f, 0.23f, 0.32f));
        Place(reward, new Vector2(0.5f, 0.5f), new Vector2(145f, -30f), new Vector2(84f, 60f));
        // Widget and slot sit on one object, and the widget holds the slot. EorFrenzyProgressPanel
        // hides both by switching that object off when the next step has no rewards.
        var widget = reward.gameObject.AddComponent<DuffelRewardWidget>();
        var slot = reward.gameObject.AddComponent<DropReward>();
        slot.gearIcon = RewardPicture(reward, new Vector2(0f, 6f), 34f);
        slot.alwaysShowtext = true;
        slot.gearname = Label(reward, "Label", 13f, Ink, TextAnchor.LowerCenter, new Vector2(0f, -1f), new Vector2(80f, 56f));
        widget.slot = slot;
        widget.countText = Label(reward, "Count", 13f, Gold, TextAnchor.UpperRight, new Vector2(30f, 22f), new Vector2(40f, 16f));
        p.nextReward = widget;
        // The slider is purely a gauge, so it takes no input and shows no handle. SetProgress
        // writes the share reached, at most 1: a progress of 30 towards a target of 40 gives 0.75.
        var slider = MakeSlider(r, "Progress", new Vector2(-40f, -20f), new Vector2(290f, 14f), Slot, Gold);
        slider.interactable = false;
        slider.handleRect!.gameObject.SetActive(false);
        p.progressSlider = slider;
        return p;
    }

    static EorHintPanel BuildHintPanel(UIRect root)
    {
        var r = PanelBox(root, "HintPanel", new Vector2(0f, -215f), new Vector2(1180f, 100f));
        var p = r.gameObject.AddComponent<EorHintPanel>();
        Caption(r, "hint", new Vector2(-500f, 0f));
        p.hintDescription = Label(r, "Hint", 22f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 0f), new Vector2(860f, 80f));
        // Kept in nextIcon so that EorHintPanel.Fill can hide the button when there is no second
        // hint to step to.
        p.nextIcon = MakeButton(r, "NextHint", ">", Vector2.Zero, p.OnHintPress);
        Place(p.nextIcon.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(520f, 0f), new Vector2(50f, 50f));
        return p;
    }

    /// <summary>
    /// Offsets count from the frame's centre: a panel at x -395 with a width of 390 covers -590 to
    /// -200, which leaves 10 before the 780 wide panel centred on 200.
    /// </summary>
    static UIRect PanelBox(UIRect root, string name, Vector2 position, Vector2 size)
    {
        var r = Box(root, name, PanelColor);
        Place(r, new Vector2(0.5f, 0.5f), position, size);
        return r;
    }

    static LocText Heading(UIRect root, string name, string key, Color color)
    {
        var t = Label(root, name, 50f, color, TextAnchor.MiddleCenter, new Vector2(0f, 250f), new Vector2(700f, 64f));
        t.Set(key);
        return t;
    }

    static void Caption(UIRect parent, string key, Vector2 position)
        => Label(parent, "Caption " + key, 18f, Dim, TextAnchor.MiddleCenter, position, new Vector2(200f, 26f)).Set(key);

    static GameObject Tag(UIRect parent, string name, string key, Vector2 position, float width = 140f)
    {
        var r = Box(parent, name, new Color(0.55f, 0.2f, 0.25f));
        Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(width, 30f));
        Label(r, "Label", 18f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(width - 4f, 28f)).Set(key);
        return r.gameObject;
    }

    /// <summary>The place of a reward slot's picture, hidden until the slot shows goods that have one.</summary>
    static Image RewardPicture(UIRect slot, Vector2 position, float side)
    {
        var r = Box(slot, "Picture", Color.white);
        Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(side, side));
        r.gameObject.SetActive(false);
        return r.GetComponent<Image>()!;
    }

    /// <summary>A small picture beside a caption, or a dot of <paramref name="fallback"/> without one.</summary>
    static GameObject Icon(UIRect parent, string name, PictureKind kind, string id, Color fallback, Vector2 position)
    {
        var r = Picture(parent, name, kind, id, fallback);
        Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(34f, 34f));
        return r.gameObject;
    }

    static GameObject Dot(UIRect parent, string name, Color color, Vector2 position)
    {
        var r = Box(parent, name, color);
        Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(18f, 18f));
        return r.gameObject;
    }

    static AnimatedBar Bar(UIRect parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var back = Box(parent, name, Slot);
        Place(back, new Vector2(0.5f, 0.5f), position, size);
        // The fill stretches over the whole back, and fillAmount decides the share of it that is
        // drawn; that amount counts only for an image of the Filled type. It starts at 0, so a bar
        // is empty until something moves it.
        var fill = Box(back, "Fill", color);
        fill.Stretch();
        var image = fill.GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        var bar = back.gameObject.AddComponent<AnimatedBar>();
        bar.fillArea = image;
        // The end of a bout fills its bars briskly: a level a little under a second.
        bar.animationSpeed = 1.2f;
        return bar;
    }


}
