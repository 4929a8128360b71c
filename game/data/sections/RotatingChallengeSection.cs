namespace RingFling.Data.Sections;

/// <summary>
/// The player's rotating challenge slots, one section of the user dataset: each slot's challenge, the cooldowns of
/// collected slots, each slot's seed, and when the slots were last filled.
/// </summary>
public static class RotatingChallengeSection
{
    public const string NAME = "qrwrotatingchallenges";

    public const string SLOTS = "slots";
    public const string COOLDOWNS = "cooldowns";
    public const string SLOT_SEEDS = "slotSeeds";
    public const string LAST_GENERATED = "lastGenTs";
    public const string SEED = "rotatingChallengeSeed";

    /// <summary>The store item whose price swapping a slot's challenge costs.</summary>
    public const string SWAP_SKU = "se.tarvo.qrw.swapchallenge";
}
