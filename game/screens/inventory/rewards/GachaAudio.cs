using Engine;
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The sounds of one part of a reveal: one may go off as the part shows, the others when asked by number.</summary>
public sealed class GachaAudio : Component
{
    public AudioSequence[] samples = [];
    public bool playOnActivate;
    public int playIndex;

    protected override void OnEnable()
    {
        if (playOnActivate)
            Play(playIndex);
    }

    public void Play(int index)
    {
        if (index < 0 || index >= samples.Length)
        {
            Ko8.Debug.LogError("index " + index + " can't be played because it doesn't exist.");
            return;
        }
        samples[index].Play();
    }
}
