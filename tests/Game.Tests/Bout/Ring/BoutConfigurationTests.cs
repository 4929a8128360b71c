/*
 * Checks how layers of ring dressing are laid over one another and how the arena turns the result
 * into colours, camera rates, audio levels and spotlights. Layers are built in code by Layer, or
 * fetched by name such as "belt" and "ring_gym", and go in through ApplyLayer or
 * ApplyConfiguration. Configure then carries the values to the ring, while ConfigureForBout first
 * goes back to the ring's own dressing and adds the bout's layers. The ring's own dressing is
 * fixed at its start or at its first bout, whichever comes first, so several tests depend on
 * whether a frame runs before or after ConfigureForBout.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Configuration;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Ring;

/// <summary>Layering the ring's dressing, and every bout starting from the ring's own.</summary>
public class BoutConfigurationTests
{
    /// <summary>
    /// Builds a fresh component on each call, so the fields that fill does not touch stay at their
    /// "leave alone" values. Called without fill it gives a blank layer, which must change nothing
    /// when applied.
    /// </summary>
    static BoutConfiguration Layer(Action<BoutConfiguration>? fill = null)
    {
        var layer = GameObject.CreateTemplate("layer").AddComponent<BoutConfiguration>();
        fill?.Invoke(layer);
        return layer;
    }

    /// <summary>The ring of a bout handed in, once it has started.</summary>
    static Arena Started(BoutFixture f)
    {
        f.StartArena();
        // One frame lets the ring's start run, so that its own dressing is settled before a test
        // adds layers.
        f.host.RunFrame(0.02f);
        return Arena.instance!;
    }

    [Fact]
    public void A_layer_left_at_its_ignore_values_changes_nothing_and_a_set_field_overrides()
    {
        using var f = new BoutFixture();
        var config = Layer(c =>
        {
            c.cameraFlashRateHigh = 12f;
            c.mixerModeName = "arena";
            c.showSpotlights = BoutConfiguration.Ignorabool.True;
            c.outsideRingColor = Color.white;
        });
        // The blank layer must leave the four set fields as they are, and the size at -1, which is
        // its unset value.
        config.ApplyLayer(Layer(), 0);
        Assert.Equal((12f, "arena", true, Color.white, -1f), (config.cameraFlashRateHigh, config.mixerModeName, config.DoShowSpotlights, config.outsideRingColor, config.trackingSpotlightSize));

        // Zero is a real size and not a way of saying "unset", so it replaces the -1. The tracking
        // spotlight's flag was never set, and it reads as true.
        config.ApplyLayer(Layer(c => c.trackingSpotlightSize = 0f), 0);
        Assert.Equal(0f, config.trackingSpotlightSize);
        Assert.True(config.DoShowTrackingSpotlight);
    }

    [Fact]
    public void Fallbacks_apply_deepest_first_a_layer_naming_itself_applies_once_and_a_cycle_stops_with_an_error()
    {
        using var f = new BoutFixture();
        var bottom = Layer(c => c.cameraFlashRateLow = 1f);
        var middle = Layer(c =>
        {
            c.fallback = bottom;
            c.cameraFlashRateLow = 2f;
            c.cameraSpotRateLow = 7f;
        });
        var top = Layer(c =>
        {
            c.fallback = middle;
            c.cameraFlashRateLow = 3f;
        });
        var config = Layer();
        // Applied bottom, middle, top, the flash rate goes 1, 2, 3 and ends at 3. The spot rate
        // keeps the middle layer's 7, because the top layer leaves it unset.
        config.ApplyLayer(top, 0);
        Assert.Equal((3f, 7f), (config.cameraFlashRateLow, config.cameraSpotRateLow));

        var self = Layer(c => c.cameraSpotRateHigh = 5f);
        self.fallback = self;
        config.ApplyLayer(self, 0);
        Assert.Equal(5f, config.cameraSpotRateHigh);

        // The deepest fallback allowed is still taken without a complaint.
        var deepest = Layer(c => c.cameraSpotRateHigh = 9f);
        // Each pass puts a blank layer on top, so the 9 ends up exactly MAX_FALLBACK_DEPTH
        // fallbacks below the layer handed in. Blank layers change nothing, so the 9 has to come
        // through from the bottom.
        for (int depth = 0; depth < BoutConfiguration.MAX_FALLBACK_DEPTH; depth++)
        {
            var below = deepest;
            deepest = Layer(c => c.fallback = below);
        }
        config.ApplyLayer(deepest, 0);
        Assert.Equal(9f, config.cameraSpotRateHigh);
        // Must be checked before the cycle below, which logs an error on purpose. It also shows
        // that the layer naming itself raised none.
        Assert.Empty(f.data.log.Of(LogType.Error));

        // Two layers that name each other: neither is its own fallback, so the chain a, b, a would
        // go on without the depth limit.
        var a = Layer();
        var b = Layer(c => c.fallback = a);
        a.fallback = b;
        config.ApplyLayer(a, 0);
        Assert.True(f.data.log.Has(LogType.Error, "Infinite recursion detected in bout configuration fallbacks"));
    }

    [Fact]
    public void A_missing_layer_is_logged_and_the_bout_goes_on_with_the_layers_found()
    {
        using var f = new BoutFixture();
        f.StartArena();
        Assert.Null(Arena.GetBoutConfiguration("no_such_ring"));
        Assert.True(f.data.log.Has(LogType.Warning, "Configuration layer 'no_such_ring' not found"));
        // Looking a layer up by name gives null and a warning. Applying the same name logs an
        // error as well, but still hands back a configuration, so the bout can go on.
        Assert.NotNull(Arena.instance!.ApplyConfiguration("no_such_ring"));
        Assert.True(f.data.log.Has(LogType.Error, "Configuration layer null"));
    }

    [Fact]
    public void A_bout_s_dressing_leaves_the_random_sequence_alone_and_starts_from_the_ring_s_own_not_the_last_bout_s()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        // The belt layer switches the spotlights on, so finding them off after ConfigureForBout
        // proves that the bout did not build on this dressing.
        arena.ApplyConfiguration("belt");
        Assert.True(arena.configuration!.DoShowSpotlights);

        EngineRandom.InitState(99);
        // The state is compared before and after, so a single random number drawn while dressing
        // the ring would fail the test.
        var before = EngineRandom.state;
        arena.ConfigureForBout(BoutFixture.FirstBout);
        Assert.Equal(before, EngineRandom.state);

        Assert.False(arena.configuration.DoShowSpotlights);
        Assert.Equal(Arena.GetBoutConfiguration("ring_gym")!.ropeMaterial, arena.configuration.ropeMaterial);
        Assert.Equal(arena.configuration.outsideRingColor, arena.outsideRing[0].color);
    }

    [Fact]
    public void A_bout_starts_from_the_ring_s_own_dressing_as_it_stood_at_the_ring_s_start()
    {
        using var f = new BoutFixture();
        var arena = Arena.Build();
        // Changed after the build but before the first frame, so it has to count as the ring's
        // own. The belt applied after that frame must not.
        arena.configuration!.mixerModeName = "own";
        f.host.RunFrame(0.02f);
        arena.ApplyConfiguration("belt");

        arena.ConfigureForBout(BoutFixture.FirstBout);

        Assert.Equal(("own", false), (arena.configuration.mixerModeName, arena.configuration.DoShowSpotlights));
    }

    [Fact]
    public void A_ring_dressed_for_a_bout_before_its_start_keeps_its_own_dressing_for_the_next_bout()
    {
        using var f = new BoutFixture();
        var arena = Arena.Build();
        arena.configuration!.mixerModeName = "own";
        arena.ConfigureForBout(BoutFixture.FirstBout);
        // Written to the dressing in force for the first bout, before the ring's start has run. If
        // the start took this as the ring's own, the next bout would get "first bout's" in place
        // of "own".
        arena.configuration.mixerModeName = "first bout's";
        f.host.RunFrame(0.02f);

        arena.ConfigureForBout(BoutFixture.FirstBout);

        Assert.Equal("own", arena.configuration.mixerModeName);
    }

    // The shipped belt bouts are dressed over by their boss and ring layers, so a plain bout is put at stake here.
    [Fact]
    public void A_bout_with_a_belt_at_stake_is_dressed_with_the_belt_s_spotlights()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        var bout = BoutFixture.FirstBout;
        // The bout is dressed once without a belt, to show that the spotlights seen later come
        // from the belt alone.
        arena.ConfigureForBout(bout);
        Assert.False(arena.configuration!.DoShowSpotlights);
        int reward = bout._beltReward;
        bout._beltReward = 1;
        try
        {
            arena.ConfigureForBout(bout);
        }
        finally
        {
            // The definition comes from a static member that other tests use too, so the reward is
            // put back even when dressing throws.
            bout._beltReward = reward;
        }

        Assert.True(arena.configuration.DoShowSpotlights);
    }

    [Fact]
    public void A_ring_without_a_configuration_is_left_as_it_is()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        var apron = arena.outsideRing[0].color;
        // With no configuration, Configure has to return without throwing and without repainting
        // the apron.
        arena.configuration = null;

        arena.Configure();

        Assert.Equal(apron, arena.outsideRing[0].color);
    }

    [Fact]
    public void An_audio_level_for_a_channel_the_mixer_lacks_is_skipped_and_the_others_are_set()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        var group = AudioSystem.current.CreateGroup("crowd");
        // The missing channel stands first in the list, so giving up at it would leave "crowd"
        // unset.
        arena.ApplyConfiguration(Layer(c => c.audioLevelAdjustments =
            [new BoutConfiguration.ChannelLevel("no_such_channel", 0.1f), new BoutConfiguration.ChannelLevel("crowd", 0.2f)]));

        arena.Configure();

        Assert.Equal(0.2f, group.volume);
    }

    [Fact]
    public void Audio_levels_set_for_a_bout_are_put_back_once_and_a_new_bout_undoes_those_left()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        var group = AudioSystem.current.CreateGroup("crowd");
        group.volume = 0.8f;
        arena.ApplyConfiguration(Layer(c => c.audioLevelAdjustments = [new BoutConfiguration.ChannelLevel("crowd", 0.2f)]));
        arena.Configure();
        Assert.Equal(0.2f, group.volume);
        arena.RevertAudioAdjustments();
        Assert.Equal(0.8f, group.volume);
        // The level is moved by hand after the first revert. A second revert must not bring 0.8
        // back, since the remembered level is used up once.
        group.volume = 0.5f;
        arena.RevertAudioAdjustments();
        Assert.Equal(0.5f, group.volume);

        // Configure remembers the level it finds now, 0.5, and sets 0.2. The next bout's dressing
        // then restores 0.5, not the older 0.8.
        arena.Configure();
        arena.ConfigureForBout(BoutFixture.FirstBout);
        Assert.Equal(0.5f, group.volume);
    }

    [Fact]
    public void The_configuration_s_camera_rates_replace_the_ring_s_and_a_rate_left_unset_keeps_the_ring_s()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        (arena.cameraFlashRateHigh, arena.cameraFlashRateLow, arena.cameraSpotRateHigh, arena.cameraSpotRateLow) = (11f, 12f, 13f, 14f);
        var config = arena.configuration!;
        (config.cameraFlashRateHigh, config.cameraFlashRateLow, config.cameraSpotRateHigh, config.cameraSpotRateLow) = (21f, 22f, 23f, 24f);

        arena.Configure();
        Assert.Equal((21f, 22f, 23f, 24f), (arena.cameraFlashRateHigh, arena.cameraFlashRateLow, arena.cameraSpotRateHigh, arena.cameraSpotRateLow));

        (config.cameraFlashRateHigh, config.cameraFlashRateLow, config.cameraSpotRateHigh, config.cameraSpotRateLow) = (-1f, -1f, -1f, -1f);
        // At -1 the rates are unset, so the arena keeps 21 to 24 from the previous Configure and
        // does not go back to 11 to 14.
        arena.Configure();
        Assert.Equal((21f, 22f, 23f, 24f), (arena.cameraFlashRateHigh, arena.cameraFlashRateLow, arena.cameraSpotRateHigh, arena.cameraSpotRateLow));
    }

    [Fact]
    public void A_rope_colour_left_unset_keeps_the_ropes_own_and_a_set_one_paints_every_rope()
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        var lines = arena.ropes.Select(r => r.ropesController!.line!).ToArray();
        // The first rope's colour stands for them all, so the ropes must start out alike.
        var own = lines[0].color;

        arena.ConfigureSprites(Layer());
        Assert.All(lines, l => Assert.Equal(own, l.color));
        arena.ConfigureSprites(Layer(c => c.ropeMaterial = Color.white));
        Assert.All(lines, l => Assert.Equal(Color.white, l.color));
    }

    // The finale's crowd flashes harder only for the boss that closes its match.
    [Theory]
    [InlineData(true, 80f, 120f)]
    [InlineData(false, 40f, 70f)]
    public void Only_the_boss_bout_closing_its_match_gets_the_finale_s_camera_rates(bool boss, float flashHigh, float spotHigh)
    {
        using var f = new BoutFixture();
        var arena = Started(f);
        // A bout outside any match yields null here and is passed over. Otherwise it must be the
        // last of its match, and a boss bout or not as the case asks.
        var closing = BoutDef.Find(b => (b.type == BoutType.Boss) == boss && b.match?.bouts[^1] == b)!;

        arena.ConfigureForBout(closing);

        Assert.Equal((flashHigh, spotHigh), (arena.cameraFlashRateHigh, arena.cameraSpotRateHigh));
    }

    /// <summary>A value of the field's type that differs from its "leave alone" value.</summary>
    static object SetValue(System.Reflection.FieldInfo field) => field.FieldType switch
    {
        { IsArray: true } t => Array.CreateInstance(t.GetElementType()!, 1),
        var t when t == typeof(Color) => new Color(0.5f, 0.25f, 0.75f),
        var t when t == typeof(float) => 3.5f,
        var t when t == typeof(string) => "arena",
        var t when t == typeof(BoutConfiguration.Ignorabool) => BoutConfiguration.Ignorabool.False,
        var t when t == typeof(GameObject) => GameObject.CreateTemplate(field.Name),
        var t => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t),
    };

    [Fact]
    public void Every_field_a_layer_sets_replaces_the_one_below_and_a_copy_keeps_every_field_but_the_fallback()
    {
        using var f = new BoutFixture();
        // Takes the public fields declared by the class itself, without inherited ones and without
        // fallback. A new field is picked up unasked, but its type must suit SetValue and the
        // count below must be raised.
        var fields = typeof(BoutConfiguration).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(i => i.Name != nameof(BoutConfiguration.fallback) && i.DeclaringType == typeof(BoutConfiguration)).ToArray();
        // Given a fallback so that the null check at the end shows it was not passed on through
        // layering and copying.
        var layer = Layer(c => c.fallback = Layer());
        foreach (var field in fields)
            field.SetValue(layer, SetValue(field));

        // SetValue creates a new array for each array field, so there the lower layer differs from
        // the upper one and a field that was not replaced shows up.
        var below = Layer();
        foreach (var field in fields)
            field.SetValue(below, SetValue(field));
        var config = Layer();
        config.ApplyLayer(below, 0);
        config.ApplyLayer(layer, 0);
        // A layer left at its ignore values, empty lists included, keeps every field.
        config.ApplyLayer(Layer(c =>
        {
            foreach (var field in fields.Where(i => i.FieldType.IsArray))
                field.SetValue(c, Array.CreateInstance(field.FieldType.GetElementType()!, 0));
        }), 0);
        var copy = Layer();
        config.CopyTo(copy);

        Assert.Equal(27, fields.Length);
        // The name is paired with the value so that a failure tells which field it was.
        Assert.All(fields, i => Assert.Equal((i.Name, i.GetValue(layer)), (i.Name, i.GetValue(config))));
        Assert.All(fields, i => Assert.Equal((i.Name, i.GetValue(layer)), (i.Name, i.GetValue(copy))));
        Assert.Null(copy.fallback);
        // SetValue puts False in the Ignorabool fields, so the copy reads false where an unset
        // flag reads true.
        Assert.False(copy.DoShowTrackingSpotlight);
    }
}
