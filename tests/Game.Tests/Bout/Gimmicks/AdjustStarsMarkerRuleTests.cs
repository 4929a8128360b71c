using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The star adjustment of a round: what it shows, when its banner shows, and the stars it adds once the banner leaves.</summary>
public class AdjustStarsMarkerRuleTests
{
    /// <summary>A hidden banner that tells when its animation completes, and the text that shows the adjustment.</summary>
    static (GameObject banner, CallOnAnimationComplete notifier, LocText text) Banner()
    {
        var banner = new GameObject("banner");
        var notifier = banner.AddComponent<CallOnAnimationComplete>();
        banner.SetActive(false);
        var text = new GameObject("delta");
        text.AddComponent<Engine.UI.Text>();
        return (banner, notifier, text.AddComponent<LocText>());
    }

    static void Use(Match match, string spec, GameObject banner, LocText text)
    {
        var marker = new GameObject("stars").AddComponent<AdjustStarsMarker>();
        (marker.stinger, marker.starAdjustmentText) = (banner, text);
        marker.CreateGimmick(Arena.instance!, match, BoutProgress.instance, marker.MergedConfig(new GimmickConfig(spec)), 0);
    }

    // Outside PvP the adjustment still shows its number, and the missing intro is reported; without a delta nothing happens.
    [Theory]
    [InlineData("stars(delta=2)", "+2", true)]
    [InlineData("stars", "", false)]
    public void Outside_PvP_the_adjustment_shows_its_number_but_not_its_banner(string spec, string shown, bool warned)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
        var (banner, _, text) = Banner();
        using var log = new LogCapture();
        Use(match, spec, banner, text);
        Assert.Equal(shown, text.Text);
        Assert.Equal(warned, log.Has(LogType.Warning, "AdjustStarsMarker: no PvP bout intro in this bout; star adjustment 2 not shown"));
        Assert.False(banner.activeSelf);
        Assert.False(match.AnyAutomatedMovesRunning);
    }

    [Fact]
    public void In_PvP_the_banner_waits_for_the_bout_intro_holds_the_bout_and_adds_its_stars_when_it_leaves()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        var intro = match.stingers!.boutIntroPVPStinger!;
        Assert.True(f.StepUntil(() => intro.gameObject.activeSelf, 30f));
        var gm = Assert.IsType<PvPGamesMaster>(match.gamesMaster);
        int stars = gm.settings.startStars;
        var (banner, notifier, text) = Banner();
        using var log = new LogCapture();

        Use(match, "stars(delta=-3)", banner, text);
        Assert.Equal("-3", text.Text);
        Assert.DoesNotContain(log.Of(LogType.Warning), w => w.Contains("AdjustStarsMarker", StringComparison.Ordinal));
        Assert.False(banner.activeSelf, "the banner waits for the intro");
        Assert.True(match.AnyAutomatedMovesRunning);

        Assert.True(f.StepUntil(() => banner.activeSelf, 30f));
        Assert.Equal(stars, gm.settings.startStars);
        // A HUD hidden at that moment still has its counts put right for when it shows again.
        var hud = match.pvpHud!;
        hud.gameObject.SetActive(false);
        notifier.OnAnimationComplete();
        Assert.False(banner.activeSelf);
        Assert.Equal(stars - 3, gm.settings.startStars);
        Assert.Equal(gm.LocalTeam!.GetPvPStarsRemaining(gm.settings).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.starCountTexts[0]!.text);
    }
}
