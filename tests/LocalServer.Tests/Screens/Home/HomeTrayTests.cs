/*
 * Taps home's empty background and follows the tray as it goes away, comes back, and is restored
 * on return from another tab. Each tap first searches the screen for a point where the background
 * is the front-most hit, then plays the press through the input. The steps build on each other,
 * since each tap flips the state the previous one left.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using LocalServer.Tests.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's background, pressed as a player would: the tray a tap puts away, with a hint that a tap brings it back.</summary>
public sealed class HomeTrayTests : HomeScreenTest
{
    /// <summary>A point, in input pixels, where a press reaches the background and nothing in front of it.</summary>
    static Vector2 Blank(GameObject background)
    {
        // Tries points 20 pixels apart, keeping 40 from the edges. The raycast takes the screen's
        // own coordinates while a scripted press takes input pixels, so only the returned point is
        // converted.
        var size = UIScreen.size;
        var hits = new List<RaycastResult>();
        for (float y = 40f; y < size.Y - 40f; y += 20f)
        {
            for (float x = 40f; x < size.X - 40f; x += 20f)
            {
                hits.Clear();
                EventSystem.current!.RaycastAll(new Vector2(x, y), hits);
                // Only the first hit counts: the background also lies beneath buttons, where a
                // press would go to the button.
                if (hits.Count > 0 && ReferenceEquals(hits[0].gameObject, background))
                    return UIScreen.ToDrawing(new Vector2(x, y));
            }
        }
        throw new InvalidOperationException("no blank spot on home");
    }

    static void Tap(ScreenRig rig, GameObject background, int frames = 30)
    {
        // The point is looked up for every tap, because the tray and the hint change what covers
        // the background.
        UIPress.Script().Press(Blank(background));
        rig.host.PlayInput(frames);
    }

    [Fact]
    public void A_tap_on_the_background_shrinks_the_tray_away_behind_a_hint_that_a_tap_brings_it_back_and_each_arrival_shows_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<HomeTab>()!;
        var background = home.transform.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "Background").gameObject;
        Assert.True(UIPress.Check(UIPress.Find("Levels", home.gameObject)!).reaches);

        // Two frames are enough for the press to register but not for the slide to end, so the
        // flag is already off while the tray object is still active.
        Tap(rig, background, 2);
        Assert.False(home.buttonsShown);
        Assert.True(home.buttonTray!.activeSelf, "the tray went at once instead of shrinking away");
        // A tap while it slides is let go.
        Tap(rig, background);
        Assert.False(home.buttonsShown);
        Assert.False(home.buttonTray.activeSelf);
        Assert.True(home.trayHint!.activeInHierarchy);
        Assert.Equal("hometrayhint", home.trayHint.GetComponent<LocalizedText>()!.key);
        Assert.Null(UIPress.Find("Levels", home.gameObject));

        Tap(rig, background);
        Assert.True(home.buttonsShown && home.buttonTray.activeSelf);
        Assert.False(home.trayHint.activeSelf);
        // Shrinking changes the tray's scale, so being active again is not enough: it must also be
        // back at full size.
        Assert.Equal(Vector2.One, home.buttonTray.transform.localScale);
        Assert.True(UIPress.Check(UIPress.Find("Levels", home.gameObject)!).reaches);

        // Puts the tray away again before leaving, so that finding it shown after the return
        // proves that arriving restored it.
        Tap(rig, background);
        Assert.False(home.buttonTray.activeSelf);
        var bar = ScreenManager.instance!.gymHomePanel!.GetComponent<GymHomePanel>()!;
        Assert.True(rig.StepUntil(() => bar.ready, 60));
        host.Press(bar.challengesButton!, 30);
        Assert.True(rig.StepUntil(() => rig.Current<TabChallenges>() != null && !ScreenManager.blockAll, 600));
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 600));
        Assert.True(home.buttonsShown && home.buttonTray.activeSelf);
        Assert.False(home.trayHint.activeSelf);
        Assert.Empty(env.errors);
    }
}
