using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// What a puck says about its wrestler beyond the look: the value of the list's sort, an arrow against the
/// compared card, the fusion multiplier when training, the coach's mark, and the revive marker.
/// </summary>
public sealed partial class PickWrestlerAvatarButton
{
    public LocTextMPro? statsValue, fusionMultiplierText;
    public GameObject? statsWidget, fusionMultiplierWidget, coachWidget, reviveWidget;

    /// <summary>Points up when this card's sort value beats the compared card's, down when it falls short.</summary>
    public Image? compareArrow;
    public Image? coachImage, favoriteImage;
    bool markPicturesShown;

    public PickWrestlerFilter.Filter filter { get; private set; }
    public bool showReviveWidget { get; private set; }
    WrestlerCard? _compareWrestler;

    /// <summary>The number a sort key shows on a card.</summary>
    public static long GetFilteredStatsValue(WrestlerCard card, PickWrestlerFilter.Filter key, WrestlerCard? compare) => key switch
    {
        PickWrestlerFilter.Filter.Power or PickWrestlerFilter.Filter.BestForBout => card.power,
        PickWrestlerFilter.Filter.Level or PickWrestlerFilter.Filter.BestForTraining => card.level,
        PickWrestlerFilter.Filter.Price => card.salePrice,
        PickWrestlerFilter.Filter.Health => card.hp,
        PickWrestlerFilter.Filter.Attack => card.attack,
        PickWrestlerFilter.Filter.Range => card.range,
        PickWrestlerFilter.Filter.Weight => card.weight,
        PickWrestlerFilter.Filter.Speed => card.speed,
        PickWrestlerFilter.Filter.FusionXp => WrestlerCard.CalcFusionXp(compare, card, false),
        PickWrestlerFilter.Filter.AbilityLevels => card.GetTotalAbilityLevels(),
        _ => 0,
    };

    /// <summary>The number itself below 10000, thousands as "K" below a million, millions as "M".</summary>
    public static string ReadableText(long v) => v switch
    {
        < 10000 => v.ToString(CultureInfo.InvariantCulture),
        < 1000000 => (v / 1000).ToString(CultureInfo.InvariantCulture) + "K",
        _ => (v / 1000000).ToString(CultureInfo.InvariantCulture) + "M",
    };

    /// <summary>
    /// The training multiplier of <paramref name="card"/> fused into <paramref name="compare"/>: the role bonus
    /// when their roles agree, times the same character's bonus for the card's tier.
    /// </summary>
    public static float FusionMultiplier(WrestlerCard card, WrestlerCard compare)
    {
        float m = 1f;
        if (MetaGameData.meta is not { } game)
            return m;
        if (card.def.role == compare.def.role)
            m = game.fusionRoleMultiplier;
        if (card.def.character == compare.def.character && game.fusionSelfMultiplierPerTier is { Length: > 0 } perTier)
            m *= perTier[Math.Clamp(card.tier - 1, 0, perTier.Length - 1)];
        return m;
    }

    /// <summary>The value text of a card for a sort key, and the multiplier it shows (1 for none).</summary>
    public static (string text, float multiplier) StatsText(WrestlerCard card, PickWrestlerFilter.Filter key, WrestlerCard? compare)
    {
        long v = GetFilteredStatsValue(card, key, compare);
        switch (key)
        {
            case PickWrestlerFilter.Filter.FusionXp when compare != null:
                float m = FusionMultiplier(card, compare);
                return (ReadableText((long)(v / m)), m);
            case PickWrestlerFilter.Filter.ArcheType:
                return (FirstLetter(card.def.archetype.ToString()), 1f);
            case PickWrestlerFilter.Filter.MovementType:
                return (FirstLetter(card.def.movementType.ToString()), 1f);
            case PickWrestlerFilter.Filter.Name:
                return (FirstLetter(PickWrestlerFilter.LocalizedName(card.def.Lowest ?? card.def)), 1f);
            case PickWrestlerFilter.Filter.BestForTraining when !card.CanBeTrained():
                return ("MAX", 1f);
            default:
                return (ReadableText(v), 1f);
        }
    }

    static string FirstLetter(string text) => text.Length > 0 ? text[..1] : "";

    /// <summary>Keys with a letter rather than a number show even when their number is 0.</summary>
    static bool ShowsWithoutValue(PickWrestlerFilter.Filter key)
        => key is PickWrestlerFilter.Filter.MovementType or PickWrestlerFilter.Filter.ArcheType or PickWrestlerFilter.Filter.Name;

    void UpdateStatsWidget()
    {
        if (wrestler == null)
            return;
        statsWidget?.SetActive(GetFilteredStatsValue(wrestler, filter, _compareWrestler) != 0 || ShowsWithoutValue(filter));
        fusionMultiplierWidget?.SetActive(false);
        var (text, multiplier) = StatsText(wrestler, filter, _compareWrestler);
        statsValue?.Set(TextDef.NoTransCard(text));
        if (multiplier > 1f)
        {
            fusionMultiplierWidget?.SetActive(true);
            fusionMultiplierText?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "{0}x", multiplier)));
        }
    }

    /// <summary>Up when this card's sort value is above the compared card's, down when below; none for training value or a tie.</summary>
    void UpdateCompareArrow()
    {
        if (compareArrow == null || wrestler == null)
            return;
        long a = GetFilteredStatsValue(wrestler, filter, _compareWrestler);
        long b = _compareWrestler != null ? GetFilteredStatsValue(_compareWrestler, filter, _compareWrestler) : a;
        bool shown = filter != PickWrestlerFilter.Filter.FusionXp && a != b;
        compareArrow.gameObject.SetActive(shown);
        if (!shown)
            return;
        PictureDef.Show(compareArrow, PictureKind.Marker, a > b ? "compareup" : "comparedown");
        // One picture serves both ways: the down arrow is the up one turned over.
        compareArrow.transform.localScale = new System.Numerics.Vector2(1f, a > b ? 1f : -1f);
    }

    /// <summary>The marker that a knocked-out wrestler can be revived, in place of the plain knocked-out look.</summary>
    void UpdateReviveWidget()
    {
        if (reviveWidget == null)
            return;
        reviveWidget.SetActive(showReviveWidget && showKO && wrestler is { knockedOut: true });
        UpdateStatsWidget();
    }

    void ShowCoachWidget(WrestlerDef def) => coachWidget?.SetActive(def.isCoach);

    /// <summary>The marks' pictures, given once the picture sheet is loaded; a reused button keeps them.</summary>
    void ShowMarkPictures()
    {
        if (markPicturesShown || MetaGameData.meta == null)
            return;
        markPicturesShown = true;
        PictureDef.Show(coachImage, PictureKind.Alignment, "coach");
        PictureDef.Show(favoriteImage, PictureKind.Marker, "favorite");
        PictureDef.Show(reviveWidget?.GetComponent<Image>(), PictureKind.Marker, "revive");
    }
}
