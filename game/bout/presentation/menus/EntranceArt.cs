using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The ring entrances drawn in code and registered with the app's resources under the names the wrestler
/// sheet gives: the wrestler walks up to the bottom apron in its own spotlight, rattles the bottom rope and
/// hops over it into the ring, each entrance with its own light and sound.
/// </summary>
public static class EntranceArt
{
    public const float SECONDS = 1.9f;
    const float ArtSize = 2f * Wrestler.PUCK_RADIUS;

    static readonly (string name, Color light, string sound)[] entrances =
    [
        ("entrance_bells", new Color(1f, 0.9f, 0.45f, 0.45f), "stinger"),
        ("entrance_drumline", new Color(0.95f, 0.4f, 0.35f, 0.45f), "bump"),
        ("entrance_foghorn", new Color(0.55f, 0.75f, 1f, 0.45f), "whoosh"),
        ("entrance_confetti", new Color(0.85f, 0.55f, 1f, 0.45f), "spotlight"),
    ];

    /// <summary>Registers every entrance that is not registered yet.</summary>
    public static void Register()
    {
        foreach (var (name, light, sound) in entrances)
            if (!Resources.Contains(name))
                Resources.Register(name, () => Template(name, light, sound));
    }

    static GameObject Template(string name, Color light, string sound)
    {
        var root = GameObject.CreateTemplate(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 12;
        canvas.uiRect.sizeDelta = new Vector2(ArtSize);
        var entrance = root.AddComponent<WrestlerEntrance>();

        var animated = PuckBuilder.Rect(root.transform, "animationRoot", ArtSize);
        entrance.animationRoot = animated.gameObject.AddComponent<WrestlerEntranceEvents>();
        var carrier = PuckBuilder.Rect(animated, "carrier", ArtSize);
        entrance.parentPuckTo = carrier.gameObject;
        var glow = PuckBuilder.Picture(carrier, "spotlight", PuckArt.Disc, ArtSize * 1.9f, light);
        entrance.parentToPuck = glow.gameObject;
        entrance.shadowTrack = PuckBuilder.Rect(carrier, "shadowTrack", ArtSize).gameObject;
        entrance.proxyShadow = PuckBuilder.Picture(canvas.uiRect, "proxyShadow", PuckArt.Disc, ArtSize * 0.8f, new Color(0f, 0f, 0f, 0.35f)).gameObject;
        entrance.proxyPuck = PuckBuilder.Rect(carrier, "proxyPuck", ArtSize).gameObject.AddComponent<Puck>();

        entrance.entranceAudio = BoutSounds.Cue(root, sound, BoutSounds.JINGLE);

        var animation = animated.gameObject.AddComponent<LegacyAnimation>();
        animation.clip = Walk();
        animated.gameObject.SetActive(false);
        return root;
    }

    /// <summary>Up from below the ring to the apron, a rattle of the bottom rope, a hop over it and a landing inside.</summary>
    static AnimationClip Walk()
    {
        float outside = -Arena.RING_HALF - 140f, apron = -Arena.RING_HALF - 50f, inside = -Arena.RING_HALF + 110f;
        var clip = new AnimationClip("entrance")
            .AddCurve(ClipCurve.PositionY("carrier", new Curve(new Keyframe(0f, outside), new Keyframe(0.8f, apron), new Keyframe(1.0f, apron), new Keyframe(1.4f, inside), new Keyframe(SECONDS, inside))))
            .AddCurve(ClipCurve.ScaleX("carrier", new Curve(new Keyframe(0f, 1f), new Keyframe(1.0f, 1f), new Keyframe(1.2f, 1.25f), new Keyframe(1.4f, 1f), new Keyframe(SECONDS, 1f))))
            .AddCurve(ClipCurve.ScaleY("carrier", new Curve(new Keyframe(0f, 1f), new Keyframe(1.0f, 1f), new Keyframe(1.2f, 1.25f), new Keyframe(1.4f, 1f), new Keyframe(SECONDS, 1f))));
        foreach (var (at, call) in new[]
        {
            (0f, nameof(WrestlerEntranceEvents.OnStart)), (0f, nameof(WrestlerEntranceEvents.DisablePhysics)),
            (0.1f, nameof(WrestlerEntranceEvents.MoveForeground)), (0.9f, nameof(WrestlerEntranceEvents.RattleRopeBottom)),
            (1.0f, nameof(WrestlerEntranceEvents.EnterRing)), (1.45f, nameof(WrestlerEntranceEvents.ReturnFromForeground)),
            (1.45f, nameof(WrestlerEntranceEvents.EnablePhysics)), (SECONDS, nameof(WrestlerEntranceEvents.OnComplete)),
        })
            clip.AddEvent(new AnimationEvent(at, call));
        return clip;
    }
}
