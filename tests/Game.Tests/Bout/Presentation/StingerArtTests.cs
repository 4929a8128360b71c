/*
 * Checks what the code-built banners look and sound like once shown: draw order and clean-up of
 * the result cards, the boss's entrance sound, and the text layout of the player-against-player
 * intro. The tests take their Stingers from StingerTests.Build, show a banner, run frames and then
 * inspect the renderers, animator states or text boxes it produced. DrawnPanels gives a before and
 * after picture of the scene, and AsTyped gives the size a name has when no markup is read from
 * it.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Presentation;

/// <summary>What the banners built in code put on screen: the result cards' layers, the boss's beat and the real-time bout's intro card.</summary>
public class StingerArtTests
{
    /// <summary>
    /// Walks down from the active scene's root objects and keeps the enabled rectangle renderers,
    /// so two calls can be compared to see which panels a card left behind.
    /// </summary>
    static RectangleRenderer[] DrawnPanels()
        => SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<RectangleRenderer>()).Where(r => r.enabled).ToArray();

    [Theory]
    [InlineData(ArenaMetaState.ResultType.Win)]
    [InlineData(ArenaMetaState.ResultType.Lose)]
    public void A_result_card_draws_its_words_and_stars_over_its_backdrop_and_takes_the_backdrop_with_it(ArenaMetaState.ResultType result)
    {
        using var f = new BoutFixture();
        var stingers = StingerTests.Build(f, out _);
        stingers.autoDismissTime = 1f;
        // Taken before the card is shown, so that panels the arena draws anyway are not counted as
        // leftovers at the end.
        var panelsBefore = DrawnPanels();
        int done = 0;

        stingers.ShowResultStinger(result, f.meta, () => done++);

        // Only the field of the requested result is filled, so the fallback finds the win card in
        // one row and the lose card in the other.
        var card = (stingers.newWinStinger ?? stingers.newLoseStinger)!;
        var backdrop = card.GetComponentInChildren<RectangleRenderer>(true)!;
        var over = card.GetComponentsInChildren<Renderer>(true).Where(r => r != backdrop).ToList();
        Assert.NotEmpty(over);
        Assert.All(over, r => Assert.True(r.sortingOrder > backdrop.sortingOrder, $"{r.name} is drawn under the backdrop"));
        Assert.True(f.StepUntil(() => done == 1, 10f));
        // The card's removal takes effect with the next frame, so one is run after the completion
        // before the panels are compared.
        f.host.RunFrame(0.02f);
        Assert.Empty(DrawnPanels().Except(panelsBefore));
    }

    [Fact]
    public void The_boss_overlay_sounds_the_bosss_entrance_while_it_comes_in()
    {
        using var f = new BoutFixture();
        var stingers = StingerTests.Build(f, out _);
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var boom = new GameObject("Boom").AddComponent<AudioSequence>();
        stingers.bossEnterAudio = boom;
        f.host.RunFrame(0.02f);

        stingers.ShowBossStinger();

        Assert.True(f.StepUntil(() => boom.timesPlayed == 1, 1f));
        // The state is read right after the sound has played and must still be the entry, which
        // shows the sound belongs to the coming in and not to a later phase.
        Assert.Equal("entry", stingers.bossStinger!.GetCurrentStateInfo(0).name);
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_pvp_intro_card_shows_both_players_as_they_typed_their_names_apart_and_on_screen(int width, int height)
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        LayoutChecks.UseScreen(f.host, width, height);
        var stingers = StingerTests.Build(f, out _);
        // The names hold "<" and "&", characters that rich text could take for markup, so a name
        // that is not escaped would come out with another size or text.
        const string player = "<3 Maximilian", opponent = "Bartholomew & Co";

        stingers.ShowIntroStinger(player, opponent, 12, 7);
        f.host.RunFrame(0.02f);

        var card = stingers.boutIntroPVPStinger!;
        Assert.True(card.gameObject.activeInHierarchy);
        var lines = card.GetComponentsInChildren<Text>();
        // Both win counts are above zero, so the score lines show too and are part of the layout
        // that is checked.
        Assert.Equal(5, lines.Length);
        Assert.Contains(lines, l => l.text == "VS");
        foreach (var line in lines)
        {
            LayoutChecks.InsideScreen(LayoutChecks.Drawn(line.text, line));
            // Measuring at the box's own width includes any wrapping, so a name that breaks into a
            // second line has to fit the height as well.
            Assert.True(line.uiRect.size.Y >= line.Measure(line.uiRect.size.X).Y, $"'{line.text}' is taller than its box");
        }
        LayoutChecks.Apart([.. lines.Select(l => LayoutChecks.Drawn(l.text, l))]);
        var intro = stingers.boutIntroStinger!;
        // An unlimited width rules out wrapping, so equal sizes mean the escaped name is drawn
        // with the same letters as the raw one.
        Assert.Equal(AsTyped(player, intro.playerName_pvp!), intro.playerName_pvp!.Measure(float.PositiveInfinity));
        Assert.Equal(AsTyped(opponent, intro.opponentName!), intro.opponentName!.Measure(float.PositiveInfinity));
    }

    /// <summary>
    /// Measures the raw name with rich text switched off and in the font size of the given text, so
    /// that only the handling of markup can make the two sizes differ.
    /// </summary>
    static System.Numerics.Vector2 AsTyped(string name, Text like)
    {
        var plain = new GameObject("Plain").AddComponent<Text>();
        (plain.text, plain.fontSize, plain.richText) = (name, like.fontSize, false);
        return plain.Measure(float.PositiveInfinity);
    }
}
