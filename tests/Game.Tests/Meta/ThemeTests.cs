/*
 * Covers when a theme plays its screen effect, how it replaces pickup templates, and how themes
 * are chosen by name. The early tests use a counting theme whose settings come from the game
 * constants; the later ones make the real themes through Themes.Create or the screen manager and
 * look at what they built. The fixture supplies those constants, the captured log and a host that
 * runs frames. Constants have to be set before a theme or the screen manager starts, because they
 * are read at that point.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Meta.Themes;

namespace Game.Tests.Meta;

public sealed class ThemeTests : IDisposable
{
    /// <summary>
    /// Notes the tab where a real theme would draw, so a test can count the effects. It needs no
    /// set-up of its own, so Initialise does only the shared work.
    /// </summary>
    sealed class CountingTheme : ThemeManager
    {
        public readonly List<string> effects = new();

        protected override void InitialiseDerived() { }

        protected override void DoScreenTransitionEffect(string tab) => effects.Add(tab);
    }

    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    CountingTheme Theme(string config)
    {
        // Has to precede Initialise, which parses this text.
        f.game.uiThemeConfig = config;
        var theme = new GameObject("theme").AddComponent<CountingTheme>();
        theme.Initialise();
        return theme;
    }

    [Fact]
    public void A_screen_with_a_sure_chance_plays_only_once_the_cooldown_has_passed_and_a_zero_chance_never()
    {
        var theme = Theme("{\"transition.chance.home\": 1, \"transition.chance.store\": 0}");
        float now = Time.realtimeSinceStartup;
        // The configuration leaves the cooldown at its default of 10 seconds, so 5 are too few and
        // the 10 set below are just enough.
        theme.lastEffectTime = now - 5f;
        theme.OnTabLoad("home");
        Assert.Empty(theme.effects);
        theme.lastEffectTime = now - 10f;
        theme.OnTabLoad("home");
        Assert.Equal(["home"], theme.effects);
        // With the cooldown long past, only the zero chance can stop the effect. Twenty loads make
        // it unlikely that a small chance slips through unseen.
        theme.lastEffectTime = now - 60f;
        for (int i = 0; i < 20; i++)
            theme.OnTabLoad("store");
        Assert.Equal(["home"], theme.effects);
    }

    [Fact]
    public void A_malformed_configuration_is_reported_and_the_defaults_stay()
    {
        var theme = Theme("{not json");
        Assert.True(f.Logged("Error parsing theme config"));
        Assert.Equal(0.25f, theme.screenTransitionEffectBaseChance);
        Assert.Equal(10f, theme.screenTransitionCooldownSeconds);
    }

    [Fact]
    public void Replacements_take_the_place_of_templates_with_their_id_and_a_missing_id_is_reported()
    {
        static Pickup P(string id) { var p = new GameObject(id).AddComponent<UncollectablePickup>(); p.pickupId = id; return p; }
        var theme = Theme("{}");
        var themedHealth = P("health");
        var pumpkin = P("pumpkin");
        theme.replacementPickups = [themedHealth, pumpkin];
        var health = P("health");
        var damage = P("damage");
        var set = new GameObject("pickups");
        // Kept inactive until the templates are in place, because activation is when Pickups asks
        // for the replacements.
        set.SetActive(false);
        var pickups = set.AddComponent<Pickups>();
        pickups.pickupTemplates = [damage, health];
        set.SetActive(true);
        // The themed pickup takes over the slot of the one with the same id, and damage, which has
        // no replacement, keeps its own. Pumpkin matches no template and is reported.
        Assert.Equal([damage, themedHealth], pickups.pickupTemplates);
        Assert.True(f.Logged("Failed to find template to replace for pickup id pumpkin"));

        // Initialising again must not lose the replacements, which the spawner still picks up
        // below.
        theme.Initialise();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = P("health");
        // The spawner swaps its template as the frame runs, so the check has to wait for a step.
        f.host.Step();
        Assert.Same(themedHealth, spawner.pickupTemplate);
        EngineObject.DestroyImmediate(theme.gameObject);
    }

    /// <summary>
    /// "classic" is a known name for the plain theme and gives no warning. An unknown name, even
    /// one shaped like a path, ends with the same theme but is logged.
    /// </summary>
    [Theory]
    [InlineData("halloween", typeof(HalloweenThemeManager), false)]
    [InlineData("classic", typeof(DefaultThemeManager), false)]
    [InlineData("../../secrets/evil", typeof(DefaultThemeManager), true)]
    public void Only_known_themes_are_made_and_any_other_name_gives_the_plain_game(string name, Type made, bool warned)
    {
        var theme = Themes.Create(name, null);
        Assert.IsType(made, theme);
        Assert.True(theme.initialised);
        Assert.Equal(warned, f.Logged("Unknown ui theme"));
        EngineObject.DestroyImmediate(theme.gameObject);
    }

    [Fact]
    public void The_screen_manager_makes_the_theme_the_constants_name_and_the_theme_hears_each_tab_load()
    {
        f.LoadShipped();
        f.game.uiTheme = "xmas";
        // A chance of 1 and no cooldown make the effect certain on the first tab load, so the
        // check below does not depend on luck.
        f.game.uiThemeConfig = "{\"transition.chance.home\": 1, \"transition.cooldownSeconds\": 0}";
        // A tab scene opened on its own: the manager finishes its load as it starts.
        GameObject? canvas = null;
        SceneManager.Register("tabhome", _ =>
        {
            canvas = new GameObject(RingFling.UI.Navigation.ScreenManager.ACTUAL_CANVAS);
            canvas.AddComponent<Engine.UI.Canvas>();
            canvas.transform.SetParent(new GameObject("Canvas(tabhome)").transform, false);
        });
        SceneManager.LoadScene("tabhome");
        var go = new GameObject("Screens");
        // The manager starts when activated, and it must find tabObjects already set.
        go.SetActive(false);
        var screens = go.AddComponent<RingFling.UI.Navigation.ScreenManager>();
        screens.tabObjects = new GameObject("Tabs");
        try
        {
            go.SetActive(true);
            f.host.Step();
            var theme = Assert.IsType<XmasThemeManager>(screens.ThemeManager);
            Assert.Same(screens.transform, theme.transform.parent);
            // The effect shows over the tab that opened, drawn with the interface.
            var sparks = Assert.Single(canvas!.GetComponentsInChildren<RingFling.UI.Widgets.UISparks>());
            Assert.Equal("snowflake-2", sparks.sprite!.name);
        }
        finally
        {
            // The screen manager keeps static state, so it is cleared even when a check fails;
            // otherwise later tests would start with this one's.
            RingFling.UI.Navigation.ScreenManager.ResetForTests();
        }
    }

    [Fact]
    public void A_seasonal_theme_takes_its_effect_picture_and_redressed_pickups_from_its_content()
    {
        // The theme takes its sprites and pickup from the shipped content, so that must be loaded
        // before Create.
        f.LoadShipped();
        var theme = Assert.IsType<HalloweenThemeManager>(Themes.Create("halloween", null));
        var bats = theme.transitionParticleSystem!;
        Assert.Equal("bat", bats.sprite!.name);
        var health = Assert.Single(theme.replacementPickups);
        Assert.Equal("health", health.pickupId);
        Assert.Equal("pumpkin", health.GetComponentInChildren<SpriteRenderer>()!.sprite!.name);
        Assert.True(Color.TryParseHex("#e8791d", out var orange));
        Assert.Equal(orange, health.GetComponent<CircleRenderer>()!.color);
        // The shipped template is copied, not changed.
        Assert.NotEqual(orange, RingFling.Bout.Attacks.Pickups.PickupSet.Templates(f.game).pickups.First(p => p.pickupId == "health").GetComponent<CircleRenderer>()!.color);
        // Missing content could be logged without failing a check above, so the error list has to
        // be empty as well.
        Assert.Empty(f.errors);
        EngineObject.DestroyImmediate(theme.gameObject);
    }
}
