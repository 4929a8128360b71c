/*
 * Feeds hand-built bytes to the reading constructor of ShowtimeEventData and checks which it
 * refuses and what Replay makes of the rest. Bytes lays the fields out in reading order and Read
 * parses them; the count theory writes its own stream, since it needs a count that can be
 * negative. The replay tests number the holder through a registry and hand that same registry to
 * the ReplayContext, so the holder can be found again. Showtime.addedWrestlers is static, so the
 * last test empties it when done.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>A summoning's record as the peer reads it: the lists it accepts, and what a replay makes of them.</summary>
public class ShowtimeEventDataRuleTests
{
    /// <summary>A record as the sender writes it, after its kind: the frame, the holder, the four lists.</summary>
    static byte[] Bytes(int holder, int[] ids, int[] defs, int[] cardless, Vector2[] at)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        // BinaryWriter picks the width from the argument's type: without the cast the frame would
        // take four bytes instead of two and shift every later field.
        w.Write((short)3);
        w.Write(holder);
        // Each list goes out as its count and then its entries, so [5, 6] becomes 2, 5, 6 in
        // twelve bytes.
        foreach (var list in new[] { ids, defs, cardless })
        {
            w.Write(list.Length);
            foreach (var v in list)
                w.Write(v);
        }
        w.Write(at.Length);
        foreach (var p in at)
        {
            w.Write(p.X);
            w.Write(p.Y);
        }
        return stream.ToArray();
    }

    static Showtime.ShowtimeEventData Read(byte[] bytes) => new(new BinaryReader(new MemoryStream(bytes)));

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(Showtime.ShowtimeEventData.MAX_MINIONS, true)]
    [InlineData(Showtime.ShowtimeEventData.MAX_MINIONS + 1, false)]
    public void A_record_listing_more_minions_than_a_summoning_brings_or_fewer_than_none_is_refused(int n, bool read)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write((short)3);
        w.Write(7);
        w.Write(n);
        // Math.Max leaves the loop empty for -1. For one above the maximum all entries are
        // written, so the refusal comes from the count and not from running out of bytes.
        for (int i = 0; i < Math.Max(n, 0); i++)
            w.Write(i);
        // Empty definitions, cardless ids and positions. Reading accepts lists of unequal length;
        // it is the replay that turns them down.
        w.Write(0);
        w.Write(0);
        w.Write(0);
        stream.Position = 0;

        if (!read)
        {
            Assert.Throws<InvalidDataException>(() => new Showtime.ShowtimeEventData(new BinaryReader(stream)));
            return;
        }
        var record = new Showtime.ShowtimeEventData(new BinaryReader(stream));
        Assert.Equal(n, record.minionIdentifiers.Length);
        // Nothing may be left over: the stream holds 22 bytes plus 4 per identifier.
        Assert.Equal(stream.Length, stream.Position);
    }

    /// <summary>Lists out of step, a definition the troupe lacks or a spot off the ring's numbers: the replay makes nobody.</summary>
    [Theory]
    [InlineData("identifiers short")]
    [InlineData("cardless ids short")]
    [InlineData("positions short")]
    [InlineData("unknown definition")]
    [InlineData("x not a number")]
    [InlineData("y infinite")]
    public void A_broken_summoning_record_makes_no_minion(string broken)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var ability = ((Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!).derivedAbility;
        var registry = new AddressableObjectRegistry();
        // Starting ten above the next free id keeps the recorded ids apart from the one GetId may
        // give the holder.
        int first = registry.nextFreeId + 10;
        int[] ids = [first, first + 1];
        int[] defs = [ability.minions[0].wrestlerId, ability.minions[1].wrestlerId];
        int[] cardless = [-40, -41];
        Vector2[] at = [new(-60f, 40f), new(60f, 40f)];
        // Each case spoils one thing and leaves the first entry's definition and spot good, so the
        // checks below also prove that no half of a summoning is made.
        switch (broken)
        {
            case "identifiers short": ids = [first]; break;
            case "cardless ids short": cardless = [-40]; break;
            case "positions short": at = [at[0]]; break;
            case "unknown definition": defs[1] = 99999; break;
            case "x not a number": at[1] = new Vector2(float.NaN, 40f); break;
            case "y infinite": at[1] = new Vector2(60f, float.PositiveInfinity); break;
        }
        var record = Read(Bytes(registry.GetId(mover), ids, defs, cardless, at));

        record.Replay(new ReplayContext(registry));

        Assert.DoesNotContain(mover.team!.Wrestlers, w => w.MinionOverlord == mover);
        Assert.Null(registry.Get<Wrestler>(first));
    }

    /// <summary>
    /// The replay's list names this summoning's minions only, each under its recorded cardless id, which the bout
    /// then never hands out again; a troupe entry naming no wrestler leaves the list one short.
    /// </summary>
    [Fact]
    public void A_replayed_summoning_lists_only_its_own_minions_and_takes_their_cardless_ids_out_of_the_bouts_sequence()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var ability = ((Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!).derivedAbility;
        var nobody = new Showtime.Minion { wrestlerId = 99999 };
        // With this entry the definition belongs to the troupe, unlike the unknown one in the
        // theory above, so the record is accepted and only this minion is missing.
        ability.minions = [.. ability.minions, nobody];
        var registry = new AddressableObjectRegistry();
        int first = registry.nextFreeId + 10;
        // A leftover from an earlier summoning: the Single check below fails unless the replay
        // drops it.
        Showtime.addedWrestlers.Add(mover);
        try
        {
            var record = Read(Bytes(registry.GetId(mover), [first, first + 1], [ability.minions[0].wrestlerId, nobody.wrestlerId], [-50, -51], [new(-60f, 40f), new(60f, 40f)]));

            record.Replay(new ReplayContext(registry));

            var made = Assert.Single(Showtime.addedWrestlers);
            Assert.Same(mover, made.MinionOverlord);
            Assert.Equal(-50, made.cardlessId);
            Assert.Same(made, registry.Get<Wrestler>(first));
            // Cardless ids run downwards, so the next one must lie below the -50 just taken; -51
            // would do.
            Assert.True(BoutProgress.instance.GenerateIdForCardlessWrestler() < -50);
        }
        finally
        {
            Showtime.addedWrestlers.Clear();
        }
    }
}
