/*
 * Joins a channel's settings to the state Mixer changes while sounds play: busy, the duck ticket
 * and the last silence steer later plays and fades.
 */
using Engine;

namespace Ko8;

public sealed partial class Mixer
{
    /// <summary>One channel: its level under its parent's, its playback rules, and its run-time state.</summary>
    public sealed class Channel
    {
        public string tag = "";
        public string parent = "";
        public float level = 1f;
        public bool serial;
        public bool autoDuck;
        public float autoDuckMultiplier = 1f;
        public float autoDuckFadeTime = 0.3f;
        /// <summary>
        /// Negative means that fading back takes autoDuckFadeTime, 0.3 seconds by default.
        /// </summary>
        public float autoDuckFadeBackTime = -1f;
        public Engine.AudioGroup? mixerGroup;
        public bool busy;
        public int duckTicket = NOT_DUCKING;
        public float lastSilenceTime = -1f;
        public bool audioSuspended;

        public override string ToString() => $"[Channel tag={tag}, level={level}, busy={busy}, audioSuspended={audioSuspended}, serial={serial}]";
    }
}
