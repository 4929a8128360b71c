using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A wrestler's tier as a row of stars, with its ascension; marked when the tier costs more than a side can pay.</summary>
public sealed class TierStars : Component
{
    public LocText? stars;

    public int tier { get; private set; }
    public int ascension { get; private set; }
    public bool badTier { get; private set; }

    public void SetStars(int tier, int ascension)
    {
        this.tier = tier;
        this.ascension = ascension;
        stars?.SetNoTrans(new string('★', Math.Max(0, tier)) + (ascension > 0 ? " +" + ascension.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));
    }

    public void SetStarsWithAscensionLevel(int tier, int maxTier, WrestlerRole role, int ascensionLevel, float progress) => SetStars(tier, ascensionLevel);

    public void SetBadTier(bool bad)
    {
        badTier = bad;
        if (stars?.textComponent is { } text)
            text.color = bad ? new Color(0.95f, 0.3f, 0.3f) : new Color(1f, 0.85f, 0.3f);
    }
}
