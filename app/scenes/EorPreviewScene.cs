/*
 * Fakes the outcome of a bout and shows the real end-of-round screen for it. Build fills a
 * BoutMetaState for the chosen Kind, publishes it through MetaGame, registers made-up event
 * lookups as a service and only then has EorLayout build the screen. The nested classes answer the
 * interfaces for results, infinite rules and events with fixed values, so a given panel has the
 * same figures on each run.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Server;
using R = RingFling.Bout.ArenaMetaState.ResultType;

namespace App.Scenes;

/// <summary>
/// The end-of-round screen after a made-up bout of each kind, with a running frenzy event, for a look at every
/// panel: "eorWin", "eorLose", "eorPvp", "eorAsync", "eorInfinite" and "eorFriendly"; "eorEmotes" opens the emote
/// menu over a PvP one, with an emote on each side.
/// </summary>
public static class EorPreviewScene
{
    enum Kind { Win, Lose, Pvp, Async, Infinite, Friendly, Emotes }

    /// <summary>
    /// Scene names come from the enum members, so renaming or adding a Kind changes the list of
    /// scenes.
    /// </summary>
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
        => Enum.GetValues<Kind>().Select(k => ("eor" + k, (Action<Scene>)(_ => Build(k))));

    static void Build(Kind kind)
    {
        // The bouts, squad and belts below come from the game data, so nothing is built if it
        // fails to load.
        if (!BoutScene.LoadGameData())
            return;
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        var bout = kind is Kind.Pvp or Kind.Friendly or Kind.Emotes ? BoutDef.Find(6, 1)! : BoutDef.FindByRef(101)!;
        // The flags are independent: Pvp is a lost PvP bout, Friendly and Emotes are won ones.
        // Async counts as a won campaign bout here and gets its PvP side from the match set below.
        bool lost = kind is Kind.Lose or Kind.Infinite or Kind.Pvp, pvp = kind is Kind.Pvp or Kind.Friendly or Kind.Emotes;
        // A loss earns no stars, cash or gold; a win the stars its fling count gives.
        int flings = 6, stars = pvp ? -1 : lost ? 0 : bout.StarsForFlings(flings);
        // PvP bouts carry -1 for old and new stars; performanceStars is clamped, so it becomes 0
        // there.
        var state = new BoutMetaState(bout, BoutScene.StarterSquad(), "preview", null)
        {
            result = lost ? R.Lose : R.Win,
            leaderboardFlings = flings, oldStars = pvp ? -1 : lost ? 0 : 1, newStars = stars, performanceStars = Math.Max(0, stars),
            earnedCash = lost ? 0 : 150, earnedGold = lost ? 0 : 10, earnedPlayerXp = 40, earnedMultiplayerPoints = kind == Kind.Pvp ? -12 : 0,
            stableArenaBase = 10, stableArenaMultiplier = 3, stableArenaTotal = 30,
            enemyName = "Gym Rival", friendly = kind == Kind.Friendly,
        };
        if (kind == Kind.Async)
            state.match = MatchOfKind(MatchDef.MatchType.AsyncPvP);
        else if (kind == Kind.Infinite)
        {
            state.match = MatchOfKind(MatchDef.MatchType.Infinite);
            state.infiniteEvent = new Infinite();
        }
        state.asyncPvpEndScore = new AsyncPvpMatchScore(30, 1.25f, true);
        state.earnedBelt = kind == Kind.Win ? MetaGame.meta!.beltsByStringId.Values.FirstOrDefault() : null;
        // Each wrestler among the participants gets 30 XP. This list comes first because the XP
        // list and the cards' totals are both filled from it.
        state.wrestlerResults = state.participants!.OfType<WrestlerCard>().Select(c => (BoutMetaState.IWrestlerResult)new Result(c, 30)).ToList();
        state.earnedWrestlerXp.AddRange(state.wrestlerResults.Select(r => r.xpAcquired));
        // The cards hold what the bout gave them, as the server's reply leaves them.
        foreach (var result in state.wrestlerResults)
            result.card!.xp += result.xpAcquired;
        // Take yields fewer than two if the squad has fewer wrestlers.
        foreach (var card in state.participants!.OfType<WrestlerCard>().Take(2))
            state.knockedOutOpponentWrestlers.Add(card);
        if (state.win)
        {
            state.dropped.Add(new MetaDrop(ItemSetDef.InitWithCurrency("gold", 10)));
            state.dropped.Add(new MetaDrop(ItemSetDef.InitWithCurrency("cash", 50)));
        }
        // State and lookups must be in place before EorLayout.Build, which is passed neither.
        MetaGame.boutMetaState = state;
        EngineRuntime.current.services.Set<IEorEventLookups>(new Events());
        // The toggle goes into the shared meta data and is not taken out again here.
        if (kind == Kind.Emotes)
            MetaGame.meta!.featureToggles.Add("emotes");
        // No meta-game screens lie behind a preview: Continue and Replay start it again rather than do nothing.
        WindowBoutEnd.Attach();
        var eor = EorLayout.Build();
        if (kind != Kind.Emotes)
            return;
        // eor is assigned after AddComponent returns, so ShowEmotes may use it in Start but not
        // while being added.
        eor.gameObject.AddComponent<ShowEmotes>().eor = eor;
    }

    /// <summary>The scene's objects wake once it is built: the menu and the bubbles take their emotes as it starts.</summary>
    sealed class ShowEmotes : Component
    {
        public EorSequence eor = null!;

        protected override void Start()
        {
            eor.emoteMenu!.Show();
            RingFling.Bout.Presentation.Menus.EmoteDisplayer.Emote(1, false);
            RingFling.Bout.Presentation.Menus.EmoteDisplayer.Emote(5, true);
        }
    }

    /// <summary>
    /// Makes a match through MatchDef's own loader, from a CSV of one header and one row. The
    /// enum's name lands in the sixth column, matchtype; the commas around it must keep the row at
    /// the header's eleven columns.
    /// </summary>
    static MatchDef MatchOfKind(MatchDef.MatchType kind)
    {
        var csv = Ko8.CSVReader.LoadFromString(
            "match,order,namekey,descriptionshortkey,schedulekey,matchtype,schedule,tags,lockrestrictionid,house ad image,ha_layoutname\n" +
            "90,1,matchname_1,,," + kind + ",,,,,\n", null);
        // Moves the reader to the data row, which Load then reads.
        csv.NextLine();
        var match = new MatchDef();
        match.Load(csv, "preview", 1);
        return match;
    }

    sealed record Result(WrestlerCard card, int xpAcquired) : BoutMetaState.IWrestlerResult
    {
        WrestlerCard? BoutMetaState.IWrestlerResult.card => card;
    }

    sealed class Infinite : IInfiniteEventRules
    {
        public List<WrestlerRestriction>? playerRestrictions => null;
        public string playerRestrictionDescKey => "";
        public string disabledAbilities => "";
        /// <summary>
        /// Damage is ignored: two knocked-out opponents give 12,345 + 200 = 12,545.
        /// </summary>
        public int GetScore(int playerDamage, int knockedOutOpponents) => 12_345 + 100 * knockedOutOpponents;
        // The preview plays no bout: its opponents are never generated.
        public int seed => 0;
        public string gimmicks => "";
        public string restrictions => "";
        public string tier => "0=1";
        public string level => "0=0";
        public string belts => "0=0";
        public string gear => "0=0";
        public string ascension => "0=0";
        public string abilityLevels => "0=0";
        public int maxAddsInTurn => 0;
        public int stopAddingOnTurn => 0;
        public int maxWrestlersInRing => 0;
        public int maxWrestlerIdToConsider => 0;
    }

    sealed class Events : IEorEventLookups
    {
        /// <summary>
        /// A new Frenzy per call does no harm, as it holds no changing state.
        /// </summary>
        public IEnumerable<IFrenzyEvent> ActiveFrenzyEvents() => [new Frenzy()];
        public IStableArenaEvent? ActiveStableArenaEvent() => new StableArena();
        public int StableChallengeProgress(string eventId, int challengeIndex) => 5;
    }

    sealed class StableArena : IStableArenaEvent
    {
        public string id => "preview";
        public IReadOnlyDictionary<string, int> cardWrestlers { get; } = new Dictionary<string, int> { ["100"] = 3 };
    }

    sealed class Frenzy : IFrenzyEvent
    {
        /// <summary>
        /// Must stay in ascending order: the reward lookups below count or search from the front.
        /// </summary>
        static readonly int[] Steps = [10, 20, 40];

        public string titlekey => "frenzy_preview_title";
        public bool suppressEORProgressTab => false;
        public bool IsCompleted() => false;
        public bool AppliesToMatch(MatchDef match) => true;
        public int GetProgress() => 14;
        /// <summary>
        /// With progress 14 only the step of 10 is reached, so the index is 0; with none reached it
        /// would be -1.
        /// </summary>
        public int GetLastUnlockedRewardIndex() => Steps.Count(s => s <= GetProgress()) - 1;

        /// <summary>
        /// Expects an index from 0. The gold grows by 25 a step (25, 50, 75), and null marks the
        /// end of the steps.
        /// </summary>
        public FrenzyRewardStep? GetChallengeDetails(int index)
            => index < Steps.Length ? new(ChallengeDef.Task.KOWrestler, Steps[index], [ItemSetDef.InitWithCurrency("gold", 25 * (index + 1))]) : null;

        /// <summary>
        /// The first step above the progress: 14 gives 20, while 40 or more gives 0 because no step
        /// is left.
        /// </summary>
        public int GetNextRewardTaskCountForProgress(int progress) => Steps.FirstOrDefault(s => s > progress);
    }
}
