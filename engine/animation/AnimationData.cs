/*
 * Turns JSON text into clips and controllers in one walk over the parsed document, throwing at the
 * first value that has the wrong shape. LoadClip and LoadController hand their reading to Guard,
 * which owns the parsed document and turns the expected exceptions into one logged line and null,
 * so a half-built result never reaches the caller. Small readers below check kind, size and range
 * for them. Clips must be loaded before the controllers that name them. Nothing is kept between
 * calls.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// Reads clips and controllers from small JSON files. A clip: <c>{"name", "loop", "length", "curves": [{"path",
/// "component", "member", "keys": [[time, value, inTangent, outTangent], …]}], "events": [{"time", "function",
/// "string", "int", "float"}]}</c>, where a tangent may be "step". A controller: <c>{"name", "parameters":
/// [{"name", "type", "default"}], "layers": [{"name", "default", "states": [{"name", "clip", "speed",
/// "transitions": [{"to", "exitTime", "conditions": [{"parameter", "mode", "threshold"}]}]}], "anyState": […]}]}</c>.
/// Bad input is logged and refused: the result is null.
/// </summary>
public static class AnimationData
{
    /// <summary>
    /// Bounds each single list, not the file as a whole: 1024 entries pass, 1025 refuse the file.
    /// </summary>
    const int MaxItems = 1024;
    const int MaxTextLength = 256;

    public static AnimationClip? LoadClip(string json)
        => Guard("clip", json, static root =>
        {
            var clip = new AnimationClip(Text(root, "name"), Bool(root, "loop"));
            // Left out, the length follows the latest key or event; a negative one is raised to 0
            // by the clip.
            if (root.TryGetProperty("length", out var len))
                clip.length = Number(len, "length");
            foreach (var c in Items(root, "curves"))
            {
                var curve = new Curve();
                foreach (var k in Items(c, "keys"))
                {
                    // The kind is tested first because asking a non-array for its length throws. A
                    // key [0.5, 2] gets flat tangents of 0; [0.5, 2, "step"] gets a stepped in
                    // tangent and an out tangent of 0.
                    if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() is < 2 or > 4)
                        throw new FormatException("a key is [time, value] or [time, value, in, out]");
                    var parts = k.EnumerateArray().ToArray();
                    curve.AddKey(new Keyframe(Number(parts[0], "time"), Number(parts[1], "value"),
                        parts.Length > 2 ? Tangent(parts[2]) : 0f, parts.Length > 3 ? Tangent(parts[3]) : 0f));
                }
                clip.AddCurve(new ClipCurve(Text(c, "path", true), Text(c, "component"), Text(c, "member"), curve));
            }
            foreach (var e in Items(root, "events"))
            {
                // Events may stand in any order, as AddEvent sorts them by time. An "int" that is
                // a number but no 32-bit whole number, such as 1.5, becomes 0, while a bad "float"
                // refuses the whole clip.
                clip.AddEvent(new AnimationEvent(Number(Get(e, "time"), "time"), Text(e, "function"), Text(e, "string", true),
                    e.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv) ? iv : 0,
                    e.TryGetProperty("float", out var f) ? Number(f, "float") : 0f));
            }
            return clip;
        });

    /// <summary>Reads a controller whose states name clips among <paramref name="clips"/>.</summary>
    public static AnimatorController? LoadController(string json, IReadOnlyDictionary<string, AnimationClip> clips)
        => Guard("controller", json, root =>
        {
            var c = new AnimatorController(Text(root, "name"));
            foreach (var p in Items(root, "parameters"))
            {
                // Names are matched with their case. The default is a number for every type, so a
                // Bool starts set with 1, not with true.
                if (!Enum.TryParse<AnimatorParameterType>(Text(p, "type"), false, out var type))
                    throw new FormatException($"parameter type '{Text(p, "type")}' is unknown");
                c.AddParameter(Text(p, "name"), type, p.TryGetProperty("default", out var d) ? Number(d, "default") : 0f);
            }
            foreach (var l in Items(root, "layers"))
            {
                var layer = c.AddLayer(Text(l, "name"));
                foreach (var s in Items(l, "states"))
                {
                    string clipName = Text(s, "clip", true);
                    // A state without a clip name is allowed and keeps null; only a name that is
                    // given must be found.
                    AnimationClip? clip = null;
                    if (clipName.Length > 0 && !clips.TryGetValue(clipName, out clip))
                        throw new FormatException($"state {Text(s, "name")} plays clip '{clipName}', which is not loaded");
                    var state = layer.AddState(Text(s, "name"), clip);
                    if (s.TryGetProperty("speed", out var sp))
                        state.speed = Number(sp, "speed");
                    foreach (var t in Items(s, "transitions"))
                        Transition(t, state.AddTransition(Text(t, "to")));
                }
                foreach (var t in Items(l, "anyState"))
                    Transition(t, layer.AddAnyStateTransition(Text(t, "to")));
                string first = Text(l, "default", true);
                if (first.Length > 0)
                    layer.defaultState = layer.FindState(first) ?? throw new FormatException($"default state '{first}' is missing");
                // Runs after all the layer's states are read, because a transition holds its
                // destination by name and may point to a state further down the list.
                foreach (var st in layer.states)
                {
                    foreach (var t in st.transitions)
                    {
                        if (layer.FindState(t.destination) is null)
                            throw new FormatException($"transition from {st.name} leads to missing state '{t.destination}'");
                    }
                }
            }
            return c;
        });

    static void Transition(JsonElement t, AnimatorTransition transition)
    {
        if (t.TryGetProperty("exitTime", out var e))
            transition.AtExitTime(Number(e, "exitTime"));
        // Absent, the transition keeps its own setting; present, anything but a literal true turns
        // it off.
        if (t.TryGetProperty("canTransitionToSelf", out var self))
            transition.canTransitionToSelf = self.ValueKind == JsonValueKind.True;
        foreach (var c in Items(t, "conditions"))
        {
            // A condition without a mode means If, and one without a threshold compares with 0.
            string mode = Text(c, "mode", true);
            var m = AnimatorConditionMode.If;
            if (mode.Length > 0 && !Enum.TryParse(mode, false, out m))
                throw new FormatException($"condition mode '{mode}' is unknown");
            transition.When(Text(c, "parameter"), m, c.TryGetProperty("threshold", out var th) ? Number(th, "threshold") : 0f);
        }
    }

    /// <summary>
    /// The document is disposed on return, so a reader must copy out what it needs and let no
    /// JsonElement escape in its result.
    /// </summary>
    static T? Guard<T>(string what, string json, Func<JsonElement, T> read) where T : class
    {
        try
        {
            // The deepest controller path, from the root to a transition's condition, takes 9
            // levels, which leaves room below the limit of 16.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level must be an object");
            return read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            // InvalidOperationException is among those caught because JsonElement throws it when
            // an entry has the wrong kind, such as a number where a curve object belongs.
            // Exceptions of other types pass on to the caller.
            EngineLog.Error($"Animation {what} data refused: {e.Message}");
            return null;
        }
    }

    static JsonElement Get(JsonElement o, string name)
        => o.ValueKind == JsonValueKind.Object && o.TryGetProperty(name, out var v) ? v : throw new FormatException($"'{name}' is missing");

    static IEnumerable<JsonElement> Items(JsonElement o, string name)
    {
        // A missing list counts as empty, but an explicit null is not an array and is refused.
        if (!o.TryGetProperty(name, out var v))
            return Array.Empty<JsonElement>();
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > MaxItems)
            throw new FormatException($"'{name}' must be a list of at most {MaxItems}");
        return v.EnumerateArray().ToArray();
    }

    static string Text(JsonElement o, string name, bool optional = false)
    {
        // Optional covers only absence: a value that is present must still be text within the
        // limit.
        if (!o.TryGetProperty(name, out var v))
            return optional ? string.Empty : throw new FormatException($"'{name}' is missing");
        var s = v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"'{name}' must be text");
        return s.Length <= MaxTextLength ? s : throw new FormatException($"'{name}' is longer than {MaxTextLength}");
    }

    static bool Bool(JsonElement o, string name) => o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    static float Number(JsonElement v, string name)
    {
        // The finite test catches numbers that are valid JSON but too large for a float, such as
        // 1e39.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new FormatException($"'{name}' must be a finite number");
        return f;
    }

    /// <summary>
    /// Number refuses infinities, so the word "step" is the only way to get an infinite tangent
    /// from the data.
    /// </summary>
    static float Tangent(JsonElement v) => v.ValueKind == JsonValueKind.String && v.GetString() == "step" ? float.PositiveInfinity : Number(v, "tangent");
}
