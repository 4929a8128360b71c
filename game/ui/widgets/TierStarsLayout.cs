using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>A row of star images on an element, centred, enough for the highest tier: the stars of every layout built in code.</summary>
public static class TierStarsLayout
{
    /// <summary>The star picture of the icon set (white, tinted by the stars' colour).</summary>
    public const string STAR_PICTURE = "art/icons/round-star.png";

    /// <summary>Stars enough for a Legend.</summary>
    public const int STAR_COUNT = 6;

    public static TierStars Add(GameObject go, float starSize)
    {
        var row = go.AddComponent<HorizontalLayout>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        row.spacing = starSize * 0.05f;
        var stars = go.AddComponent<TierStars>();
        var sprite = Sprite.Load(STAR_PICTURE);
        stars.fullStar = stars.emptyStar = sprite;
        stars.stars = new Image[STAR_COUNT];
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var star = new PanelNode("Star" + i, CodeLayout.Gold) { size = new Vector2(starSize, starSize), sprite = sprite, raycastTarget = false }.Build(go.transform);
            var image = star.GetComponent<Image>()!;
            image.preserveAspect = true;
            star.SetActive(false);
            stars.stars[i] = image;
        }
        return stars;
    }
}
