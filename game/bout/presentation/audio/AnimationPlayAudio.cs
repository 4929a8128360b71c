using Engine;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>Plays one of its cues when an animation event names its index.</summary>
public sealed class AnimationPlayAudio : Component
{
    public AudioSequence[] animationAudio = [];

    public void PlayAudio(int i) => animationAudio[i].Play();
}
