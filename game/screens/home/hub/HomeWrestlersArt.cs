using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Widgets;
using static RingFling.Screens.Home.Hub.HomeScreenWrestlers;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// The squad standing at home's bottom left, clear of the buttons in either orientation. A director animator
/// has the wrestlers lunge in turn, its strike clips calling the strike operations; each figure's own animator
/// breathes, now and then hops, and cheers or boos on its triggers. Which wrestler the crowd cheers and which it
/// boos follows the shuffled setups.
/// </summary>
public static class HomeWrestlersArt
{
    public const int FIGURES = 3;
    const float Spacing = 90f, Picture = 120f, Above = 50f;
    const string Pose = "Pose", Lunge = "Lunge";
    const float IdleLoops = 4f, IdleSeconds = 2f, StrikeSeconds = 1.2f, HitAt = 0.45f, EndAt = 1f;

    const string Cheer = "Cheer", Boo = "Boo";
    const int STRENGTHS = HEAVY + 1;

    /// <summary>The figures' node; <paramref name="bind"/> gets their pictures, to be given the squad's wrestlers.</summary>
    public static RectNode Node(Action<FullBodyWrestler[]> bind) => new("Wrestlers")
    {
        anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(0f, Above), size = new Vector2(Spacing * (FIGURES - 1) + Picture, Picture),
        children = Enumerable.Range(0, FIGURES).Select(Figure).ToArray(),
        with = go =>
        {
            // Asleep until its setups are in, so waking shuffles them.
            go.SetActive(false);
            var wrestlers = go.AddComponent<HomeScreenWrestlers>();
            wrestlers.animationsAnimator = Animate(go, Director());
            wrestlers.additionalAnimators = Enumerable.Range(0, FIGURES).Select(i => Animate(go.transform.Find(FigureName(i))!.gameObject, Crowd())).ToArray();
            // Each figure starts its idle somewhere else, so their hops never come together.
            foreach (var figure in wrestlers.additionalAnimators)
                figure.Play("Idle", 0, EngineRandom.Range(0f, IdleLoops));
            // The crowd boos one of the three, and roars at a favourite's heavy strike.
            var roar = SequenceSound.Cue(go, "cheer", SequenceSound.UI_EFFECTS, 1f);
            wrestlers.wrestlerSetups = Enumerable.Range(0, FIGURES).Select(i => i == 0 ? Setup(Boo, null) : Setup(Cheer, roar)).ToArray();
            wrestlers.defaultStrikeStrength = MEDIUM;
            go.SetActive(true);
            bind(go.GetComponentsInChildren<FullBodyWrestler>(true));
        },
    };

    static string FigureName(int i) => "Figure" + i.ToString(CultureInfo.InvariantCulture);

    static RectNode Figure(int i) => new(FigureName(i))
    {
        anchor = Anchors.BottomLeft, pivot = new Vector2(0.5f, 0f), position = new Vector2(Picture / 2f + i * Spacing, 0f), size = new Vector2(Picture, Picture),
        children =
        [
            new RectNode(Pose)
            {
                fill = default,
                children =
                [
                    new RectNode(Lunge)
                    {
                        fill = default,
                        children =
                        [
                            new PanelNode("Picture", Color.white)
                            {
                                // Standing on the bottom, so a wrestler's own scale grows it upwards.
                                anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(Picture, Picture), raycastTarget = false,
                                with = go => go.AddComponent<FullBodyWrestler>().fullBodyImage = go.GetComponent<Engine.UI.Image>(),
                            },
                        ],
                    },
                ],
            },
        ],
    };

    static WrestlerSetup Setup(string reaction, AudioSequence? heavyAudio) => new()
    {
        strikeEndAnimationsTrigger = "End" + reaction,
        strengthSetups = Enumerable.Range(0, STRENGTHS)
            .Select(s => new WrestlerStrengthSetup { strikeStartAnimationsTrigger = "Start" + reaction + StrengthName(s), strikeAudio = s == HEAVY ? heavyAudio : null })
            .ToArray(),
    };

    static Animator Animate(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>Rests, then one wrestler lunges at its neighbour, then the next; the last strikes hardest.</summary>
    static AnimatorController Director()
    {
        var controller = new AnimatorController("HomeWrestlers");
        var layer = controller.AddLayer("Bout");
        var idle = new AnimationClip("Idle", loop: true) { length = IdleSeconds };
        for (int i = 0; i < FIGURES; i++)
        {
            string next = "Rest" + ((i + 1) % FIGURES).ToString(CultureInfo.InvariantCulture);
            layer.AddState("Rest" + i.ToString(CultureInfo.InvariantCulture), idle).AddTransition("Strike" + i.ToString(CultureInfo.InvariantCulture)).AtExitTime(1f);
            layer.AddState("Strike" + i.ToString(CultureInfo.InvariantCulture), Strike(i)).AddTransition(next).AtExitTime(1f);
        }
        return controller;
    }

    static AnimationClip Strike(int i)
    {
        // The last figure has no neighbour on its right, so it strikes leftwards.
        float towards = i == FIGURES - 1 ? -1f : 1f;
        var x = new Curve(new Keyframe(0f, 0f), new Keyframe(0.25f, -12f * towards), new Keyframe(HitAt, 36f * towards), new Keyframe(0.7f, 30f * towards), new Keyframe(StrikeSeconds, 0f));
        string start = i == FIGURES - 1 ? nameof(HomeScreenWrestlers.StartWrestlerHeavyStrike) : nameof(HomeScreenWrestlers.StartWrestlerStrike);
        return new AnimationClip("Strike" + i.ToString(CultureInfo.InvariantCulture))
            .AddCurve(ClipCurve.PositionX(FigureName(i) + "/" + Pose + "/" + Lunge, x))
            .AddEvent(new AnimationEvent(HitAt, start, intParameter: i))
            .AddEvent(new AnimationEvent(EndAt, nameof(HomeScreenWrestlers.EndWrestlerStrike), intParameter: i));
    }

    /// <summary>A figure's reactions: it breathes and now and then hops; a cheer hops and a boo shakes until its end trigger.</summary>
    static AnimatorController Crowd()
    {
        var controller = new AnimatorController("HomeFigure");
        var layer = controller.AddLayer("Crowd");
        layer.AddState("Idle", new AnimationClip("Idle", loop: true).AddCurve(ClipCurve.ScaleY(Pose, new Curve(new Keyframe(0f, 1f), new Keyframe(IdleSeconds / 2f, 1.03f), new Keyframe(IdleSeconds, 1f)))))
            .AddTransition("Hop").AtExitTime(IdleLoops);
        layer.AddState("Hop", Hop("Hop", 14f, loop: false)).AddTransition("Idle").AtExitTime(1f);
        foreach (var reaction in new[] { Cheer, Boo })
        {
            controller.AddParameter("End" + reaction, AnimatorParameterType.Trigger);
            for (int s = 0; s < STRENGTHS; s++)
            {
                string name = reaction + StrengthName(s), trigger = "Start" + name;
                controller.AddParameter(trigger, AnimatorParameterType.Trigger);
                float size = 1f + s;
                layer.AddState(name, reaction == Cheer ? Hop(name, 10f * size, loop: true) : Shake(name, 4f * size)).AddTransition("Idle").When("End" + reaction);
                layer.AddAnyStateTransition(name).When(trigger);
            }
        }
        return controller;
    }

    static AnimationClip Hop(string name, float height, bool loop)
        => new AnimationClip(name, loop).AddCurve(ClipCurve.PositionY(Pose, new Curve(new Keyframe(0f, 0f), new Keyframe(0.18f, height), new Keyframe(0.36f, 0f), new Keyframe(0.45f, 0f))));

    static AnimationClip Shake(string name, float width)
        => new AnimationClip(name, loop: true).AddCurve(ClipCurve.PositionX(Pose, new Curve(new Keyframe(0f, 0f), new Keyframe(0.08f, -width), new Keyframe(0.16f, width), new Keyframe(0.24f, 0f), new Keyframe(0.5f, 0f))));
}
