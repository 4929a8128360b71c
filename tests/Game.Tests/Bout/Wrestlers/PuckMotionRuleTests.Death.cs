/*
 * Takes a puck through a knock-out, its return to life and a re-entry, checking what is hidden,
 * played and reported on the way. OnTheRing builds the arena, wrestler and puck; the tests that
 * play an animation then step the host once before calling OnDeath. Time moves only when the host
 * is stepped, so a flip needs a further second of steps to complete. The re-entry test skips the
 * first frame, which leaves OnReentryComplete as the only thing that can update the indicators.
 */
using Engine;
using Engine.Effects;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Wrestlers;

public class PuckMotionDeathRuleTests
{
    /// <summary>A wrestler's puck on a ring with a shadow layer, its first frame not yet run.</summary>
    static (Wrestler w, Puck puck) OnTheRing(WrestlerKit kit, string id)
    {
        // The arena has to exist before the puck is built, because a waking puck looks for the
        // arena's shadow layer.
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.shadows = new GameObject("shadows").transform;
        var w = kit.MakeRow(20, false, ("id", id), ("hp", "100"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        return (w, puck);
    }

    static string State(Puck puck) => puck.puckAnimator!.GetCurrentStateInfo(0).name;

    [Fact]
    public void A_knock_out_hides_every_indicator_the_highlight_and_the_countdown_ready_ring()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = OnTheRing(kit, "980");
        kit.host.Step(1);
        var template = GameObject.CreateTemplate("readySparks");
        template.AddComponent<ParticleEmitter>().duration = 1f;
        var cache = new ParticleCache(template, null, 2, 0, false);
        // These marks are switched on by hand so that the knock-out has something to hide; left
        // off, they would pass the check without it.
        puck.remainingChargeIndicator!.gameObject.SetActive(true);
        puck.durationIndicator!.SetActive(true);
        puck.auraChargeIndicator!.SetActive(true);
        puck.showActive = true;
        puck.CheckHighlightActive();
        // The highlight is not told the wrestler stopped being active: the knock-out must look again.
        puck.showActive = false;
        puck.ShowCountdownActive(cache);

        puck.OnDeath();
        Assert.Equal((false, false, false), (puck.remainingChargeIndicator.gameObject.activeSelf, puck.durationIndicator.activeSelf, puck.auraChargeIndicator.activeSelf));
        Assert.Equal((false, false, 0, false), (puck.highlightRing!.activeSelf, puck.countdownActive!.activeSelf, cache.spawnedCount, puck.shadow!.activeSelf));
    }

    [Theory]
    [InlineData(true, "PuckFlipHor")]
    [InlineData(false, "PuckFlipVert")]
    public void A_knock_out_flips_the_puck_the_way_the_draw_falls_and_either_flip_completes(bool highDraw, string flip)
    {
        using var kit = new WrestlerKit();
        var (_, puck) = OnTheRing(kit, "981");
        kit.host.Step(1);
        int flips = 0;
        puck.wrestlerDeath!.onFlipComplete += _ => flips++;
        // Looks for a seed whose first draw falls on the wanted side of 0.5. The comparison binds
        // before the equality, so with highDraw false a draw of 0.3 gives false == false and the
        // seed is taken.
        int seed = Enumerable.Range(1, 100).First(s =>
        {
            EngineRandom.InitState(s);
            return EngineRandom.value > 0.5f == highDraw;
        });
        // The search used up the draw, so the seed is set again to make OnDeath's draw the same
        // one. A draw added in between would break the link to the expected flip.
        EngineRandom.InitState(seed);
        puck.OnDeath();
        kit.host.Step(1);
        Assert.Equal(flip, State(puck));
        kit.host.StepSeconds(1f);
        Assert.Equal(1, flips);
    }

    [Fact]
    public void Brought_back_the_puck_stands_face_up_again_with_its_shadow()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = OnTheRing(kit, "982");
        kit.host.Step(1);
        puck.OnDeath();
        kit.host.StepSeconds(1f);
        // No seed is set here, so either flip may play and only the shared start of their names is
        // checked.
        Assert.StartsWith("PuckFlip", State(puck));
        Assert.False(puck.shadow!.activeSelf);

        puck.MakeNotDead();
        kit.host.Step(2);
        Assert.Equal(("Idle", true), (State(puck), puck.shadow.activeSelf));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_re_entry_resurrects_only_the_dead_calls_its_one_shot_once_and_brings_the_puck_in_line(bool dead, int resurrections)
    {
        using var kit = new WrestlerKit();
        var (w, puck) = OnTheRing(kit, "983");
        int resurrected = 0, once = 0;
        puck.onResurrected += () => resurrected++;
        puck.onReenteredOneShot = () => once++;
        w.health.dead = dead;
        w.SetTurnsToMiss(2);
        Assert.False(puck.turnsToMissAnimator!.gameObject.activeSelf);

        puck.OnReentryComplete();
        // The second call must add nothing: the first has already revived the wrestler and used up
        // the one-shot, so a dead wrestler gives 1 and 1, a living one 0 and 1.
        puck.OnReentryComplete();
        Assert.Equal((resurrections, 1, true), (resurrected, once, puck.turnsToMissAnimator.gameObject.activeSelf));
    }
}
