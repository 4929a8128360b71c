/*
 * Shows a wrestler's figure in fullBodyImage and places it there. SetWrestler stores the card and
 * passes its definition to SetWrestlerDef, which works out sprite, scale and offset and applies
 * them; OnEnable runs the same path again for whatever was set before. The public settings are
 * read only during that calculation, so a change to one shows after the next set or enable.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// A wrestler's whole figure in an image, scaled and offset for the place it stands in: the definition's own
/// body scale and offsets, then those its placement table names for <see cref="configId"/>. A coach, who has no
/// figure, may stand in by its puck picture at half size.
/// </summary>
public sealed class FullBodyWrestler : Component
{
    public Image? fullBodyImage;
    public bool useOffset;
    public bool applyWrestlerScale = true;
    public string configId = "";
    public bool allowReplacementWithPuck;

    public WrestlerCard? wrestler { get; private set; }
    public WrestlerDef? wrestlerDef { get; private set; }
    public float shownScale { get; private set; } = 1f;
    public Vector2 shownOffset { get; private set; }

    protected override void OnEnable()
    {
        if (fullBodyImage == null)
            Ko8.Debug.LogError("fullBodyImage is null!!");
        // The card goes first because SetWrestler also refreshes the definition from it; a
        // definition set without a card is the fallback.
        if (wrestler != null)
            SetWrestler(wrestler);
        else if (wrestlerDef != null)
            SetWrestlerDef(wrestlerDef);
    }

    public void SetWrestler(WrestlerCard? w)
    {
        wrestler = w;
        SetWrestlerDef(w?.def);
    }

    public void SetWrestlerDef(WrestlerDef? def)
    {
        wrestlerDef = def;
        float scale = 1f;
        var offset = Vector2.Zero;
        if (def != null)
        {
            // With replacement not allowed this is true even for a definition without a full body,
            // so FullBodyArt is asked for the picture anyway.
            bool figure = def.hasFullBody || !allowReplacementWithPuck;
            scale = figure ? 1f : 0.5f;
            // Each later scale replaces the earlier one and is not multiplied with it: a wrestler
            // with bodyScale 0.9 gets 0.9 even where the puck picture had set 0.5, and a placement
            // scale of 1.2 then makes it 1.2.
            if (def.isWrestler && applyWrestlerScale)
                scale = def.bodyScale;
            if (useOffset && def.isWrestler)
                offset = new Vector2(def.BodyOffsetX, def.BodyOffsetY);
            if (configId.Length > 0 && def.fullbodyConfigs.TryGetValue(configId, out var placed))
            {
                // The three values are tested one by one, so a placement may name just an offset
                // and leave the scale worked out above.
                if (placed.scale != FullbodyConfig.NOTSET)
                    scale = placed.scale;
                if (placed.offsetX != FullbodyConfig.NOTSET)
                    offset.X = placed.offsetX;
                if (placed.offsetY != FullbodyConfig.NOTSET)
                    offset.Y = placed.offsetY;
            }
            Show(figure ? FullBodyArt.Figure(def) : PuckArt.Mug(def));
        }
        else
            Show(FullBodyArt.Unknown);
        (shownScale, shownOffset) = (scale, offset);
        // shownScale and shownOffset are already updated by now, even when there is no image to
        // move.
        if (fullBodyImage?.GetComponent<UIRect>() is { } rect)
        {
            rect.anchoredPosition = offset;
            fullBodyImage.transform.localScale = new Vector2(scale, scale);
        }
    }

    void Show(Sprite sprite)
    {
        if (fullBodyImage == null)
            return;
        fullBodyImage.color = Color.white;
        fullBodyImage.sprite = sprite;
        fullBodyImage.enabled = true;
    }
}
