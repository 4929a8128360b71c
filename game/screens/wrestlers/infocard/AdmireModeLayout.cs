/*
 * Builds the full-screen picture view and returns its AdmireModeDialog with fields, role colours
 * and sounds set. The nodes record their assignments while they are built, and these run once the
 * dialog component exists. Backgrounds and headers are built for both normal and legend cards, and
 * AdmireModeDialog.Initialise switches on the set that suits the card. The Close button goes
 * through OnStartClosing, so the fade runs before the dialog hides.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>Admire mode: the role-coloured (or legend) background, the header with name, portrait and stars, and the figure at full height.</summary>
public static class AdmireModeLayout
{
    public static AdmireModeDialog Build()
    {
        var wire = new List<Action<AdmireModeDialog>>();
        var root = DialogTemplate(AdmireModeDialog.NAME);
        // The visible parts are all children of this one node, so a single alpha on its
        // CanvasGroup fades the whole view.
        new RectNode("Content")
        {
            fill = default,
            with = go => wire.Add(d => d.fade = go.AddComponent<CanvasGroup>()),
            children =
            [
                new PanelNode("Background", Color.white) { fill = default, with = go => wire.Add(d => d.background = go.GetComponent<Image>()) },
                new PanelNode("LegendBackground", new Color(0.2f, 0.15f, 0.05f)) { fill = default, with = go => wire.Add(d => d.legendBackground = go) },
                new PanelNode("Header", new Color(0.1f, 0.1f, 0.14f, 0.85f))
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(720f, 110f), with = go => wire.Add(d => d.normalBackgroundHeader = go),
                },
                new PanelNode("LegendHeader", CodeLayout.Gold)
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(720f, 110f), with = go => wire.Add(d => d.legendBackgroundHeader = go),
                },
                new PanelNode("Portrait", Color.white)
                {
                    anchor = Anchors.Top, position = new Vector2(-280f, -55f), size = new Vector2(90f, 90f), with = go => wire.Add(d => d.portrait = go.GetComponent<Image>()),
                },
                Label("Name", "", Anchors.Top, new Vector2(0f, -38f), new Vector2(420f, 44f), 32f, t => wire.Add(d => d.wname = t)),
                new RectNode("Stars")
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -82f), size = new Vector2(200f, 30f), with = go => wire.Add(d => d.stars = TierStarsLayout.Add(go, 26f)),
                },
                Figure("Figure", "infocard", Anchors.Bottom, new Vector2(0f, 330f), new Vector2(400f, 620f), f => wire.Add(d => d.fullBodyWrestler = f)),
                new ButtonNode("Close", "close", () => root.GetComponent<AdmireModeDialog>()!.OnStartClosing())
                {
                    anchor = Anchors.BottomRight, position = new Vector2(-120f, 50f), size = new Vector2(180f, 56f),
                },
            ],
        }.Build(root.transform);
        // Added to root itself, because the Close button looks the dialog up there when it is
        // pressed.
        var dialog = root.AddComponent<AdmireModeDialog>();
        // Indexed by the number of the card's role. Six entries cover roles 0 to 5; for a higher
        // number Initialise leaves the background's colour as it was, so a new role needs an entry
        // at its own index.
        dialog.backgroundRoleColors = RoleBackgrounds;
        // The back key fades the picture out, and the fade's end hides it: hidden at once, it let a second back through to the card.
        dialog.allowCloseOnBackButton = false;
        (dialog.showSound, dialog.hideSound) = (Sound(root, "admire_show"), Sound(root, "admire_hide"));
        // Some of these actions also add components, such as the CanvasGroup and the stars, so the
        // list is meant to run just once per dialog.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>A shipped clip on the interface's sound channel.</summary>
    static AudioSequence Sound(GameObject go, string clip)
    {
        // Changes the first entry of the new sequence instead of adding one, so it relies on a
        // fresh AudioSequence already holding an entry. The clip name comes without folder or
        // extension: "admire_show" loads audio/admire_show.wav.
        var cue = go.AddComponent<AudioSequence>();
        cue.clips[0].clips = [AudioClip.Load("audio/" + clip + ".wav")];
        cue.clips[0].tag = "UIEffects";
        return cue;
    }

    /// <summary>A background colour per role (<see cref="RingFling.Data.Bout.Wrestlers.WrestlerRole"/>), unused first.</summary>
    public static Color[] RoleBackgrounds =>
    [
        new Color(0.3f, 0.3f, 0.35f), new Color(0.55f, 0.2f, 0.18f), new Color(0.2f, 0.3f, 0.55f),
        new Color(0.55f, 0.45f, 0.15f), new Color(0.45f, 0.22f, 0.5f), new Color(0.18f, 0.45f, 0.22f),
    ];
}
