/*
 * Checks the puck's own methods for its indicators, health bar, highlight, countdown ring and
 * spots, mostly without running a frame. Unstarted gives a puck attached to a wrestler but not yet
 * listening to it, so a change to the wrestler shows only once the test calls the puck's check.
 * Bare gives a puck with a definition and no wrestler, for the paths that must cope without one.
 * Sparks supplies the particle cache whose counts reveal whether a spark was taken or returned.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class PuckMotionRuleTests
{
    /// <summary>
    /// A wrestler's puck that has not had its first frame: it follows none of the wrestler's events yet, so
    /// only the puck's own checks bring its indicators in line.
    /// </summary>
    static (Wrestler w, Puck puck) Unstarted(WrestlerKit kit, string id, bool ai = false)
    {
        var w = kit.MakeRow(20, ai, ("id", id), ("hp", "100"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        return (w, puck);
    }

    /// <summary>
    /// The definition is looked up by id and must be found, so a WrestlerKit has to be open before
    /// this is called. No wrestler is attached, only the definition.
    /// </summary>
    static Puck Bare() => PuckBuilder.Build(new GameObject("holder").transform, WrestlerDef.FindById("100", true)!, 80f);

    static ParticleCache Sparks()
    {
        var template = GameObject.CreateTemplate("readySparks");
        template.AddComponent<ParticleEmitter>().duration = 1f;
        return new ParticleCache(template, null, 3, 0, false);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Bringing_the_puck_in_line_shows_the_turns_to_miss_only_while_there_are_some_and_writes_the_charge(int turnsToMiss, bool shown)
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Unstarted(kit, "970");
        // The wrestler changes but the puck is not listening yet, so the counter stays hidden and
        // the text empty until CheckVisualElements reads both values.
        w.SetTurnsToMiss(turnsToMiss);
        w.SetCharge(4, null, false);
        Assert.Equal((false, ""), (puck.turnsToMissAnimator!.gameObject.activeSelf, puck.remainingChargeText!.text));
        puck.CheckVisualElements();
        Assert.Equal((shown, "4"), (puck.turnsToMissAnimator.gameObject.activeSelf, puck.remainingChargeText.text));
    }

    /// <summary>
    /// Up to the unboosted maximum the bar shows hit points over that maximum: 99 of 100 is 0.99.
    /// Above it, the bar shows how much of the boost is filled: 101 gives (101 - 100) / (140 - 100)
    /// = 0.025. The animator's healthFraction is measured against the full maximum throughout, so
    /// 101 gives 101 / 140. A maximum of zero must yield 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 140, 100, 1f, false, 100f / 140f)]
    [InlineData(100, 140, 99, 0.99f, false, 99f / 140f)]
    [InlineData(100, 140, 101, 1f / 40f, true, 101f / 140f)]
    [InlineData(0, 0, 0, 0f, false, 0f)]
    public void The_bar_shows_the_boost_only_above_the_unboosted_maximum_and_a_maximum_of_nothing_shows_nothing(int unboosted, int max, int hp, float bar, bool boosted, float share)
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Unstarted(kit, "971");
        w.health.HPMaxUnboosted = unboosted;
        w.health.HPMax = max;
        w.health.SetHitPointsNoReadability(hp);
        puck.SetHealthFraction();
        Assert.Equal((bar, boosted), (MathF.Round(puck.healthBar!.ActiveValue, 4), puck.healthBar.boosted));
        Assert.Equal(share, puck.puckAnimator!.GetFloat("healthFraction"), 4);
    }

    [Fact]
    public void A_bar_that_may_not_hide_stays_shown()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Unstarted(kit, "972");
        // Hiding works at first, which shows that the later refusal comes from isHideable and not
        // from the call having no effect.
        puck.ShowHealthBar(false);
        Assert.False(puck.healthBar!.gameObject.activeSelf);
        puck.ShowHealthBar(true);
        puck.healthBar.isHideable = false;
        puck.ShowHealthBar(false);
        Assert.True(puck.healthBar.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, false)]
    public void The_highlight_is_the_ring_of_the_wrestler_s_side_and_shows_only_while_it_is_active(bool ai, bool active, bool playerRing, bool aiRing)
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Unstarted(kit, "973", ai);
        puck.showActive = active;
        // Setting showActive changes nothing on screen by itself; this call picks the ring by the
        // wrestler's side and switches it.
        puck.CheckHighlightActive();
        Assert.Equal((playerRing, aiRing), (puck.highlightRing!.activeSelf, puck.highlightRingAI!.activeSelf));
    }

    [Fact]
    public void A_minion_never_shows_a_highlight_even_while_active()
    {
        using var kit = new WrestlerKit();
        var (overlord, _) = Unstarted(kit, "974");
        var (minion, puck) = Unstarted(kit, "975");
        minion.MinionOverlord = overlord;
        puck.showActive = true;
        // The ring is lit by hand, so the check has to switch it off and not merely refrain from
        // lighting it.
        puck.highlightRing!.SetActive(true);
        puck.CheckHighlightActive();
        Assert.Equal((false, false), (puck.highlightRing.activeSelf, puck.highlightRingAI!.activeSelf));
    }

    [Fact]
    public void A_bare_puck_answers_every_check_that_needs_a_wrestler_and_shows_no_highlight()
    {
        using var kit = new WrestlerKit();
        var puck = Bare();
        puck.showActive = true;
        puck.highlightRing!.SetActive(true);
        // With no wrestler to read from, these calls must return without throwing. The duration
        // and aura fills stay at 1, and the ring lit above is switched off.
        puck.SetHealthFraction();
        puck.CheckHighlightActive();
        puck.CheckAlliancesAndGrudges();
        puck.SetDuration();
        puck.SetAuraCharge();
        puck.OnReentryComplete();
        Assert.Equal((false, false, false, 1f, 1f),
            (puck.highlightRing.activeSelf, puck.allianceIndicator!.activeSelf, puck.grudgeIndicator!.activeSelf, puck.durationIndicatorFill!.fillAmount, puck.auraChargeIndicatorFill!.fillAmount));
    }

    [Fact]
    public void With_nobody_moving_no_grudge_shows_while_an_alliance_still_does()
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Unstarted(kit, "976");
        // A match left over from another test could supply a mover, and the grudge result would
        // then prove nothing.
        Assert.Null(Match.instance);
        // Character numbers start at 1: with no mover, not even the first character is the one a grudge is held against.
        w.activeGrudges[new AllianceEventDef.AllianceData { multiplier = -0.5f, characterIds = [1] }] = WrestlerKit.Description();
        w.activeAlliances.Add(new AllianceEventDef.AllianceData { multiplier = 0.5f });
        // The negative multiplier is held as a grudge and the positive one as an alliance. A
        // grudge needs a mover whose character it names, while the alliance shows without one.
        puck.CheckAlliancesAndGrudges();
        Assert.Equal((true, false), (puck.allianceIndicator!.activeSelf, puck.grudgeIndicator!.activeSelf));
    }

    [Fact]
    public void The_countdown_ready_ring_carries_one_spark_that_follows_the_puck_and_goes_back_when_the_ring_hides()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Unstarted(kit, "977");
        var cache = Sparks();
        puck.transform.position = new Vector2(100f, 50f);

        puck.ShowCountdownActive(cache);
        puck.ShowCountdownActive(cache);
        var ring = puck.countdownActive!;
        var spark = ring.GetComponentInChildren<ParticleEmitter>(true)!;
        // The second showing sends the first spark back before taking one, so the one copy serves both.
        Assert.Equal((true, 1, 1), (ring.activeSelf, cache.spawnedCount, cache.TotalSystemsCount));
        // The spark is a child of the ring, so moving the puck carries it along with no update of
        // its own, as the position check after the move shows.
        Assert.Same(ring.transform, spark.transform.parent);
        Assert.Equal(ring.transform.position, spark.transform.position);
        puck.transform.position = new Vector2(-30f, 0f);
        Assert.Equal(ring.transform.position, spark.transform.position);

        puck.HideCountdownActive();
        Assert.Equal((false, 0, false), (ring.activeSelf, cache.spawnedCount, spark.gameObject.activeSelf));
    }

    [Fact]
    public void Spots_take_the_next_index_each_and_those_past_the_last_image_are_counted_but_not_shown()
    {
        using var kit = new WrestlerKit();
        var puck = Bare();
        // Asks for one spot more than there are images, so the last index equals SpotCount and has
        // no image behind it. ToList runs the calls once, here; a lazy query would add the spots
        // again whenever it was enumerated.
        var indices = Enumerable.Range(0, PuckBuilder.SpotCount + 1).Select(i => puck.AddSpotAbility(0f, 0.1f, Color.white)).ToList();
        Assert.Equal(Enumerable.Range(0, PuckBuilder.SpotCount + 1), indices);
        Assert.All(puck.puckAbilitySpotImages, s => Assert.True(s.gameObject.activeSelf));
    }

    [Fact]
    public void A_boss_countdown_swaps_the_counter_to_the_boss_controller_and_back()
    {
        using var kit = new WrestlerKit();
        var puck = Bare();
        var boss = new AnimatorController("bossCharge");
        puck.bossCountdownController = boss;
        puck.SetSpecialCountdown(true);
        Assert.Same(boss, puck.remainingChargeIndicator!.controller);
        puck.SetSpecialCountdown(false);
        // The puck keeps its ordinary controller in normalCountdownController, which is what
        // switching the boss countdown off puts back.
        Assert.Same(puck.normalCountdownController, puck.remainingChargeIndicator.controller);
    }

    [Fact]
    public void A_change_of_charge_writes_the_count_and_brings_the_highlight_in_line_until_the_puck_is_gone()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Unstarted(kit, "978");
        puck.showActive = true;
        puck.OnChargeChanged(3, null);
        Assert.Equal(("3", true), (puck.remainingChargeText!.text, puck.highlightRing!.activeSelf));

        // The text and ring are held in locals so they can still be read after the puck is
        // destroyed.
        var text = puck.remainingChargeText;
        var ring = puck.highlightRing;
        // Since showActive is still true, a highlight check would light this ring again. Its
        // staying dark shows that the late call stopped before reaching that check.
        ring.SetActive(false);
        EngineObject.DestroyImmediate(puck.gameObject);
        puck.OnChargeChanged(5, null);
        Assert.Equal(("3", false), (text.text, ring.activeSelf));
    }

    [Fact]
    public void A_puck_missing_its_optional_parts_still_dies_hides_and_counts()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Unstarted(kit, "979");
        var cache = Sparks();
        puck.countdownActive = null;
        puck.turnsToMissAnimator = null;
        puck.puckAnimator = null;
        // Only the counter's animator goes. The text has its own reference, so the charge of 2
        // must still be written.
        puck.remainingChargeIndicator = null;
        puck.ShowCountdownActive(cache);
        puck.OnChargeChanged(2, null);
        puck.StartAttacking();
        puck.OnTurnsToMissChanged(2);
        puck.OnDeath();
        // Removed only after the knock-out, so OnDeath runs here with a health bar; ShowHealthBar
        // is the call that has to cope without one.
        puck.healthBar = null;
        puck.ShowHealthBar(false);
        Assert.Equal((0, "2"), (cache.TotalSystemsCount, puck.remainingChargeText!.text));
    }
}
