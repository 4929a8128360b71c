namespace RingFling.Social;

/// <summary>Why a friend's challenge was declined.</summary>
public enum DismissReason
{
    None = 0,
    ExplicitDismiss = 3,
}
