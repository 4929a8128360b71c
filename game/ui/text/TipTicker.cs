using System.Numerics;
using Engine;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Text;

/// <summary>Scrolls the tips, one after the other, leftwards across a text line.</summary>
public sealed class TipTicker : Component
{
    public UIText? tip;

    /// <summary>Units per second.</summary>
    public float tipSpeed = 100f;

    public string[] tips = [];
    public int currentTip = -1;
    public float tipLength;

    protected override void Update()
    {
        if (tip == null)
            return;
        var r = tip.uiRect;
        if (currentTip >= 0 && r.anchoredPosition.X >= -(r.size.X + tipLength))
        {
            r.anchoredPosition -= new Vector2(tipSpeed * Time.deltaTime, 0f);
            return;
        }
        // No tips, nothing to show: the next index would divide by their number.
        if (tips.Length == 0)
            return;
        currentTip = (currentTip + 1) % tips.Length;
        tip.text = tips[currentTip];
        tipLength = tip.preferredWidth;
        r.anchoredPosition = new Vector2(0f, r.anchoredPosition.Y);
    }
}
