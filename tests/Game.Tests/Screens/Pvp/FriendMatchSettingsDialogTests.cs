/*
 * Drives the friend-match settings dialog through presses on its sliders, dropdowns and buttons,
 * and checks which settings come out. Open shows it through the DialogManager with accepted.Add as
 * the callback, so an accept adds an entry and a dismissal adds none. The constructor resets the
 * static game data and registers the tuned preset and the dialog's builder before anything is
 * opened. The manager reuses one dialog between openings, and the tests go on using the reference
 * from the first.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Game.Tests.UI.Widgets;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Screens.Pvp;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using Preset = RingFling.Screens.Pvp.FriendMatchSettingsDialog.PresetOption.PresetType;

namespace Game.Tests.Screens.Pvp;

/// <summary>The house-rules dialog, pressed through the input: its controls, its presets and its answers.</summary>
public sealed class FriendMatchSettingsDialogTests : IDisposable
{
    readonly TempConfig config = new();
    readonly WidgetFixture ui = new();
    readonly MetaGame game = new();
    readonly DialogManager manager;
    /// <summary>
    /// Holds references, not snapshots: the dialog hands out the same object at each accept, so an
    /// earlier entry reads the latest values.
    /// </summary>
    readonly List<PvPMatchSettings> accepted = [];

    /// <summary>A tuned preset with flaming ropes, spikes and barriers.</summary>
    const string Hazards = "AP8RAAAAAAAAACgAAAAoAAAALQAAAAQAAACQAQAA9AEAABQAAAAAAAAAAAAAAAEBAAAAAQAAAAEAAAD/////AA==";

    public FriendMatchSettingsDialogTests()
    {
        ScreenHelper.disableBackCount = 0;
        MetaGame.ResetGameDataForTests();
        MetaGameData.meta = game;
        MetaGameViews.Register(ui.host.runtime);
        // Supplies the one Tuning entry of the preset list, so it has to be there before the
        // dialog is opened.
        MetaGameData.AddDynamicConstant(FriendMatchSettingsDialog.TUNING_GROUP, "matchoptionpresethazards/1", Hazards);
        DialogBuilders.Register(FriendMatchSettingsDialog.NAME, FriendMatchSettingsLayout.Build);
        manager = DialogManagerLayout.Build(ui.root.transform);
    }

    public void Dispose()
    {
        ScreenHelper.disableBackCount = 0;
        MetaGameData.meta = null;
        ui.Dispose();
        config.Dispose();
    }

    FriendMatchSettingsDialog Open(PvPMatchSettings settings)
    {
        manager.ShowFriendMatchSettings(settings, accepted.Add);
        ui.host.Step(3);
        return manager.FriendMatchSettings()!;
    }

    /// <summary>
    /// Finds the option's row by its key, then the component below it. A row that is missing throws
    /// here, so a test for absence asks dialog.controls itself.
    /// </summary>
    static T Control<T>(FriendMatchSettingsDialog dialog, string key) where T : Component
        => dialog.controls!.Find(key)!.gameObject.GetComponentInChildren<T>()!;

    /// <summary>Opens the dropdown and presses its option at that place in the list.</summary>
    void Choose(Dropdown dropdown, int index)
    {
        ui.Press(dropdown);
        // The colon ends the number, so index 1 does not also match "Item 10:". The items are
        // searched only after the press has opened the list.
        var item = dropdown.GetComponentsInChildren<Toggle>().First(t => t.gameObject.name.StartsWith($"Item {index}:", StringComparison.Ordinal));
        ui.Press(item);
    }

    [Fact]
    public void Accept_hands_out_what_the_controls_show_with_the_player_as_inviter_in_one_object_every_time()
    {
        // A turn order no option offers keeps the first option, and accepting writes that option's counts.
        var dialog = Open(new PvPMatchSettings { p1Turns = 2, subsequentTurns = 1, startStars = 10, arena = 2, blocks = true, inviter = "someone" });
        // One row per option with no toggle set; the toggle test below expects 14.
        Assert.Equal(15, dialog.labels!.childCount);
        Assert.Equal(10f, Control<Slider>(dialog, "matchoptionstartstars").value);
        // A press at the middle of the slider for the stars held, from 0 to 40.
        ui.Press(Control<Slider>(dialog, "matchoptionstarmax"));
        Choose(Control<Dropdown>(dialog, "matchoptionroles"), 1);
        ui.Press(dialog, "Accept");

        var first = Assert.Single(accepted);
        Assert.Same(dialog.returnSettings, first);
        // Traced: 10 stars come from the settings passed in, 20 is the middle of 0 to 40,
        // Equaliser is option 1 of the roles, and the turns 2 and 1 have become the first option's
        // 1 and 1.
        Assert.Equal((10, 20, AdjustRolesMarker.AdjustmentType.Equaliser, 1, 1, 2), (first.startStars, first.starMax, first.roles, first.p1Turns, first.subsequentTurns, first.arena));
        // The barriers have no control: the dialog never writes them.
        Assert.Equal((Dataset.userUniqueId, false), (first.inviter, first.blocks));
        Assert.False(dialog.gameObject.activeSelf);

        Open(new PvPMatchSettings());
        ui.Press(dialog, "Accept");
        // The second accept overwrites the object handed out by the first, so whoever needs the
        // earlier answer must copy it before the dialog is accepted again.
        Assert.Same(first, accepted[1]);
        Assert.Equal((17, 40, AdjustRolesMarker.AdjustmentType.None, -1), (first.startStars, first.starMax, first.roles, first.arena));
    }

    [Fact]
    public void Close_and_the_back_key_leave_without_an_answer_and_the_settings_untouched()
    {
        var dialog = Open(new PvPMatchSettings { startStars = 20 });
        ui.Press(Control<Slider>(dialog, "matchoptionstartstars"));
        ui.Press(dialog, "Dismiss");
        Assert.False(dialog.gameObject.activeSelf);
        Open(new PvPMatchSettings());
        ui.Back();
        // Leaves time for the closing to finish before the dialog is checked.
        ui.host.Step(30);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Empty(accepted);
        // A fresh PvPMatchSettings starts with 17 stars, so neither the 20 passed to the first
        // opening nor the slider press is left behind.
        Assert.Equal(17, dialog.returnSettings.startStars);
    }

    [Fact]
    public void The_list_offers_defaults_tuned_and_four_own_presets_an_own_one_saves_and_loads_and_the_last_played_comes_last()
    {
        var dialog = Open(new PvPMatchSettings());
        // Choose goes by place, so this order matters below: defaults at 0, the tuned preset at 1,
        // the player's own at 2 to 5.
        Assert.Equal([Preset.Defaults, Preset.Tuning, Preset.Player, Preset.Player, Preset.Player, Preset.Player], dialog.presets.Select(p => p.type));
        Assert.Equal(("friendMatchPresets/matchoptionpresethazards/1", 0), (dialog.presets[1].presetId, dialog.presetsDropdown!.value));
        // The defaults can be loaded but not saved over.
        Assert.True((dialog.presetLoadButton!.interactable, dialog.presetSaveButton!.interactable) == (true, false));

        // An own preset not saved into yet: nothing to load, room to save.
        Choose(dialog.presetsDropdown, 2);
        Assert.True((dialog.presetLoadButton.interactable, dialog.presetSaveButton.interactable) == (false, true));
        // The arena list starts with the option for -1, so index 3 stores arena 2. Likewise, place
        // 2 in the preset list is the player's preset number 1.
        Choose(Control<Dropdown>(dialog, "matchoptionarena"), 3);
        ui.Press(dialog, "SavePreset");
        Assert.Equal(2, PvPMatchSettings.Deserialize(PvPMatchSettings.LoadFromPrefs(FriendMatchSettingsDialog.GetPlayerPresetPrefsId(1))).arena);
        Assert.True(dialog.presetLoadButton.interactable);

        // The tuned preset sets barriers, which no control carries into the accepted settings.
        Choose(dialog.presetsDropdown, 1);
        ui.Press(dialog, "LoadPreset");
        Assert.Equal((4f, 20f), (Control<Slider>(dialog, "matchoptionflameropescount").value, Control<Slider>(dialog, "matchoptionspikespercent").value));
        // Puts the ropes back to 0, so the second load has to bring the 4 in again.
        ui.Press(dialog, "Reset");
        Assert.Equal(0f, Control<Slider>(dialog, "matchoptionflameropescount").value);
        Choose(dialog.presetsDropdown, 1);
        ui.Press(dialog, "LoadPreset");
        ui.Press(dialog, "Accept");
        Assert.Equal((4, false), (accepted[0].flameRopesCount, accepted[0].blocks));

        // Stored while the dialog already has its list, so the dialog is opened again to pick up
        // the new entry. It lands at place 6, after the player's own presets.
        new PvPMatchSettings { startStars = 8 }.SaveLastPlayed();
        Open(new PvPMatchSettings());
        Assert.Equal(Preset.LastPlayed, dialog.presets[^1].type);
        // The arena saved earlier must also have reached the rebuilt list, not only the stored
        // preferences.
        Assert.Equal(2, PvPMatchSettings.Deserialize(dialog.presets[2].presetSerialisedData).arena);
        Choose(dialog.presetsDropdown, dialog.presets.Count - 1);
        ui.Press(dialog, "LoadPreset");
        Assert.Equal(8f, Control<Slider>(dialog, "matchoptionstartstars").value);
    }

    [Fact]
    public void An_option_its_feature_toggle_switches_off_has_no_row_and_keeps_the_value_the_dialog_holds()
    {
        // The toggle bears the option's own key, and it is set before opening because the rows are
        // checked right after.
        game.featureToggles.Add("matchoptionarena");
        var dialog = Open(new PvPMatchSettings { arena = 3 });
        Assert.Null(dialog.controls!.Find("matchoptionarena"));
        Assert.Equal(14, dialog.labels!.childCount);
        ui.Press(dialog, "Accept");
        // The arena 3 passed to Open is lost: without a row nothing writes it, and the dialog's
        // own object still holds -1.
        Assert.Equal(-1, accepted[0].arena);
    }
}
