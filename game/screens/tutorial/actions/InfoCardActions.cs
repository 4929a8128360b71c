using RingFling.Screens.Wrestlers.InfoCard;

namespace RingFling.Screens.Tutorial.Actions;

/// <summary>Shows the selected wrestler's info card again.</summary>
public sealed class FireInfoCardElementChanged : TutorialAction
{
    public InfoCardTabController? tabController;

    public override void Perform(TutorialHelper helper) => tabController?.ForceRefresh();
}

/// <summary>Switches the info card to one of its tabs.</summary>
public sealed class SelectInfoCardTab : TutorialAction
{
    public InfoCardTabController? controller;
    public InfoCardTabController.TabType tab = InfoCardTabController.TabType.None;

    public override void Perform(TutorialHelper helper) => controller?.EnableTab(tab);
}
