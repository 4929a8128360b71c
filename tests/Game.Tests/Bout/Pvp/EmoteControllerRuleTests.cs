/*
 * Covers emotes in both directions and the dialog shown while a side is away. Outgoing emotes go
 * through EmoteController.Send, which needs a sender and a token from its bucket; incoming ones
 * are EmoteData, whose Handle shows a known id on the opponent's displayer. The controller is a
 * static instance, so it is cleared before and after each test.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Pvp;

/// <summary>Sending our emotes to the peer, acting on the peer's, and the notice shown while a side is away.</summary>
public sealed class EmoteControllerRuleTests : IDisposable
{
    readonly BoutFixture f = new();

    /// <summary>
    /// Runs after the fixture in f is built, so a controller left from an earlier test or made
    /// meanwhile is dropped; the next read of instance has to supply a new one.
    /// </summary>
    public EmoteControllerRuleTests() => EmoteController.instance = null!;

    public void Dispose()
    {
        EmoteController.instance = null!;
        f.Dispose();
    }

    static EmoteDisplayer Displayer(bool opponent) => Game.Tests.Bout.Presentation.EmoteTests.Rig.Displayer(opponent);

    /// <summary>
    /// Gives the emote ids under the root in child order, or none while the root is hidden, so
    /// children left under a hidden root do not count.
    /// </summary>
    static int[] Shown(EmoteDisplayer d)
        => d.emoteRoot!.activeSelf ? Enumerable.Range(0, d.emoteTx!.childCount).Select(i => d.emoteTx.GetChild(i).gameObject.GetComponent<Emote>()!.emote!.id).ToArray() : [];

    [Fact]
    public void Without_a_sender_an_emote_is_refused_with_a_warning_and_keeps_its_token()
    {
        using var log = new LogCapture();
        var controller = EmoteController.instance;
        var def = MetaGame.meta!.emotes.Values.First();
        controller.emoteSender = null;
        // One token and a clock that stands still: the second Send can pass only if the refused
        // one took no token.
        controller.rateLimitingBucket = new AdaptiveTokenBucket(1, 1000f, 1000f, () => new DateTime(2030, 1, 1));
        Assert.False(controller.Send(def));
        Assert.True(log.Has(LogType.Warning, "Attempt to send emote when there is no sender"));
        var sent = new List<EmoteDef>();
        controller.emoteSender = sent.Add;
        Assert.True(controller.Send(def));
        Assert.Equal([def], sent);
    }

    [Fact]
    public void An_emote_past_the_last_token_is_refused_and_never_reaches_the_sender()
    {
        var controller = EmoteController.instance;
        var def = MetaGame.meta!.emotes.Values.First();
        var sent = new List<EmoteDef>();
        controller.emoteSender = sent.Add;
        // Two tokens and a fixed clock, so of three sends at the same moment two pass and the
        // third is refused.
        controller.rateLimitingBucket = new AdaptiveTokenBucket(2, 1000f, 1000f, () => new DateTime(2030, 1, 1));
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => controller.Send(def)).ToArray());
        Assert.Equal([def, def], sent);
    }

    [Fact]
    public void A_known_emote_from_the_peer_shows_on_the_opponents_side_only()
    {
        var we = Displayer(false);
        var they = Displayer(true);
        int id = MetaGame.meta!.emotes.Keys.First();
        // The cast keeps an id only up to 255; a larger one would not survive it.
        new EmoteData((byte)id).Handle();
        Assert.Equal([id], Shown(they));
        Assert.Empty(Shown(we));
    }

    [Fact]
    public void An_unknown_emote_from_the_peer_is_dropped_with_a_warning_and_leaves_the_one_showing()
    {
        var we = Displayer(false);
        var they = Displayer(true);
        int id = MetaGame.meta!.emotes.Keys.First();
        new EmoteData((byte)id).Handle();
        // Capture starts after the known emote, so the warning found below comes from the unknown
        // one.
        using var log = new LogCapture();
        // Relies on 250 not being an id in the loaded emotes.
        new EmoteData(250).Handle();
        Assert.Equal([id], Shown(they));
        Assert.Empty(Shown(we));
        Assert.True(log.Has(LogType.Warning, "unknown emote 250"));
    }

    [Theory]
    [InlineData(true, "disconnected", "pvpreconnecting")]
    [InlineData(false, "pvpopponentawaytitle", "pvpopponentaway")]
    public void The_away_notice_names_the_side_that_left_and_waits_hidden_under_its_parent(bool local, string title, string message)
    {
        var parent = new GameObject("hud").transform;
        var root = DisconnectDialogLayout.Build(parent, local);
        Assert.False(root.activeSelf);
        Assert.Same(parent, root.transform.parent);
        // Passing true includes inactive objects, needed because the root is hidden. ToDictionary
        // throws on a duplicate key, so the text objects must have distinct names.
        var keys = root.GetComponentsInChildren<LocTextMPro>(true).ToDictionary(t => t.gameObject.name, t => t.key);
        Assert.Equal(title, keys["Title"]);
        Assert.Equal(message, keys["Message"]);
    }
}
