/*
 * Exercises the label components that turn a key, card or number into shown text, and their
 * response to a language change. Labels come from Make, which puts a text component and the tested
 * component on one object, and the words come from sheets the constructor writes and loads in
 * English. Most checks read the label right after a Set call; start-up and re-translation need the
 * host to step first.
 */
using Engine;
using RingFling.UI.Text;
using UIText = Engine.UI.Text;

namespace Game.Tests.UI.Text;

public sealed class LocTextTests : IDisposable
{
    readonly TextSheetsRig rig = new();

    public LocTextTests()
    {
        // The "~" for dotdotdot replaces the "..." of the rig's global sheet, so a cut text shows
        // which sheet won. The German sheet has no long, boost or numberformat1k, and the language
        // change test relies on the last of these.
        rig.Sheet("en-texts", "key,en", "dialogok,OK then", "boost,<emph>{0}</emph> more", "long,Fourteen chars", "dotdotdot,~", "numberformat1k,{0}K", "greeting,Hello", "wonof,Won {count} of {total}");
        rig.Sheet("de-texts", "key,de", "dialogok,Na gut", "greeting,Hallo", "wonof,{count} von {total} gewonnen");
        rig.LoadAll("en");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The text and its rich flag are set before T is added, so T finds them in place from its
    /// first moment.
    /// </summary>
    static T Make<T>(string shown = "", bool rich = true) where T : Component, new()
    {
        var go = new GameObject("label");
        var text = go.AddComponent<UIText>();
        text.text = shown;
        text.richText = rich;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_text_typed_on_the_component_serves_as_its_key_at_start()
    {
        var label = Make<LocText>("dialogok");
        // The typed text is taken over as the key at start, which needs one frame.
        rig.host.Step();
        Assert.Equal(("dialogok", "OK then"), (label.key, label.Text));
    }

    [Fact]
    public void Emphasis_takes_the_components_colour_on_rich_text_and_a_plain_text_is_cut_with_the_dots()
    {
        var rich = Make<LocText>();
        rich.emphColor = Color.red;
        // Arguments come as name and value, so "0" is the name that fills {0}, not a value.
        rich.Set("boost", "0", 5);
        Assert.Equal("<color=#FF0000>5</color> more", rich.Text);

        // The first ten characters, "Fourteen c", are kept and the dots come on top, giving
        // eleven. Rich text with the same limit stays whole.
        var plain = Make<LocText>(rich: false);
        (plain.maxLength, plain.appendDotDotDot) = (10, true);
        plain.Set("long");
        Assert.Equal("Fourteen c~", plain.Text);
        var richLong = Make<LocText>();
        richLong.maxLength = 10;
        richLong.Set("long");
        Assert.Equal("Fourteen chars", richLong.Text);
    }

    [Fact]
    public void A_single_argument_is_an_error_and_keeps_the_text_shown()
    {
        var label = Make<LocText>();
        // Gives the label a text first, so the failed call after it can be seen to leave "Hello"
        // standing.
        label.Set("greeting");
        label.Set("wonof", "count");
        Assert.Equal("Hello", label.Text);
        Assert.True(rig.log.Has(LogType.Error, "LocText.Set: invalid arguments for key wonof"));
    }

    [Fact]
    public void A_missing_key_shows_itself_and_warns_with_the_objects_path()
    {
        var label = Make<LocTextMPro>();
        label.Set("nosuchkey");
        Assert.Equal("nosuchkey", label.Text);
        // The path is just "label" because Make creates the object without a parent.
        Assert.True(rig.log.Has(LogType.Warning, "errCode 'keynotfound(nosuchkey)': path=label"));
    }

    [Fact]
    public void A_language_change_translates_every_shown_text_again_and_leaves_names_and_numbers()
    {
        new GameObject("Translate").AddComponent<TranslateTool>();
        var service = new GameObject("Localization").AddComponent<LocalizationService>();
        var greeting = Make<LocText>();
        greeting.Set("greeting");
        var score = Make<LocTextMPro>();
        score.Set(TextDef.Card("wonof", "count", 2, "total", 3));
        var name = Make<LocText>();
        // The name is deliberately also a key: if it were looked up at any point, it would turn
        // into "Hello" or "Hallo".
        name.SetNoTrans("greeting");
        var number = Make<LocTextMPro>();
        number.SetNumber(1500, true, false);
        Assert.Equal(("Hello", "Won 2 of 3", "1.50K"), (greeting.Text, score.Text, number.Text));

        // The change runs inside LoadFromPath so that the German sheets are read from the rig's
        // folder. The labels are not handed over; the service has to reach them itself.
        CSVReaderLoad(() => service.ChangeAndReTranslateLanguage("de"));
        rig.host.Step(3);

        Assert.Equal(("Hallo", "2 von 3 gewonnen", "greeting"), (greeting.Text, score.Text, name.Text));
        Assert.Equal(("de", "de"), (greeting.language, TextDef.lang));
        // The German sheets have no thousands: the short number shows its key's text as it is.
        Assert.Equal("numberformat1k", number.Text);
    }

    void CSVReaderLoad(Action action) => Ko8.CSVReader.LoadFromPath(rig.root, action);

    [Fact]
    public void A_number_shortened_by_a_translatable_card_keeps_the_component_translatable()
    {
        // 1500 is shown through the numberformat1k text, so it must stay translatable. 15 needs no
        // such text and is fixed as typed, which turns translation off.
        var number = Make<LocTextMPro>();
        number.SetNumber(1500, true, false);
        Assert.Equal(("1.50K", false), (number.Text, number.disableTranslation));
        number.SetNumber(15, true, false);
        Assert.Equal(("15", true), (number.Text, number.disableTranslation));
    }

    [Fact]
    public void Cards_join_into_one_text_with_the_first_and_append_formats()
    {
        // This overwrites the constructor's en-texts file, so its keys are gone after the reload.
        rig.Sheet("en-texts", "key,en", "first,[{0}]", "append,{0}+{1}", "a,A", "b,B");
        rig.LoadAll("en");
        var label = Make<LocText>();
        // The first card goes through "first" and gives "[A]". Each later one goes through
        // "append" with the text so far as {0}: "[A]+B", then "[A]+B+A". The key left on the label
        // is the last format used.
        label.Set([TextDef.Card("a"), TextDef.Card("b"), TextDef.Card("a")], "first", "append");
        Assert.Equal(("[A]+B+A", "append"), (label.Text, label.key));
    }

    /// <summary>
    /// "es419" has no group of its own, so it takes the one marked isDefault.
    /// </summary>
    [Theory]
    [InlineData("fr", "French")]
    [InlineData("es419", "English")]
    [InlineData("en", "English")]
    public void A_language_picks_its_group_of_objects_or_the_default(string lang, string expected)
    {
        TextDef.SetLanguage(lang, false);
        var french = new GameObject("French");
        var english = new GameObject("English");
        var switcher = new GameObject("Switch");
        // Inactive until the groups are set, because the choice is made when the object loads.
        // Both language objects start active, so the chosen group has to switch one off.
        switcher.SetActive(false);
        var localized = switcher.AddComponent<LocalizedGameObject>();
        localized.localizedGroups =
        [
            new() { languageCode = "fr", enableOnLoad = [french], disableOnLoad = [english] },
            new() { languageCode = "en", isDefault = true, enableOnLoad = [english], disableOnLoad = [french] },
        ];
        switcher.SetActive(true);
        Assert.Equal(expected, french.activeSelf ? "French" : "English");
    }
}
