using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>An interface sound played as one of the bout's sound sequences.</summary>
public sealed class SequenceSound(AudioSequence sequence) : IUISound
{
    /// <summary>The interface's own sound channel.</summary>
    public const string UI_EFFECTS = "UIEffects";

    /// <summary>A sequence on <paramref name="go"/> of one shipped clip, on the interface's sound channel.</summary>
    public static SequenceSound Of(GameObject go, string clip) => new(Cue(go, clip, UI_EFFECTS, 1f));

    /// <summary>A cue on <paramref name="go"/> playing one shipped clip on <paramref name="channel"/> at <paramref name="pitch"/>.</summary>
    public static AudioSequence Cue(GameObject go, string clip, string channel, float pitch)
    {
        var cue = go.AddComponent<AudioSequence>();
        cue.clips[0].clips = [AudioClip.Load("audio/" + clip + ".wav")];
        cue.clips[0].tag = channel;
        cue.clips[0].pitch = pitch;
        return cue;
    }

    public void Play() => sequence.Play();

    public float GetMaxDuration(bool includeTriggered) => sequence.GetMaxDuration(includeTriggered);
}
