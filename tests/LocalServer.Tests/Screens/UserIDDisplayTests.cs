/*
 * Builds a UserIDDisplay by hand on a running frame and checks its label and the id it stores.
 * Display wires the object while inactive, activates it and steps once, so the component starts
 * with its label and type in place. The stored id is a setting that outlives one display, which is
 * how the test sees whether a later display writes it again.
 */
using Engine;
using Ko8;
using RingFling.Screens.Frame;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Screens;

/// <summary>The user id for support, shown once the player is known, remembered once per run; never the token.</summary>
public sealed class UserIDDisplayTests : IDisposable
{
    readonly FrameRig rig = new();

    public UserIDDisplayTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    UserIDDisplay Display(UserIDDisplay.IdType type)
    {
        var go = new GameObject("Id");
        go.SetActive(false);
        var label = new GameObject("Label");
        label.transform.SetParent(go.transform, false);
        label.AddComponent<Engine.UI.Text>();
        var display = go.AddComponent<UserIDDisplay>();
        (display.userIDLocText, display.idType) = (label.AddComponent<LocText>(), type);
        go.SetActive(true);
        rig.Steps(1);
        return display;
    }

    [Fact]
    public void The_id_is_shown_and_stored_once_per_run_and_a_token_display_shows_nothing()
    {
        var id = Dataset.userUniqueId;
        Assert.NotEqual("", id);
        StoredSettings.SetString(UserIDDisplay.LATEST_USER_ID, "");
        var shown = Display(UserIDDisplay.IdType.UserId);
        Assert.True(shown.userIDLocText!.gameObject.activeSelf);
        Assert.Contains(id, shown.userIDLocText.textComponent!.text);
        Assert.Equal(id, StoredSettings.GetString(UserIDDisplay.LATEST_USER_ID, ""));

        // A marker replaces the stored id, so a second write in the same run would show; the new
        // display has to leave "older" alone.
        StoredSettings.SetString(UserIDDisplay.LATEST_USER_ID, "older");
        Display(UserIDDisplay.IdType.UserId);
        Assert.Equal("older", StoredSettings.GetString(UserIDDisplay.LATEST_USER_ID, ""));

        Assert.False(Display(UserIDDisplay.IdType.Token).userIDLocText!.gameObject.activeSelf);
    }
}
