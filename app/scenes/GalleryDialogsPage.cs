/*
 * Puts the shared dialogs behind a column of buttons, so each can be opened by hand and its answer
 * read in a line of text above them. Build loads the game data, makes one dialog manager on a
 * layer of its own and wires each button to it; the dialogs' callbacks come back through Say,
 * Close and Answer, which write the answer and mostly hide the dialog as well. BuildLanguages
 * fills a second column with language rows, which are put together inactive and switched on once
 * wired. The link there listens to the language change event for as long as it is enabled.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Dialogs;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The dialogs of the screens' kit on one page: the toast, the busy flyer and its check mark, the three-button
/// dialog, the tutorial popup, the wrestler dialog, the input dialog, the web dialog (an https page, and a plain http one it refuses) and the
/// locked-feature popup, locked and opened; beside them
/// the language button that follows the language, a selector per language, a link in the language and the
/// player id for support.
/// </summary>
public static class GalleryDialogsPage
{
    public const string Name = "gallery-dialogs";

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        // Comes before the rest of the page because the text cards, the wrestler and the language
        // list are looked up further down.
        BoutScene.LoadGameData();
        var root = OverlayCanvas();
        var title = Label(root, "Title", "<b>Dialogs</b>  <size=-6><color=#9FB3FF>toast, flyer, three buttons, input, web</color></size>", 30f);
        Place(title.uiRect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-40f, 40f));
        title.alignment = TextAnchor.MiddleCenter;
        // One manager serves the whole page. It must exist before the buttons are made, since some
        // handlers, such as the busy flyer's, are bound to it at once.
        var manager = DialogManagerLayout.Build(new GameObject("DialogLayer").transform);

        var column = Column(root, "Dialogs", 20f, 400f, 14f, 10f);
        var said = Label(column, "Answer", "", 18f);
        said.gameObject.AddComponent<LayoutElement>().preferredHeight = 30f;
        // The one place where the result of a dialog is shown; each call replaces the answer
        // before it.
        void Say(string text) => said.text = text;
        Button("Toast", () => manager.ShowToastDialog("comingsoon", "unlockrequirementcomingsoon"));
        Button("Busy flyer", manager.ShowInProgressFlyerDialog);
        Button("Flyer done", () => manager.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard("Gold"))));
        Button("Three buttons", () => manager.ShowGenericThreeButtonDialog(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"),
            TextDef.Card("yes"), () => Answer("yes"), TextDef.Card("info"), () => Answer("info"), TextDef.Card("cancel"), () => Answer("cancel"), () => Say("back")));
        // Both callbacks close the dialog themselves, after reporting what happened.
        Button("Input", () => manager.ShowInputDialog("", "changenamemessage", text =>
        {
            Say("accepted: " + text);
            manager.HideInputDialog();
        }, () =>
        {
            Say("cancelled");
            manager.HideInputDialog();
        }, ContentType.Alphanumeric, 20, false, "Coach", "entertext"));
        // Built once, up front, under the manager's own dialog canvas, and then shown directly
        // through the variable its handlers capture. That is why they can call Close with it, with
        // no lookup by name.
        var tutorial = PopupDialogLayout.BuildTutorial(manager.dialogsUI!.transform, "TutorialDialog");
        Button("Tutorial popup", () => tutorial.Show(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"), "continue", "info",
            () => Close(tutorial, "continue"), () => Close(tutorial, "info")));
        // The handlers look the dialog up when they run, not when the button is made: they are
        // called from the open dialog, so by then it is loaded.
        Button("Wrestler dialog", () => manager.ShowWrestlerDialog(TextDef.Card("condfirmwrestlerfusetitle"), TextDef.Card("condfirmwrestlerfusedescription"),
            TextDef.Card("confirmwrestlershowagain"), new WrestlerCard(null, WrestlerDef.FindById("150", true), true), false,
            () => Close(manager.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME)!, "accept"), () => Close(manager.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME)!, "deny"),
            on => Say("don't ask again: " + on)));
        Button("Web page", () => manager.webDialog!.ShowWithUrl("https://news.example.org/ringfling", TextDef.Card("newslettertitle"), () => manager.HideDialog(manager.webDialog, true)));
        Button("Web over http", () => manager.webDialog!.ShowWithUrl("http://news.example.org/ringfling", TextDef.Card("newslettertitle"), () => manager.HideDialog(manager.webDialog, true)));
        // Each pass of the loop has its own locked, so the two buttons keep their own value
        // although their handlers run long after the loop has ended.
        foreach (bool locked in new[] { true, false })
            Button(locked ? "Locked feature" : "Opened feature", () =>
            {
                // With no screen manager up, the content is only left for the placed dialog, shown here by name.
                LockedDialog.ShowLockedDialog(TextDef.Card("unlocktitleleaderboards"), TextDef.Card(locked ? "unlockrequirementchampionship" : "unlockleaderboards", "0", 2, "1", 3),
                    locked, () =>
                    {
                        // The same callback serves both forms, and the captured flag decides which
                        // answer is written.
                        Say(locked ? "locked: ok" : "opened: got it");
                        manager.HideDialog(LockedDialog.NAME, true);
                    }, null);
                manager.ShowDialog(LockedDialog.NAME, true);
            });

        BuildLanguages(Column(root, "Languages", 440f, 400f, 14f, 10f));

        // For dialogs held as objects, which are hidden directly; the three-button dialog goes
        // through Answer and the manager instead.
        void Close(Dialog dialog, string which)
        {
            Say(which);
            dialog.Hide();
        }

        void Answer(string which)
        {
            Say(which);
            manager.HideThreeButtonDialog();
        }

        // Adds a button below those already in the column, so the order of the calls is the order
        // on the page. The object is named after its text, which lets it be found by what it says.
        void Button(string text, Action press)
        {
            var b = MakeButton(column, text, 20f);
            b.gameObject.name = text;
            b.gameObject.AddComponent<LayoutElement>().preferredHeight = 44f;
            b.onClick.AddListener(press);
        }
    }

    /// <summary>
    /// Makes a row that follows the current language, then one row per language to choose from,
    /// then the news link and the player id.
    /// </summary>
    static void BuildLanguages(UIRect column)
    {
        Heading(column, "Language");
        // The buttons show a language only once a player exists; the page stands in an empty one.
        RingFling.Data.MetaGameData.player ??= new GameObject("Player").AddComponent<RingFling.Meta.Profile.PlayerProfile>();
        // Each language of the loaded texts except "xx" gets a row. The flags are fetched for this
        // same list, and all rows share them.
        var codes = TextDef.current.languages.Keys.Where(c => c != "xx").ToList();
        var flags = LanguageButton.ContentFlags(codes);
        var current = LanguageRow(column, "Current", flags);
        // Set while the row is still inactive, so the button already knows its mode when it
        // starts. This row gets no code, selector or check mark, as it only displays.
        current.showCurrentLanguage = true;
        current.gameObject.SetActive(true);
        // Shared by the check marks of the rows, so that switching one on switches the others off.
        var group = column.gameObject.AddComponent<ToggleGroup>();
        foreach (var code in codes)
        {
            var button = LanguageRow(column, "Language " + code, flags);
            // The selector needs its button and its check mark before it runs, so both are
            // assigned while the row is inactive. Only then is the row switched on and given its
            // language code.
            var selector = button.gameObject.AddComponent<LanguageSelector>();
            selector.languageButton = button;
            // The check starts on just for the row whose code is the language in use.
            selector.checkmarkToggle = Check(button.GetComponent<UIRect>()!, group, code == TextDef.lang);
            button.gameObject.AddComponent<Button>().onClick.AddListener(selector.OnClick);
            button.gameObject.SetActive(true);
            button.Setup(code);
        }
        var link = Label(column, "Link", "", 16f);
        link.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
        link.gameObject.AddComponent<LanguageLink>();

        Heading(column, "Player id");
        var id = Label(column, "UserId", "", 16f);
        id.gameObject.AddComponent<LayoutElement>().preferredHeight = 30f;
        id.gameObject.SetActive(false);
        // Sits on the column and not on the id's label: the label is inactive at this point, and a
        // component on it would not run.
        var display = column.gameObject.AddComponent<UserIDDisplay>();
        display.userIDLocText = id.gameObject.AddComponent<LocText>();
    }

    /// <summary>Shows the news link in the current language, again at each change while it is up.</summary>
    sealed class LanguageLink : Component
    {
        protected override void OnEnable()
        {
            // Fills the text at once, since the event only reports later changes. The event is
            // static and would keep calling a link that is gone, so OnDisable has to take off what
            // is added here.
            Show("");
            TextDef.LanguageChanged += Show;
        }

        protected override void OnDisable() => TextDef.LanguageChanged -= Show;

        /// <summary>
        /// The argument is there to fit the event and is ignored, which is why OnEnable can pass an
        /// empty string.
        /// </summary>
        void Show(string _) => GetComponent<Text>()!.text = LanguageUtils.GetLanguageSpecificLink("https://news.example.org/news{0}.html", false);
    }

    /// <summary>A row with a flag and a language name, built inactive so its button starts once set up.</summary>
    static LanguageButton LanguageRow(UIRect column, string name, List<Sprite> flags)
    {
        var row = Box(column, name, Field);
        // Must come before the LanguageButton is added, or it would start with its flag list,
        // image and text still unset. The caller switches the row on when it has finished wiring
        // it.
        row.gameObject.SetActive(false);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 48f;
        var flag = Box(row, "Flag", Color.white);
        Place(flag, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 32f));
        var text = Label(row, "Name", "", 20f);
        Place(text.uiRect, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 40f));
        var button = row.gameObject.AddComponent<LanguageButton>();
        (button.languageFlagSprites, button.selectedLanguageFlag, button.languageName) = (flags, flag.GetComponent<Image>(), text.gameObject.AddComponent<LocText>());
        return button;
    }

    /// <summary>
    /// Builds the box at the row's right end with a smaller mark inside, which the toggle shows or
    /// hides.
    /// </summary>
    static Toggle Check(UIRect row, ToggleGroup group, bool on)
    {
        var box = Box(row, "Check", Panel);
        Place(box, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(28f, 28f));
        var mark = Box(box, "Mark", Accent);
        Place(mark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        // The assignments below run from left to right, so isOn is set when the mark and the group
        // are already in place and the first state reaches both.
        var toggle = box.gameObject.AddComponent<Toggle>();
        (toggle.graphic, toggle.group, toggle.isOn) = (mark.GetComponent<Image>(), group, on);
        return toggle;
    }
}
