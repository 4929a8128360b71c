/*
 * Exercises the component that passes strike triggers on to the home screen's animators. A strike
 * picks a setup by index and an entry by strength, then sets that entry's trigger on the main
 * animator and the additional ones, each after a delay within the spread. Tests build animators
 * with chosen triggers, wake the component with its setups, and read back which triggers are set.
 */
using Engine;
using Engine.Animation;
using Game.Tests.Framework;
using RingFling.Screens.Home.Hub;
using Setup = RingFling.Screens.Home.Hub.HomeScreenWrestlers.WrestlerSetup;
using Strength = RingFling.Screens.Home.Hub.HomeScreenWrestlers.WrestlerStrengthSetup;

namespace Game.Tests.Screens.Home;

/// <summary>The home figures' triggers: which animators get them, when, and which strikes are ignored.</summary>
public sealed class HomeScreenWrestlersTests : HostedTest
{
    static readonly string[] Triggers = ["Light", "Medium", "Heavy", "End"];

    /// <summary>
    /// Only the named triggers become parameters, so a test can make an animator that lacks one.
    /// </summary>
    static Animator Animator(string name, params string[] triggers)
    {
        var controller = new AnimatorController(name);
        foreach (var t in triggers)
            controller.AddParameter(t, AnimatorParameterType.Trigger);
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>
    /// The tag is the trigger of the third, strongest entry. It is the one part that varies, which
    /// lets the shuffle test tell its setups apart.
    /// </summary>
    static Setup Named(string tag) => new()
    {
        strikeEndAnimationsTrigger = "End",
        strengthSetups = [new Strength { strikeStartAnimationsTrigger = "Light" }, new Strength { strikeStartAnimationsTrigger = "Medium" }, new Strength { strikeStartAnimationsTrigger = tag }],
    };

    /// <summary>Woken with its setups in place; no spread, so triggers land on the next frame.</summary>
    static HomeScreenWrestlers Wake(Animator main, Setup[] setups, params Animator[] more)
    {
        var go = new GameObject("Wrestlers");
        // The object stays inactive until its fields are filled, because waking shuffles the
        // setups and would otherwise find none.
        go.SetActive(false);
        var w = go.AddComponent<HomeScreenWrestlers>();
        (w.animationsAnimator, w.additionalAnimators, w.wrestlerSetups) = (main, more, setups);
        (w.startActionTimeSpread, w.endActionTimeSpread) = (0f, 0f);
        go.SetActive(true);
        return w;
    }

    /// <summary>
    /// HasParameter comes first so that GetBool is not asked about a trigger the animator lacks.
    /// </summary>
    static string[] Set(Animator a) => Triggers.Where(a.HasParameter).Where(a.GetBool).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Waking_shuffles_the_setups_without_losing_or_doubling_any(int seed)
    {
        EngineRandom.InitState(seed);
        var setups = Enumerable.Range(0, 8).Select(i => Named("T" + i)).ToArray();
        // The component gets a copy, since shuffling in place would also reorder the array used
        // for comparison.
        var w = Wake(Animator("Main"), setups.ToArray());
        Assert.Equal(setups.ToHashSet(), w.wrestlerSetups.ToHashSet());
        // Comparing sets ignores order and repeats, so the length is checked as well, and the last
        // assert demands that the order really changed for these seeds.
        Assert.Equal(setups.Length, w.wrestlerSetups.Length);
        Assert.NotEqual(setups, w.wrestlerSetups);
    }

    /// <summary>
    /// Three entries make 2 the last index, so strength 5 falls back to it and plays "Heavy".
    /// </summary>
    [Theory]
    [InlineData(0, "Light")]
    [InlineData(1, "Medium")]
    [InlineData(2, "Heavy")]
    [InlineData(5, "Heavy")]
    public void A_strike_takes_the_entry_of_its_strength_and_one_beyond_the_last_takes_the_last(int strength, string expected)
    {
        var main = Animator("Main", Triggers);
        var w = Wake(main, [Named("Heavy")]);
        w.StartWrestlerStrikeWithStrength(0, strength);
        // No frame is stepped here, so with zero spread the main animator must have its trigger
        // when the call returns.
        Assert.Equal([expected], Set(main));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void A_strike_out_of_range_or_in_debug_mode_is_ignored_at_start_and_end(int index, bool debug)
    {
        var main = Animator("Main", Triggers);
        var w = Wake(main, [Named("Heavy"), Named("Heavy")]);
        w.debugMode = debug;
        w.StartWrestlerHeavyStrike(index);
        w.EndWrestlerStrike(index);
        Assert.Empty(Set(main));
        w.debugMode = false;
        // A valid index with debug mode off does set "End", which shows the earlier silence came
        // from the index or the mode and not from a dead setup.
        w.EndWrestlerStrike(1);
        Assert.Equal(["End"], Set(main));
    }

    [Fact]
    public void A_setup_without_strengths_starts_nothing()
    {
        var main = Animator("Main", Triggers);
        var w = Wake(main, [new Setup { strikeEndAnimationsTrigger = "End" }]);
        w.StartWrestlerStrike(0);
        Assert.Empty(Set(main));
    }

    [Fact]
    public void An_animator_without_the_trigger_is_skipped_and_the_others_still_get_it()
    {
        var (main, lacking, other) = (Animator("Main", Triggers), Animator("Lacking", "End"), Animator("Other", Triggers));
        var w = Wake(main, [Named("Heavy")], lacking, other);
        w.StartWrestlerMediumStrike(0);
        host.Step(1);
        Assert.Equal(["Medium"], Set(main));
        Assert.Empty(Set(lacking));
        Assert.Equal(["Medium"], Set(other));
        // The missing parameter must be noticed before the trigger is set, so that no warning is
        // logged.
        Assert.False(log.Has(LogType.Warning, "parameter"));
    }

    [Fact]
    public void Each_animator_gets_the_trigger_within_the_spread_of_real_time_even_while_the_game_is_paused()
    {
        EngineRandom.InitState(3);
        var crowd = Enumerable.Range(0, 30).Select(i => Animator("A" + i, Triggers)).ToArray();
        var w = Wake(crowd[0], [Named("Heavy")], crowd[1..]);
        // Set after waking, because Wake zeroes both spreads.
        w.startActionTimeSpread = 0.3f;
        Time.timeScale = 0f;
        w.StartWrestlerLightStrike(0);
        var landed = new List<int>();
        // Seven frames of 0.05 s make 0.35 s, past the 0.3 s spread, so all 30 have landed by the
        // end. After the third, at 0.15 s, some but not all have.
        for (int frame = 1; frame <= 7; frame++)
        {
            host.Step(1, 0.05f);
            landed.Add(crowd.Count(a => a.GetBool("Light")));
        }
        // Time scale is static, so it is restored before the asserts, where a failure would leave
        // it at zero.
        Time.timeScale = 1f;
        Assert.Equal(crowd.Length, landed[^1]);
        Assert.InRange(landed[2], 1, crowd.Length - 1);
    }
}
