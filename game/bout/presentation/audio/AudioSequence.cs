using System.Collections;
using Engine;
using Ko8;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>
/// One sound cue: timed entries that each pick a clip and play it on a mixer channel, duck, unduck or silence
/// channels, start further cues or hand a track to the music player. Delays count real time, so slowed or
/// paused game time does not hold a sound back.
/// </summary>
public sealed partial class AudioSequence : Component
{
    /// <summary>Nesting count of <see cref="BlockAudio"/>; while above 0 nothing plays.</summary>
    public static int newAudioBlocked;

    public Clip[] clips = [new Clip()];
    public AudioClip? music;
    public string musicTag = "";
    public AudioClip? ambience;
    public float ambienceVolume = 1f;
    public ModeAlternative[] alternatives = [];

    /// <summary>How many times the cue went off (not counting blocked plays or a missing mixer).</summary>
    public int timesPlayed { get; private set; }

    public void Play(Func<AudioClip?, AudioClip?>? replacer = null, Mixer? mixer = null)
    {
        if (newAudioBlocked > 0)
            return;
        mixer ??= Mixer.instance;
        if (mixer == null)
            return;
        foreach (var alt in alternatives)
            if (alt.modeName == mixer.modeName && alt.alternative)
            {
                alt.alternative.Play(replacer, mixer);
                return;
            }
        timesPlayed++;
        if (music != null)
            mixer.PlayMusic(music, musicTag, 0f, null, null);
        if (ambience != null)
            mixer.PlayAmbience(ambience, ambienceVolume);
        for (int i = 0; i < clips.Length; i++)
            PlayEntry(clips[i], i, replacer, mixer);
    }

    void PlayEntry(Clip entry, int index, Func<AudioClip?, AudioClip?>? replacer, Mixer mixer)
    {
        int n = entry.clips.Length;
        if (entry.tag.Length == 0 && n > 0)
            Debug.LogErrorf("({0}): Clip has empty channel: '{1}'", this, index);
        AudioClip? chosen = null;
        if (n > 0)
        {
            int a = entry.clipFrequencies.Length > 0 ? WeightedChoice(entry.clipFrequencies, EngineRandom.value) : EngineRandom.Range(0, n);
            for (int tries = 0; tries < n - 1 && !mixer.CanPlay(entry.clips[a]); tries++)
                a = (a + 1) % n;
            chosen = entry.clips[a];
        }
        if (replacer != null)
            chosen = replacer(chosen);
        if (mixer.CanPlay(chosen))
            Fire(entry, chosen, mixer);
        if (entry.sequences.Length > 0)
            After(entry.time, () =>
            {
                foreach (var seq in entry.sequences)
                    if (seq)
                        seq.Play(replacer, mixer);
            }, "AudioSeq-Play");
    }

    /// <summary>
    /// The first index whose running sum of weights exceeds a draw in [0, total]; index 0 when none does.
    /// <paramref name="unit"/> is the draw as a fraction of the total, both ends included.
    /// </summary>
    public static int WeightedChoice(float[] weights, float unit)
    {
        float total = 0f;
        foreach (var w in weights)
            total += w;
        float r = unit * total, sum = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (sum > r)
                return i;
        }
        return 0;
    }

    void Fire(Clip entry, AudioClip? clip, Mixer mixer)
    {
        float triggerTime = Time.time;
        After(entry.time, () =>
        {
            float factor = MathF.Max(entry.duckMultiplier, 0.001f);
            if (entry.duckChannels.Length > 0)
                mixer.DuckChannels(entry.duckChannels, entry.duckType == Clip.DuckType.Unduck ? 1f / factor : factor, entry.duckFadeTime);
            foreach (var tag in entry.silenceChannels)
                mixer.SilenceChannel(tag);
            if (clip != null)
            {
                if (!entry.isMusic)
                    mixer.Play(clip, entry.volume, entry.volumeVariation, entry.pitch, entry.pitchVariation, entry.tag, entry.loop, entry.fadeInTime, triggerTime);
                else if (MusicManager.instance is { } player)
                {
                    if (entry.onlyReplaceMusic == null || player.music == entry.onlyReplaceMusic)
                        player.SwitchTracks(clip, entry.tag, entry.loop, 0f, null, null);
                    else
                        Debug.Logf("({0}): Track clip={1} doesn't play because its prelude {2} was interrupted by {3}", this, clip, entry.onlyReplaceMusic, player.music);
                }
            }
            if (entry.mixerGroup != null)
                mixer.SetChannelMixerGroup(entry.tag, entry.mixerGroup);
            if (entry.duckChannels.Length > 0 && entry.duckType == Clip.DuckType.DuckUnduck)
            {
                bool undone = false;
                void Unduck()
                {
                    if (undone)
                        return;
                    undone = true;
                    mixer.DuckChannels(entry.duckChannels, 1f / factor, entry.duckFadeTime);
                }
                mixer.OnNextSilenceChannel(entry.tag, Unduck);
                mixer.eventScheduler.CallAfter(clip?.length ?? 0f, true, Unduck, "AudioSeq-DuckChannels");
            }
        }, "AudioSeq-PlayClip");
    }

    static void After(float delay, Action action, string name)
    {
        if (delay <= 0f)
            action();
        else
            (Mixer.instance?.eventScheduler ?? EventUtils.eventScheduler).CallAfter(delay, true, action, name);
    }

    /// <summary>Runs the action with every cue silenced; calls nest, and an exception still unblocks.</summary>
    public static void BlockAudio(Action? action)
    {
        newAudioBlocked++;
        try
        {
            action?.Invoke();
        }
        finally
        {
            newAudioBlocked--;
        }
    }

    /// <summary>Runs the action two frames on, so that a sound just started can begin before heavy work.</summary>
    public static void PauseToAllowAudio(Action action)
        => EventUtils.CallNextFrame(() => EventUtils.CallNextFrame(action, "TaskNextFrame"), "TaskNextFrame");

    public static IEnumerator PauseCoroutineToAllowAudio()
    {
        yield return null;
    }

    public float GetMaxDuration(bool includeTriggeredSequences)
    {
        float max = float.MinValue;
        foreach (var c in clips)
            max = MathF.Max(max, c.time + c.GetMaxDuration(includeTriggeredSequences));
        return max;
    }

    public void Dump()
    {
        Debug.Logf("/({0}): Sequence name={1}", this, name);
        foreach (var c in clips)
            Debug.Logf("/({0}): clip.time={1}, clip.clips={2}", this, c.time, string.Join(",", c.clips.Select(x => x?.name ?? "<NULL>")));
        if (music != null)
            Debug.Logf("/({0}): music={1}", this, music);
    }
}
