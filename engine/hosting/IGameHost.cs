namespace Engine;

/// <summary>What runs a game: the window host draws real frames, the headless host steps them as fast as asked.</summary>
public interface IGameHost : IDisposable
{
    EngineRuntime runtime { get; }

    bool isHeadless { get; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    void RunFrame(float deltaSeconds);
}
