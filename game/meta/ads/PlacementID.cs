/*
 * Gathers the placement ids as constants, so that callers share one spelling; the prefixes RV_,
 * IS_ and OW_ group them by kind of ad.
 */
namespace Ads;

/// <summary>The game's own names of the places that show ads.</summary>
public static class PlacementID
{
    public const string RV_DebugTest = "RV_DebugTest";
    public const string RV_Home = "RV_Home";
    public const string RV_Store = "RV_Store";
    public const string RV_FirstContinue = "RV_FirstContinue";
    public const string RV_ExtraSponsorReward = "RV_ExtraSponsorReward";
    public const string RV_SkipTimer = "RV_SkipTimer";
    public const string IS_DebugTest = "IS_DebugTest";
    public const string IS_PostMatch = "IS_PostMatch";
    /// <summary>
    /// The offerwall values do not repeat their constants' names: OW_FreeGold_Home is
    /// "FreeGold_Home", without the prefix.
    /// </summary>
    public const string OW_Default = "DefaultOfferWall";
    public const string OW_FreeGold_Home = "FreeGold_Home";
    public const string OW_FreeGold_StoreTop = "FreeGold_StoreTop";
    public const string OW_FreeGold_StoreMiddle = "FreeGold_StoreMiddle";
}
