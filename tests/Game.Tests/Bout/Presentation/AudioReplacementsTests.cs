/*
 * Builds replacement tables in a test scene and checks which clip comes out, first by asking the
 * table directly and then by playing a cue for a wrestler. Table makes the component on an
 * inactive object, so its rows are in place before it wakes. The tests share the static
 * AudioReplacements.instance, which the first table to wake holds until it is destroyed.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;
using static Game.Tests.Bout.Presentation.AudioSequenceTests;

namespace Game.Tests.Bout.Presentation;

/// <summary>The scene's table of female equivalents, and which wrestlers' sounds go through it.</summary>
public class AudioReplacementsTests : HostedTest
{
    static AudioReplacements Table(params (string? male, string female)[] rows)
    {
        var go = new GameObject("Replacements");
        go.SetActive(false);
        var table = go.AddComponent<AudioReplacements>();
        table.replacements = [.. rows.Select(r => new AudioReplacements.Replacement(r.male == null ? null : Clip(r.male), Clip(r.female)))];
        go.SetActive(true);
        return table;
    }

    [Fact]
    public void The_first_table_to_wake_swaps_its_listed_clips_and_passes_the_rest_through()
    {
        // The later of two rows for the same clip wins, so bump gives cheer and not whoosh. The
        // row without a male clip must not turn a null lookup into bell.
        var table = Table((null, "bell"), ("bump", "whoosh"), ("bump", "cheer"));
        var late = Table(("stinger", "bell"));
        Assert.Same(table, AudioReplacements.instance);
        Assert.Equal("cheer", table.GetReplacement(Clip("bump"))?.name);
        Assert.Equal("stinger", table.GetReplacement(Clip("stinger"))?.name);
        Assert.Null(table.GetReplacement(null));
        // A table that wakes second does not apply even its own rows: it lists bell for stinger,
        // yet stinger comes back.
        Assert.Equal("stinger", late.GetReplacement(Clip("stinger"))?.name);

        EngineObject.Destroy(table.gameObject);
        // Destroy takes effect with the step, so the instance is read only after it.
        host.Step();
        Assert.Null(AudioReplacements.instance);
        var next = Table();
        Assert.Same(next, AudioReplacements.instance);
    }

    /// <summary>Rows: the wrestler's gender (none: no wrestler), whether the scene has a table, the clip heard.</summary>
    [Theory]
    [InlineData("F", true, "cheer")]
    [InlineData("M", true, "bump")]
    [InlineData(null, true, "bump")]
    [InlineData("F", false, "bump")]
    public void A_wrestler_s_cue_swaps_to_the_female_equivalent_only_for_a_female_wrestler_and_a_table(string? gender, bool table, string heard)
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        if (table)
            Table(("bump", "cheer"));
        Wrestler? w = null;
        if (gender != null)
        {
            w = new GameObject("w").AddComponent<Wrestler>();
            w.def = new WrestlerDef { infoGender = gender };
        }
        var cue = new GameObject("Cue").AddComponent<AudioSequence>();
        cue.clips[0] = new() { clips = [Clip("bump")], tag = "MinigameEffects" };
        // The call on a null cue that follows must do nothing, which leaves one sounding clip.
        cue.PlayIfNotNull(w);
        ((AudioSequence?)null).PlayIfNotNull(w);
        Assert.Equal([heard], Sounding(mixer).Select(c => c?.name));
    }
}
