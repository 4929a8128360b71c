using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>Wrestler sounds, swapped for the wrestler's gender through the scene's replacement table.</summary>
public static class AudioReplacementsSequenceExtensions
{
    public static void Play(this AudioSequence seq, Wrestler? w, Mixer? mixer = null) => seq.Play(w ? w!.def : null, mixer);

    /// <summary>Plays on the current mixer whatever <paramref name="mixer"/> says; the argument is kept for callers.</summary>
    public static void Play(this AudioSequence seq, WrestlerDef? def, Mixer? mixer = null)
    {
        _ = mixer;
        if (def == null || def.infoGender == "M" || AudioReplacements.instance is not { } table)
            seq.Play();
        else
            seq.Play(table.GetReplacement);
    }
}
