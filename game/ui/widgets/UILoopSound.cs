using Engine;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// The sound of a filling bar or a counting number: one clip at its volume, looped on a source borrowed from
/// the mixer's interface-effects group while it plays and handed back when it stops, or played once per tick.
/// Without a mixer it is silent.
/// </summary>
public sealed class UILoopSound
{
    public const string MIXER_GROUP = "UIEffects";

    public readonly AudioClip clip;
    public readonly float volume;
    AudioSource? source;

    public UILoopSound(AudioClip clip, float volume = 1f)
    {
        this.clip = clip;
        this.volume = volume;
    }

    public bool isLooping => source != null;

    public void StartLoop()
    {
        source ??= Mixer.instance?.BorrowToLoop(clip, volume, MIXER_GROUP);
        if (source != null && !source.isPlaying)
            source.Play();
    }

    public void StopLoop()
    {
        if (source == null)
            return;
        Mixer.instance?.ReturnAudioSource(source, MIXER_GROUP);
        source = null;
    }

    public void PlayOnce() => Mixer.instance?.Play(clip, volume, 0f, 1f, 0f, MIXER_GROUP, false, 0f, 0f);
}
