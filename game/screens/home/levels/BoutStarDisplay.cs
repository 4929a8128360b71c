/*
 * Paints a row of star images for a count that is either fixed beforehand or read from the bout of
 * the surrounding context. Start picks the source, and both ways end in UpdateStars(int), which
 * colours and scales the images and schedules growth for stars still marked unanimated. Those
 * marks are kept per bout and star index in StarMarks.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Pictures;
using StarMarks = RingFling.Data.Bout.Campaign.BoutStarDisplay;

namespace RingFling.Screens.Home.Levels;

/// <summary>A bout's earned stars on the meta-game screens; stars earned since they were last shown grow in one after another.</summary>
public sealed class BoutStarDisplay : Component
{
    public Image[] starImages = [];
    public Color emptyStar = new(0.3f, 0.3f, 0.35f), fullStar = new(0.98f, 0.78f, 0.25f);
    /// <summary>
    /// Negative leaves empty stars at full scale; zero or more is used as their scale.
    /// </summary>
    public float emptyStarScale = -1f;
    public float animatedStarStartScale = 0.2f;
    public BoutDef? bout;

    /// <summary>0 or more shows that many stars; negative follows the bout of the screen.</summary>
    public int preConfiguredStars = -1;
    public bool animateNewStars;
    public float delayBetweenAnimations = 0.6f;

    public int shownStars { get; private set; }

    protected override void Start()
    {
        // A fixed count returns before the context is followed, so a later change of bout does not
        // replace it.
        if (preConfiguredStars >= 0)
        {
            UpdateStars(preConfiguredStars);
            return;
        }
        EventUtils.CallWhen(() => MetaGameData.ready, () =>
        {
            if (this)
                transform.KeepInSyncWithContext<BoutDef?>(OnBout, true);
        }, "BoutStarDisplay-ready");
    }

    void OnBout(BoutDef? b)
    {
        bout = b;
        UpdateStars();
    }

    public void UpdateStars() => UpdateStars(bout?.StarsAcheived ?? 0);

    public void UpdateStars(int starCount)
    {
        shownStars = starCount;
        // A row of two images or fewer is left unpainted, though shownStars already holds the
        // count.
        if (starImages.Length <= 2)
            return;
        // Only stars that animate add to the delay: three new ones start at 0, 0.6 and 1.2
        // seconds, while a lone new third star starts at 0.
        float delay = 0f;
        var star = PictureDef.Find(PictureKind.Star, PictureDef.RATING_STAR)?.sprite;
        for (int i = 0; i < starImages.Length; i++)
        {
            var image = starImages[i];
            if (image.sprite == null && star != null)
                (image.sprite, image.preserveAspect) = (star, true);
            bool full = i < starCount;
            image.color = full ? fullStar : emptyStar;
            float scale = full ? 1f : emptyStarScale < 0f ? 1f : emptyStarScale;
            image.transform.localScale = new System.Numerics.Vector2(scale);
            if (!animateNewStars || bout == null || !StarMarks.IsUnanimated(bout, i))
                continue;
            image.transform.localScale = new System.Numerics.Vector2(animatedStarStartScale);
            var (b, index) = (bout, i);
            EventUtils.CallAfter(delay, false, () =>
            {
                if (this && isActiveAndEnabled)
                    Grow(image, animatedStarStartScale);
            }, "starAnimationDelay");
            // Cleared when the growth is scheduled, not when it ends, so another refresh does not
            // schedule it again.
            StarMarks.MarkUnanimated(b, index, false);
            delay += delayBetweenAnimations;
        }
    }

    /// <summary>A newly earned star grows to full size over a third of a second.</summary>
    static void Grow(Image image, float fromScale)
    {
        float start = Time.time;
        // The condition does the animating: each check sets the scale and stays false until 0.33
        // seconds pass or the image is gone. From 0.2, the scale halfway is 0.2 + 0.8 × 0.5 = 0.6.
        EventUtils.CallWhen(() => !image || Time.time - start >= 0.33f || SetScale(image, fromScale + (1f - fromScale) * (Time.time - start) / 0.33f), () =>
        {
            if (image)
                image.transform.localScale = System.Numerics.Vector2.One;
        }, "starAnimationGrow");
    }

    static bool SetScale(Image image, float scale)
    {
        image.transform.localScale = new System.Numerics.Vector2(scale);
        return false;
    }
}
