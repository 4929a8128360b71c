/*
 * Follows an emote from the menu button through the sender and the message bytes to the bubbles
 * that show it. Rig joins both sides in one process: what our transport sends is read back at once
 * and handled as the peer's message. Tests either press a button, call the controller's Send, or
 * feed bytes straight to Receive to act as the opponent. The controller, the two displayer slots
 * and the emote table are shared static state, so a Rig has to be created first and disposed last.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using Game.Tests.Framework;
using Game.Tests.UI.Widgets;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Text;
using Ctx = RingFling.Data.Meta.EmoteDef.Context;

namespace Game.Tests.Bout.Presentation;

/// <summary>
/// Ids 1 and 5 must exist in the emote table and 250 must stay out of it. Tests that need an emote
/// of their own add it under 90 or 91.
/// </summary>
public class EmoteTests
{
    /// <summary>Two sides in one process: ours sends through a transport that hands every message to the peer's side.</summary>
    internal sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly ReplayController ours;
        public readonly EmoteDisplayer we, they;
        public readonly EmoteMenu menu;
        /// <summary>
        /// Counts messages that reached the transport, so a refused or unsent emote leaves it
        /// unchanged.
        /// </summary>
        public int messages;

        public Rig(bool connected = true)
        {
            // The controller is static and would outlive a test. It is cleared here and again in
            // Dispose, so that nothing left on it reaches the next one.
            EmoteController.instance = null!;
            var go = new GameObject("pvp");
            ours = go.AddComponent<ReplayController>();
            if (connected)
            {
                // The loop back is synchronous: by the time a send returns, the opponent's bubble
                // has already been given the emote. With connected false there is neither
                // transport nor sender.
                ours.transport = new RingFling.Bout.Tools.MemoryTransportLayer
                {
                    onSend = bytes =>
                    {
                        messages++;
                        Receive(bytes);
                    },
                };
                ours.InstallEmoteSender();
            }
            we = Displayer(false);
            they = Displayer(true);
            var menuObject = new GameObject("menu");
            // This bare menu has containers but no layout, so its buttons are called directly.
            // Tests that press on the screen build their own with EmoteLayout.
            menu = menuObject.AddComponent<EmoteMenu>();
            menu.textEmotesContainer = new GameObject("text").transform;
            menu.graphicEmotesContainer = new GameObject("graphic").transform;
            menu.muteDisabledGO = new GameObject("muted");
            menuObject.SetActive(false);
        }

        internal static EmoteDisplayer Displayer(bool opponent)
        {
            var go = new GameObject(opponent ? "they" : "we");
            // The object stays inactive until its fields are set, so the displayer wakes knowing
            // its side and its root. On waking it takes the static slot of that side, replacing
            // whichever displayer held it.
            go.SetActive(false);
            var d = go.AddComponent<EmoteDisplayer>();
            d.isForOpponentEmotes = opponent;
            d.emoteRoot = new GameObject("root");
            d.emoteTx = d.emoteRoot.transform;
            go.SetActive(true);
            return d;
        }

        /// <summary>The peer's side reads the message as its transport would and acts on its emotes at once.</summary>
        public void Receive(byte[] message)
        {
            using var reader = new System.IO.BinaryReader(new System.IO.MemoryStream(message));
            // Reads until the reader yields null. Records that are not AnyTimeBase are passed over
            // without effect.
            while (TransportRecordReader.Read(reader) is { } record)
                (record as AnyTimeBase)?.Handle();
        }

        /// <summary>
        /// Gives the emote ids in child order, or an empty array when the root is hidden, even if
        /// children remain under it. An empty result therefore means that nothing is visible.
        /// </summary>
        public static int[] Shown(EmoteDisplayer d)
            => d.emoteRoot!.activeSelf ? Enumerable.Range(0, d.emoteTx!.childCount).Select(i => d.emoteTx.GetChild(i).gameObject.GetComponent<Emote>()!.emote!.id).ToArray() : [];

        public void Dispose()
        {
            // The sender is removed while the bout and its host still exist; the fixture goes
            // last.
            ours.RemoveEmoteSender();
            EmoteController.instance = null!;
            f.Dispose();
        }
    }

    [Fact]
    public void The_menu_offers_only_the_emotes_of_its_context_sorted_by_kind()
    {
        using var r = new Rig();
        r.menu.SetContext(Ctx.Them);
        r.menu.Show();
        // The expected list comes from the table itself, so adding an emote to the data does not
        // break the test. The check for a non-empty list keeps the counts from agreeing at zero.
        var expected = MetaGame.meta!.emotes.Values.Where(d => d.IsOfferedIn(Ctx.Them)).ToList();
        Assert.NotEmpty(expected);
        int Count(Transform t) => t.childCount;
        Assert.Equal(expected.Count(d => d.prefab!.GetComponent<Emote>() is TextEmote), Count(r.menu.textEmotesContainer!));
        Assert.Equal(expected.Count(d => d.prefab!.GetComponent<Emote>() is GraphicEmote), Count(r.menu.graphicEmotesContainer!));
        // Opening again hands the old buttons back first.
        r.menu.Show();
        // If six emotes were expected, a second Show that only added buttons would make twelve.
        // The sum also requires each offered emote to land in one of these two containers.
        Assert.Equal(expected.Count, Count(r.menu.textEmotesContainer!) + Count(r.menu.graphicEmotesContainer!));
        Assert.Same(r.menu, EmoteMenu.currentlyShown);
    }

    [Fact]
    public void A_word_emote_pressed_where_it_shows_is_sent_once_and_shows_its_words_filling_each_sides_bubble()
    {
        using var r = new Rig();
        // The press below is aimed at where the button stands, so the menu needs its real layout
        // and a host step before it.
        var menu = EmoteLayout.Build(Ctx.Us);
        menu.SetContext(Ctx.Us);
        menu.Show();
        r.f.host.Step();
        var offered = menu.textEmotesContainer!.GetChild(0).gameObject.GetComponent<TextEmote>()!;
        var def = offered.emote!;
        Assert.Equal(def.textKey, offered.text!.key);

        r.f.host.Press(offered.button!);
        Assert.Equal(1, r.messages);
        Assert.False(menu.gameObject.activeSelf);
        // One press sends one message, yet both bubbles must fill: ours for the sender, and the
        // opponent's through the looped message.
        foreach (var side in new[] { EmoteDisplayer.weEmoteDisplayer!, EmoteDisplayer.theyEmoteDisplayer! })
        {
            Assert.Equal([def.id], Rig.Shown(side));
            var shown = side.emoteTx!.GetChild(0).gameObject.GetComponent<TextEmote>()!;
            Assert.Equal(def.textKey, shown.text!.key);
            var rect = shown.GetComponent<UIRect>()!;
            // Anchors from zero to one with no size difference stretch the words over exactly
            // their parent's area, whatever size the bubble has.
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.anchorMin, rect.anchorMax, rect.sizeDelta));
        }
    }

    [Fact]
    public void A_picture_emote_offered_still_is_sent_by_a_press_where_it_shows_and_shown_lit_and_unpressable_on_both_sides()
    {
        using var r = new Rig();
        var menu = EmoteLayout.Build(Ctx.Us);
        menu.SetContext(Ctx.Us);
        menu.Show();
        r.f.host.Step();
        Assert.NotEqual(0, menu.graphicEmotesContainer!.childCount);
        var offered = menu.graphicEmotesContainer.GetChild(0).gameObject.GetComponent<GraphicEmote>()!;
        // In the menu the still picture stands for the emote; the animated one is kept for the
        // bubbles, where the two roots swap.
        Assert.True(offered.staticRoot!.activeSelf);
        Assert.False(offered.animatedRoot!.activeSelf);

        r.f.host.Press(offered.button!);
        Assert.Equal(1, r.messages);
        Assert.False(menu.gameObject.activeSelf);
        foreach (var side in new[] { EmoteDisplayer.weEmoteDisplayer!, EmoteDisplayer.theyEmoteDisplayer! })
        {
            Assert.Equal([offered.emote!.id], Rig.Shown(side));
            var shown = side.emoteTx!.GetChild(0).gameObject.GetComponent<GraphicEmote>()!;
            Assert.False(shown.staticRoot!.activeSelf);
            Assert.True(shown.animatedRoot!.activeSelf);
            // A shown copy is built from the same template as the menu's, button included, so it
            // has to be switched off or a tap on the bubble could send the emote again.
            Assert.False(shown.button!.interactable);
        }
    }

    [Fact]
    public void The_mute_button_silences_the_opponent_its_mark_tells_so_on_every_opening_and_the_back_key_closes_the_menu()
    {
        using var r = new Rig();
        var menu = EmoteLayout.Build(Ctx.Us);
        var they = EmoteDisplayer.theyEmoteDisplayer!;
        // Muted before the menu opens, so the mark must be read from the displayer at opening and
        // not only changed by a press.
        they.IsMuted = true;
        menu.Show();
        r.f.host.Step();
        Assert.True(menu.muteDisabledGO!.activeSelf);

        r.f.host.Press("Mute", menu.gameObject);
        Assert.False(they.IsMuted);
        Assert.False(menu.muteDisabledGO.activeSelf);
        r.f.host.Press("Mute", menu.gameObject);
        Assert.True(they.IsMuted);
        Assert.True(menu.muteDisabledGO.activeSelf);

        r.f.host.Back();
        Assert.False(menu.isOpen);
        // Changed while the menu is closed, so a mark remembered from the last opening would now
        // be wrong.
        they.IsMuted = false;
        menu.Show();
        Assert.False(menu.muteDisabledGO.activeSelf);
    }

    [Fact]
    public void Without_a_sender_an_emote_is_not_sent_and_not_shown()
    {
        using var r = new Rig(connected: false);
        using var log = new LogCapture();
        r.menu.SetContext(Ctx.Us);
        r.menu.Show();
        r.menu.textEmotesContainer!.GetChild(0).gameObject.GetComponent<Emote>()!.OnButtonPress();
        Assert.Empty(Rig.Shown(r.we));
        // The menu closes only after a successful send; here it stays open and a warning is
        // logged.
        Assert.True(r.menu.gameObject.activeSelf);
        Assert.True(log.Has(LogType.Warning, "Attempt to send emote when there is no sender"));
    }

    [Fact]
    public void Presses_faster_than_the_bucket_refills_stop_once_one_token_is_left()
    {
        using var r = new Rig();
        var def = MetaGame.meta!.emotes.Values.First();
        // ToList makes the twelve sends happen once, here. Left lazy, each later Take or Count
        // would send again and spend more tokens.
        var sent = Enumerable.Range(0, 12).Select(_ => EmoteController.instance.Send(def)).ToList();
        // Nine go at once; the clock's refill may let a tenth through, never more.
        Assert.True(sent.Take(9).All(s => s));
        Assert.InRange(sent.Count(s => s), 9, 10);
        Assert.False(sent[^1]);
        // Each accepted send makes exactly one message, and a refused one makes none.
        Assert.Equal(sent.Count(s => s), r.messages);
    }

    [Fact]
    public void A_muted_opponent_shows_nothing_and_a_later_emote_replaces_the_one_showing_for_the_full_time()
    {
        using var r = new Rig();
        var ids = MetaGame.meta!.emotes.Keys.Take(2).ToArray();
        // An emote that arrives while muted is not shown, so the same id is sent again after
        // unmuting to start the timed part.
        r.they.ToggleMute();
        r.Receive(Bytes(ids[0]));
        Assert.Empty(Rig.Shown(r.they));
        r.they.ToggleMute();
        r.Receive(Bytes(ids[0]));
        Run(r, 2f);
        r.Receive(Bytes(ids[1]));
        Assert.Equal([ids[1]], Rig.Shown(r.they));
        // The second emote is now 2.5 seconds old and the first would be 4.5. Had the first one's
        // clock kept running, the bubble would have closed about a second after the replacement.
        Run(r, 2.5f);
        Assert.Equal([ids[1]], Rig.Shown(r.they));
        // The frame that reaches the end of the time already hides it.
        Run(r, 0.5f);
        Assert.Empty(Rig.Shown(r.they));
    }

    [Fact]
    public void An_emote_id_the_table_does_not_know_is_dropped()
    {
        using var r = new Rig();
        using var log = new LogCapture();
        // The id travels as one byte, and 250 still fits, so the message itself is well formed and
        // only the table lookup fails.
        r.Receive(Bytes(250));
        Assert.Empty(Rig.Shown(r.they));
        Assert.True(log.Has(LogType.Warning, "unknown emote 250"));
    }

    [Theory]
    [InlineData(new byte[] { 47 })]
    [InlineData(new byte[] { 47, 0 })]
    public void A_message_cut_short_or_garbled_is_dropped_with_a_warning(byte[] message)
    {
        using var r = new Rig();
        using var log = new LogCapture();
        // Receive must return normally for both messages: an exception here would fail the test
        // before the warning is counted, and exactly one warning is allowed.
        r.Receive(message);
        Assert.Empty(Rig.Shown(r.they));
        Assert.Single(log.Of(LogType.Warning));
    }

    [Fact]
    public void A_displayer_not_told_otherwise_is_the_opponents_starts_hidden_and_shows_for_the_time_the_constants_give()
    {
        using var r = new Rig();
        // The duration is set before the new displayer is made and shows an emote. Five seconds
        // lies between the two checks below, at 4.5 and at 5.25.
        MetaGameData.AddDynamicConstant("emote", "showDuration", "5");
        var go = new GameObject("plain");
        go.SetActive(false);
        // The side is left unset on purpose for the default to decide. Once awake, this displayer
        // takes the opponent's slot from the Rig's own, so the message below reaches it.
        var d = go.AddComponent<EmoteDisplayer>();
        d.emoteRoot = new GameObject("root");
        d.emoteTx = d.emoteRoot.transform;
        go.SetActive(true);
        Assert.Same(d, EmoteDisplayer.theyEmoteDisplayer);
        Assert.False(d.emoteRoot.activeSelf);

        r.Receive(Bytes(1));
        Run(r, 4.5f);
        Assert.Equal([1], Rig.Shown(d));
        Run(r, 0.75f);
        Assert.Empty(Rig.Shown(d));
    }

    [Fact]
    public void A_replaced_emote_goes_back_to_its_pool_hidden_and_the_next_comes_out_awake()
    {
        using var r = new Rig();
        r.Receive(Bytes(1));
        // Held before the second message arrives, because the replaced copy leaves the bubble and
        // could not be found there afterwards.
        var first = r.they.emoteTx!.GetChild(0).gameObject;
        r.Receive(Bytes(5));
        var second = r.they.emoteTx.GetChild(0).gameObject;

        Assert.NotSame(first, second);
        Assert.False(first.activeSelf);
        Assert.True(second.activeSelf);
        // Hiding the old copy is not enough; it must also leave the bubble, or children would pile
        // up with each emote.
        Assert.Equal(1, r.they.emoteTx.childCount);
    }

    /// <summary>An emote of a template of the test's own, offered in <see cref="Ctx.Us"/>.</summary>
    static EmoteDef OwnEmote<T>(int id, Action<GameObject, T>? dress = null, int emojiIdx = -1) where T : Emote, new()
    {
        // The path and the template's name both come from the id, so each test needs an id of its
        // own.
        string path = "Emotes/own_" + id;
        // The template is built by this callback when the path is loaded, not at registration, so
        // dress runs at that later time.
        Resources.Register(path, () =>
        {
            var go = GameObject.CreateTemplate("OwnEmote" + id);
            go.AddComponent<UIRect>();
            var emote = go.AddComponent<T>();
            emote.button = go.AddComponent<Button>();
            dress?.Invoke(go, emote);
            return go;
        });
        var def = new EmoteDef { id = id, contexts = [Ctx.Us], prefabName = path, emojiIdx = emojiIdx };
        // The menu and the receiving side both look emotes up in this table. Call this before
        // Show, or the menu will not offer the emote.
        MetaGame.meta!.emotes[id] = def;
        return def;
    }

    [Fact]
    public void A_shown_emote_plays_its_sound_a_menu_button_plays_none_and_its_pool_starts_with_copies_kept_across_scenes()
    {
        using var r = new Rig();
        new GameObject("Mixer").AddComponent<Mixer>();
        var def = OwnEmote<Emote>(90, (go, e) => e.audioSequence = go.AddComponent<AudioSequence>());
        r.menu.SetContext(Ctx.Us);
        r.menu.Show();
        // An emote that is neither words nor emoji is offered among the pictures. Single also
        // fails if the menu offers it twice.
        var button = Enumerable.Range(0, r.menu.graphicEmotesContainer!.childCount)
            .Select(i => r.menu.graphicEmotesContainer.GetChild(i).gameObject.GetComponent<Emote>()!).Single(e => e.emote == def);
        Assert.Equal(0, button.audioSequence!.timesPlayed);

        r.Receive(Bytes(def.id));
        var shown = r.they.emoteTx!.GetChild(0).gameObject.GetComponent<Emote>()!;
        Assert.Equal(1, shown.audioSequence!.timesPlayed);
        // Inactive copies are counted too. The menu's button and the shown emote must both come
        // out of the first PRE_CREATED copies, so using two does not raise the number.
        Assert.Equal(EmoteDef.PRE_CREATED, EngineObject.FindObjectsOfType<Emote>(true).Count(e => e.name == "OwnEmote90"));
        Assert.True(TemplatePoolManager<Emote>.instance.GetPool(def.prefab!).keepAcrossScenes);
    }

    [Fact]
    public void An_emoji_emote_is_offered_once_per_opening_in_the_emoji_row_as_its_sprite()
    {
        using var r = new Rig();
        var def = OwnEmote<EmojiEmote>(91, (go, e) => e.text = RingFling.UI.Widgets.CodeLayout.Label(go.GetComponent<UIRect>()!, "Emoji", 20f, Color.black, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(40f, 40f)), emojiIdx: 7);
        var menu = EmoteLayout.Build(Ctx.Us);
        menu.SetContext(Ctx.Us);
        menu.Show();
        // The second Show must take back the first one's button; otherwise the row would hold two.
        menu.Show();
        var row = menu.emojiEmotesContainer!;
        Assert.Equal(1, row.childCount);
        var emoji = row.GetChild(0).gameObject.GetComponent<EmojiEmote>()!;
        Assert.Same(def, emoji.emote);
        // The emoji index 7 given above becomes the number in the sprite tag, in place of a text
        // key.
        Assert.Equal("<sprite=7>", emoji.text!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_menu_button_shows_its_pressable_look_and_a_display_its_other_look(bool interactable)
    {
        using var r = new Rig();
        var emote = new GameObject("emote").AddComponent<Emote>();
        emote.interactableRoot = new GameObject("pressable");
        emote.noninteractableRoot = new GameObject("shown");
        // Exactly one of the two roots may be active, and the flag given here chooses which.
        emote.SetEmote(MetaGame.meta!.emotes[1], interactable);
        Assert.Equal(interactable, emote.interactableRoot.activeSelf);
        Assert.Equal(!interactable, emote.noninteractableRoot.activeSelf);
    }

    [Fact]
    public void A_picture_emote_with_one_look_only_switches_its_button_and_hides_its_face_name_once_its_picture_shows()
    {
        using var r = new Rig();
        var go = new GameObject("graphic");
        var emote = go.AddComponent<GraphicEmote>();
        emote.button = go.AddComponent<Button>();
        var lit = new GameObject("lit");
        lit.AddComponent<Image>();
        // Only the animated look is set and there is no still one, so this picture has to stay
        // visible whether or not the emote can be pressed.
        emote.animatedRoot = lit;
        var face = new GameObject("face");
        emote.faceNames = [face];

        // Called before any emote is set, which must work without one.
        emote.SetInteractable(false);
        emote.SetEmote(MetaGame.meta!.emotes[5], false);
        Assert.False(emote.button.interactable);
        Assert.True(lit.activeSelf);
        Assert.False(face.activeSelf);
    }

    static void Run(Rig r, float seconds)
    {
        // Steps in quarter seconds and rounds up: 2.5 runs ten frames, 0.6 runs three, and zero
        // runs none. The small margin keeps a rounding error in the sum from adding a frame.
        for (float t = 0f; t < seconds - 0.001f; t += 0.25f)
            r.f.host.RunFrame(0.25f);
    }

    static byte[] Bytes(int id)
    {
        using var stream = new MemoryStream();
        // The writer is closed before the bytes are taken, so all it wrote is in the stream.
        // ToArray still works on a closed MemoryStream. Ids must lie between 0 and 255, since the
        // cast to a byte would wrap 256 to 0.
        using (var writer = new BinaryWriter(stream))
            new EmoteData((byte)id).Serialize(writer);
        return stream.ToArray();
    }
}
