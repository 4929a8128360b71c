/*
 * Builds the guide's objects under the match, connects them to a FingerFlingTutorial and adds the
 * Tutorial component that hides or shows the guide on flings. The root is off from the start and
 * is returned that way, so the guide's loop does not run until something switches it on. The
 * references are collected after the node tree is built, partly by callback and partly by name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Fling;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Tutorial;

/// <summary>The finger-fling guide drawn in code in the ring: the drag's start, the finger and its caption; switched off.</summary>
public static class FingerFlingTutorialLayout
{
    const int SORTING_ORDER = 45;

    static readonly Color Finger = new(1f, 0.85f, 0.1f, 0.9f), Start = new(1f, 1f, 1f, 0.5f), Caption = new(0.1f, 0.12f, 0.2f, 0.9f);

    /// <summary>Builds the guide and the bout's <see cref="Tutorial"/> under the match, which keeps the guide.</summary>
    public static FingerFlingTutorial Build(Match match, DragSurface surface)
    {
        var root = new GameObject("FingerFlingTutorial");
        root.SetActive(false);
        root.transform.SetParent(match.transform, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = SORTING_ORDER;
        canvas.uiRect.sizeDelta = Vector2.Zero;
        // Filled by the with callbacks while the tree is built, so they can be read only after
        // Build has returned.
        GameObject? helpText = null, helpTextNew = null;
        // A node of its own because Activate moves and turns this one, while the guide's Update
        // shifts the root out of sight and back.
        var animation = new RectNode("AnimationRoot")
        {
            size = Vector2.Zero,
            children =
            [
                new PanelNode("Center", Start) { size = new Vector2(24f, 24f), raycastTarget = false },
                new PanelNode("Finger", Finger) { size = new Vector2(36f, 36f), raycastTarget = false },
                new PanelNode("HelpText", Caption)
                {
                    position = new Vector2(0f, 70f), size = new Vector2(220f, 44f), raycastTarget = false, active = false, with = go => helpText = go,
                    children =
                    [
                        new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 20f, color = Color.white, active = false },
                        new LabelNode<LocTextMPro>("TextNew", "") { fill = default, fontSize = 20f, color = Color.white, active = false, with = go => helpTextNew = go },
                    ],
                },
            ],
        }.Build(root.transform);
        var guide = root.AddComponent<FingerFlingTutorial>();
        var t = animation.transform;
        guide.animationRoot = animation.GetComponent<UIRect>();
        // The names must match the nodes above; a renamed node makes Find return null and the
        // build fail here.
        guide.center = t.Find("Center")!.GetComponent<UIRect>();
        guide.finger = t.Find("Finger")!.GetComponent<UIRect>();
        (guide.helpText, guide.helpTextNew) = (helpText, helpTextNew);
        guide.handHelpText = t.Find("HelpText/Text")!.GetComponent<LocTextMPro>();
        guide.handHelpTextNew = helpTextNew!.GetComponent<LocTextMPro>();
        guide.dragSurface = surface;
        // On an active match, OnEnable runs inside this call, finds no surface and returns without
        // subscribing.
        var tutorial = match.gameObject.AddComponent<Tutorial>();
        (tutorial.fingerFlingTutorial, tutorial.dragSurface) = (root, surface);
        // The bout's Tutorial subscribes as it switches on, once it knows its surface.
        tutorial.enabled = false;
        // Switching off ran OnDisable, which removed a handler that had never been added and so
        // changed nothing; this OnEnable does the real subscribing, once.
        tutorial.enabled = true;
        match.fingerFlingTutorial = guide;
        return guide;
    }
}
