/*
 * Gets the pictures of the PvP arenas and shows the player's arena with its rewards, demote button
 * and animation. DownloadImagesForArena fills lastArenaSpriteCached and nextArenaSpriteCached in
 * turn, and its callback then lets UpdateLocationPanel fill the card and start the animation.
 * OnArenaChanged records a move in the static previousArena and newArena, which OnTabLoaded reads
 * when the tab was not up. UpdateLocationPanel makes the two equal again and sets currentBout, on
 * which CanFight and matchmaking depend.
 */
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp;

public sealed partial class MultiplayerTab
{
    /// <summary>
    /// Fetches an arena's picture (a week's cache); the callback gets none when there is none, at once when no
    /// content server is configured.
    /// </summary>
    public static void GetArenaImage(Component owner, BoutDef def, Action<Sprite?> cb)
    {
        if (S3PVP.Length == 0)
        {
            cb(null);
            return;
        }
        // The folder is joined without a separator, so S3PVP has to end with its own; matchId 4
        // and boutId 2 give pvp_home_arena_4_2.jpg.
        SpriteDownloader.LoadImageFromUrl(owner, string.Format(CultureInfo.InvariantCulture, "{0}pvp_home_arena_{1}_{2}.jpg", S3PVP, def.matchId, def.boutId),
            (ok, sprite) => cb(ok ? sprite : null), "", SpriteDownloader.WEEK_IN_MINUTES);
    }

    void DownloadImageForArena(int arena, Action<Sprite?> done)
    {
        if (arena == -1 || MultiplayerHelper.GetPvpBout(arena) is not { } bout)
        {
            done(null);
            return;
        }
        GetArenaImage(this, bout, done);
    }

    void DownloadImagesForArena(int prev, int next, Action done)
        => DownloadImageForArena(prev, last =>
        {
            // The second download starts only from the first one's callback, so done finds both
            // sprites set; equal arenas share a single download.
            lastArenaSpriteCached = last;
            if (prev == next)
            {
                nextArenaSpriteCached = last;
                done();
                return;
            }
            DownloadImageForArena(next, nextSprite =>
            {
                nextArenaSpriteCached = nextSprite;
                done();
            });
        });

    void UpdateLocationPanel(BoutDef? bout, int prev, int next)
    {
        currentBout = bout;
        // Equal values mark the change as shown: after 2 to 3 both hold 3, so the next OnTabLoaded
        // uses the profile's arena and plays no promotion again.
        previousArena = newArena = next;
        if (bout is null)
        {
            SetReward(xpReward, 0);
            SetReward(cashReward, 0);
            return;
        }
        if (arenaImage != null)
        {
            // A picture that did not come leaves the place empty rather than a blank card.
            arenaImage.sprite = nextArenaSpriteCached;
            arenaImage.enabled = nextArenaSpriteCached is not null;
        }
        arenaName?.Set(TextDef.Card(bout.nameKey));
        SetReward(xpReward, bout.xpReward);
        SetReward(cashReward, bout.cashReward);
        int allowDemoteFrom = MetaGameData.GetDynamicConstant("pvp", "allowDemoteFromArena", 3);
        // With a threshold of 3, arena 3 offers demotion and arena 2 does not; a negative
        // threshold hides the button in every arena.
        demoteButton?.SetActive(allowDemoteFrom >= 0 && next >= allowDemoteFrom && PvPSeasonEventDef.GetCurrentActivePvPSeason(true) is not null);
        ShowArenaAnimation(prev, next);
    }

    void SetReward(LocTextMPro? text, int amount)
    {
        if (text == null)
            return;
        text.Set(TextDef.NoTransCard("+" + amount.ToString(CultureInfo.InvariantCulture)));
        if (text.textComponent is not { } t)
            return;
        t.color = amount != 0 ? hasRewardColor : noRewardColor;
        // Only the rim's alpha changes here, so the colour given by the layout survives.
        t.outlineColor = t.outlineColor with { a = amount != 0 ? 1f : noRewardColor.a };
    }

    void ShowArenaAnimation(int prev, int next)
    {
        if (next == prev)
        {
            arenaAnimationController?.SetTrigger("Default");
            return;
        }
        // A higher arena number counts as a promotion: 2 to 3 promotes, 3 to 2 demotes. The old
        // picture is placed before the trigger fires.
        if (next > prev)
        {
            if (arenaImageLast != null)
                arenaImageLast.sprite = lastArenaSpriteCached;
            arenaAnimationController?.SetTrigger("Promotion");
            return;
        }
        if (arenaImageDemotion != null)
            arenaImageDemotion.sprite = lastArenaSpriteCached;
        if (arenaImageDemotionOver != null)
            arenaImageDemotionOver.sprite = lastArenaSpriteCached;
        arenaAnimationController?.SetTrigger("Demotion");
    }

    /// <summary>The meta-game moved the player to another arena: shown now when the tab is up, else when it next loads.</summary>
    static void OnArenaChanged(int prev, int next)
    {
        // Stored before the check below, so a tab that is not up still finds the move when it
        // loads.
        previousArena = prev;
        newArena = next;
        if (ScreenManager.instance?.GetCurrentTab<MultiplayerTab>() is not { isActiveAndEnabled: true } tab || prev == next)
            return;
        tab.DownloadImageForArena(next, sprite =>
        {
            tab.nextArenaSpriteCached = sprite;
            tab.UpdateLocationPanel(MultiplayerHelper.GetPvpBout(next), previousArena, newArena);
        });
    }
}
