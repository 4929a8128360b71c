/*
 * Builds the stars panel and its explanation pop-up in code and wires them to the match. Build
 * makes the star images, the fling counter and the help button, ties a star controller to a HUD
 * component and publishes that HUD on the match, where BoutScene's star scene waits for it. The
 * pop-up is built hidden along with the panel, and the HUD is handed a callback that shows it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation.Hud;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>The single-player stars below the bout's top strip, at its right: the three star fills, the flings used, and the button that explains the targets.</summary>
public static class BoutStarsHud
{
    static readonly Color Dim = new(0.25f, 0.25f, 0.3f), Lit = new(0.98f, 0.78f, 0.25f);

    public static SinglePlayerStarsHUD Build(UIRect canvas, Match match)
    {
        var panel = Box(canvas, "Stars", new Color(0.05f, 0.06f, 0.1f, 0.85f));
        // Beside the ring in landscape and above it in portrait: under the strip's middle it covered the top rope.
        Place(panel, Vector2.One, new Vector2(-170f, -170f), new Vector2(300f, 56f));
        var controller = panel.gameObject.AddComponent<HUDStarController>();
        var star = PictureDef.Find(PictureKind.Star, PictureDef.RATING_STAR)?.sprite;
        controller.horizontalFillAnimators = [.. Enumerable.Range(0, 3).Select(k => Star(panel, k, star))];
        var count = Label(panel, "Flings", "0", 22f);
        count.alignment = TextAnchor.MiddleCenter;
        Place(count.uiRect, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(50f, 40f));
        var help = MakeButton(panel, "?", 22f);
        Place(help.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(40f, 40f));

        var hud = panel.gameObject.AddComponent<SinglePlayerStarsHUD>();
        (hud.starController, hud.flingCounterText) = (controller, count);
        // The counter's text is refreshed through this callback, which reads the fling count from
        // hud, so hud has to exist first.
        controller.onUpdateNumber = () => count.text = hud.currentFlings.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var dialog = Explanation(canvas);
        hud.showExplanation = () => dialog.Show(null, null);
        help.onClick.AddListener(hud.ShowExplanainerDialog);
        match.singlePlayerStarsHUD = hud;
        return hud;
    }

    /// <summary>
    /// A star is a dim back with a lit copy stretched over it. Positions are 50 apart and boxes 40
    /// wide, so k = 0, 1, 2 gives 30, 80 and 130 with gaps of 10.
    /// </summary>
    static Image Star(UIRect panel, int k, Sprite? sprite)
    {
        var back = Box(panel, "Star" + k, Dim);
        Place(back, new Vector2(0f, 0.5f), new Vector2(30f + k * 50f, 0f), new Vector2(40f, 40f));
        back.GetComponent<Image>()!.sprite = sprite;
        var fill = Box(back, "Fill", Lit);
        Place(fill, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        // A starting fill of 0 leaves just the dim back visible until the controller fills the
        // star.
        var image = fill.GetComponent<Image>()!;
        (image.sprite, image.type, image.fillMethod, image.fillAmount) = (sprite, ImageType.Filled, FillMethod.Horizontal, 0f);
        return image;
    }

    static StarsExplanationDialog Explanation(UIRect canvas)
    {
        var root = Box(canvas, "StarsExplanationDialog", new Color(0f, 0f, 0f, 0.55f));
        Place(root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var popup = Box(root, "popup", new Color(0.12f, 0.13f, 0.2f, 0.97f));
        Place(popup, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 300f));
        Text(popup, "Title", -40f, 28f).Set("starsexplanationtitle");
        Text(popup, "TwoCaption", -100f, 22f, -110f).Set("starsexplanationtwo");
        Text(popup, "Two", -100f, 22f, 110f);
        Text(popup, "ThreeCaption", -140f, 22f, -110f).Set("starsexplanationthree");
        Text(popup, "Three", -140f, 22f, 110f);
        Text(popup, "BestCaption", -190f, 22f, -110f).Set("levelrecord");
        Text(popup, "Best", -190f, 22f, 110f);
        // Hidden from the start, so the darkened backdrop does not cover the canvas before the
        // dialog is shown.
        root.gameObject.SetActive(false);
        var dialog = root.gameObject.AddComponent<StarsExplanationDialog>();
        // These look-ups go by the names given to Text above, so a label renamed there must be
        // renamed here too.
        dialog.target2Text = popup.transform.Find("Two")!.GetComponent<LocTextMPro>();
        dialog.target3Text = popup.transform.Find("Three")!.GetComponent<LocTextMPro>();
        dialog.bestText = popup.transform.Find("Best")!.GetComponent<LocTextMPro>();
        var close = MakeButton(popup, "OK", 22f);
        Place(close.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(160f, 50f));
        close.onClick.AddListener(dialog.Hide);
        return dialog;
    }

    /// <summary>
    /// y counts down from the pop-up's top edge. With x left at 0 the line is 480 wide, as for the
    /// title; at -110 or 110 it is 220 wide, so a caption and its value sit side by side.
    /// </summary>
    static LocTextMPro Text(UIRect popup, string name, float y, float size, float x = 0f)
    {
        var label = Label(popup, name, "", size);
        label.alignment = TextAnchor.MiddleCenter;
        Place(label.uiRect, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(x == 0f ? 480f : 220f, 36f));
        return label.gameObject.AddComponent<LocTextMPro>();
    }
}
