/*
 * Holds one strength's strike response: an optional sound, and a trigger ignored when empty.
 */
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Screens.Home.Hub;

public sealed partial class HomeScreenWrestlers
{
    public sealed class WrestlerStrengthSetup
    {
        public AudioSequence? strikeAudio;
        public string strikeStartAnimationsTrigger = "";
    }
}
