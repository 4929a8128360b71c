using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>A designer-made sound: one of its clips, picked at random, played on a wrestler or on its own.</summary>
public sealed class AudioSequence
{
    public string name = "";
    public AudioClip[] clips = [];

    /// <summary>How many times it was played: the mixer's and the tests' view of what sounded.</summary>
    public int timesPlayed { get; private set; }

    public void Play(Wrestler? wrestler)
    {
        timesPlayed++;
        if (clips.Length == 0)
            return;
        var host = wrestler != null ? wrestler.gameObject : null;
        var source = host?.GetComponent<AudioSource>() ?? host?.AddComponent<AudioSource>();
        if (source == null)
            return;
        source.clip = clips[clips.Length == 1 ? 0 : EngineRandom.Range(0, clips.Length)];
        source.Play();
    }

    public override string ToString() => $"[AudioSequence {name}]";
}
