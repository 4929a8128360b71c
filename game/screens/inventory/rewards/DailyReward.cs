using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// One tile of the daily reward board: face down until picked, then the group of what it gave with its effect and,
/// for amounts, a "+amount" that floats up and fades; a tile opened earlier shows only its opened mark.
/// </summary>
public sealed class DailyReward : Component
{
    public delegate void OnSelectReward(int index);

    /// <summary>How far, and for how long, the amount floats up from the tile: about a tile, so one of the top row stays in the window.</summary>
    public const float FLOAT_HEIGHT = 70f, FLOAT_SECONDS = 2f;

    public Button? button;
    public Image? buttonImage, consumableIcon, lootDropIcon;
    public GameObject? alreadyOpened, consumableReward, consumableRevealEffect, cashReward, cashRevealEffect, goldReward, goldRevealEffect,
        lootDropReward, lootDropRevealEffect, wrestlerReward, wrestlerRevealEffect, coachRevealEffect;
    public LocText? wrestlerName;
    public LocText? amountText;
    public Sprite[] buttonVariations = [];
    public OnSelectReward? onSelect;
    public int index = -1;

    GameObject?[] groups => [consumableReward, cashReward, goldReward, lootDropReward, wrestlerReward];

    protected override void OnEnable()
    {
        if (buttonImage != null && buttonVariations.Length > 0)
            buttonImage.sprite = buttonVariations[Random.Shared.Next(buttonVariations.Length)];
    }

    public void SetupUnknown(int tileIndex, OnSelectReward? select)
    {
        (index, onSelect) = (tileIndex, select);
        button?.gameObject.SetActive(true);
        foreach (var group in groups)
            group?.SetActive(false);
        alreadyOpened?.SetActive(false);
        amountText?.gameObject.SetActive(false);
    }

    public void SetupAlreadyOpened(int tileIndex, OnSelectReward? select = null)
    {
        (index, onSelect) = (tileIndex, select);
        button?.gameObject.SetActive(false);
        foreach (var group in groups)
            group?.SetActive(false);
        alreadyOpened?.SetActive(true);
        amountText?.gameObject.SetActive(false);
    }

    /// <summary>The tile's button: the board decides what a pick costs.</summary>
    public void RevealReward() => onSelect?.Invoke(index);

    public void RevealCash(int amount) => Reveal(cashReward, cashRevealEffect, amount);

    public void RevealGold(int amount) => Reveal(goldReward, goldRevealEffect, amount);

    public void RevealConsumable(IOwnableGoods? goods, int amount)
    {
        ShowIcon(consumableIcon, goods);
        Reveal(consumableReward, consumableRevealEffect, amount);
    }

    public void RevealLootDrop(IOwnableGoods? goods, int amount)
    {
        ShowIcon(lootDropIcon, goods);
        Reveal(lootDropReward, lootDropRevealEffect, amount);
    }

    static void ShowIcon(Image? icon, IOwnableGoods? goods)
    {
        if (icon != null)
            icon.gameObject.SetActive(goods != null && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, icon) == true);
    }

    /// <summary>A picture of the revealed good flies from the tile to its counter; the server credited it with the pick.</summary>
    public void FlyToCounter(IOwnableGoods goods, Transform parentTo)
    {
        if (ScreenManager.instance is not { } screens || GetComponent<UIRect>() is not { } rect)
            return;
        var at = UIHelpers.GetWorldRect(rect);
        screens.AcceptReward(goods, parentTo, at);
    }

    public void RevealWrestler(TextCard name, bool coach)
    {
        wrestlerName?.Set(name);
        Reveal(wrestlerReward, coach ? coachRevealEffect : wrestlerRevealEffect, 0);
    }

    void Reveal(GameObject? group, GameObject? effect, int amount)
    {
        button?.gameObject.SetActive(false);
        group?.SetActive(true);
        effect?.SetActive(true);
        if (amount <= 0 || amountText == null)
            return;
        amountText.SetNoTrans("+" + amount.ToString(CultureInfo.InvariantCulture));
        var text = amountText.transform;
        var start = text.localPosition;
        amountText.gameObject.SetActive(true);
        Tween.MoveLocal(text, start + new System.Numerics.Vector2(0f, FLOAT_HEIGHT), FLOAT_SECONDS);
        if (amountText.textComponent is { } graphic)
            Ko8.TweenUtils.TweenAlphaTo(graphic, 0f, FLOAT_SECONDS, () =>
            {
                if (!amountText)
                    return;
                amountText.gameObject.SetActive(false);
                text.localPosition = start;
                graphic.color = graphic.color with { a = 1f };
            });
    }
}
