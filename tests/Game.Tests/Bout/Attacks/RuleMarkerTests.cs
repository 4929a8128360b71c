/*
 * Applies gimmick markers to a running bout and checks what each one changes in the match, the
 * wrestlers, the ring or the menus. Most tests make a Ring, which steps a fresh bout to the
 * player's move, then call Use, which builds a marker in code, lets the test set its fields and
 * has it create its gimmick. A spec is a name with optional semicolon-separated key=value settings
 * in brackets. Tests that need the ring size feature add its toggle to the static MetaGame.meta,
 * and disposing the Ring takes it off again.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Progress;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Attacks;

public class RuleMarkerTests
{
    /// <summary>
    /// One test's bout, to be held in a using declaration so that the toggle and the fixture are
    /// cleaned up even when an assertion fails.
    /// </summary>
    sealed class Ring : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;

        /// <summary>
        /// The bout must really have reached PlayerMove, because tests read the active wrestler and
        /// the opposing team straight away; a bout that stalls fails here and not in a later
        /// assertion.
        /// </summary>
        public Ring()
        {
            match = f.StartArena();
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        }

        public Arena arena => Arena.instance!;

        /// <summary>
        /// Runs setUp before CreateGimmick, so fields set there are in place when the marker acts.
        /// The spec goes through MergedConfig first, so the gimmick sees the marker's merged
        /// settings and not the bare spec.
        /// </summary>
        public void Use<T>(string spec, Action<T>? setUp = null) where T : GimmickMarker, new()
        {
            var marker = new GameObject(typeof(T).Name).AddComponent<T>();
            setUp?.Invoke(marker);
            marker.CreateGimmick(arena, match, BoutProgress.instance, marker.MergedConfig(new GimmickConfig(spec)), 0);
        }

        public void Dispose()
        {
            // The toggle sits on static state, so it is removed here for every Ring, including
            // those whose test did not add it, and before the fixture is disposed.
            MetaGame.meta!.featureToggles.Remove("tutorialRingSize");
            f.Dispose();
        }
    }

    /// <summary>
    /// An expected -1 means no limit. A countdown bound that is not given falls back to the plain
    /// one, and a missing minimum takes the maximum. With max=300 and max.countdown=500, the plain
    /// range is 300 to 300 and the countdown range 300 to 500. With min=20, max=90 and
    /// min.countdown=-1, the -1 counts as missing, so the countdown range is 90 to 90. Zero is a
    /// real limit, not a missing one.
    /// </summary>
    [Theory]
    [InlineData("cap(max=300)", 300f, 300f, 300f, 300f)]
    [InlineData("cap(min=50;max=300)", 50f, 300f, 50f, 300f)]
    [InlineData("cap(max=300;max.countdown.{0}=500)", 300f, 300f, 300f, 500f)]
    [InlineData("cap(min.{0}=20;max.{0}=90;min.countdown.{0}=-1)", 20f, 90f, 90f, 90f)]
    [InlineData("cap", -1f, -1f, -1f, -1f)]
    [InlineData("cap(min=0;max=300)", 0f, 300f, 0f, 300f)]
    [InlineData("cap(max=0)", 0f, 0f, 0f, 0f)]
    [InlineData("cap(max.countdown.{0}=0)", -1f, -1f, 0f, 0f)]
    [InlineData("cap(min.countdown.{0}=0;max.countdown.{0}=500)", -1f, -1f, 0f, 500f)]
    public void A_fling_cap_limits_every_opponent_and_a_maximum_alone_fixes_the_length(string spec, float min, float max, float minCountdown, float maxCountdown)
    {
        using var r = new Ring();
        var opponents = BoutProgress.instance.opposingTeam!.GetLivingWrestlers().ToList();
        // The {0} in a spec becomes the first opponent's id, which limits that setting to the one
        // wrestler; specs without it pass through unchanged.
        r.Use<FlingLengthCapMarker>(string.Format(spec, opponents[0].def.id));
        var w = opponents[0];
        Assert.Equal((min, max, minCountdown, maxCountdown), (w.minFlingMagnitude, w.maxFlingMagnitude, w.minFlingMagnitudeCountdown, w.maxFlingMagnitudeCountdown));
        // The active wrestler is on the player's side at this point, so this shows that the cap
        // leaves that side unlimited.
        Assert.All(r.match.activeWrestler!.team!.Wrestlers, p => Assert.Equal(-1f, p.maxFlingMagnitude));
    }

    [Theory]
    [InlineData(AdjustRolesMarker.AdjustmentType.Equaliser, true, false)]
    [InlineData(AdjustRolesMarker.AdjustmentType.RoleReversal, false, true)]
    [InlineData(AdjustRolesMarker.AdjustmentType.None, false, false)]
    public void A_role_set_up_changes_the_bout_rules_and_the_pause_menu_diagram(AdjustRolesMarker.AdjustmentType type, bool noRoles, bool reversed)
    {
        using var r = new Ring();
        // The diagrams are matched by object name, so the three children added below must carry
        // the names of the AdjustmentType values.
        var menu = PauseMenuLayout.Build(r.match);
        foreach (var name in new[] { "RoleReversal", "Equaliser", "None" })
            new GameObject(name).transform.SetParent(menu.roleDiagramsParent!.transform, false);
        // The pause menu is shut while a round is set up.
        menu.gameObject.SetActive(false);
        // The spec gives no type here; the marker's own field decides the rules.
        r.Use<AdjustRolesMarker>("roles", m => m.type = type);
        Assert.Equal((noRoles, reversed), (r.match.noRoles, r.match.rolesAreReversed));
        // Single fails unless exactly one diagram is switched on. It reads activeSelf because the
        // menu above the diagrams is shut, which would make them all count as inactive in the
        // hierarchy.
        var shown = menu.roleDiagramsParent!.transform;
        Assert.Equal(type.ToString(), Enumerable.Range(0, shown.childCount).Select(shown.GetChild).Single(c => c.gameObject.activeSelf).gameObject.name);
    }

    [Theory]
    [InlineData("equaliser", true, false)]
    [InlineData("role_reversal", false, true)]
    public void A_rounds_role_set_up_is_found_by_name_and_changes_the_rules(string spec, bool noRoles, bool reversed)
    {
        using var r = new Ring();
        // Takes the route by name in place of Use: FindSetup turns the spec's name into a set-up,
        // and SetupGimmicks applies it and returns how many gimmicks it made, here one.
        var setup = GimmickMarker.FindSetup(r.arena, spec);
        Assert.NotNull(setup);
        Assert.Equal(1, GimmickMarker.SetupGimmicks(r.arena, r.match, BoutProgress.instance, setup, new GimmickConfig(spec), 0));
        Assert.Equal((noRoles, reversed), (r.match.noRoles, r.match.rolesAreReversed));
    }

    [Fact]
    public void Outside_PvP_the_role_banner_shows_at_once_holds_the_bout_and_leaves_its_badge_in_the_tray()
    {
        using var r = new Ring();
        var tray = RingFling.Bout.Presentation.TrayLayout.Build(r.match);
        var banner = new GameObject("banner");
        var notifier = banner.AddComponent<Ko8.CallOnAnimationComplete>();
        var badge = new GameObject("badge");
        badge.transform.SetParent(banner.transform, false);
        // The banner starts switched off, so finding it active after Use proves that the marker
        // showed it.
        banner.SetActive(false);
        r.Use<AdjustRolesMarker>("equaliser", m => (m.stinger, m.gameModeIndicator, m.type) = (banner, badge.transform, AdjustRolesMarker.AdjustmentType.Equaliser));
        Assert.True(banner.activeSelf);
        Assert.True(r.match.AnyAutomatedMovesRunning);
        // Plays the part of the banner animation's end. Until this call the banner counts as a
        // running automated move, which is what holds the bout.
        notifier.OnAnimationComplete();
        Assert.False(banner.activeSelf);
        Assert.False(r.match.AnyAutomatedMovesRunning);
        // Single also proves that exactly one badge reached the tray.
        var moved = Assert.Single(Enumerable.Range(0, tray.pvpModeIndicator!.childCount).Select(tray.pvpModeIndicator.GetChild));
        Assert.Equal(new Vector2(0.2973767f), moved.localScale);
        Assert.False(badge.activeSelf, "the banner's own badge goes; the tray holds its copy");
    }

    /// <summary>
    /// Zero is neither a gain nor a loss and is shown bare; a loss needs no added sign because the
    /// number brings its own minus.
    /// </summary>
    [Theory]
    [InlineData(2, "+2")]
    [InlineData(1, "+1")]
    [InlineData(0, "0")]
    [InlineData(-1, "-1")]
    public void A_star_adjustment_shows_a_plus_sign_only_before_a_gain(int delta, string shown)
        => Assert.Equal(shown, AdjustStarsMarker.FormatDelta(delta));

    /// <summary>
    /// Set up much like the role banner, but here the banner must stay switched off and start no
    /// automated move, so nothing waits for a notifier that would never be called.
    /// </summary>
    [Fact]
    public void A_star_banner_outside_PvP_never_holds_the_bout()
    {
        using var r = new Ring();
        var banner = new GameObject("banner");
        banner.AddComponent<Ko8.CallOnAnimationComplete>();
        banner.SetActive(false);
        r.Use<AdjustStarsMarker>("stars(delta=2)", m => m.stinger = banner);
        Assert.False(r.match.AnyAutomatedMovesRunning);
        Assert.False(banner.activeSelf);
    }

    [Fact]
    public void A_boss_ability_in_a_round_without_a_boss_logs_its_error_and_adds_nothing()
    {
        using var r = new Ring();
        var opponents = BoutProgress.instance.opposingTeam!.GetLivingWrestlers().ToList();
        var before = opponents.Select(w => w.GetAbilities().Length).ToList();
        // Picks an ability that does have a prefab, so the error can only come from the round
        // having no boss and not from an ability that cannot be built.
        var ability = MetaGame.GetAbilities().Values.First(a => a.AbilityPrefab != null);
        using var log = new LogCapture();
        r.Use<AdditionalOpponentAbilityMarker>($"boss_ability(ability={ability.id})");
        Assert.True(log.Has(LogType.Error, "boss_ability gimmick can only be used in a round containing a boss"));
        Assert.Equal(before, opponents.Select(w => w.GetAbilities().Length));
    }

    [Fact]
    public void Soft_ropes_slow_by_the_dampen_level_for_one_round_only()
    {
        using var r = new Ring();
        r.Use<RopeDampenerMarker>("soft(dampenLevel=0.25)");
        Assert.All(r.arena.ropes, rope => Assert.Equal(0.25f, rope.GetComponent<Dampener>()!.activeSpeedNerfFraction));
        // Ending the round is what takes the dampeners off. One frame is run before the check,
        // which leaves room for a removal that is not immediate.
        r.match.events.OnRoundComplete();
        r.f.host.RunFrame(0.02f);
        Assert.All(r.arena.ropes, rope => Assert.Null(rope.GetComponent<Dampener>()));
    }

    [Fact]
    public void Without_the_ring_size_feature_the_pucks_grow_whatever_the_layout()
    {
        using var r = new Ring();
        // The position is kept to show that the requested layout is ignored without the toggle:
        // the corner stays put and only the puck size changes.
        var corner = r.arena.corners[3].transform.localPosition;
        r.Use<RingSizeAdjustMarker>("ring(layout=xy_aspect_resize)");
        Assert.Equal(RingSizeAdjustMarker.PUCK_GROWTH, r.match.PuckSizeMultiplier);
        Assert.Equal(corner, r.arena.corners[3].transform.localPosition);
    }

    [Fact]
    public void The_aspect_layout_moves_by_world_offsets_once_for_the_arena()
    {
        // For 200 and 1.666 the vertical offset is 200 / 2 = 100 and the horizontal one is 100 /
        // 1.666, about 60.02.
        var (sx, sy) = RingSizeAdjustMarker.XYOffsets(200, 1.666f);
        Assert.Equal(100f, sy);
        Assert.Equal(60.02f, sx, 0.01f);
        using var r = new Ring();
        MetaGame.meta!.featureToggles.Add("tutorialRingSize");
        var corner = r.arena.corners[3].transform;
        // Unequal scales show that the offsets are in world units: each is divided by the corner's
        // own scale before it changes the local position. Here x drops by 60.02 / 2, about 30.01,
        // and y by 100 / 4 = 25.
        corner.localScale = new Vector2(2f, 4f);
        var before = corner.localPosition;
        r.Use<RingSizeAdjustMarker>("ring(layout=xy_aspect_resize)");
        var moved = corner.localPosition;
        Assert.Equal(before.X - sx / 2f, moved.X, 0.01f);
        Assert.Equal(before.Y - sy / 4f, moved.Y, 0.01f);
        // A later round's use of the same layout leaves the ring as it is.
        r.Use<RingSizeAdjustMarker>("ring(layout=xy_aspect_resize)");
        Assert.Equal(moved, corner.localPosition);
        // With the toggle on the ring is reshaped in place of growing the pucks, so the multiplier
        // stays at 1.
        Assert.Equal(1f, r.match.PuckSizeMultiplier);
    }

    /// <summary>The four posts show the ring's turnbuckle picture; a reshaped ring that brings its own puts it on every post.</summary>
    [Fact]
    public void The_posts_show_the_turnbuckle_picture_and_a_reshaped_ring_swaps_in_its_own()
    {
        using var r = new Ring();
        var own = RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Gimmick, Arena.TURNBUCKLE_PICTURE)!.sprite;
        // Without this check a missing picture would let the comparison below pass by matching
        // null with null.
        Assert.NotNull(own);
        Assert.Equal(4, r.arena.turnbuckles.Length);
        Assert.All(r.arena.turnbuckles, t => Assert.Same(own, t.sprite));

        // The toggle must be on before Use, since without it the marker does not take the
        // reshaping path.
        MetaGame.meta!.featureToggles.Add("tutorialRingSize");
        var other = Engine.Sprite.fallback;
        r.Use<RingSizeAdjustMarker>("ring(layout=xy_aspect_resize)", m => m.turnbuckleSprite = other);
        Assert.All(r.arena.turnbuckles, t => Assert.Same(other, t.sprite));
    }

    // Each boss setting the spec gives replaces the bout's; one it leaves out keeps its value.
    [Theory]
    [InlineData("boss(bossAttackProbability=0.5;attackMultiplier=2;bumpAttackMultiplier=3)", 0.5f, 2f, 3f)]
    [InlineData("boss(attackMultiplier=2)", 0.25f, 2f, 4f)]
    [InlineData("boss", 0.25f, 5f, 4f)]
    public void A_boss_set_up_changes_only_the_settings_it_gives(string spec, float probability, float attack, float bump)
    {
        // The starting values 0.25, 5 and 4 differ from those in the specs, so each row shows
        // whether a setting was replaced or kept; a bare "boss" keeps all three.
        using var r = new Ring();
        (r.match.BossAttackProbability, r.match.BossAttackMultiplier, r.match.BossBumpAttackMultiplier) = (0.25f, 5f, 4f);
        r.Use<BossMovesControlMarker>(spec);
        Assert.Equal((probability, attack, bump), (r.match.BossAttackProbability, r.match.BossAttackMultiplier, r.match.BossBumpAttackMultiplier));
    }

    // An ability level set-up needs an opponent's id, one of its abilities and a level; anything else is reported and changes nothing.
    [Theory]
    [InlineData("lvl(id={0};ability={1};level=7)", 7, null)]
    [InlineData("lvl(ability={1};level=7)", -1, "requires an 'id', 'ability' and 'level' to be specified")]
    [InlineData("lvl(id={0};ability={1};level=-1)", -1, "requires an 'id', 'ability' and 'level' to be specified")]
    [InlineData("lvl(id=nobody;ability={1};level=7)", -1, "couldn't find wrestler nobody")]
    [InlineData("lvl(id={0};ability=fireproof;level=7)", -1, "doesn't have ability fireproof")]
    public void An_ability_level_set_up_sets_the_level_of_an_ability_an_opponent_holds(string spec, int level, string? error)
    {
        using var r = new Ring();
        var w = BoutProgress.instance.opposingTeam!.GetLivingWrestlers().First();
        var held = w.GetAbilities()[0];
        // Guards the last row, which only tests anything if the opponent really lacks this
        // ability.
        Assert.DoesNotContain(w.GetAbilities(), a => a.id == "fireproof");
        int before = w.GetAbilityContext(held)!.abilityLevel, count = w.GetAbilities().Length;
        using var log = new LogCapture();
        r.Use<WrestlerAbilityMarker>(string.Format(spec, w.def.id, held.id));
        // An expected level of -1 marks a row that must leave the level as it was.
        Assert.Equal(level == -1 ? before : level, w.GetAbilityContext(held)!.abilityLevel);
        Assert.Equal(count, w.GetAbilities().Length);
        // A failing row must log its message exactly once. A row with no expected error instead
        // counts errors that mention wrestler_ability_level and must find none.
        Assert.Equal(error == null ? 0 : 1, log.Of(LogType.Error).Count(e => e.Contains(error ?? "wrestler_ability_level", StringComparison.Ordinal)));
    }

    // A named opponent's extra countdown move takes the place of its own countdown and starts from the given charge.
    [Fact]
    public void An_extra_countdown_move_for_a_named_opponent_replaces_its_countdown_from_the_given_charge()
    {
        // Naming a wrestler lets boss_ability work in the same kind of bout that rejects it for
        // want of a boss when no name is given.
        using var r = new Ring();
        var w = BoutProgress.instance.opposingTeam!.GetLivingWrestlers().First();
        // Must be read before Use, which changes the wrestler's countdown ability.
        var own = w.countdownAbilityContext?.ability.def ?? w.GetAbilities()[0];
        r.Use<AdditionalOpponentAbilityMarker>($"boss_ability(ability=signaturemove;wrestler={w.def.id};charge=1;chargeTime=4)");
        Assert.Equal("signaturemove", w.countdownAbilityContext!.ability.def!.id);
        Assert.DoesNotContain(w.GetAbilities(), a => a == own);
        Assert.Equal((1, 4), (w.charge, w.chargeTime));
    }
}
