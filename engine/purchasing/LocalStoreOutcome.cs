namespace Engine.Purchasing;

/// <summary>What the local store does with the purchases asked of it, so that each road of a purchase can be tried on this machine.</summary>
public enum LocalStoreOutcome
{
    /// <summary>Paid and delivered.</summary>
    Succeed = 0,

    /// <summary>The player backs out of the store's sheet.</summary>
    Cancel = 1,

    /// <summary>The payment is declined.</summary>
    Fail = 2,

    /// <summary>The payment is awaited; <see cref="LocalStore.CompleteDeferred"/> makes it, and the purchase is delivered then.</summary>
    Pending = 3,

    /// <summary>Paid, and the app ends before the purchase reaches it; the store delivers it after the next start.</summary>
    PaidThenCrash = 4,

    /// <summary>Paid and delivered, and then delivered once more with the same receipt, as stores do now and then.</summary>
    DeliverTwice = 5,
}
