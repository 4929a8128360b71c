/*
 * Builds the end-of-round screen without playing it and checks the text keys on its parts, then
 * steps a single rating star through its reveal. Keys are compared instead of displayed words,
 * except for the dash that stands for nothing earned.
 */
using Engine;
using RingFling.Bout.Presentation.Eor;
using RingFling.Meta;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Presentation;

/// <summary>The end-of-round screen as it is built: the texts its parts carry and the rating stars' reveal.</summary>
public class EorLayoutTests
{
    /// <summary>
    /// Includes inactive children, because a heading or button may be hidden while the screen has
    /// no result to show.
    /// </summary>
    static string Key(GameObject? labelled) => labelled!.GetComponentInChildren<LocText>(true)!.key;

    static IEnumerable<string> Keys(Component panel) => panel.GetComponentsInChildren<LocText>(true).Select(t => t.key);

    [Fact]
    public void Each_heading_button_and_caption_of_the_end_of_round_carries_its_own_text()
    {
        using var f = new BoutFixture();
        // With no bout state the layout is built as a preview, so no result of an earlier test can
        // influence it.
        MetaGame.boutMetaState = null;
        var eor = EorLayout.Build();
        Assert.Equal(["eorwin", "eorlose", "eorwelldone"], new[] { eor.resultWin, eor.resultLose, eor.resultWellDone }.Select(Key));
        Assert.Equal(["continue", "replay", "emotes"], new[] { eor.continueButton, eor.replayButton, eor.emoteButton }.Select(Key));
        Assert.Contains("eorscore", Keys(eor.infiniteScorePanel!));
        Assert.Contains("eorbelt", Keys(eor.beltPanel!));
        // No boards can open here, so no panel offers one.
        Assert.All(new Component[] { eor.asyncPvpRankPanel!, eor.multiplayerPanel!, eor.stableArenaPanel!, eor.infiniteScorePanel! },
            p => Assert.False(p.GetComponentsInChildren<LocText>(true).Single(t => t.key == "leaderboardbutton").transform.parent!.gameObject.activeSelf));
        Assert.Equal(["eordailybonus", "eordailybonusnext"], new[] { eor.dailyBonusPanel!.activeTitle, eor.dailyBonusPanel.inactiveTitle }.Select(Key));
        // Nothing earned reads as a dash, not as an empty space.
        Assert.Equal(["\u2014", "\u2014"], new[] { eor.playerPanel!.earnedCashCross, eor.playerPanel.earnedGoldCross }.Select(c => c!.GetComponent<LocText>()!.Text));
        Assert.Equal(3, eor.wrestlerPanel!.wrestlerSlots.Length);
    }

    [Fact]
    public void A_newly_won_star_shows_its_look_after_its_delay_and_any_other_at_once()
    {
        using var f = new BoutFixture();
        var go = new GameObject("Star");
        var star = go.AddComponent<EorRatingStar>();
        star.face = go.AddComponent<Engine.UI.Image>();
        // A star already owned ignores the wait and is shown within the call itself; its colour is
        // kept to compare with the waiting look.
        star.Play(EorRatingStar.State.AlreadyHad, 0f);
        Assert.True(star.shown);
        var had = star.face.color;

        star.Play(EorRatingStar.State.NewlyAcquired, 0.5f);
        // Read straight after Play, while the half-second delay runs. The star needs three looks:
        // the waiting colour must differ from the owned one before it and from the revealed one
        // after it.
        var waiting = star.face.color;
        Assert.False(star.shown);
        Assert.NotEqual(had, waiting);
        // A single step is shorter than the 0.5 s delay, so the star must still be waiting.
        f.host.Step();
        Assert.False(star.shown);
        Assert.True(f.StepUntil(() => star.shown, 2f));
        Assert.Equal(EorRatingStar.State.NewlyAcquired, star.state);
        Assert.NotEqual(waiting, star.face.color);
    }
}
