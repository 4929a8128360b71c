namespace RingFling.Bout.Presentation;

/// <summary>Passes named events ("wrestler_ko", "special_ability_start") to the arena's lighting rigs.</summary>
public static class LightingController
{
    /// <summary>The rigs listening now.</summary>
    public static Action<string>? onEvent;

    public static void SendEvent(string name) => onEvent?.Invoke(name);
}
