namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Where one of the computer's wrestlers starts.</summary>
public sealed class AIStart : StartPosition;
