using RingFling.Screens.Frame;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The ascension stinger's sounds: the roll under its idle, the reveal, one hit per copy taken in, the crowd's
/// cheers and its murmur after; on the jingles' channel, so that the silence cuts them and nothing else.
/// </summary>
public static class AscensionSounds
{
    public static void Add(UIAudio audio)
    {
        var go = audio.gameObject;
        SequenceSound Jingle(string clip) => new(SequenceSound.Cue(go, clip, GachaSounds.CHANNEL, 1f));
        audio.ascensionDrumRoll = Jingle("ascension_drumroll");
        audio.ascensionReveal = Jingle("ascension_reveal");
        audio.ascensionHitEffects = [Jingle("ascension_hit_1"), Jingle("ascension_hit_2"), Jingle("ascension_hit_3")];
        audio.ascensionCrowdCheers = Jingle("ascension_cheers");
        audio.ascensionAmbience = Jingle("crowd");
        audio.ascensionSilence = audio.gachaSilence;
    }
}
