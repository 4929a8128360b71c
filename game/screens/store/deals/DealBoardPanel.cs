/*
 * Shows one deal board as a tab and reports taps on it. TabDeals calls Setup with the board and a
 * handler, then SetSelected whenever the shown board changes; Setup itself leaves the selected
 * look alone. The tab never switches boards by itself: OnDealSelect only passes the panel to the
 * handler.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Gacha;
using RingFling.UI.Text;

namespace RingFling.Screens.Store.Deals;

/// <summary>One deal board's tab: its two pictures, its text, lit while its board is shown, and its "new" mark.</summary>
public sealed class DealBoardPanel : Component
{
    public Image? image, imageSelected;
    public GameObject? downloadSpinner, newPip;
    public LocTextMPro? text;
    public float textSizeSelected = 1.2f;
    public Color textColorSelected = Color.white;
    /// <summary>The unselected text's colour in 8-bit channels.</summary>
    public (byte r, byte g, byte b, byte a) textColorUnselected = (255, 232, 141, 255);

    public DealBoardDef? dealBoardDef { get; private set; }
    Action<DealBoardPanel>? onSelect;

    public void Setup(DealBoardDef board, Action<DealBoardPanel> select)
    {
        (dealBoardDef, onSelect) = (board, select);
        if (image != null)
            DealPictures.Load(this, image, board.tabImage, downloadSpinner);
        if (imageSelected != null)
            DealPictures.Load(this, imageSelected, board.tabImageSelected, downloadSpinner);
        text?.Set(TextDef.Card(board.tabTextKey));
        SetPip();
    }

    /// <summary>
    /// Dividing by 255 maps channels to 0–1: the default 232 green becomes about 0.91.
    /// </summary>
    Color Unselected => new(textColorUnselected.r / 255f, textColorUnselected.g / 255f, textColorUnselected.b / 255f, textColorUnselected.a / 255f);

    /// <summary>
    /// Hidden when no board is set. TabDeals calls this again on each tab after a purchase.
    /// </summary>
    public void SetPip() => newPip?.SetActive(dealBoardDef?.ShowAsNew == true);

    public void SetSelected(bool selected)
    {
        if (text?.textComponent is { } label)
        {
            label.color = selected ? textColorSelected : Unselected;
            float scale = selected ? textSizeSelected : 1f;
            // The label grows by its transform's scale, 1.2 by default, so its font size stays
            // untouched and 1 restores it exactly.
            text.transform.localScale = new System.Numerics.Vector2(scale, scale);
        }
        // Exactly one of the two pictures is active after this.
        image?.gameObject.SetActive(!selected);
        imageSelected?.gameObject.SetActive(selected);
    }

    public void OnDealSelect() => onSelect?.Invoke(this);
}
