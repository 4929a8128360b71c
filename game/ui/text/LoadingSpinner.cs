/*
 * Fades the spinner image and its background together through TweenUtils, to full alpha in 0.2
 * seconds or to zero in 0.3; an image that is not set is skipped.
 */
using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Text;

/// <summary>A spinner and its background that fade in and out.</summary>
public sealed class LoadingSpinner : Component
{
    public Image? spinnerImage;
    public Image? spinnerBg;

    public void FadeIn() => FadeTo(1f, 0.2f);

    public void FadeOut() => FadeTo(0f, 0.3f);

    void FadeTo(float alpha, float seconds)
    {
        foreach (var image in new[] { spinnerImage, spinnerBg })
        {
            if (image != null)
                TweenUtils.TweenAlphaTo(image, alpha, seconds, null);
        }
    }
}
