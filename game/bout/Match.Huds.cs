using Engine;
using RingFling.Bout.Presentation.Hud;

namespace RingFling.Bout;

/// <summary>The bout holds one HUD per kind of bout and shows the one that fits: PvP, asynchronous PvP, infinite or single player.</summary>
public partial class Match
{
    /// <summary>The HUDs the arena scene shows; the state machine refreshes the one in use at every transition.</summary>
    public PvPHUD? pvpHud;
    public AsyncPvPHUD? asyncPvpHud;
    public InfiniteHUD? infiniteHUD;

    /// <summary>The fling counters that go with the single-player stars; on and off with them.</summary>
    public SinglePlayerHUD? singlePlayerHUD;

    /// <summary>The HUD chosen last; none while the bout has no meta state.</summary>
    public Component? shownHud { get; private set; }

    /// <summary>Whether the shown HUD is held at scale zero, as it is until the round's fight begins.</summary>
    public bool hudHidden { get; private set; } = true;

    public void EnableAppropriateHUD(bool hiddenState)
    {
        hudHidden = hiddenState;
        bool meta = Data.MetaGameData.boutMetaState != null;
        bool pvp = meta && isRealTimePvP, async = meta && isAsyncPvP, infinite = meta && isInfiniteMode;
        bool single = meta && !pvp && !async && !infinite;
        Switch(pvpHud, pvp);
        Switch(singlePlayerStarsHUD, single);
        Switch(singlePlayerHUD, single);
        Switch(asyncPvpHud, async);
        Switch(infiniteHUD, infinite);
        if (!meta)
        {
            shownHud = null;
            return;
        }
        shownHud = pvp ? pvpHud : single ? singlePlayerStarsHUD : async ? asyncPvpHud : infiniteHUD;
        Ko8.CrashReporter.context = pvp ? "matchpvp" : single ? "matchsp" : async ? "matchasyncpvp" : "matchinf";
        float scale = hiddenState ? 0f : 1f;
        if (shownHud != null)
            shownHud.transform.localScale = new System.Numerics.Vector2(scale);
        // The counters stand apart from the stars in the window; they hide and show with them.
        if (single && singlePlayerHUD != null)
            singlePlayerHUD.transform.localScale = new System.Numerics.Vector2(scale);
        autoPlayHUD?.Reset(false);
    }

    /// <summary>Auto-play off at speed 1, on the controls as much as on the bout.</summary>
    void ResetAutoPlay()
    {
        if (autoPlayHUD != null)
            autoPlayHUD.Reset(true);
        else
            IsAutoPlayEnabled = false;
    }

    static void Switch(Component? hud, bool on)
    {
        if (hud != null && !hud.isDestroyed)
            hud.gameObject.SetActive(on);
    }
}
