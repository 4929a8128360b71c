/*
 * Colours the bout's result banner for the local outcome and shows it for one second, unless
 * waitTime is changed; the base class runs the timer and the callback.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The PvP result banner: blue for the winner, red for the loser.</summary>
public sealed class EorWinnerPanel : EorTimedPanel
{
    public Animator? animator;
    public Color bannerBlue = new(0.2f, 0.45f, 0.9f), bannerRed = new(0.85f, 0.2f, 0.25f);
    public Image? bannerHighlight, bannerMain, bannerMidLeft, bannerMidRight, bannerTailLeft, bannerTailRight;
    public bool isWinner;

    public EorWinnerPanel() => waitTime = 1f;

    public void SetPanel(EorSequence sequence, Callback done, bool isWinner)
    {
        // Must be stored before the base SetPanel runs, because that call goes straight into Fill,
        // which picks the colour from this flag.
        this.isWinner = isWinner;
        SetPanel(done);
    }

    protected override void Fill(BoutMetaState? s)
    {
        animator?.SetBool("Show", true);
        var colour = isWinner ? bannerBlue : bannerRed;
        foreach (var image in new[] { bannerHighlight, bannerMain, bannerMidLeft, bannerMidRight, bannerTailLeft, bannerTailRight })
            if (image != null)
                image.color = colour;
    }
}
