using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.UI.Widgets;

/// <summary>
/// A tier as a row of stars: up to a maximum tier with empty stars, with progress fills, in the art of a role's
/// ascension level, tinted when the tier does not fit. One image per star, or one tiled image stretched to the tier.
/// </summary>
public sealed class TierStars : Component
{
    public const string STARS_HOLDER = "WrestlerStarsHolder";
    const string AscensionStarFormat = "star_ascension_{0}_lvl{1}";

    public Image[] stars = [];
    public Image[]? progressStars;
    public Sprite? fullStar;
    public Sprite? emptyStar;
    public Color badTierStarColor = new(0.95f, 0.3f, 0.3f);
    public bool useTiling;
    public AssetsHolder? starsSpritesHolder;

    /// <summary>The tint of a star that is not filled: the pictures are one white star, so emptiness is drawn by colour.</summary>
    public Color emptyStarColor = new(0.35f, 0.35f, 0.42f);

    /// <summary>The tier last shown, and whether it was marked as not fitting.</summary>
    public int tier { get; private set; }
    public bool badTier { get; private set; }

    // The colour the layout gave the stars: a fitting tier is drawn in it again after a bad one.
    Color? normalColor;

    public void SetStars(int tier, float progress)
    {
        if (!Begin(tier, fullStar, true))
            return;
        for (int i = 0; i < stars.Length; i++)
            Show(stars[i], i < tier, fullStar, true);
        ShowProgress(i => progress > 0f || i < tier, progress);
    }

    public void SetStarsWithAscensionLevel(int tier, int maxTier, WrestlerRole role, int ascLevel, float progress)
    {
        var star = GetStarSpriteForWrestler(role, ascLevel);
        if (!Begin(tier, star, true))
            return;
        for (int i = 0; i < stars.Length; i++)
            Show(stars[i], i < maxTier, i >= tier ? emptyStar : star, i < tier);
        ShowProgress(i => i < maxTier, progress);
    }

    public void SetStarsWithAscensionLevel(int tier, WrestlerRole role, int ascLevel)
    {
        var star = GetStarSpriteForWrestler(role, ascLevel);
        if (!Begin(tier, star, false))
            return;
        for (int i = 0; i < stars.Length; i++)
            Show(stars[i], i < tier, star, true);
    }

    public Sprite? GetStarSpriteForWrestler(WrestlerRole role, int ascLevel)
    {
        // The holder is art; a build without it shows every star plain.
        if (starsSpritesHolder == null && Resources.Contains(STARS_HOLDER))
            starsSpritesHolder = Resources.Load<AssetsHolder>(STARS_HOLDER);
        if (ascLevel <= 0 || RoleWord(role) is not { } word || starsSpritesHolder == null)
            return fullStar;
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, AscensionStarFormat, word, ascLevel);
        return starsSpritesHolder.GetSpriteByName(name, true) ?? fullStar;
    }

    public static string? RoleWord(WrestlerRole role) => role switch
    {
        WrestlerRole.HardHeads => "hardhead",
        WrestlerRole.LawAndDisorder => "law",
        WrestlerRole.Olympians => "olympian",
        WrestlerRole.Showman => "showman",
        WrestlerRole.Wild => "wild",
        _ => null,
    };

    public void SetBadTier(bool isBadTier)
    {
        badTier = isBadTier;
        foreach (var star in stars)
        {
            if (star == null)
                continue;
            normalColor ??= star.color;
            star.color = isBadTier ? badTierStarColor : normalColor.Value;
        }
    }

    /// <summary>Checks the row and, when tiled, stretches its one image to the tier; false when nothing more is to be set.</summary>
    bool Begin(int tier, Sprite? sprite, bool withProgress)
    {
        this.tier = tier;
        if (!CheckStars(tier))
            return false;
        if (!useTiling)
            return true;
        Tile(tier, sprite);
        if (withProgress && progressStars != null)
            Debug.LogError("Not supported yet");
        return false;
    }

    /// <summary>Logs a row too short for the tier (and goes on), or a tiled row without its image (and stops).</summary>
    bool CheckStars(int tier)
    {
        if (useTiling)
        {
            if (stars.Length > 0 && stars[0] != null)
                return true;
            Debug.LogError("TierStars: No stars where set");
            return false;
        }
        if (stars.Length < tier)
            Debug.LogErrorf("TierStars: Tier {0} is set, but there are only {1} stars set", tier, stars.Length);
        return true;
    }

    void Tile(int tier, Sprite? sprite)
    {
        var image = stars[0];
        image.sprite = sprite;
        if (sprite != null)
            image.uiRect.sizeDelta = new Vector2(tier * (int)sprite.rect.width, sprite.rect.height);
    }

    void Show(Image? star, bool shown, Sprite? sprite, bool filled)
    {
        if (star == null)
            return;
        star.gameObject.SetActive(shown);
        if (!shown)
            return;
        star.sprite = sprite;
        normalColor ??= star.color;
        star.color = badTier ? badTierStarColor : filled ? normalColor.Value : emptyStarColor;
    }

    void ShowProgress(Func<int, bool> shown, float progress)
    {
        if (progressStars == null)
            return;
        for (int i = 0; i < progressStars.Length; i++)
        {
            var star = progressStars[i];
            if (star == null)
                continue;
            star.gameObject.SetActive(shown(i));
            star.fillAmount = progress;
        }
    }
}
