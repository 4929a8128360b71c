using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Screens.Frame;
using RingFling.UI.Widgets;
using Key = RingFling.Screens.Inventory.Rewards.GachaFlashTimeline.Key;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The reveal's two flashes: a burst in the middle while the light grows, then the light fading off the wrestler.</summary>
public static class GachaFlashLayout
{
    /// <summary>A quick white-out that clears at once, for a wrestler already owned or a coach.</summary>
    public static Key[] Short => [new(0f, 1f, true), new(0.1f, 1f, true), new(1f, 0f, false)];

    /// <summary>A new wrestler: the light builds round the burst, peaks, and falls away.</summary>
    public static Key[] Normal => [new(0f, 0f, true), new(1.5f, 0.35f, true), new(3f, 0.9f, true), new(3.3f, 1f, false), new(4f, 0f, false)];

    const float BURST = 520f;

    public static GameObject Build(Transform parent, string name, Color color, Key[] keys)
    {
        var go = new PanelNode(name, color)
        {
            fill = default, active = false, raycastTarget = false,
            children = [new PanelNode("Burst", new Color(1f, 1f, 0.9f, 0.8f)) { anchor = Anchors.Center, size = new Vector2(BURST, BURST), sprite = PuckArt.Disc, raycastTarget = false }],
        }.Build(parent);
        var proxy = go.AddComponent<GachaAnimatorProxy>();
        proxy.copyToList = [go.GetComponent<Image>()!];
        proxy.activateList = [go.transform.Find("Burst")!.gameObject];
        var timeline = go.AddComponent<GachaFlashTimeline>();
        (timeline.proxy, timeline.keys) = (proxy, keys);
        var audio = go.AddComponent<GachaAudio>();
        audio.samples = [SequenceSound.Cue(go, "whoosh", SequenceSound.UI_EFFECTS, 1f)];
        audio.playOnActivate = true;
        return go;
    }
}
