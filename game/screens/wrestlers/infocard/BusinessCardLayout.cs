/*
 * Describes the coach's card as a node tree and wires a BusinessCard component to it. Node lists
 * the children first; its "with" step then finds them by name, stores them in the component, loads
 * the two pictures and fills the tier colour tables. The finished component goes to the caller's
 * bind action, after which BusinessCard.SetData can fill it for a coach.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The coach's business card on the Profile tab: the coach's notebook behind its puck, name, type, speciality and role.</summary>
public static class BusinessCardLayout
{
    /// <summary>Bronze, silver, gold, then the legend tiers' cyan, rose and ember.</summary>
    static readonly IReadOnlyList<Color> TierNames =
        [new(0.85f, 0.62f, 0.4f), new(0.85f, 0.88f, 0.92f), CodeLayout.Gold, new(0.55f, 0.9f, 1f), new(1f, 0.6f, 0.85f), new(1f, 0.5f, 0.35f)];

    /// <summary>
    /// The card is built inactive, so whoever receives it through bind has to activate it.
    /// </summary>
    public static RectNode Node(Action<BusinessCard> bind) => new PanelNode("BusinessCard", new Color(0.3f, 0.26f, 0.2f))
    {
        anchor = Anchors.Left, position = new Vector2(150f, 35f), size = new Vector2(280f, 330f), active = false,
        children =
        [
            new PanelNode("Background", Color.white) { fill = default, raycastTarget = false },
            new PanelNode("Owner", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -75f), size = new Vector2(120f, 120f), raycastTarget = false },
            Text("Name", Anchors.Center, new Vector2(0f, 20f), new Vector2(260f, 36f), 26f),
            new PanelNode("TypeIcon", Color.white) { anchor = Anchors.Center, position = new Vector2(-70f, -22f), size = new Vector2(28f, 28f), raycastTarget = false },
            Text("Type", Anchors.Center, new Vector2(15f, -22f), new Vector2(150f, 30f), 22f),
            Text("Speciality", Anchors.Center, new Vector2(0f, -56f), new Vector2(260f, 26f), 17f),
            new PanelNode("RoleIcon", Color.white) { anchor = Anchors.Center, position = new Vector2(-70f, -92f), size = new Vector2(28f, 28f) },
            Text("Role", Anchors.Center, new Vector2(15f, -92f), new Vector2(150f, 30f), 22f),
            Text("Stars", Anchors.Bottom, new Vector2(0f, 24f), new Vector2(260f, 28f), 22f),
        ],
        with = go =>
        {
            var card = go.AddComponent<BusinessCard>();
            var t = go.transform;
            // The names must match the children listed above: the "!" only silences the compiler,
            // so a renamed child fails here with a null reference.
            Image ImageOf(string name) => t.Find(name)!.GetComponent<Image>()!;
            LocText TextOf(string name) => t.Find(name)!.GetComponent<LocText>()!;
            (card.backgroundImage, card.ownerImage, card.typeImage) = (ImageOf("Background"), ImageOf("Owner"), ImageOf("TypeIcon"));
            (card.nameText, card.typeText, card.specialityText, card.roleText) = (TextOf("Name"), TextOf("Type"), TextOf("Speciality"), TextOf("Role"));
            // The speciality line is the same for every coach, so it is set once here; SetData
            // later only tints it.
            card.specialityText.Set("coachspeciality");
            card.roleIcon = RoleBadgeLayout.Add(t.Find("RoleIcon")!.gameObject);
            // The sprite is only kept in the component at this point; it reaches the image when
            // SetData assigns it.
            ShowPicture(card.backgroundImage, "coachbackground", s => card.coachBackground = s);
            ShowPicture(card.typeImage, "coach", s => card.coachIcon = s);
            card.nameColorsPerTier = [.. TierNames];
            // Moves each tier colour halfway to white, so the type reads paler than the name:
            // bronze (0.85, 0.62, 0.4) becomes (0.925, 0.81, 0.7). The speciality below goes 70%
            // of the way, which turns the same 0.4 blue into 0.82.
            card.typeCoachColorsPerTier = [.. TierNames.Select(c => Color.Lerp(c, Color.white, 0.5f))];
            card.specialityColorsPerTier = [.. TierNames.Select(c => Color.Lerp(c, Color.white, 0.7f))];
            var stars = t.Find("Stars")!;
            // Builds one label per tier under Stars, in tier order, because SetData finds a tier's
            // label at index tier - 1. Tier 3 gets "***", passed as untranslated text. All start
            // inactive and fill the same area, so only one should be shown at a time. ToArray
            // matters: Select is lazy, and it is the enumeration that builds the labels.
            card.starsCoach = Enumerable.Range(1, TierNames.Count).Select(tier => new LabelNode<LocTextMPro>("Tier" + tier, "")
            {
                fill = default, fontSize = 22f, color = CodeLayout.Gold, active = false,
                with = s => s.GetComponent<LocTextMPro>()!.Set(TextDef.NoTransCard(new string('*', tier))),
            }.Build(stars)).ToArray();
            // Comes last so that the receiver gets a card with its references and tables already
            // set.
            bind(card);
        },
    };

    /// <summary>
    /// The empty key leaves the label blank until the wiring step or SetData gives it words.
    /// </summary>
    static LabelNode<LocText> Text(string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
        => new(name, "") { anchor = anchor, position = position, size = size, fontSize = fontSize };

    /// <summary>The card's own pictures take their tint on their image; without a picture the image stays a plain panel.</summary>
    static void ShowPicture(Image image, string id, Action<Sprite?> keep)
    {
        // When no picture is found, keep still receives null, and the image's colour from its node
        // stays.
        var picture = PictureDef.Find(PictureKind.Alignment, id);
        keep(picture?.sprite);
        if (picture != null)
            image.color = picture.tint;
        image.preserveAspect = true;
    }
}
