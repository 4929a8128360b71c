/*
 * Covers the places where the player meets the chosen language: links, the flag button and the
 * list of selectors. Each test starts with English loaded from two small sheets, and changes
 * language by setting TextDef.lang, reloading the sheets or clicking a selector. The buttons also
 * depend on the static MetaGameData.player, which a test sets when it needs flags to appear and
 * Dispose clears again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Text;

public sealed class LanguageTests : IDisposable
{
    readonly TextSheetsRig rig = new();

    public LanguageTests()
    {
        // Both sheets carry both language names, so a button's key has a text whichever language
        // is loaded.
        rig.Sheet("en-texts", "key,en", "lang_en,English", "lang_de,Deutsch");
        rig.Sheet("de-texts", "key,de", "lang_en,English", "lang_de,Deutsch");
        rig.LoadAll("en");
    }

    public void Dispose()
    {
        // The player is static and would otherwise reach later tests, where the case without a
        // profile needs it to be null.
        MetaGameData.player = null;
        rig.Dispose();
    }

    /// <summary>
    /// The code replaces {0} in the link. English gives an empty string unless the postfix is asked
    /// for, so "privacy{0}.html" becomes "privacy.html" or "privacyen.html"; German gives
    /// "privacyde.html" either way.
    /// </summary>
    [Theory]
    [InlineData("en", false, "privacy.html")]
    [InlineData("en", true, "privacyen.html")]
    [InlineData("de", false, "privacyde.html")]
    [InlineData("de", true, "privacyde.html")]
    public void A_link_names_the_language_except_english_unless_asked(string lang, bool englishPostfix, string expected)
    {
        TextDef.lang = lang;
        Assert.Equal("https://example.org/" + expected, LanguageUtils.GetLanguageSpecificLink("https://example.org/privacy{0}.html", englishPostfix));
    }

    /// <summary>
    /// The button finds a flag by its sprite name, prefix plus code, as in "button_language_de".
    /// The picture itself does not matter, so one corner of the fallback texture serves.
    /// </summary>
    static Sprite Flag(string code)
    {
        var texture = Sprite.fallback.texture;
        return new Sprite(LanguageButton.FLAG_PREFIX + code, texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Builds the object inactive, so that flags, image, name label and showCurrentLanguage are all
    /// in place before the button first becomes active.
    /// </summary>
    LanguageButton Button(bool current)
    {
        var go = new GameObject("Language");
        go.SetActive(false);
        var button = go.AddComponent<LanguageButton>();
        button.languageFlagSprites = [Flag("en"), Flag("de")];
        button.selectedLanguageFlag = go.AddComponent<Image>();
        var name = new GameObject("Name");
        name.transform.SetParent(go.transform, false);
        name.AddComponent<Engine.UI.Text>();
        button.languageName = name.AddComponent<LocText>();
        button.showCurrentLanguage = current;
        go.SetActive(true);
        return button;
    }

    [Fact]
    public void A_button_that_follows_the_language_shows_its_flag_and_name_and_changes_with_it()
    {
        MetaGameData.player = new Game.Tests.Data.Campaign.CampaignPlayer();
        // Only the current code changes here; the English sheets stay loaded. The button must go
        // by TextDef.lang when it is activated.
        TextDef.lang = "de";
        var button = Button(true);
        Assert.Equal("button_language_de", button.selectedLanguageFlag!.sprite!.name);
        Assert.Equal("lang_de", button.languageName!.key);

        rig.LoadAll("en");
        Assert.Equal("button_language_en", button.selectedLanguageFlag.sprite!.name);
        Assert.Equal("lang_en", button.languageName.key);

        // An inactive button does not follow: after the German load its key is still the English
        // one.
        button.gameObject.SetActive(false);
        rig.LoadAll("de");
        Assert.Equal("lang_en", button.languageName.key);
    }

    [Fact]
    public void A_button_without_flags_or_before_the_profile_only_records_its_language()
    {
        var button = Button(false);
        button.Setup("de");
        Assert.Equal("de", button.languagekey);
        Assert.Null(button.selectedLanguageFlag!.sprite);
        // There is still no player at this point, so the empty list is reported even without a
        // profile.
        button.languageFlagSprites.Clear();
        button.Setup("en");
        Assert.True(rig.log.Has(LogType.Error, "Language flags not configured"));
        MetaGameData.player = new Game.Tests.Data.Campaign.CampaignPlayer();
        button.languageFlagSprites = [Flag("en")];
        button.Setup("xx");
        Assert.True(rig.log.Has(LogType.Error, "Language flag not found! button_language_xx"));
    }

    [Fact]
    public void Picking_a_language_ticks_only_its_selector_and_changes_the_texts()
    {
        MetaGameData.player = new Game.Tests.Data.Campaign.CampaignPlayer();
        var group = new GameObject("Chooser").AddComponent<ToggleGroup>();
        // ToList matters: Select is lazy, and without it each pass over selectors would build new
        // objects instead of reading the clicked ones.
        var selectors = new[] { "en", "de" }.Select(code =>
        {
            var selector = new GameObject("Selector " + code).AddComponent<LanguageSelector>();
            selector.languageButton = Button(false);
            selector.languageButton.Setup(code);
            selector.checkmarkToggle = selector.gameObject.AddComponent<Toggle>();
            // The shared group is what unticks English when German is ticked.
            selector.checkmarkToggle.group = group;
            selector.checkmarkToggle.isOn = code == "en";
            return selector;
        }).ToList();
        var follower = Button(true);

        selectors[1].OnClick();
        Assert.Equal([false, true], selectors.Select(s => s.checkmarkToggle!.isOn));
        Assert.Equal("de", TextDef.lang);
        Assert.Equal("lang_de", follower.languageName!.key);
    }
}
