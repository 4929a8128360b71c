/*
 * Holds the settings of one timed entry, which the cue reads as it plays: PlayEntry picks a clip,
 * and Fire waits for the entry's time before ducking, silencing and playing. The duration methods
 * work from clip lengths and pitch alone.
 */
using Engine;

namespace RingFling.Bout.Presentation.Audio;

public sealed partial class AudioSequence
{
    /// <summary>One timed entry of a cue.</summary>
    public sealed partial class Clip
    {
        public float time;
        public AudioClip?[] clips = [];
        public float volume = 1f;
        public string tag = "";
        public string notes = "";
        /// <summary>
        /// Weights matched to clips by index; empty means an even pick. With weights 1 and 3, a
        /// draw of 0.5 gives 2, which the running sum first exceeds at index 1.
        /// </summary>
        public float[] clipFrequencies = [];
        public float pitch = 1f;
        public float fadeInTime;
        public float volumeVariation;
        public float pitchVariation;
        public string[] duckChannels = [];
        /// <summary>
        /// Fire raises this to at least 0.001, since unducking divides by it.
        /// </summary>
        public float duckMultiplier;
        public float duckFadeTime = 0.3f;
        public DuckType duckType = DuckType.DuckUnduck;
        public bool loop;
        public string[] silenceChannels = [];
        /// <summary>
        /// When set, a music entry switches tracks only if this clip is the current music.
        /// </summary>
        public AudioClip? onlyReplaceMusic;
        public AudioSequence[] sequences = [];
        public Engine.AudioGroup? mixerGroup;

        /// <summary>An entry on a music channel hands its clip to the music player.</summary>
        public bool isMusic => tag.Contains("music") || tag.Contains("Music");

        public float GetMaxDuration(bool includeTriggeredSequences)
        {
            if (clips.Length == 0)
                return 0f;
            // The lowest pitch plays longest: 2 seconds at pitch 1 with variation 0.2 gives 2 /
            // 0.8 = 2.5. A zero divisor counts as no length.
            float divisor = pitch - pitchVariation;
            float d = divisor == 0f ? 0f : clips.Max(c => c?.length ?? 0f) / divisor;
            return duckChannels.Length > 0 ? MathF.Max(d, duckFadeTime) : d;
        }

        public float GetMinDuration()
        {
            if (clips.Length == 0)
                return 0f;
            // The highest pitch plays shortest: the same clip gives 2 / 1.2, about 1.67.
            float divisor = pitch + pitchVariation;
            return divisor == 0f ? 0f : clips.Min(c => c?.length ?? 0f) / divisor;
        }

        public override string ToString()
            => $"[{(clips.Length > 0 ? clips[0]?.name : "")}{(clips.Length >= 2 ? "..." : "")}@{time} {(clips.Length > 0 ? "(" + tag + ")" : "")}"
                + $"{(fadeInTime != 0f ? "/fadein" : "")}{(duckChannels.Length > 0 ? "/duck" : "")}{(silenceChannels.Length > 0 ? "/silence" : "")}"
                + $"{(clipFrequencies.Length > 0 ? "/freq" : "")}{(sequences.Length > 0 ? "/seq" : "")}{(onlyReplaceMusic != null ? "/onlyreplace" : "")}"
                + $"{(loop ? "/loop" : "")}{mixerGroup}{notes}]";
    }
}
