/*
 * Tests that a BoutWorld holds one side's copy of class-wide state: Save takes the live values in,
 * Restore puts them back, and Run does both around an action. The tests set static fields and
 * collections, save a side, disturb the live values and check what a restore brings back. As this
 * state belongs to the whole process, each test runs its body through Isolated, which uses a
 * BoutWorld of its own to undo the changes.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Wrestlers.List;
using RingFling.Social;

namespace Game.Tests.Bout.Tools;

public class BoutWorldRuleTests
{
    /// <summary>
    /// Both fields are non-public, so they are found by name; after a rename GetField gives null
    /// and the first use in a test throws.
    /// </summary>
    static readonly FieldInfo idSeq = typeof(AddressableObjectRegistry).GetField("idSeq", BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly FieldInfo singleton = typeof(SingletonClass<Friends>).GetField("_instance", BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Runs the work with the process's class-wide state put back afterwards, whatever the work did to it.</summary>
    static void Isolated(Action work)
    {
        var outside = new BoutWorld(null);
        outside.Save();
        try
        {
            work();
        }
        finally
        {
            outside.Restore();
        }
    }

    [Fact]
    public void A_side_keeps_its_own_public_private_singleton_and_collection_state()
        => Isolated(() =>
        {
            // Made without running a constructor, as only the object's identity is compared.
            var friends = (Friends)RuntimeHelpers.GetUninitializedObject(typeof(Friends));
            Wrestler.clearAbilities = true;
            idSeq.SetValue(null, 41);
            singleton.SetValue(null, friends);
            PickWrestler.selectedCards.Clear();
            PickWrestler.selectedCards["a"] = 1;
            HouseAdDialog.seenHouseAds.Clear();
            HouseAdDialog.seenHouseAds.Add(7);
            var side = new BoutWorld(null);
            side.Save();

            // Each value is disturbed after the save. The collections are added to in place, so a
            // side that held on to the live collection instead of its contents would bring back b
            // and 8 too.
            Wrestler.clearAbilities = false;
            idSeq.SetValue(null, 3);
            singleton.SetValue(null, null);
            PickWrestler.selectedCards["b"] = 2;
            HouseAdDialog.seenHouseAds.Add(8);
            side.Restore();

            Assert.Equal((true, 41), (Wrestler.clearAbilities, AddressableObjectRegistry.IdSeq));
            Assert.Same(friends, singleton.GetValue(null));
            Assert.Equal(["a=1"], PickWrestler.selectedCards.Select(p => $"{p.Key}={p.Value}"));
            Assert.Equal([7], HouseAdDialog.seenHouseAds);
        });

    [Fact]
    public void A_side_never_saved_restores_empty_collections()
        => Isolated(() =>
        {
            PickWrestler.selectedCards["a"] = 1;
            HouseAdDialog.seenHouseAds.Add(7);
            // With nothing saved, a restore must clear what is live rather than leave it standing.
            new BoutWorld(null).Restore();
            Assert.Empty(PickWrestler.selectedCards);
            Assert.Empty(HouseAdDialog.seenHouseAds);
        });

    [Fact]
    public void Running_on_a_side_starts_from_its_state_and_keeps_what_the_action_changed()
        => Isolated(() =>
        {
            idSeq.SetValue(null, 10);
            var side = new BoutWorld(null);
            side.Save();
            // 99 marks the live value, so the 10 seen inside the action can only come from the
            // side.
            idSeq.SetValue(null, 99);

            int seen = -1;
            side.Run(() =>
            {
                seen = AddressableObjectRegistry.IdSeq;
                idSeq.SetValue(null, 11);
            });
            // Marked again, so the final 11 shows that Run saved the side after the action.
            idSeq.SetValue(null, 99);
            side.Restore();

            Assert.Equal((10, 11), (seen, AddressableObjectRegistry.IdSeq));
        });
}
