using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>One line of what the copies of an ascension would take with them.</summary>
public sealed class AscensionDialogWarningListItem : Component
{
    public LocTextMPro? warningText;

    public void Set(TextCard warning) => warningText?.Set(warning);
}
