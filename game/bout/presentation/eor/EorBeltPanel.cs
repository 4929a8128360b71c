using Engine;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The belt a bout earned, beside the player panel; the series does not wait for it.</summary>
public sealed class EorBeltPanel : Component
{
    public LocText? title;
    public bool debugMode;

    public void SetPanel()
    {
        var s = EorSequence.state;
        debugMode = s == null;
        if (s?.earnedBelt is not { } belt)
            return;
        title?.SetNoTrans(belt.name.Text);
    }
}
