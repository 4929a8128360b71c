using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>An interface sound played as one of the bout's sound sequences.</summary>
public sealed class SequenceSound(AudioSequence sequence) : IUISound
{
    /// <summary>A sequence on <paramref name="go"/> of one shipped clip, on the interface's sound channel.</summary>
    public static SequenceSound Of(GameObject go, string clip)
    {
        var cue = go.AddComponent<AudioSequence>();
        cue.clips[0].clips = [AudioClip.Load("audio/" + clip + ".wav")];
        cue.clips[0].tag = "UIEffects";
        return new SequenceSound(cue);
    }

    public void Play() => sequence.Play();

    public float GetMaxDuration(bool includeTriggered) => sequence.GetMaxDuration(includeTriggered);
}
