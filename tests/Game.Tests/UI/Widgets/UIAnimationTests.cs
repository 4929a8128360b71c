/*
 * Covers how a UIAnimationGroup picks its idle triggers and its locked look, and how the
 * UISceneAnimationManager above it starts idles over time. Every test has its own stage, and Group
 * hangs ready-made groups under it. The controllers have no transitions to use up a trigger, so a
 * pulled one stays set until Pulled reads and clears it.
 */
using Engine;
using Engine.Animation;
using Game.Tests.Framework;
using Ko8;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.UIAnimationGroup;

namespace Game.Tests.UI.Widgets;

public sealed class UIAnimationTests : HostedTest
{
    /// <summary>
    /// A meta-game view that is always ready; tests switch features on by adding names to `on`, and
    /// every constant comes back as its default.
    /// </summary>
    sealed class Features : IMetaGameView
    {
        public readonly HashSet<string> on = new();
        public bool ready => true;
        public bool IsFeatureEnabled(string name) => on.Contains(name);
        public float GetDynamicConstant(string group, string member, float dflt) => dflt;
    }

    readonly UISceneAnimationManager stage;

    public UIAnimationTests() => stage = new GameObject("Stage").AddComponent<UISceneAnimationManager>();

    static readonly string[] Triggers = ["Wave", "Jump", "Spin", "Bow"];

    UIAnimationGroup Group(string name, params AlternativeTriggerSets[] sets)
    {
        var go = new GameObject(name);
        // Kept inactive until the parent, the controller and the trigger sets are in place, so
        // that the group first wakes with all of them there.
        go.SetActive(false);
        go.transform.SetParent(stage.transform, false);
        var controller = new AnimatorController(name);
        foreach (var t in Triggers.Append(ATTENTION).Append(LOSE_ATTENTION))
            controller.AddParameter(t, AnimatorParameterType.Trigger);
        controller.AddLayer("Base").AddState(RESET_STATE, new AnimationClip(RESET_STATE));
        var group = go.AddComponent<UIAnimationGroup>();
        group.animator = go.AddComponent<Animator>();
        group.animator.controller = controller;
        group.alternativeTriggerSets = sets.ToList();
        go.SetActive(true);
        return group;
    }

    static AlternativeTriggerSets Set(string name, params WeightedTrigger[] triggers) => new() { setName = name, animationTriggers = triggers.ToList() };

    static WeightedTrigger T(string trigger, float weight = 1f, string switchTo = "") => new() { trigger = trigger, weight = weight, switchToSet = switchTo };

    /// <summary>The trigger the last idle action pulled, cleared for the next.</summary>
    static string Pulled(UIAnimationGroup group)
    {
        // Single throws unless exactly one trigger is set, so this also checks that an idle action
        // pulls just one. Without the reset the next call would find two.
        var pulled = Triggers.Single(t => group.animator!.GetBool(t));
        group.animator!.ResetTrigger(pulled);
        return pulled;
    }

    [Fact]
    public void Idle_actions_never_repeat_one_of_the_last_ones_and_a_single_trigger_plays_every_time()
    {
        var group = Group("Crowd", Set("Main", T("Wave"), T("Jump"), T("Spin")));
        // With three triggers and the last two barred, one choice is left from the third action
        // on, so every run of three holds all of them.
        group.noRepeatCount = 2;
        for (int round = 0; round < 5; round++)
        {
            var three = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                group.PlayIdleAction(null);
                three.Add(Pulled(group));
            }
            Assert.Equal(3, three.Distinct().Count());
        }

        var alone = Group("Alone", Set("Main", T("Bow")));
        // Barring the last two would leave a single trigger nothing to play, yet it must still be
        // pulled each time.
        alone.noRepeatCount = 2;
        for (int i = 0; i < 3; i++)
        {
            alone.PlayIdleAction(null);
            Assert.Equal("Bow", Pulled(alone));
        }
    }

    [Fact]
    public void Weightless_triggers_play_the_first_one_and_a_switch_moves_to_its_set_until_the_pose_resets()
    {
        // Both weights in "Calm" are 0, so no draw by weight is possible and the first trigger,
        // "Wave", is taken. Its switch then makes "Wild", index 1, the current set.
        var group = Group("Prop", Set("Calm", T("Wave", 0f, switchTo: "Wild"), T("Jump", 0f)), Set("Wild", T("Spin"), T("Bow", 1f, switchTo: "Nowhere")));
        int done = 0;
        group.PlayIdleAction(() => done++);
        Assert.Equal("Wave", Pulled(group));
        Assert.Equal(1, group.currentIdleSet);
        group.IdleActionComplete();
        // The callback belongs to one action: a second completion must not call it again.
        group.IdleActionComplete();
        Assert.Equal(1, done);

        group.ResetPose();
        Assert.Equal(0, group.currentIdleSet);
        Assert.Equal(RESET_STATE, group.animator!.GetCurrentStateInfo(0).name);

        var lost = Group("Lost", Set("Only", T("Bow", 1f, switchTo: "Nowhere")));
        lost.PlayIdleAction(null);
        // A switch to an unknown set name is logged as an error, and the group stays in the set it
        // was in.
        Assert.True(log.Has(LogType.Error, "Couldn't find trigger set Nowhere referenced in trigger set 0 of Lost"));
        Assert.Equal(0, lost.currentIdleSet);
    }

    [Fact]
    public void The_stage_starts_idles_only_while_its_tab_is_shown_and_while_an_element_is_free()
    {
        Group("A", Set("Main", T("Wave")));
        Group("B", Set("Main", T("Jump")));
        // Longer than the 2.1 s that later suffice for a start, so only the tab not being shown
        // explains the empty list.
        host.StepSeconds(3f);
        Assert.Empty(stage.playingIdle);

        stage.OnTabLoaded();
        host.StepSeconds(2.1f);
        Assert.Single(stage.playingIdle);
        // Nothing has completed the first idle, so the second start has to take the other group.
        host.StepSeconds(2.1f);
        Assert.Equal(2, stage.playingIdle.Count);
        host.Step();
        // With both groups playing there is no one to start, and the countdown is parked at -1.
        Assert.Equal(-1f, stage.timeToNextIdle);

        var first = stage.playingIdle.First();
        first.IdleActionComplete();
        Assert.Single(stage.playingIdle);
        // Loading the tab again forgets the idles being played but keeps the groups registered.
        stage.OnTabLoaded();
        Assert.Empty(stage.playingIdle);
        Assert.Equal(2, stage.registeredGroups.Count);
    }

    [Fact]
    public void A_locked_element_takes_the_grey_or_the_hidden_look_and_a_first_reveal_fades_it_in()
    {
        var features = new Features();
        host.runtime.services.Set<IMetaGameView>(features);
        var group = Group("Locked", Set("Main", T("Wave")));
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.transform.SetParent(group.transform, false);
        // The three materials are separate objects, two of them with the same shader, so the
        // checks below compare by reference.
        group.enabledSpriteMaterial = new Material(Shader.Find(Engine.Effects.ScreenShaders.Vhs)!);
        group.disabledSpriteMaterial = new Material(Shader.Find(Engine.Effects.ScreenShaders.Greyscale)!);
        group.disabledSpriteMaterialInvisible = new Material(Shader.Find(Engine.Effects.ScreenShaders.Vhs)!);

        group.SetDisabled();
        Assert.Same(group.disabledSpriteMaterialInvisible, sprite.material);
        Assert.False(group.CanPlayIdle);
        // The feature is read at each SetDisabled call, so the same locked group goes from the
        // invisible material to the grey one.
        features.on.Add(GREY_WHEN_LOCKED_FEATURE);
        group.SetDisabled();
        Assert.Same(group.disabledSpriteMaterial, sprite.material);

        group.SetEnabled();
        Assert.Same(group.enabledSpriteMaterial, sprite.material);
        // The reveal takes about a second: nearly clear after one frame, around half at 0.5 s, and
        // exactly 1 after 1.1 s.
        host.Step();
        Assert.True(sprite.color.a < 0.1f);
        host.StepSeconds(0.5f);
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, sprite.color.a);
        Assert.True(group.CanPlayIdle);
    }
}
