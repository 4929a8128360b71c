using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace App.Scenes;

/// <summary>
/// Plays the next bout the way a player reaches it: the meta-game starts against the local server, the bout
/// begins with "round begin" and plays as the window's own bout does (by script when there is no window), and "round end" brings the server's grants
/// back into the profile, which the meta-game scene then shows. It lives across the scene loads of the road.
/// </summary>
public sealed class BoutRoad : Component
{
    public enum Stage
    {
        WaitingForMeta,
        Starting,
        InBout,
        Done,
    }

    public Stage stage { get; private set; }

    BoutDef? replayBout;
    bool subscribed;

    /// <summary>
    /// The bout the road plays: the first campaign bout the player may enter and has not completed, in table order;
    /// the first bout of the first match once all are done.
    /// </summary>
    public static BoutDef? NextBout()
        => MetaGame.GetBouts().FirstOrDefault(b => b.type is BoutType.Training && b.IsAccessible && !b.IsCompleted) ?? BoutDef.Find(1, 1);

    public static BoutRoad? instance { get; private set; }

    public static BoutRoad Ensure()
    {
        if (instance != null)
            return instance;
        // The scene being built wakes its objects after the build; the road leaves the scene once awake.
        return new GameObject("BoutRoad").AddComponent<BoutRoad>();
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        MetaGameBoot.Register();
        MetaGameBoot.onArenaBuilt = match =>
        {
            BoutScene.Dress(match, BoutScene.NewCamera(), BoutView.Script.None, out _);
            // Nobody's hand is on a run without a window: the player's side flings by script there.
            if (EngineRuntime.current.services.Get<IGameHost>()?.isHeadless ?? true)
                match.gameObject.AddComponent<ScriptedPlayer>();
        };
    }

    protected override void Start() => MetaGame.Create(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>The drops the server granted, as "kind id ×amount" each; "none" without any.</summary>
    public static string Drops(BoutMetaState state)
        => state.dropped.Count == 0 ? "none"
            : string.Join(", ", state.dropped.Select(d => $"{d.specificInventoryItem.itemType} {d.specificInventoryItem.itemId} x{d.itemSet.amount}"));

    protected override void Update()
    {
        switch (stage)
        {
            case Stage.WaitingForMeta when MetaGame.ready && MetaGame.playerProfile is { loaded: true } profile && MetaGame.meta is { } meta:
                stage = Stage.Starting;
                Ko8.Debug.Infof("BoutRoad: before the bout: level {0}, xp {1}, gold {2}, cash {3}, cards {4}; next bout {5}",
                    profile.level, profile.xp, profile.gold, profile.cash, profile.wrestlersCount, NextBout()?.ReadableString);
                if (MetaGame.screens is { } screens && !subscribed)
                {
                    subscribed = true;
                    screens.onShowMetaGame += _ => SceneManager.LoadScene(MetaGameScene.Name);
                }
                meta.StartBout(replayBout ?? NextBout(), profile.selectedTagTeam, false, null, (error, _, _) =>
                {
                    if (error != null)
                    {
                        Ko8.Debug.LogErrorf("BoutRoad: the bout did not start: {0}", error);
                        stage = Stage.Done;
                    }
                    else
                        stage = Stage.InBout;
                });
                break;
            case Stage.Done when MetaGame.boutMetaState == null && MetaGame.screens is { } back && back.currentScreen != EorSequence.SCREEN_NAME:
                // The end-of-round screen has left: the road goes on to the next bout, or the same one on a replay.
                var again = back.squadSelectBout;
                stage = Stage.WaitingForMeta;
                replayBout = back.currentScreen == "squadselect" ? again : null;
                break;
            case Stage.InBout when MetaGame.boutMetaState is BoutMetaState { resultApplied: true } state:
                stage = Stage.Done;
                var p = MetaGame.playerProfile!;
                Ko8.Debug.Infof("BoutRoad: after the bout ({0}{1}): level {2}, xp {3} (+{4}), gold {5} (+{6}), cash {7} (+{8}), cards {9}, drops {10}",
                    state.result, state.resultError == null ? "" : ", refused: " + state.resultError, p.level, p.xp, state.earnedPlayerXp,
                    p.gold, state.earnedGold, p.cash, state.earnedCash, p.wrestlersCount, Drops(state));
                break;
        }
    }
}
