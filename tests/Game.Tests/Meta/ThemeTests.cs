using Engine;
using Game.Tests.Data;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Meta.Themes;

namespace Game.Tests.Meta;

public sealed class ThemeTests : IDisposable
{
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
        theme.lastEffectTime = now - 5f;
        theme.OnTabLoad("home");
        Assert.Empty(theme.effects);
        theme.lastEffectTime = now - 10f;
        theme.OnTabLoad("home");
        Assert.Equal(["home"], theme.effects);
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
        set.SetActive(false);
        var pickups = set.AddComponent<Pickups>();
        pickups.pickupTemplates = [damage, health];
        set.SetActive(true);
        Assert.Equal([damage, themedHealth], pickups.pickupTemplates);
        Assert.True(f.Logged("Failed to find template to replace for pickup id pumpkin"));

        theme.Initialise();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = P("health");
        f.host.Step();
        Assert.Same(themedHealth, spawner.pickupTemplate);
        EngineObject.DestroyImmediate(theme.gameObject);
    }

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
}
