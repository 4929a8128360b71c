using System.Collections.Immutable;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Dialogs;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Frame;

/// <summary>The end of round's questions as the screens answer them: the feature locks, the locked dialog that tells of an opened one, the tutorial's calls home.</summary>
public sealed class EorLeaving : IEorLeaving
{
    /// <summary>The tutorial's marks that a prize it points at at home was won.</summary>
    static readonly ImmutableArray<string> PrizeFlags = ["beltwon", "gearwon", "gearwon2", "gearwon3", "gearwonall"];

    const string CHALLENGES_UNLOCKED = "TutorialChallengesUnlocked";

    public string? FeatureUnlockedBy(BoutDef bout) => LockButtonHelper.MeetReqForFirstTime(bout, false);

    /// <summary>
    /// The locked dialog in its open state, when the feature has a title and a message to show. Accepting the
    /// leaderboards first asks for the player's name, which the boards show; the phone friend and the daily
    /// challenges are taken as met at once.
    /// </summary>
    public void ShowUnlockMessage(string feature, Action done)
    {
        string title = "unlocktitle" + feature, message = "unlock" + feature;
        if (!Known(title) || !Known(message))
        {
            done();
            return;
        }
        LockedDialog.ShowLockedDialog(TextDef.Card(title, "0", "UNLOCKED"), TextDef.Card(message), false, () =>
        {
            LockedDialog.HideLockDialog();
            switch (feature)
            {
                case "leaderboards" when ScreenManager.instance?.dialogManager is { } dialogs:
                    LockButtonHelper.SetReq(feature);
                    void Named()
                    {
                        dialogs.OnChangeNameDialogClosed -= Named;
                        done();
                    }
                    dialogs.OnChangeNameDialogClosed += Named;
                    dialogs.OpenChangeNameDialog(true);
                    return;
                case "phone friend":
                    LockButtonHelper.SetReq(feature);
                    break;
                case "daily challenges":
                    MetaGame.playerProfile?.challenges.CheckForDailyChallenges(true, null);
                    break;
            }
            done();
        }, () => done());
    }

    /// <summary>The restriction that opens the challenges' tutorial; content without that tutorial names none, which is no fault.</summary>
    static List<LockRestrictionDef>? ChallengesTutorialUnlock() => MetaGameData.meta?.lockRestrictions.GetValueOrDefault(CHALLENGES_UNLOCKED);

    static bool Known(string key) => TextDef.VerifyKey(key, "unlock", typeof(EorLeaving), false);

    public void ShowHouseAd(HouseAdDef ad) => HouseAds.HouseAdDialog.ShowHouseAd(ad, "auto", "eor");

    public void ClearHouseAdCooloff() => HouseAds.HouseAdDialog.OverrideHouseadCooldown();

    public bool TutorialWantsHome()
        => PrizeFlags.Any(f => TutorialScreen.instance?.IsFlagSet(f) == true)
           || (!TutorialGates.IsCleared(nameof(TutorialGate.TutorialChallenges))
               && ChallengesTutorialUnlock() is { } unlock && LockRestrictionDef.AreRestrictionsMet(unlock, false, null))
           || HaveCompletedTaggedChallengesPromoCondition.ForChallengeTag("tutorial");
}
