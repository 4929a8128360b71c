/*
 * Checks that a team row reports a swap as the indexes of its two slots, and that configuring it
 * again does not report swaps twice.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Screens.Wrestlers.List;

namespace Game.Tests.Screens;

public sealed class TeamSelectSwapTests : HostedTest
{
    [Fact]
    public void A_swap_between_two_slots_is_raised_once_by_their_places_however_often_the_row_is_configured()
    {
        var row = new GameObject("Squads");
        row.AddComponent<UIRect>();
        var select = TeamSelectLayout.Add(row, (_, _) => { });
        var slots = Enumerable.Range(0, 3).Select(i => new GameObject("Slot" + i).AddComponent<PickWrestlerAvatarButton>()).ToArray();
        // This button is not among teamButtons, so its place is reported as -1.
        var stranger = new GameObject("Elsewhere").AddComponent<PickWrestlerAvatarButton>();
        select.teamButtons = slots;
        var swaps = new List<(int, int)>();
        select.wrestlerSwapped = (a, b, _, _) => swaps.Add((a, b));

        // Configured twice on purpose: if handlers piled up, each swap would be listed twice
        // below.
        select.Configure();
        select.Configure();
        slots[0].wrestlerSwapped!(slots[0], slots[2]);
        slots[1].wrestlerSwapped!(slots[1], stranger);

        Assert.Equal([(0, 2), (1, -1)], swaps);
        Assert.False(select.dragRepresenter!.gameObject.activeSelf);
    }
}
