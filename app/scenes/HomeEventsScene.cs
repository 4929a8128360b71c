using Engine;
using RingFling.Bout.Tools;
using RingFling.Meta;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The road's home with one of its championship, challenge and live-event screens opened over it, to be looked
/// at: the app starts as it always does, the road's clicker stops at home and the screen is opened from there.
/// </summary>
public sealed class HomeEventsScene : Component
{
    Func<TabBase.TabContext?>? open;

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("championship", _ => Open(() => new TabChampionshipSelection.Ctxt()));
        yield return ("championship-taunt", _ => Open(() =>
            new ChampionshipTaunt.Ctxt(TauntDef.Find("alley_boss_warning"), () => new TabChampionshipSelection.Ctxt().Show())));
        yield return ("challenges", _ => Open(() => new TabChallenges.Ctxt()));
        yield return ("liveevents", _ => Open(() => LiveEvents(null)));
        yield return ("promotion-stinger", _ => Open(Promotion));
        yield return ("shards-stinger", _ => Open(Shards));
        yield return ("liveevents-ladder", _ => Open(() => LiveEvents(QRWEventDef.GetVisibleEvents(false).OfType<RewardLadderEventDef>().FirstOrDefault())));
        yield return ("liveevents-alliances", _ => Open(() => LiveEvents(QRWEventDef.GetVisibleEvents(false).OfType<AllianceLiveEventDef>().FirstOrDefault())));
        yield return ("liveevents-release", _ => Open(() => LiveEvents(QRWEventDef.GetVisibleEvents(false).OfType<WrestlerReleaseEventDef>().FirstOrDefault())));
        yield return ("frenzy-toast", _ => Open(FrenzyToast));
        yield return ("liveevents-seasonal", _ => Open(() => LiveEvents(QRWEventDef.GetVisibleEvents(false).OfType<SeasonalEventDef>().FirstOrDefault())));
        yield return ("leaderboard-prizes", _ => Open(() => Infinite(e => LeaderboardPrizeDialog.Show(e))));
        yield return ("duffel-reveal", _ => Open(() => Reveal()));
        yield return ("leaderboard-reward", _ => Open(() => Infinite(e => LeaderboardRewardDialog.Show(e, [.. e.GetRewardsMetaDrops().Take(1)], 0))));
        yield return ("challenges-after-bout", _ => Open(() => new TabChallenges.Ctxt(), 1));
        yield return ("liveevents-frenzy", _ => Open(() => LiveEvents(QRWEventDef.GetVisibleEvents(false).OfType<FrenzyEventDef>().FirstOrDefault())));
        yield return ("home-duelseason", _ => Open(DuelSeason));
    }

    /// <summary>Home with the duels open and the player's season brought up to date, so its time left shows.</summary>
    static TabBase.TabContext? DuelSeason()
    {
        RingFling.UI.Commands.LockButtonHelper.SetReq(Home.DUELS_REQUIREMENT);
        MetaGame.meta?.SyncAsyncPvpSeason(_ => { });
        return null;
    }

    int bouts;

    /// <summary>The promotion stinger of the squad's first wrestler that has a higher tier.</summary>
    static TabBase.TabContext? Promotion()
    {
        if (MetaGame.playerProfile?.wrestlers.FirstOrDefault(c => WrestlerDef.FindByCharacter(c.def.character, c.def.tier + 1) != null) is not { } before)
            return null;
        var after = new WrestlerCard(before, WrestlerDef.FindByCharacter(before.def.character, before.def.tier + 1), true);
        ScreenManager.instance?.ShowScreen(PromotionStinger.ID, root => root?.GetComponentInParent<PromotionStinger>()?.Configure(before, after), false);
        return null;
    }

    /// <summary>The shards reveal of the player's first wrestler, over home.</summary>
    static TabBase.TabContext? Shards()
    {
        if (MetaGame.playerProfile?.wrestlers.FirstOrDefault()?.def is { } def)
            ScreenManager.instance?.ShowScreen(ShardsStinger.ID, root => root?.GetComponentInParent<ShardsStinger>()?.Configure(def), false);
        return null;
    }

    /// <summary>The live-event dialog over home, with an event open when given.</summary>
    static TabBase.TabContext? LiveEvents(QRWEventDef? open)
    {
        LiveEventDialog.ShowLiveEventDialog(QRWEventDef.GetVisibleEvents(false), open, null);
        return null;
    }

    /// <summary>The toast of a rung reached, for the first running frenzy-like event.</summary>
    static TabBase.TabContext? FrenzyToast()
    {
        if (QRWEventDef.GetVisibleEvents(false).OfType<FrenzyishEventDef>().FirstOrDefault() is { } e)
            FrenzyProgressToast.Show(e);
        return null;
    }

    /// <summary>The reveal of a few drops: cash, gold and the squad's first wrestler.</summary>
    static TabBase.TabContext? Reveal()
    {
        var wrestler = MetaGame.playerProfile?.wrestlers.FirstOrDefault()?.def.id ?? "100";
        PunchcardRewardDialog.ShowDuffelBagRewards(
        [
            new(RingFling.Data.Meta.Goods.ItemSetDef.InitWithCurrency("cash", 50)),
            new(RingFling.Data.Meta.Goods.ItemSetDef.InitWithCurrency("gold", 1)),
            new(RingFling.Data.Meta.Goods.ItemSetDef.InitWith(RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType.Wrestler, wrestler, 1)),
        ], null);
        return null;
    }

    /// <summary>A dialog about the running infinite event's board.</summary>
    static TabBase.TabContext? Infinite(Action<InfiniteEventDef> show)
    {
        if (InfiniteEventDef.GetCurrentActiveEvent(false) is { } running)
            show(running);
        return null;
    }

    /// <summary>Opens the screen at home, or after the road's first bouts on the overview they return to.</summary>
    static void Open(Func<TabBase.TabContext?> context, int boutsFirst = 0)
    {
        BoutRoad.Ensure(boutsFirst == 0 ? RoadClicker.Step.Home : null, boutsFirst);
        // The bouts on the way are the road's own: its side flings by script in a window too.
        var dress = MetaGameBoot.onArenaBuilt;
        MetaGameBoot.onArenaBuilt = match =>
        {
            dress?.Invoke(match);
            if (match.GetComponent<ScriptedPlayer>() == null)
                match.gameObject.AddComponent<ScriptedPlayer>();
        };
        var go = new GameObject("HomeEventsScene");
        DontDestroyOnLoad(go);
        var scene = go.AddComponent<HomeEventsScene>();
        (scene.open, scene.bouts) = (context, boutsFirst);
    }

    bool arrived => bouts == 0
        ? BoutRoad.instance?.clicker is { isStopped: true, current: RoadClicker.Step.Home }
        : BoutRoad.instance?.clicker.boutsStarted >= bouts && ScreenManager.instance is { CurrentTabBase: LevelOverview, currentLoadingTabId.Length: 0 } && !ScreenManager.blockAll;

    protected override void Update()
    {
        if (open == null || !arrived)
            return;
        open()?.Show();
        open = null;
    }
}
