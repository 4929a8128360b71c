using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.Screens.Frame;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The draft reveal's sounds: the drum roll under the silhouettes, a reveal per tier (higher tiers ring higher),
/// a quieter one for coaches, and the silence that cuts them all when the reveal ends.
/// </summary>
public static class GachaSounds
{
    /// <summary>The channel of the reveal's jingles (it follows the music's volume), so that their silence stops nothing else.</summary>
    public const string CHANNEL = "UIJingle";

    public const int TIERS = 6;

    /// <summary>How much higher each tier's reveal rings than the one below.</summary>
    const float PITCH_STEP = 0.06f;

    public static void Add(UIAudio audio)
    {
        var go = audio.gameObject;
        audio.gachaDrummRoll = new SequenceSound(SequenceSound.Cue(go, "gacha_drumroll", CHANNEL, 1f));
        audio.gachaReveal = [.. Tiers(go, "gacha_reveal")];
        audio.gachaRevealCoach = [.. Tiers(go, "gacha_coach")];
        var silence = go.AddComponent<AudioSequence>();
        silence.clips[0].silenceChannels = [CHANNEL];
        audio.gachaSilence = new SequenceSound(silence);
    }

    static IEnumerable<IUISound> Tiers(GameObject go, string clip)
        => Enumerable.Range(0, TIERS).Select(tier => new SequenceSound(SequenceSound.Cue(go, clip, CHANNEL, 1f + tier * PITCH_STEP)));
}
