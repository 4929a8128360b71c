namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Where one of the player's wrestlers starts.</summary>
public sealed class PlayerStart : StartPosition;
