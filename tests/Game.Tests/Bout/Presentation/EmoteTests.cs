using Engine;
using Game.Tests.Framework;
using Game.Tests.UI.Widgets;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;
using RingFling.Meta;
using Ctx = RingFling.Data.Meta.EmoteDef.Context;

namespace Game.Tests.Bout.Presentation;

public class EmoteTests
{
    /// <summary>Two sides in one process: ours sends through a transport that hands every message to the peer's side.</summary>
    internal sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly ReplayController ours;
        public readonly EmoteDisplayer we, they;
        public readonly EmoteMenu menu;
        public int messages;

        public Rig(bool connected = true)
        {
            EmoteController.instance = null!;
            var go = new GameObject("pvp");
            ours = go.AddComponent<ReplayController>();
            if (connected)
            {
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
            menu = menuObject.AddComponent<EmoteMenu>();
            menu.textEmotesContainer = new GameObject("text").transform;
            menu.graphicEmotesContainer = new GameObject("graphic").transform;
            menu.muteDisabledGO = new GameObject("muted");
            menuObject.SetActive(false);
        }

        internal static EmoteDisplayer Displayer(bool opponent)
        {
            var go = new GameObject(opponent ? "they" : "we");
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
            while (TransportRecordReader.Read(reader) is { } record)
                (record as AnyTimeBase)?.Handle();
        }

        public static int[] Shown(EmoteDisplayer d)
            => d.emoteRoot!.activeSelf ? Enumerable.Range(0, d.emoteTx!.childCount).Select(i => d.emoteTx.GetChild(i).gameObject.GetComponent<Emote>()!.emote!.id).ToArray() : [];

        public void Dispose()
        {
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
        var expected = MetaGame.meta!.emotes.Values.Where(d => d.IsOfferedIn(Ctx.Them)).ToList();
        Assert.NotEmpty(expected);
        int Count(Transform t) => t.childCount;
        Assert.Equal(expected.Count(d => d.prefab!.GetComponent<Emote>() is TextEmote), Count(r.menu.textEmotesContainer!));
        Assert.Equal(expected.Count(d => d.prefab!.GetComponent<Emote>() is GraphicEmote), Count(r.menu.graphicEmotesContainer!));
        // Opening again hands the old buttons back first.
        r.menu.Show();
        Assert.Equal(expected.Count, Count(r.menu.textEmotesContainer!) + Count(r.menu.graphicEmotesContainer!));
        Assert.Same(r.menu, EmoteMenu.currentlyShown);
    }

    [Fact]
    public void An_emote_pressed_once_shows_once_on_each_side_and_closes_the_menu()
    {
        using var r = new Rig();
        r.menu.SetContext(Ctx.Us);
        r.menu.Show();
        var button = r.menu.textEmotesContainer!.GetChild(0).gameObject.GetComponent<Emote>()!;
        int id = button.emote!.id;
        button.OnButtonPress();
        Assert.Equal(1, r.messages);
        Assert.Equal([id], Rig.Shown(r.we));
        Assert.Equal([id], Rig.Shown(r.they));
        Assert.False(r.menu.gameObject.activeSelf);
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
            Assert.False(shown.button!.interactable);
        }
    }

    [Fact]
    public void The_mute_button_silences_the_opponent_its_mark_tells_so_on_every_opening_and_the_back_key_closes_the_menu()
    {
        using var r = new Rig();
        var menu = EmoteLayout.Build(Ctx.Us);
        var they = EmoteDisplayer.theyEmoteDisplayer!;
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
        Assert.True(r.menu.gameObject.activeSelf);
        Assert.True(log.Has(LogType.Warning, "Attempt to send emote when there is no sender"));
    }

    [Fact]
    public void Presses_faster_than_the_bucket_refills_stop_once_one_token_is_left()
    {
        using var r = new Rig();
        var def = MetaGame.meta!.emotes.Values.First();
        var sent = Enumerable.Range(0, 12).Select(_ => EmoteController.instance.Send(def)).ToList();
        // Nine go at once; the clock's refill may let a tenth through, never more.
        Assert.True(sent.Take(9).All(s => s));
        Assert.InRange(sent.Count(s => s), 9, 10);
        Assert.False(sent[^1]);
        Assert.Equal(sent.Count(s => s), r.messages);
    }

    [Fact]
    public void A_muted_opponent_shows_nothing_and_a_later_emote_replaces_the_one_showing_for_the_full_time()
    {
        using var r = new Rig();
        var ids = MetaGame.meta!.emotes.Keys.Take(2).ToArray();
        r.they.IsMuted = true;
        r.Receive(Bytes(ids[0]));
        Assert.Empty(Rig.Shown(r.they));
        r.they.IsMuted = false;
        r.Receive(Bytes(ids[0]));
        Run(r, 2f);
        r.Receive(Bytes(ids[1]));
        Assert.Equal([ids[1]], Rig.Shown(r.they));
        Run(r, 2.5f);
        Assert.Equal([ids[1]], Rig.Shown(r.they));
        Run(r, 1f);
        Assert.Empty(Rig.Shown(r.they));
    }

    [Fact]
    public void An_emote_id_the_table_does_not_know_is_dropped()
    {
        using var r = new Rig();
        using var log = new LogCapture();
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
        r.Receive(message);
        Assert.Empty(Rig.Shown(r.they));
        Assert.Single(log.Of(LogType.Warning));
    }

    static void Run(Rig r, float seconds)
    {
        for (float t = 0f; t < seconds - 0.001f; t += 0.25f)
            r.f.host.RunFrame(0.25f);
    }

    static byte[] Bytes(int id)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            new EmoteData((byte)id).Serialize(writer);
        return stream.ToArray();
    }
}
