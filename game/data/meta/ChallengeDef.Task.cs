/*
 * Names what a challenge asks for. Load reads the sheet's cell by member name, so renaming a
 * member breaks the rows that use it. InferRedirect picks a destination by these values, and
 * GetParamText looks for a daily bout only under WinBout.
 */
namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    /// <summary>What must be done; written in the sheet by member name.</summary>
    public enum Task
    {
        /// <summary>
        /// Being zero, this is also the task of a ChallengeDef whose task was not set.
        /// </summary>
        WinBout = 0,
        KOWrestler = 1,
        GetItem = 2,
        RecruitWrestler = 3,
        EquipItem = 4,
        DailyLogin = 5,
        GetCurrency = 6,
        CompleteChallenge = 7,
        PromoteWrestler = 8,
        UseWrestler = 9,
        UseAbility = 10,
        UpgradeAbility = 11,
        FuseWrestler = 12,
        ConsumeWrestlerInFusion = 13,
        MakeFriend = 14,
        InviteFriend = 15,
        ExpandGym = 16,
        CollectWrestlers = 17,
        MultiKO = 18,
        UseBoost = 19,
        PlayFriend = 20,
        AscendWrestler = 21,
        SpendCurrency = 22,
        BuySKU = 23,
        OpenGacha = 24,
        KOWrestlerPvp = 25,
        KOWrestlerAsyncPvp = 26,
        CollectSponsorReward = 27,
        LevelUpWrestler = 28,
        ReachPvPArena = 29,
        ReachLeague = 30,
        RankUp = 31,
        SellWrestler = 32,
    }
}
