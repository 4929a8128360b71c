namespace Engine;

/// <summary>Something the audio system advances while it plays: a source or a piece of music.</summary>
internal interface IPlayback
{
    /// <summary>Moves playback on by <paramref name="seconds"/> of real time; false once it has stopped.</summary>
    bool Tick(float seconds);

    void SetPaused(bool paused);
}
