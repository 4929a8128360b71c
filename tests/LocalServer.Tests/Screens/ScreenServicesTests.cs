/*
 * Checks the settings redirect, the developers' tab, the music that goes with a tab and the
 * preloading done at the start. Here the constructor does no waiting: each test first registers
 * the scenes it needs and only then steps to the next bout tab, so that the start-up already meets
 * them. Plain builds a bare tab and returns its root, to which a test can add a toggle or a music
 * clip.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Screens;

/// <summary>The screen manager's small services, the music a tab brings, and the tabs the start screen preloads.</summary>
public sealed class ScreenServicesTests : IDisposable
{
    readonly FrameRig rig = new();

    sealed class PlainTab : TabBase
    {
        protected override void TemporaryErrorGenerator()
        {
        }
    }

    static GameObject Plain(string id)
    {
        var root = new CanvasNode(ScreenManager.TabRootName(id)).Build(null);
        root.AddComponent<TabController>();
        root.AddComponent<ScreenHelper>();
        root.AddComponent<PlainTab>();
        return root;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_settings_redirect_opens_the_settings_with_their_alerts_switched_on_and_does_nothing_there()
    {
        // Filled in by the scene's builder, so it stays null until the settings tab has been
        // built.
        Toggle? alerts = null;
        SceneManager.Register(ScreenManager.TabScene(ScreenManager.SETTINGS_TAB), _ =>
        {
            var toggle = new GameObject("alerts");
            toggle.transform.SetParent(Plain(ScreenManager.SETTINGS_TAB).transform, false);
            alerts = toggle.AddComponent<Toggle>();
        });
        rig.AwaitTab(NextBoutTab.ID);

        ScreenManager.RedirectToSettingsScreen();
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        // The switch may turn on some frames after the tab has arrived, hence a wait instead of a
        // plain check.
        Assert.True(rig.StepUntil(() => alerts!.isOn));
        Assert.True(ScreenManager.OnSettingsScreen);
        int depth = rig.screens.backStack.Count;

        // Switched off by hand so that a second redirect which did anything would betray itself,
        // by turning it on again or by making the stack deeper.
        alerts!.isOn = false;
        ScreenManager.RedirectToSettingsScreen();
        rig.Steps(30);
        Assert.False(alerts.isOn);
        Assert.Equal(depth, rig.screens.backStack.Count);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_developers_tab_opens_in_development_builds_only()
    {
        rig.AwaitTab(NextBoutTab.ID);
        // With no scene registered for it the tab is refused in any build; from the registration
        // below on, the build alone decides.
        Assert.False(rig.screens.ShowDevTools());

        SceneManager.Register(ScreenManager.TabScene(ScreenManager.DEBUG_TAB), _ => Plain(ScreenManager.DEBUG_TAB));
        Assert.Equal(Debug.isDebugBuild, rig.screens.ShowDevTools());
        rig.Steps(30);
        Assert.Equal(Debug.isDebugBuild ? ScreenManager.DEBUG_TAB : NextBoutTab.ID, rig.screens.currentTabId);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_tab_with_music_of_its_own_plays_it_and_the_next_tab_brings_the_usual_track_back()
    {
        // The mixer and the music manager are set up before the first tab arrives, so they are in
        // place for each change of tab that follows.
        var sounds = new GameObject("Sounds");
        var mixer = sounds.AddComponent<Mixer>();
        var music = sounds.AddComponent<MusicManager>();
        mixer.defaultUIMusic = AudioClip.Load("audio/crowd.wav");
        var own = AudioClip.Load("audio/bout_music.wav");
        // The clip is set while the scene is being built, so it is there before the tab is shown.
        SceneManager.Register(ScreenManager.TabScene("gym"), _ => Plain("gym").GetComponent<PlainTab>()!.alternativeMusicClip = own);
        SceneManager.Register(ScreenManager.TabScene("plain"), _ => Plain("plain"));
        rig.AwaitTab(NextBoutTab.ID);

        new TabBase.TabContext("gym").Show();
        rig.AwaitTab("gym");
        Assert.Same(own, music.music);
        // This tab has no clip of its own, so the mixer's default must replace the one left
        // playing by the tab before.
        new TabBase.TabContext("plain").Show();
        rig.AwaitTab("plain");
        Assert.Same(mixer.defaultUIMusic, music.music);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_feature_on_the_start_screen_preloads_every_tab_but_the_fusion_stinger(bool featureOn)
    {
        foreach (var id in new[] { "a", "b", "fusionstinger" })
            SceneManager.Register(ScreenManager.TabScene(id), _ => Plain(id));
        // The game's toggles come with its data; this one is put back at every frame until the data is read.
        Assert.True(rig.StepUntil(() =>
        {
            if (featureOn)
                MetaGame.meta?.featureToggles.Add("preloadAllScreens");
            // The toggle is added before readiness is reported, so it is present in the very pass
            // that ends the wait.
            return MetaGame.ready;
        }));
        rig.AwaitTab(NextBoutTab.ID);

        // Neither tab is ever shown here, so finding both registered can only come from
        // preloading.
        Assert.Equal(featureOn, rig.screens.registeredTabs.ContainsKey("a") && rig.screens.registeredTabs.ContainsKey("b"));
        // Holds with the feature on and off alike, though a scene for it was registered like the
        // others.
        Assert.False(rig.screens.registeredTabs.ContainsKey("fusionstinger"));
        Assert.False(rig.Tab(NextBoutTab.ID) is null);
        Assert.Empty(rig.env.errors);
    }
}
