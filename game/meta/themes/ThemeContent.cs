/*
 * Turns a theme's JSON file into objects placed on the manager's public fields. Dress reads the
 * file and hands each entry to a builder: the transition becomes both a particle emitter and an
 * interface spark object, and each pickup entry becomes a redressed copy of a shipped one.
 * Themes.Create calls Dress before Initialise, and that order matters: a particle theme builds its
 * cache during Initialise, from the emitter set here.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Meta.Themes;

/// <summary>
/// A theme's look, read from its file in the content's themes folder: the picture its screen transitions
/// scatter, and its pickups, each a shipped pickup redressed with a picture and a disc colour. A theme
/// without a file keeps the plain look.
/// </summary>
public static class ThemeContent
{
    public const string FOLDER = "Themes";

    /// <summary>The effect draws over the interface of the screen that opens.</summary>
    const int EffectSortingOrder = 30000;

    public static void Dress(ThemeManager theme, string name)
    {
        // Themes.Create passes the lower-cased key, so on a case-sensitive file system the file's
        // name must be lower case too.
        var path = Path.Combine(Content.current.root, FOLDER, name + ".json");
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            // Both objects are built before either field is assigned, so a bad transition entry
            // leaves both null rather than one set. Themes that are not particle themes ignore the
            // entry.
            if (root.TryGetProperty("transition", out var transition) && theme is ParticleThemeManager particles)
                (particles.transitionParticleSystem, particles.transitionSparks) = (Effect(name, transition), Sparks(name, transition));
            // OfType drops the nulls returned for unknown ids, so one such entry does not cost the
            // others.
            if (root.TryGetProperty("pickups", out var pickups))
                theme.replacementPickups = [.. pickups.EnumerateArray().Select(p => Pickup(name, p)).OfType<Pickup>()];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Malformed JSON, a value of the wrong kind and a missing required property end here.
            // Fields assigned before the failure keep their values, so a transition survives a
            // broken pickup list.
            Debug.LogErrorf("Theme {0}: its file cannot be read: {1}", name, e.Message);
        }
    }

    static ParticleEmitter Effect(string theme, JsonElement e)
    {
        var go = GameObject.CreateTemplate(theme + "Transition");
        if (e.TryGetProperty("position", out var at))
            go.transform.localPosition = new Vector2(at[0].GetSingle(), at[1].GetSingle());
        var emitter = go.AddComponent<ParticleEmitter>();
        (emitter.loop, emitter.playOnAwake, emitter.emissionRate, emitter.spreadAngle) = (false, false, 0f, 360f);
        emitter.duration = 1.5f;
        // With an emission rate of 0 and no loop, this burst at time 0 is the only source of
        // particles.
        emitter.bursts.Add(new ParticleBurst(0f, e.GetProperty("count").GetInt32()));
        // Speed and size become pairs: a speed of 100 gives 50 and 100, a size of 10 gives 6 and
        // 10.
        float speed = e.GetProperty("speed").GetSingle(), size = e.GetProperty("size").GetSingle();
        (emitter.startSpeed, emitter.startSize, emitter.startLifetime) = (new Vector2(speed * 0.5f, speed), new Vector2(size * 0.6f, size), new Vector2(1f, 1.5f));
        emitter.simulationSpace = SimulationSpace.World;
        emitter.sortingOrder = EffectSortingOrder;
        if (PictureDef.Find(PictureKind.Theme, e.GetProperty("picture").GetString()!) is { } picture)
        {
            emitter.sprite = picture.sprite;
            emitter.startColor = picture.tint;
            emitter.colorOverLifetime = Gradient.Between(Color.white, Color.white with { a = 0f });
        }
        return emitter;
    }

    /// <summary>The same effect drawn with the interface: the theme's picture scattered from the template's place.</summary>
    static GameObject Sparks(string theme, JsonElement e)
    {
        var go = GameObject.CreateTemplate(theme + "TransitionSparks");
        go.AddComponent<Engine.UI.UIRect>();
        if (e.TryGetProperty("position", out var at))
            go.transform.localPosition = new Vector2(at[0].GetSingle(), at[1].GetSingle());
        // The theme prefers these sparks when the opening tab has a canvas; the emitter is its
        // fallback. Keep the speed pair in step with Effect.
        var sparks = go.AddComponent<UI.Widgets.UISparks>();
        float speed = e.GetProperty("speed").GetSingle();
        (sparks.count, sparks.speed, sparks.size, sparks.lifetime) = (e.GetProperty("count").GetInt32(), new Vector2(speed * 0.5f, speed), e.GetProperty("size").GetSingle(), 1.5f);
        if (PictureDef.Find(PictureKind.Theme, e.GetProperty("picture").GetString()!) is { } picture)
            (sparks.sprite, sparks.color) = (picture.sprite, picture.tint);
        return go;
    }

    /// <summary>A copy of the shipped pickup with the entry's id, in the theme's colours; none, logged, for an id not shipped.</summary>
    static Pickup? Pickup(string theme, JsonElement e)
    {
        // A missing id throws and loses the whole pickup list, whereas an unknown id loses only
        // its own entry.
        string id = e.GetProperty("id").GetString()!;
        if (PickupSet.Templates(MetaGameData.meta).pickups.FirstOrDefault(p => p.pickupId == id) is not { } shipped)
        {
            Debug.LogErrorf("Theme {0}: no pickup {1} to redress", theme, id);
            return null;
        }
        // Working on a copy keeps the theme's colours off the shipped template.
        var copy = EngineObject.Instantiate(shipped.gameObject, GameObject.CreateTemplate(theme + "Pickups").transform, false);
        copy.name = theme + "_" + shipped.gameObject.name;
        if (e.TryGetProperty("disc", out var disc) && Color.TryParseHex(disc.GetString()!, out var colour) && copy.GetComponent<CircleRenderer>() is { } round)
            round.color = colour;
        if (e.TryGetProperty("picture", out var name) && PictureDef.Find(PictureKind.Theme, name.GetString()!)?.sprite is { } sprite
            && copy.GetComponentInChildren<SpriteRenderer>() is { } mark)
        {
            mark.sprite = sprite;
            // The fallback radius of 26 gives 26 × 1.75 = 45.5 as the size to fit.
            mark.transform.localScale = GimmickArt.ScaleFor(sprite, Radius(copy) * 1.75f);
        }
        return copy.GetComponent<Pickup>();
    }

    static float Radius(GameObject pickup) => pickup.GetComponent<CircleRenderer>()?.radius ?? 26f;
}
