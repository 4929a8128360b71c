using Engine;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>Plays its cue each time its object is switched on.</summary>
public sealed class PlayAudioOnEnable : Component
{
    public AudioSequence? animationAudio;

    protected override void OnEnable()
    {
        if (animationAudio)
            animationAudio!.Play();
    }
}
