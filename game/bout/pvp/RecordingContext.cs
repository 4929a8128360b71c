namespace RingFling.Bout.Pvp;

/// <summary>What an event is made with: the bout's registry and the physics step it happens at.</summary>
public readonly record struct RecordingContext(AddressableObjectRegistry registry, int frame);
