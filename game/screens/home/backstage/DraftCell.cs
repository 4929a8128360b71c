using System.Globalization;
using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Meta;
using Ko8;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>
/// One draft of the carousel: its name and description, its single and multi draw with their prices, its guarantee and
/// its pip; held, it shows what the draft gives.
/// </summary>
public sealed class DraftCell : Component, TooltipHelper.ITooltipShower
{
    /// <summary>What the draft gives, shown while the thumbnail is held.</summary>
    public GameObject? infoGachaLayoutGroup;

    public LocTextMPro? infoText;

    public LocTextMPro? title, description, singlePrice, multiPrice, guarantee;
    public GameObject? singleButton, multiButton, guaranteeObj, pipBanner, selectedFrame;

    /// <summary>The thumbnail's picture: the pack's small picture, shown once one is found.</summary>
    public Engine.UI.Image? image;

    public ImageDownloader? downloader;
    Sprite? downloaded;

    public DraftScroll? scroll { get; private set; }
    public int index { get; private set; }
    public GachaPackDef? pack { get; private set; }

    public void Setup(DraftScroll owner, int at, GachaPackDef def)
    {
        (scroll, index, pack) = (owner, at, def);
        gameObject.name = "Cell" + def.prefabName;
        title?.Set(TextDef.NoTransCard(def.NameCard.Text));
        description?.Set(TextDef.NoTransCard(def.DescriptionCard.Text));
        pipBanner?.SetActive(def.ShouldShowPip);
        ShowPicture(def.smallImage);
        SetButton(singleButton, singlePrice, def, false);
        SetButton(multiButton, multiPrice, def, true);
        guaranteeObj?.SetActive(Store.GachaGuaranteeBanner.ShowGuarantee(guarantee, def));
    }

    /// <summary>
    /// A draw's button with its price and, for the multi draw, how many wrestlers it gives; a ticket multi draw the player
    /// cannot pay is hidden, and a single draw due for free says so in place of its price.
    /// </summary>
    static void SetButton(GameObject? button, LocTextMPro? price, GachaPackDef def, bool multi)
    {
        var item = def.GetSku(multi);
        bool show = item != null && (!multi || def.ShowMultiWhenCannotAfford || def.CanAfford(true));
        button?.SetActive(show);
        if (!show)
            return;
        var currency = MetaGame.meta?.currencies.GetValueOrDefault(item!.currency)?.name.Text ?? item!.currency;
        var what = multi ? TextDef.Card("multigacha", "COUNT", def.wrestlerCountMulti).Text : TextDef.Card("singlegacha").Text;
        var cost = !multi && def.hasOneForFree ? TextDef.Card("freedraft").Text : item.cost.ToString(CultureInfo.InvariantCulture) + " " + currency;
        price?.Set(TextDef.NoTransCard(what + "\n" + cost));
    }

    /// <summary>
    /// An address is fetched through the downloader (its cache, its size limit, decoded as a picture only); any other
    /// name is a sprite of the picture set above the cell. Nothing found leaves the thumbnail as it is.
    /// </summary>
    void ShowPicture(string name)
    {
        if (image == null || name.Length == 0)
            return;
        if (!name.StartsWith("https:", StringComparison.Ordinal))
        {
            if (GetComponentInParent<AssetsHolder>()?.GetSpriteByName(name, false) is { } sprite)
                Show(sprite);
            return;
        }
        downloader?.LoadImageFromUrl(name, (ok, sprite) =>
        {
            // A failed download hands out the shared fallback picture, which is not the cell's to release.
            if (!ok)
                return;
            if (isDestroyed || image.isDestroyed)
            {
                sprite.texture.Release();
                return;
            }
            downloaded?.texture.Release();
            Show(downloaded = sprite);
        }, "", SpriteDownloader.WEEK_IN_MINUTES);
    }

    void Show(Sprite sprite)
    {
        image!.sprite = sprite;
        image.enabled = true;
    }

    protected override void OnDestroy() => downloaded?.texture.Release();

    /// <summary>The draft's reward description and its best wrestlers.</summary>
    public void ShowTooltip()
    {
        if (pack is not { } def || infoGachaLayoutGroup == null)
            return;
        var best = def.bestWrestlerId.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => Data.Bout.Wrestlers.WrestlerDef.FindById(id, false)).OfType<Data.Bout.Wrestlers.WrestlerDef>()
            .Select(w => TextDef.Card(w.nameKey).Text);
        infoText?.Set(TextDef.NoTransCard(def.RewardDescriptionCard.Text + "\n" + TextDef.Card("gachabestwrestlers", "0", TextDef.NoTransCard(string.Join(", ", best))).Text));
        infoGachaLayoutGroup.SetActive(true);
    }

    public void HideTooltip() => infoGachaLayoutGroup?.SetActive(false);

    public void ShowSelected(bool selected) => selectedFrame?.SetActive(selected);

    /// <summary>The smallest size and the dimmest a cell gets, one cell or more from the middle.</summary>
    public const float SIDE_SCALE = 0.8f, SIDE_ALPHA = 0.55f;

    /// <summary>How far the cell stands from the carousel's middle, in cells.</summary>
    public float currentPosition { get; private set; }

    /// <summary>
    /// The cell's look is a function of its distance from the middle alone: full size there, smaller and dimmer
    /// towards its neighbours' places.
    /// </summary>
    public void UpdatePosition(float offset)
    {
        currentPosition = offset;
        float t = Math.Min(1f, MathF.Abs(offset));
        transform.localScale = System.Numerics.Vector2.One * (1f - (1f - SIDE_SCALE) * t);
        fade ??= GetComponent<Engine.UI.CanvasGroup>() ?? gameObject.AddComponent<Engine.UI.CanvasGroup>();
        fade.alpha = 1f - (1f - SIDE_ALPHA) * t;
    }

    /// <summary>The cell's dimming, found or added once: the scroll places every cell on each frame of a drag.</summary>
    Engine.UI.CanvasGroup? fade;

    protected override void OnEnable() => UpdatePosition(currentPosition);

    public void OnButtonOk() => scroll?.BuySingle(index);

    public void OnButtonOk2() => scroll?.BuyMulti(index);

    public void OnThumbnailClicked() => scroll?.SelectCell(index, false);
}
