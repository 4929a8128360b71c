/*
 * Builds a demo page with five picture cards, a hold button and a replay button. Build creates the
 * objects and hands each card to CardShelf, whose Start then requests the pictures and runs the
 * first pop-in. The replay button goes through a click proxy back to the same shelf, so it repeats
 * the animation without loading again. HoldReport receives the begin and end of a press from the
 * PointerAftertouch on the hold button and shows the outcome there and in the text below.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;

using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The framework's helpers on one page: addressable card pictures loaded into their images, popping in one
/// after another with the staggered grow-in (the slow one behind a spinner), a press-and-hold button, and a
/// button that pops the cards in again through a click proxy.
/// </summary>
public static class GalleryHelpersPage
{
    public const string Name = "gallery-helpers";

    static readonly string[] cardAddresses = { "cards/crown", "cards/bolt", "cards/star", "cards/ring", "cards/shield" };

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        var root = OverlayCanvas();

        var title = Label(root, "Title", "<b>Framework helpers</b>  <size=-6><color=#9FB3FF>addressable cards, staggered grow-in, press and hold</color></size>", 30f);
        Place(title.uiRect, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 40f));
        title.alignment = TextAnchor.MiddleCenter;

        var shelf = Box(root, "Shelf", Panel);
        Place(shelf, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1040f, 300f));
        var cards = shelf.gameObject.AddComponent<CardShelf>();
        // Index 2 is the middle of the five addresses, so the cards sit at x = -400, -200, 0, 200
        // and 400. Changing the number of addresses means changing that 2 as well, or the row is
        // no longer centred.
        for (int i = 0; i < cardAddresses.Length; i++)
        {
            var card = Box(shelf, "Card " + i, Color.white);
            Place(card, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 200f, 10f), new Vector2(144f, 192f));
            var spinner = Box(card, "Spinner", Accent);
            Place(spinner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
            spinner.gameObject.AddComponent<Spin>();
            // Starts hidden. The shelf only passes its transform on to the picture loader; nothing
            // on this page switches it on.
            spinner.gameObject.SetActive(false);
            cards.Add(card.gameObject.GetComponent<Image>()!, cardAddresses[i], spinner.transform);
        }
        var caption = Label(shelf, "Caption", "each card starts 0.12 s after the one before; the last is slow to load", 18f);
        Place(caption.uiRect, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(1000f, 26f));
        caption.alignment = TextAnchor.MiddleCenter;

        var hold = MakeButton(root, "Hold", "Press and hold", new Vector2(-180f, -190f));
        var holdState = Label(root, "HoldState", "hold for a fifth of a second", 20f);
        Place(holdState.uiRect, new Vector2(0.5f, 0.5f), new Vector2(-180f, -250f), new Vector2(340f, 30f));
        holdState.alignment = TextAnchor.MiddleCenter;
        var touch = hold.gameObject.AddComponent<PointerAftertouch>();
        touch.instantaneous = false;
        touch.target = new HoldReport(hold.gameObject.GetComponent<Image>()!, holdState);

        var again = MakeButton(root, "Again", "Pop them in again", new Vector2(180f, -190f));
        var proxy = again.gameObject.AddComponent<ButtonClickProxy>();
        proxy.target = cards;
        again.onClick.AddListener(proxy.OnButtonClick);
    }

    /// <summary>Loads every card's picture and pops the cards in, one after another.</summary>
    sealed class CardShelf : Component, ButtonClickTarget
    {
        readonly List<(Image image, string address, Transform spinner)> cards = new();

        public void Add(Image image, string address, Transform spinner) => cards.Add((image, address, spinner));

        protected override void Start()
        {
            // The list is walked once here, so the cards must be added before Start runs. One
            // added later would join the next pop-in but its picture would not be requested.
            foreach (var (image, address, spinner) in cards)
                AddressableUtils.LoadSpriteAsync(address, image, spinner);
            PopIn();
        }

        public void OnButtonClick(ButtonClickProxy proxy) => PopIn();

        void PopIn()
        {
            // The index sets the card's place in the stagger: at 0.12 s a step, card 0 starts at
            // once and card 4 after 0.48 s. The pop-in doesn't wait for the pictures.
            for (int i = 0; i < cards.Count; i++)
                TweenUtils.Grow(cards[i].image.transform, i, growTweenStartOffset: 0.12f);
        }
    }

    /// <summary>Shows on the hold button and below it how the press went.</summary>
    sealed class HoldReport : PointerAftertouchTarget
    {
        readonly Image button;
        readonly Text state;

        public HoldReport(Image button, Text state)
        {
            this.button = button;
            this.state = state;
        }

        public void OnPointerAftertouchBegin(PointerAftertouch aftertouch)
        {
            button.color = Accent;
            state.text = "holding…";
        }

        public void OnPointerAftertouchEnd(PointerAftertouch aftertouch, PointerEventData eventData, bool thru)
        {
            button.color = ButtonColor;
            state.text = thru ? "a tap: let go too soon" : "held, and let go";
        }
    }

    /// <summary>Turns the loading spinner while it shows.</summary>
    sealed class Spin : Component
    {
        /// <summary>
        /// One full turn a second. Unscaled time keeps it turning at that rate when the game's time
        /// scale is changed or zero.
        /// </summary>
        protected override void Update() => transform.localRotation -= 360f * Time.unscaledDeltaTime;
    }

    static Button MakeButton(UIRect parent, string name, string text, Vector2 position)
    {
        // The class name is needed: this method hides the imported one of the same name, and the
        // unqualified call would not compile. The kit names the object after its text, so the name
        // is replaced afterwards.
        var button = GalleryKit.MakeButton(parent, text, 24f);
        button.name = name;
        Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 70f));
        return button;
    }
}
