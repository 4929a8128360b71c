namespace RingFling.Bout.Pvp;

/// <summary>What a replayed event looks its objects up in.</summary>
public readonly record struct ReplayContext(AddressableObjectRegistry registry);
