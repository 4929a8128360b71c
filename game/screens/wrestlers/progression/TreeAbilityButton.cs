using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// One node of a wrestler's ability tree: unknown (no ability there), locked (not reached by the card's tier or
/// alignment) or unlocked with its level, placed sideways by its branch and joined to the node below.
/// </summary>
public sealed partial class TreeAbilityButton : Component
{
    public delegate void PressedCallback(AbilityDef? def, int treeLevelSlot, bool locked);

    public Button? button;
    public GameObject? unknownIcon;
    public LocTextMPro? abilityIcon;
    public Image? abilityPicture;

    /// <summary>The look of an unknown or locked node, on every image of <see cref="bwImages"/>.</summary>
    public Material? bwMaterial;
    public Image[] bwImages = [];
    public Image? background;
    public Color lockedBackground = new(0.3f, 0.3f, 0.34f);
    public Color normalBackground = new(0.3f, 0.45f, 0.85f);
    public LocTextMPro? abilityLevel;
    public Color propertyNameColor = new(1f, 235f / 255f, 4f / 255f), valueColor = Color.white, maxValueColor = new(0.5f, 0.5f, 0.5f), bonusValueColor = new(0f, 1f, 1f);
    /// <summary>The badge of a locked face or heel node; its pictures are white shapes, drawn in their side's colour.</summary>
    public Image? alignmenticon;
    public Sprite? alignmentHeel, alignmentFace;
    public Color alignmentHeelColor = Color.white, alignmentFaceColor = Color.white;
    public GameObject? lineNeutral, lineFace, lineHeel;
    public float depthOffset = 80f;

    /// <summary>Draws the ability's small picture, for nodes too small for the full-size one to read.</summary>
    public bool smallSprites;
    public PressedCallback? onPressed;
    public bool isLocked;
    public int treeLevelSlot = -1;

    public AbilityDef? Ability { get; private set; }

    public void SetAbilityButton(WrestlerCard? w, int treeLevel, AbilityDef? def, WrestlerAlignment alignment, bool locked, int treedepth, PressedCallback? onPress)
    {
        isLocked = locked;
        unknownIcon?.SetActive(def == null);
        abilityIcon?.gameObject.SetActive(def != null);
        treeLevelSlot = treeLevel - 1;
        onPressed = onPress;
        ShowAbility(def);
        abilityLevel?.gameObject.SetActive(false);
        alignmenticon?.gameObject.SetActive(false);
        HideLines();
        if (def == null)
            return;
        if (GetComponent<UIRect>() is { } rect)
            rect.anchoredPosition = new Vector2(depthOffset * treedepth * (alignment == WrestlerAlignment.Face ? -1f : 1f), rect.anchoredPosition.Y);
        if (w != null && abilityLevel != null)
        {
            abilityLevel.gameObject.SetActive(!locked);
            int bonus = (int)w.GearBonus("AL");
            int max = AbilityDef.GetMaxLevel();
            string Hex(Color c) => "#" + FormattedText.ColorToHex(c);
            var text = TextDef.Card(bonus < 1 ? "abilitylevelshort" : "abilitylevelshortwithbonus", "currentlevel", def.GetLevel(w), "maxlevel", max,
                "propertynamecolor", TextDef.NoTransCard(Hex(propertyNameColor)), "valuecolor", TextDef.NoTransCard(Hex(valueColor)), "maxvaluecolor", TextDef.NoTransCard(Hex(maxValueColor)));
            if (bonus >= 1)
                text.Arg("bonuscolor", TextDef.NoTransCard(Hex(bonusValueColor))).Arg("bonusvalue", bonus);
            abilityLevel.Set(text);
        }
        if (alignmenticon != null)
        {
            alignmenticon.gameObject.SetActive(locked && alignment != WrestlerAlignment.Neutral);
            bool face = alignment == WrestlerAlignment.Face;
            (alignmenticon.sprite, alignmenticon.color) = face ? (alignmentFace, alignmentFaceColor) : (alignmentHeel, alignmentHeelColor);
        }
        UpdateLines(treeLevel, alignment);
    }

    /// <summary>An ability alone, locked while it has not been seen; the press and tree slot stay as they were.</summary>
    public void SetAbilityButtonDef(AbilityDef? abilityDef, bool seen)
    {
        isLocked = !seen;
        unknownIcon?.SetActive(abilityDef == null);
        abilityIcon?.gameObject.SetActive(abilityDef != null);
        ShowAbility(abilityDef);
    }

    /// <summary>The ability's name and picture, in black and white while unknown or locked, on its background.</summary>
    void ShowAbility(AbilityDef? def)
    {
        Ability = def;
        BlackWhite.Set(bwImages, def == null || isLocked, bwMaterial);
        if (background != null)
            background.color = def != null && !isLocked ? normalBackground : lockedBackground;
        abilityPicture?.gameObject.SetActive(def != null && PictureDef.Show(abilityPicture, PictureKind.Ability, def.id, smallSprites));
        if (def != null)
            abilityIcon?.Set(def.nameKey);
    }

    public void UpdateLines(int treeLevel, WrestlerAlignment alignment)
    {
        bool shown = treeLevel != 1 && !isLocked;
        lineNeutral?.SetActive(shown && alignment == WrestlerAlignment.Neutral);
        lineFace?.SetActive(shown && alignment == WrestlerAlignment.Face);
        lineHeel?.SetActive(shown && alignment == WrestlerAlignment.Heel);
    }

    void HideLines()
    {
        lineNeutral?.SetActive(false);
        lineFace?.SetActive(false);
        lineHeel?.SetActive(false);
    }

    public void OnPress() => onPressed?.Invoke(Ability, treeLevelSlot, isLocked);
}
