using RingFling.Bout.Presentation.Menus;

namespace RingFling.Bout;

/// <summary>The bout's menus and explanation panel, as the bout's screen sets them up.</summary>
public partial class Match
{
    public ToolTips? toolTips;
    public PauseMenu? pauseMenu;
    public FriendMenu? friendMenu;
    public FriendChallengeNotification? friendChallengeNotification;

    /// <summary>Announces a friend's challenge in the bout's banner, when the bout shows one.</summary>
    public void ShowFriendNotification(string friendName) => friendChallengeNotification?.Init(friendName);
}
