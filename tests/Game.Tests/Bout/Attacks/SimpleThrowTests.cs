/*
 * Drives SimpleThrow inside a hosted bout, with a chair as the object to throw. Thrower builds the
 * attack, and the tests then call Throw for a single target or Enact for a buffer of targets. A
 * thrown object exists as soon as Throw returns but stays inactive until it is let go, so its
 * active flag marks the moment of release. StepFrames advances the bout to that moment, and the
 * Listener on the chair records the settings handed down to it.
 */
using Engine;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Attacks;

/// <summary>Throwing an object at an opponent: when it is let go, what is recorded, and what a throw with nothing to throw does.</summary>
public class SimpleThrowTests
{
    /// <summary>Hears what the attack passes on to the object it throws.</summary>
    public sealed class Listener : Component
    {
        public GimmickConfig? configured;
        public Dictionary<string, ConstantDef>? tuned;

        /// <summary>
        /// Listener implements no interface and overrides nothing, so this method and Tune must
        /// keep the names and parameters the attack calls them by.
        /// </summary>
        public void ConfigureFromGimmick(GimmickConfig config) => configured = config;

        public void Tune(Dictionary<string, ConstantDef> constants) => tuned = constants;
    }

    /// <summary>
    /// The chair carries a ThrownObject, without which there is nothing to throw, and a Listener.
    /// The flag chooses between waiting for the throw animation and letting go at once.
    /// </summary>
    static SimpleThrow Thrower(bool animated)
    {
        var attack = AutomatedAttackBoutTests.Make<SimpleThrow>("Throw");
        var chair = new GameObject("Chair");
        chair.AddComponent<ThrownObject>();
        chair.AddComponent<Listener>();
        attack.thingToThrow = chair;
        attack.throwAudio = attack.gameObject.AddComponent<AudioSequence>();
        attack.useThrowAnimation = animated;
        return attack;
    }

    static bool StepFrames(BoutFixture f, Func<bool> condition)
    {
        // Gives up after 200 frames. The condition is read once more afterwards, so one met on the
        // very last step still counts.
        for (int i = 0; i < 200 && !condition(); i++)
            f.host.Step();
        return condition();
    }

    [Fact]
    public void A_throw_is_recorded_held_for_the_throw_animation_at_most_its_failsafe_time_and_let_go_once_without_homing()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        // Recording is switched on before the throw so that its event can be looked up below.
        match.replayController!.isRecording = true;
        new GameObject("Mixer").AddComponent<Mixer>();
        // An attack nobody has configured uses the throw animation.
        Assert.True(AutomatedAttackBoutTests.Make<SimpleThrow>("Fresh").useThrowAnimation);
        var attack = Thrower(true);
        Assert.False(attack.PreventPickups);

        var thrown = attack.Throw(opponent, Wrestler.DamageType.Ability, player, null, () => { })!;
        Assert.False(thrown.gameObject.activeSelf);
        Assert.Equal(0, attack.throwAudio!.timesPlayed);
        var record = Assert.Single(match.replayController.recordedEvents.OfType<SimpleThrow.ThrowWeaponEventData>());
        // The event names its target by the id in the replay registry, not by the wrestler object.
        Assert.Equal(match.replayController.registry.GetId(player), record.targetIdentifier);
        float start = Time.time;
        Assert.True(StepFrames(f, () => thrown.gameObject.activeSelf));
        // The animation's throw moment comes before the failsafe would.
        Assert.InRange(Time.time - start, 0.1f, attack.failsafeThrowTime - 0.05f);
        Assert.Null(thrown.target);
        // Runs on after the release, so that a second let-go in that time would show up as a
        // second play of the sound.
        f.host.StepSeconds(1f);
        Assert.Equal(1, attack.throwAudio.timesPlayed);
    }

    [Fact]
    public void A_throw_lets_go_at_its_failsafe_time_when_that_comes_before_the_animation_s_moment()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var attack = Thrower(true);
        // Shorter than the 0.1 seconds the animation needs at the least in the test above, so the
        // failsafe has to be what releases the object.
        attack.failsafeThrowTime = 0.05f;
        var thrown = attack.Throw(opponent, Wrestler.DamageType.Ability, player, null, () => { })!;
        float start = Time.time;
        Assert.True(StepFrames(f, () => thrown.gameObject.activeSelf));
        Assert.InRange(Time.time - start, 0.04f, 0.1f);
    }

    [Fact]
    public void A_throw_without_its_animation_lets_go_at_once()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        new GameObject("Mixer").AddComponent<Mixer>();
        var attack = Thrower(false);
        var thrown = attack.Throw(opponent, Wrestler.DamageType.Ability, player, null, () => { })!;
        // No frame has been stepped since Throw, so the release happened inside that call.
        Assert.True(thrown.gameObject.activeSelf);
        Assert.Equal(1, attack.throwAudio!.timesPlayed);
        f.host.StepSeconds(1f);
        Assert.Equal(1, attack.throwAudio.timesPlayed);
    }

    /// <summary>
    /// The first two rows take away what is thrown, either the object itself or its ThrownObject
    /// part; the last keeps the chair but counts no targets.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("no thrown object")]
    [InlineData("no target")]
    public void A_throw_with_nothing_to_throw_or_nobody_to_throw_at_completes_at_once(string lack)
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var attack = Thrower(false);
        attack.thingToThrow = lack switch
        {
            "nothing" => null,
            "no thrown object" => new GameObject("Plain"),
            _ => attack.thingToThrow,
        };
        int completions = 0;
        // The buffer may still hold a wrestler from an earlier search: only the counted ones are targets.
        var enactment = attack.Enact(opponent, Wrestler.DamageType.Ability, [player], lack == "no target" ? 0 : 1, null, () => completions++)!;
        // The completion count is read before Update runs, so the callback must have come during
        // Enact. Update returning false means the enactment has nothing left to do.
        Assert.Equal((1, false), (completions, enactment.Update()));
    }

    [Fact]
    public void A_throw_finds_targets_only_through_its_finder_and_passes_its_set_up_to_what_it_throws()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        var attack = Thrower(false);
        var buffer = new Wrestler.ITarget[4];
        // No finder has been given to this attack, so the search fails and reports zero targets
        // even though the bout has a player to hit.
        Assert.False(attack.FindBestTargets(opponent, buffer, buffer.Length, out int n));
        Assert.Equal(0, n);

        var config = new GimmickConfig("chair(x=1)");
        attack.ConfigureFromGimmick(config);
        var constants = new Dictionary<string, ConstantDef>();
        attack.Tune(null!, constants);
        var listener = attack.thingToThrow!.GetComponent<Listener>()!;
        // The attack and the thrown object must hold the very same config and constants, not equal
        // copies.
        Assert.Same(config, attack.gimmickConfig);
        Assert.Same(config, listener.configured);
        Assert.Same(constants, listener.tuned);
    }
}
