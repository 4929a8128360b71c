namespace Engine;

/// <summary>
/// Where playback is in a sound, kept by the engine rather than the device, so that a sound lasts as long
/// without a device as with one. Also remembers the volume and pitch last sent to the backend.
/// </summary>
internal struct PlayHead
{
    public enum Step { Playing, Wrapped, Ended }

    public bool playing;
    public float time;
    float sentVolume, sentPitch;

    public static PlayHead Started => new() { playing = true, sentVolume = -1f, sentPitch = -1f };

    /// <summary>Advances by <paramref name="seconds"/> of real time at <paramref name="pitch"/>.</summary>
    public Step Advance(float seconds, float pitch, float length, bool loop)
    {
        time += seconds * pitch;
        if (time < length)
            return Step.Playing;
        if (loop && length > 0f)
        {
            time %= length;
            return Step.Wrapped;
        }
        playing = false;
        time = 0f;
        return Step.Ended;
    }

    /// <summary>True when <paramref name="volume"/> or <paramref name="pitch"/> differ from what the backend has; records them.</summary>
    public bool Changed(float volume, float pitch)
    {
        if (volume == sentVolume && pitch == sentPitch)
            return false;
        sentVolume = volume;
        sentPitch = pitch;
        return true;
    }

    /// <summary>The volume to play at: the source's own times its group's (or the master's) final volume.</summary>
    public static float EffectiveVolume(float volume, bool mute, AudioGroup? group, AudioSystem audio)
        => mute ? 0f : Math.Clamp(volume, 0f, 1f) * (group ?? audio.master).finalVolume;

    /// <summary>Devices cannot play at or below zero pitch.</summary>
    public static float EffectivePitch(float pitch) => MathF.Max(pitch, MinPitch);

    const float MinPitch = 0.01f;
}
