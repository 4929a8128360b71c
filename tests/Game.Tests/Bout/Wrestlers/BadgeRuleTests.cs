using Engine;
using Game.Tests.Data;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Wrestlers;

public class BadgeRuleTests
{
    static bool[] Shown(Badge badge) => badge.objectPerRole.Select(o => o!.activeSelf).ToArray();

    static bool[] OnlyRole(int role) => Enumerable.Range(1, 5).Select(r => r == role).ToArray();

    // The badge shows its wrestler's role when the puck gets it and when a role bonus or penalty lands,
    // and hides it again when a go starts, whether or not the wrestler is strong against the one moving.
    [Theory]
    [InlineData("HardHeads", 1)]
    [InlineData("Olympians", 3)]
    [InlineData("Wild", 5)]
    public void The_badge_shows_only_its_own_role_on_a_role_hit_and_none_at_the_start_of_a_go(string role, int index)
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Wrestler(("id", "980"), ("role", role));
        var badge = PuckBuilder.Build(new GameObject("bare").transform, def, 80f).badge!;
        Assert.Equal(OnlyRole(index), Shown(badge));

        badge.PlayIdle();
        Assert.Equal(OnlyRole(0), Shown(badge));
        badge.PlayRoleMatchedHit();
        Assert.Equal(OnlyRole(index), Shown(badge));
        badge.PlayActive();
        Assert.Equal(OnlyRole(0), Shown(badge));
        badge.PlayRoleMismatchedHit();
        Assert.Equal(OnlyRole(index), Shown(badge));
    }

    [Fact]
    public void A_badge_without_a_wrestler_leaves_its_objects_as_they_are()
    {
        using var kit = new WrestlerKit();
        var badge = new GameObject("badge").AddComponent<Badge>();
        badge.objectPerRole = [new GameObject("role1"), new GameObject("role2")];

        badge.PlayRoleMatchedHit();
        badge.PlayIdle();
        badge.PlayRoleMismatchedHit();
        badge.PlayActive();

        Assert.Equal([true, true], Shown(badge));
    }
}
