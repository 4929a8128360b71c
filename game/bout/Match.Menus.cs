using RingFling.Bout.Presentation.Menus;

namespace RingFling.Bout;

/// <summary>The bout's menus and explanation panel, as the bout's screen sets them up.</summary>
public partial class Match
{
    public ToolTips? toolTips;
    public PauseMenu? pauseMenu;
}
