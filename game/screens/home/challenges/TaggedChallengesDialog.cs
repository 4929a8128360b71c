using Engine;
using Ko8;
using RingFling.Data.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Challenges;

/// <summary>The challenges of one type or career tag in a dialog, with the collection bar when the layout has one: the rotating challenges' own.</summary>
public sealed class TaggedChallengesDialog : Dialog, IInitialised<(string challengeType, string title, string description, Dialog.Callback? onClose)>, ChallengeCollectionGoal.IRefresher
{
    public const string NAME = "TaggedChallengesDialog";
    public const string ROTATING_NAME = "RotatingChallengesDialog";

    public ChallengeList? challengeList;
    public LocTextMPro? descriptionText, titleText;
    public ChallengeCollectionPanel? challengeCollectionPanel;
    public string challengeType = "";

    public override string AnalyticsName => "taggedchallenges";

    /// <summary>Opens the dialog for a type: the rotating challenges in their own layout, a career tag in the tagged one.</summary>
    public static void ShowTaggedChallenges(string type, string title, string description, Callback? onClose)
    {
        RingFling.Meta.MetaGame.meta?.CheckForTuningChanges();
        ScreenManager.instance?.dialogManager?.ShowResourcesDialog<TaggedChallengesDialog, (string, string, string, Callback?)>(
            type == ChallengeList.ROTATING ? ROTATING_NAME : NAME, (type, title, description, onClose));
    }

    public void Initialise((string challengeType, string title, string description, Callback? onClose) init)
    {
        challengeType = init.challengeType;
        challengeList?.RefreshList(challengeType, -1);
        if (challengeList != null)
        {
            challengeList.onChallengeCollected -= OnChallengeCollected;
            challengeList.onChallengeCollected += OnChallengeCollected;
        }
        // The bar is laid out switched off, as on the challenges tab, which shows it only for the periodic types.
        challengeCollectionPanel?.gameObject.SetActive(true);
        challengeCollectionPanel?.Configure(challengeType, -1, false, null, _ => OnChallengeCollected());
        titleText?.Set(init.title);
        descriptionText?.Set(init.description);
        onClose = init.onClose;
    }

    Callback? onClose;

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(Hide, onClose);

    public void OnChallengeCollected()
    {
        if (challengeCollectionPanel == null)
            return;
        Debug.Log("collected challengeType=" + challengeType);
        if (challengeType != ChallengeList.ROTATING)
        {
            challengeCollectionPanel.Configure(challengeType, -1, true, null, _ => OnChallengeCollected());
            return;
        }
        EventUtils.CallAfter(0.15f, true, () =>
        {
            if (challengeList is not { } list || !list || challengeCollectionPanel is not { } panel || !panel)
                return;
            Debug.Log("TaggedChallengesDialog: Refreshing rotating challenges after collection");
            panel.ClearCache();
            list.RefreshList(challengeType, -1);
            panel.Configure(challengeType, -1, true, null, _ => OnChallengeCollected());
        }, "UnknownEvent");
    }

    public void SuspendRefresh(bool suspend) => challengeList?.SuspendRefresh(suspend);
}
