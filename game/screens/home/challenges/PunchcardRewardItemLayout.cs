/*
 * Builds one reveal slot in two passes. The first describes the slot as a tree of named nodes and
 * builds it under the parent; the second adds the components and fills the slot's fields by
 * finding those nodes by name. The names are therefore a contract between the two halves. The slot
 * comes back with empty texts, and with its amount and wrestler line switched off until something
 * turns them on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>A reveal slot: the picture in its masked frame, the amount over its corner, the name under it, and a wrestler's role and stars.</summary>
public static class PunchcardRewardItemLayout
{
    public const float WIDTH = 130f, HEIGHT = 170f, PICTURE = 96f;

    public static PunchcardRewardItem Slot(Transform parent)
    {
        var go = new PanelNode("PunchcardRewardItem", CodeLayout.Slot)
        {
            size = new Vector2(WIDTH, HEIGHT),
            children =
            [
                new RectNode("Mask")
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -8f), size = new Vector2(PICTURE, PICTURE),
                    with = m => m.AddComponent<RectMask>(),
                    children = [new PanelNode("Picture", Color.white) { anchor = Anchors.Center, size = new Vector2(PICTURE, PICTURE), raycastTarget = false }],
                },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -80f), size = new Vector2(WIDTH - 8f, 26f), fontSize = 20f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight, active = false },
                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 34f), size = new Vector2(WIDTH - 8f, 30f), fontSize = 15f, wordWrap = true },
                new RectNode("WrestlerInfo")
                {
                    anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 4f), size = new Vector2(WIDTH - 8f, 28f), active = false,
                    children =
                    [
                        new LabelNode<LocText>("Role", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(56f, 24f), fontSize = 12f, alignment = TextAnchor.MiddleLeft },
                        new RectNode("Stars") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(64f, 14f) },
                    ],
                },
            ],
        }.Build(parent);
        // Find needs the built tree, and its paths start at the slot's root. A renamed node fails
        // here, when the slot is made.
        var slot = go.AddComponent<PunchcardRewardItem>();
        var t = go.transform;
        slot.mask = t.Find("Mask")!.GetComponent<UIRect>();
        slot.rewardImage = t.Find("Mask/Picture")!.GetComponent<Image>();
        slot.amount = t.Find("Amount")!.GetComponent<LocTextMPro>();
        slot.title = t.Find("Title")!.GetComponent<LocTextMPro>();
        var info = t.Find("WrestlerInfo")!;
        slot.wrestlerInfo = info.gameObject;
        // The badge sits on the same node as the text it writes to, so one lookup path serves
        // both.
        var badge = info.Find("Role")!.gameObject.AddComponent<RoleBadge>();
        badge.roleName = info.Find("Role")!.GetComponent<LocText>();
        slot.roleBadge = badge;
        slot.stars = TierStarsLayout.Add(info.Find("Stars")!.gameObject, 10f);
        // One gesture reports both ends of a touch, so the slot hears the release as well as the
        // press.
        var press = go.AddComponent<GestureHandler>();
        (press.gesture, press.gestureEvent, press.gestureEndEvent) = (GestureHandler.Gesture.Touch, slot.OnTouchStart, slot.OnTouchEnd);
        return slot;
    }
}
