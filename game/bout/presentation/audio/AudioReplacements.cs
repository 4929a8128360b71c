using Engine;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>The scene's table of female equivalents of wrestler sounds; the first table to wake is the one used.</summary>
public sealed partial class AudioReplacements : Component
{
    static AudioReplacements? _instance;

    public Replacement[] replacements = [];
    readonly Dictionary<AudioClip, AudioClip?> replacementsDict = [];

    public static AudioReplacements? instance => _instance ? _instance : null;

    protected override void Awake()
    {
        if (instance != null)
            return;
        _instance = this;
        foreach (var r in replacements)
            if (r.male != null)
                replacementsDict[r.male] = r.femaleEquivalent;
    }

    public AudioClip? GetReplacement(AudioClip? clip)
        => clip == null ? null : replacementsDict.TryGetValue(clip, out var female) ? female : clip;
}
