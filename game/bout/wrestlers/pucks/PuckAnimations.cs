using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// The puck's animator: idle, the hits (a plain one and the weakness bonus), the knock-out flips that turn it
/// over to its crossed-out back, the disappearance, the trip and the throw. Made once and shared.
/// </summary>
public static class PuckAnimations
{
    const string Body = "twodee";
    const string Back = "twodee/notShadow/back";

    static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Make();

    static AnimatorController? chargeController;

    /// <summary>The charge counter's animator: it pops at each change of the count (up, down or either) and throbs while the wrestler's attack runs.</summary>
    public static AnimatorController ChargeController => chargeController ??= MakeCharge();

    static AnimatorController? turnsToMissController;

    /// <summary>The turns-to-miss counter's animator: it pops when the count changes.</summary>
    public static AnimatorController TurnsToMissController => turnsToMissController ??= MakeTurnsToMiss();

    static AnimatorController MakeTurnsToMiss()
    {
        var c = new AnimatorController("turnsToMiss").AddParameter("Pulse", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.defaultState = layer.AddState("Idle", Scaled("Idle", Curve.Constant(0f, 1f, 1f), loop: true));
        idle.AddTransition("Pulse").When("Pulse");
        layer.AddState("Pulse", Scaled("Pulse", CounterPop)).AddTransition("Idle").AtExitTime(1f);
        return c;
    }

    static AnimatorController MakeCharge()
    {
        var c = new AnimatorController("charge")
            .AddParameter("CurrentCount", AnimatorParameterType.Float)
            .AddParameter("Attacking", AnimatorParameterType.Trigger)
            .AddParameter("StopAttacking", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.defaultState = layer.AddState("Idle", Scaled("Idle", Curve.Constant(0f, 1f, 1f), loop: true));
        idle.AddTransition("Attacking").When("Attacking");
        foreach (var pulse in new[] { "Pulse", "count up pulse", "count down pulse" })
            layer.AddState(pulse, Scaled(pulse, CounterPop)).AddTransition("Idle").AtExitTime(1f);
        var throb = new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.3f), new Keyframe(0.4f, 1f));
        layer.AddState("Attacking", Scaled("Attacking", throb, loop: true)).AddTransition("Idle").When("StopAttacking");
        return c;
    }

    /// <summary>A counter's quick swell and settle.</summary>
    static Curve CounterPop => new(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.45f), new Keyframe(0.35f, 1f));

    /// <summary>A clip that scales the animator's own object evenly along <paramref name="scale"/>.</summary>
    static AnimationClip Scaled(string name, Curve scale, bool loop = false)
        => new AnimationClip(name, loop).AddCurve(ClipCurve.ScaleX("", scale)).AddCurve(ClipCurve.ScaleY("", scale));

    static AnimatorController Make()
    {
        var c = new AnimatorController("puck")
            .AddParameter("hit", AnimatorParameterType.Trigger)
            .AddParameter("puckFlipHor", AnimatorParameterType.Trigger)
            .AddParameter("puckFlipVert", AnimatorParameterType.Trigger)
            .AddParameter("disappear", AnimatorParameterType.Trigger)
            .AddParameter("healthFraction", AnimatorParameterType.Float, 1f)
            .AddParameter("damageFraction", AnimatorParameterType.Float)
            .AddParameter("tripped", AnimatorParameterType.Bool)
            .AddParameter("grappleCount", AnimatorParameterType.Int)
            .AddParameter("transitionFromCoin", AnimatorParameterType.Trigger)
            // Our idle holds the puck still, so there is nothing to stop or restart; the triggers are accepted.
            .AddParameter("startIdle", AnimatorParameterType.Trigger)
            .AddParameter("stopIdle", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Clip("Idle", 1f, loop: true));
        layer.defaultState = idle;
        layer.AddState("hit", Pop("hit", 1.12f, 0.25f)).AddTransition("Idle").AtExitTime(1f);
        layer.AddState("hit bonus", Pop("hit bonus", 1.25f, 0.4f).AddCurve(ClipCurve.Rotation(Body, new Curve(new Keyframe(0f, 0f), new Keyframe(0.1f, -12f), new Keyframe(0.25f, 10f), new Keyframe(0.4f, 0f)))))
            .AddTransition("Idle").AtExitTime(1f);
        layer.AddState("PuckFlipHor", Flip("PuckFlipHor", horizontal: true));
        layer.AddState("PuckFlipVert", Flip("PuckFlipVert", horizontal: false));
        layer.AddState("disappear", Clip("disappear", 0.3f).AddCurve(ClipCurve.ScaleX(Body, Curve.Linear(0f, 1f, 0.3f, 0f))).AddCurve(ClipCurve.ScaleY(Body, Curve.Linear(0f, 1f, 0.3f, 0f)))
            .AddEvent(new AnimationEvent(0.3f, "DisappearAnimationComplete")));
        layer.AddState("TripHopFlip", Clip("TripHopFlip", 0.3f).AddCurve(ClipCurve.Rotation(Body, Curve.Linear(0f, 0f, 0.3f, 180f))));
        layer.AddState("TripHopFlop", Clip("TripHopFlop", 0.3f).AddCurve(ClipCurve.Rotation(Body, Curve.Linear(0f, 180f, 0.3f, 360f)))).AddTransition("Idle").AtExitTime(1f);
        // A tied or stunned wrestler wobbles while it waits, and shakes when it sits a go out.
        layer.AddState("Stunned", new AnimationClip("Stunned", true).AddCurve(ClipCurve.Rotation(Body, new Curve(new Keyframe(0f, 0f), new Keyframe(0.3f, -8f), new Keyframe(0.9f, 8f), new Keyframe(1.2f, 0f)))));
        layer.AddState("TieUpShake", new AnimationClip("TieUpShake").AddCurve(ClipCurve.Rotation(Body, new Curve(new Keyframe(0f, 0f), new Keyframe(0.1f, -15f), new Keyframe(0.2f, 15f), new Keyframe(0.3f, -15f), new Keyframe(0.4f, 15f), new Keyframe(0.5f, 0f)))))
            .AddTransition("Stunned").AtExitTime(1f);
        layer.AddState("Slingshot", Pop("Slingshot", 0.8f, 0.35f)).AddTransition("Idle").AtExitTime(1f);
        // The clothesline's holder braces and its victim is flattened against it.
        layer.AddState("Clothesline", Pop("Clothesline", 1.25f, 0.35f)).AddTransition("Idle").AtExitTime(1f);
        layer.AddState("Clotheslined", Pop("Clotheslined", 0.7f, 0.45f)).AddTransition("Idle").AtExitTime(1f);
        // A piercer swells as it passes over a wrestler, which squashes under it.
        layer.AddState("pass_over", Pop("pass_over", 1.2f, 0.3f)).AddTransition("Idle").AtExitTime(1f);
        layer.AddState("passed_over", Pop("passed_over", 0.75f, 0.3f)).AddTransition("Idle").AtExitTime(1f);
        layer.AddState("ThrowObject", Pop("ThrowObject", 1.15f, 0.35f).AddEvent(new AnimationEvent(0.2f, "ObjectThrow")).AddEvent(new AnimationEvent(0.35f, "AnimationComplete")))
            .AddTransition("Idle").AtExitTime(1f);
        layer.AddState("TransitionToCoin", Clip("TransitionToCoin", 0.3f).AddCurve(ClipCurve.ScaleY(Body, Curve.Linear(0f, 1f, 0.3f, 0.2f))))
            .AddTransition("CoinSpin").AtExitTime(1f);
        layer.AddState("CoinSpin", new AnimationClip("CoinSpin", loop: true).AddCurve(ClipCurve.ScaleX(Body, new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, -1f), new Keyframe(0.4f, 1f))))
            .AddCurve(ClipCurve.ScaleY(Body, Curve.Constant(0f, 0.4f, 0.2f)))).AddTransition("TransitionFromCoin").When("transitionFromCoin");
        // The spin may stop edge-on or mirrored: the face comes back the right way round.
        layer.AddState("TransitionFromCoin", Clip("TransitionFromCoin", 0.3f).AddCurve(ClipCurve.ScaleY(Body, Curve.Linear(0f, 0.2f, 0.3f, 1f)))
                .AddCurve(ClipCurve.ScaleX(Body, Curve.Constant(0f, 0.3f, 1f))))
            .AddTransition("Idle").AtExitTime(1f);
        // Scrubbed by the drag while a coin move is aimed: the puck tips edge-on as the drag grows.
        layer.AddState("TransitionToCoinWindUp", Clip("TransitionToCoinWindUp", 1f).AddCurve(ClipCurve.ScaleY(Body, Curve.Linear(0f, 1f, 1f, 0.35f))));
        layer.AddState("TripHopSkipTurn", new AnimationClip("TripHopSkipTurn").AddCurve(ClipCurve.Rotation(Body, new Curve(new Keyframe(0f, 180f), new Keyframe(0.15f, 165f), new Keyframe(0.3f, 195f), new Keyframe(0.45f, 180f)))));
        // The hider ducks under the ropes: the puck squashes flat and slides, then stands again outside.
        layer.AddState("ExitSlide", new AnimationClip("ExitSlide").AddCurve(ClipCurve.ScaleY(Body, new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0.3f), new Keyframe(0.45f, 0.3f), new Keyframe(0.6f, 1f)))))
            .AddTransition("Idle").AtExitTime(1f);
        // A boss swings the wrestler it carries round and lets go in the middle of the swing.
        layer.AddState("BossThrowPlayer", new AnimationClip("BossThrowPlayer").AddCurve(ClipCurve.Rotation(Body, Curve.EaseInOut(0f, 0f, 0.6f, 270f)))
                .AddEvent(new AnimationEvent(0.35f, "PlayerThrow")))
            .AddTransition("Idle").AtExitTime(1f);
        layer.AddState("Reset", Clip("Reset", 0.01f).AddCurve(ClipCurve.Active(Back, Curve.Constant(0f, 0.01f, 0f)))).AddTransition("Idle").AtExitTime(1f);
        layer.AddAnyStateTransition("hit").When("hit");
        layer.AddAnyStateTransition("PuckFlipHor").When("puckFlipHor");
        layer.AddAnyStateTransition("PuckFlipVert").When("puckFlipVert");
        layer.AddAnyStateTransition("disappear").When("disappear");
        return c;
    }

    static AnimationClip Clip(string name, float length, bool loop = false)
        => new AnimationClip(name, loop).AddCurve(ClipCurve.Rotation(Body, Curve.Constant(0f, length, 0f)));

    static AnimationClip Pop(string name, float scale, float length)
    {
        var curve = new Curve(new Keyframe(0f, 1f), new Keyframe(length * 0.35f, scale), new Keyframe(length, 1f));
        return new AnimationClip(name).AddCurve(ClipCurve.ScaleX(Body, curve)).AddCurve(ClipCurve.ScaleY(Body, curve));
    }

    /// <summary>The puck turns edge-on, shows its back from halfway, and comes round face-down.</summary>
    static AnimationClip Flip(string name, bool horizontal)
    {
        var squash = new Curve(new Keyframe(0f, 1f), new Keyframe(0.25f, 0f), new Keyframe(0.5f, 1f));
        var clip = new AnimationClip(name)
            .AddCurve(horizontal ? ClipCurve.ScaleX(Body, squash) : ClipCurve.ScaleY(Body, squash))
            .AddCurve(ClipCurve.Active(Back, new Curve(new Keyframe(0f, 0f), new Keyframe(0.249f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.5f, 1f))))
            .AddEvent(new AnimationEvent(0.5f, "FlipComplete"));
        return clip;
    }
}
