/*
 * Covers setting component members from text constants, by two routes. SelfTuningPrefabRegistry
 * takes keys of the form prefab/template/component/member and applies them to its listed
 * templates, while SelfTuningObject sits on a scene object and reads the group named after that
 * object once the meta game is ready. In both, a member must carry the Tunable mark, and a key or
 * value that cannot be used is logged and leaves the member alone. The small components here
 * supply members of each sort, and the fixture's log shows the refusals.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Loader;

namespace Game.Tests.Data;

public class SelfTuningTests
{
    /// <summary>
    /// One member for each outcome: a float, an int property and a bool that can be set, a marked
    /// member of an unsupported type, and an unmarked string that must be refused.
    /// </summary>
    sealed class Spring : Component
    {
        [Tunable] public float stiffness = 1f;
        [Tunable] public int coils { get; set; } = 3;
        [Tunable] public bool loud = false;
        [Tunable] public System.Numerics.Vector2 offset = System.Numerics.Vector2.Zero;
        public string secret = "keep";
    }

    sealed class Reader : Component, SelfTuningPrefabRegistry.ISelfTuner
    {
        public int seen;
        /// <summary>
        /// Records the size of the dictionary it is given, which shows whether the constants were
        /// filtered first.
        /// </summary>
        public void Tune(Dictionary<string, ConstantDef> constants) => seen = constants.Count;
    }

    static Dictionary<string, ConstantDef> Constants(params (string key, string val)[] pairs)
        => pairs.ToDictionary(p => p.key, p => new ConstantDef(p.key, p.val, null, null));

    [Fact]
    public void Prefab_constants_set_members_marked_tunable_and_refuse_every_other_member()
    {
        using var f = new GameDataFixture();
        var template = GameObject.CreateTemplate("bouncer");
        var spring = template.AddComponent<Spring>();
        var reader = template.AddComponent<Reader>();
        var registry = new GameObject("registry").AddComponent<SelfTuningPrefabRegistry>();
        // The registry works on the templates in this list, so keys for "other" have no target.
        registry.selfTuningPrefabs = [template];

        // Of these ten constants the first three apply. The rest fail in different ways: an
        // unmarked member, an unsupported type, one key part too many, an unknown component, an
        // unknown member, a template not listed, and a key outside the prefab form.
        registry.Tune(Constants(
            ("prefab/bouncer/Spring/stiffness", "2.5"), ("prefab/bouncer/Spring/coils", "7"), ("prefab/bouncer/Spring/loud", "TRUE"),
            ("prefab/bouncer/Spring/secret", "stolen"), ("prefab/bouncer/Spring/offset", "1"), ("prefab/bouncer/Spring/coils/x", "1"),
            ("prefab/bouncer/Nothing/stiffness", "9"), ("prefab/bouncer/Spring/missing", "9"), ("prefab/other/Spring/stiffness", "9"),
            ("unrelated", "1")));

        // "TRUE" was accepted, so reading a bool ignores case, and secret kept its first value.
        Assert.Equal((2.5f, 7, true, "keep"), (spring.stiffness, spring.coils, spring.loud, spring.secret));
        Assert.True(f.Logged("Refused prefab tune of a member not marked tunable: secret on Spring of bouncer"));
        Assert.True(f.Logged("Unsupported field type tune in tune: offset"));
        Assert.True(f.Logged("Invalid prefab tune: prefab/bouncer/Spring/coils/x"));
        Assert.True(f.Logged("Invalid component in prefab tune: Nothing of bouncer"));
        Assert.True(f.Logged("Invalid field in prefab tune: missing on Spring of bouncer"));
        // All ten arrive, the refused and unrelated ones included: a component with its own Tune
        // gets the whole set.
        Assert.Equal(10, reader.seen);
    }

    [Fact]
    public void A_value_that_does_not_parse_leaves_the_member_as_it_was()
    {
        using var f = new GameDataFixture();
        var template = GameObject.CreateTemplate("bouncer");
        var spring = template.AddComponent<Spring>();
        var registry = new GameObject("registry").AddComponent<SelfTuningPrefabRegistry>();
        registry.selfTuningPrefabs = [template];

        // The first argument picks the member; the definition's own key, "k", plays no part and
        // only its value "many" is read.
        registry.Tune("prefab/bouncer/Spring/coils", new ConstantDef("k", "many", null, null));

        // 3 is the property's initial value, so a failed parse does not fall back to 0.
        Assert.Equal(3, spring.coils);
        Assert.True(f.Logged("Bad value in prefab tune: coils on Spring of bouncer"));
    }

    sealed class Tuning : Ko8.IMetaGameView
    {
        public bool ready { get; set; }
        public readonly List<(string, string[], string)> group = new();
        public bool IsFeatureEnabled(string name) => false;
        public float GetDynamicConstant(string group, string member, float dflt) => dflt;
        /// <summary>
        /// Answers for the group "crowd" alone, so the tuned object must bear that name to receive
        /// anything.
        /// </summary>
        public IEnumerable<(string key, string[] keyParts, string val)> IterateConstantGroup(string name) => name == "crowd" ? group : [];
    }

    sealed class Field : Component
    {
        [Tunable] public float speed = 1f;
        [Tunable] public float speedProperty { get; set; } = 1f;
    }

    [Fact]
    public void A_scene_object_tunes_its_own_components_from_its_group_once_the_meta_game_is_ready()
    {
        using var f = new GameDataFixture();
        var tuning = new Tuning();
        f.host.runtime.services.Set<Ko8.IMetaGameView>(tuning);
        // Splitting gives the key parts: crowd/Spring/stiffness has three, while crowd/Spring has
        // two and so names no member.
        foreach (var (key, val) in new[] { ("crowd/Spring/stiffness", "4"), ("crowd/Spring/loud", "tRuE"), ("crowd/Spring", "1"), ("crowd/Spring/secret", "x") })
            tuning.group.Add((key, key.Split('/'), val));
        var go = new GameObject("crowd");
        // Kept inactive while components are added, so both are in place when the object is
        // switched on.
        go.SetActive(false);
        var spring = go.AddComponent<Spring>();
        go.AddComponent<SelfTuningObject>();
        go.SetActive(true);
        f.host.Step();
        // The values are already in the group, so the unchanged 1 shows that tuning waits for the
        // ready flag.
        Assert.Equal(1f, spring.stiffness);

        // Readiness comes after the object has already been stepped, so it must keep checking and
        // not give up after its first try.
        tuning.ready = true;
        f.host.Step();
        Assert.Equal((4f, true, "keep"), (spring.stiffness, spring.loud, spring.secret));
        Assert.True(f.Logged("Invalid self-tune: crowd/Spring"));
        // The wording says "prefab" for a scene object too, because both routes report a refusal
        // with the same message.
        Assert.True(f.Logged("Refused prefab tune of a member not marked tunable: secret on Spring of crowd"));
    }

    [Fact]
    public void Fields_and_writable_properties_take_values_converted_by_their_type()
    {
        using var f = new GameDataFixture();
        var template = GameObject.CreateTemplate("bouncer");
        var c = template.AddComponent<Field>();
        SelfTuningObject.Tune(template, "Field", "speed", "2.5");
        SelfTuningObject.Tune(template, "Field", "speedProperty", "3");
        Assert.Equal((2.5f, 3f), (c.speed, c.speedProperty));
        // The target type decides the result: "FALSE" becomes a bool whatever its case, a string
        // passes through unchanged, and an unsupported type gives null without throwing.
        Assert.Equal([1.5f, 7, false, "x", null], new object?[]
        {
            SelfTuningObject.ConvertToType("1.5", typeof(float)), SelfTuningObject.ConvertToType("7", typeof(int)),
            SelfTuningObject.ConvertToType("FALSE", typeof(bool)), SelfTuningObject.ConvertToType("x", typeof(string)),
            SelfTuningObject.ConvertToType("1", typeof(System.Numerics.Vector2)),
        });
    }
}
