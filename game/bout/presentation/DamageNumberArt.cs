using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>The arena's floating damage and heal number drawn in code: a label that rises and fades over three seconds.</summary>
public static class DamageNumberArt
{
    /// <summary>A number for an arena on a canvas: it rises and fades, then goes back to the arena's pool.</summary>
    public static DamageNumber Template()
    {
        var template = GameObject.CreateTemplate("DamageNumber");
        var rect = template.AddComponent<UIRect>();
        rect.sizeDelta = new Vector2(90f, 36f);
        var number = template.AddComponent<DamageNumber>();
        var labelObject = new GameObject("label");
        labelObject.transform.SetParent(template.transform, false);
        labelObject.AddComponent<UIRect>().Stretch();
        var label = labelObject.AddComponent<Text>();
        label.fontSize = 30f;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        number.label = label;
        var rise = new AnimationClip("damage numbers 1")
            .AddCurve(ClipCurve.PositionY("label", Curve.Linear(0f, 30f, 3f, 70f)))
            .AddCurve(ClipCurve.ColorChannel("label", nameof(Text), 'a', new Curve(new Keyframe(0f, 1f), new Keyframe(2.5f, 1f), new Keyframe(3f, 0f))))
            .AddEvent(new AnimationEvent(3f, "OnAnimationComplete"));
        var controller = new AnimatorController("damage-number");
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("damage numbers 1", rise);
        layer.AddState("Grudge", rise);
        number.animator = template.AddComponent<Animator>();
        number.animator.controller = controller;
        return number;
    }

    /// <summary>The number for an arena in the world: the arena is a world object, so each number brings a canvas of its own.</summary>
    public static DamageNumber WorldTemplate()
    {
        var number = Template();
        var canvas = number.gameObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 20;
        return number;
    }
}
