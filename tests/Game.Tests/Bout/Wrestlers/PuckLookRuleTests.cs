using Engine;
using Game.Tests.Data;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class PuckLookRuleTests
{
    // Known answers: a portrait is worked out from a stable hash, so these wrestlers look the same on every
    // machine and in every version. A luchador is always masked, and nobody wears a beard under a mask.
    [Theory]
    [InlineData("960", "43", "", false, false, 1, true)]
    [InlineData("963", "46", "", false, true, 3, false)]
    [InlineData("961", "55", "", true, false, 3, false)]
    [InlineData("965", "46", "luchalibre", true, false, 3, true)]
    public void A_portrait_is_the_same_for_the_same_wrestler_everywhere(string id, string character, string tags,
        bool mask, bool beard, int hairStyle, bool headband)
    {
        using var kit = new WrestlerKit();
        var look = PuckLook.For(TestRows.Wrestler(("id", id), ("characterid", character), ("tags", tags)));
        Assert.Equal((mask, beard, hairStyle, headband), (look.mask, look.beard, look.hairStyle, look.headband));
    }

    [Fact]
    public void The_character_decides_the_face_and_a_wrestler_without_one_takes_its_id_for_it()
    {
        using var kit = new WrestlerKit();
        var bare = PuckLook.For(TestRows.Wrestler(("id", "970"), ("characterid", "")));
        var named = PuckLook.For(TestRows.Wrestler(("id", "971"), ("characterid", "970")));
        var other = PuckLook.For(TestRows.Wrestler(("id", "972"), ("characterid", "")));

        static PuckLook Face(PuckLook look) => look with { id = "", headband = false, accent = default };
        Assert.Equal(Face(bare), Face(named));
        Assert.NotEqual(Face(bare), Face(other));
    }

    [Theory]
    [InlineData(WrestlerAlignment.Heel, -1, -1)]
    [InlineData(WrestlerAlignment.Face, 1, 1)]
    [InlineData(WrestlerAlignment.Neutral, 0, 0)]
    public void A_heel_frowns_and_scowls_a_face_smiles_and_anyone_else_keeps_a_straight_face(WrestlerAlignment alignment, int brow, int smile)
    {
        using var kit = new WrestlerKit();
        var look = PuckLook.For(TestRows.Wrestler(("id", "975"), ("alignment", alignment.ToString())));
        Assert.Equal((brow, smile), (Math.Sign(look.browTilt), Math.Sign(look.smile)));
    }

    // Each colour comes from its own bits of the hash, so a wrestler's hair, outfit and mask do not all move together.
    [Fact]
    public void Each_colour_of_a_portrait_is_read_from_its_own_bits_of_the_hash()
    {
        using var kit = new WrestlerKit();
        var look = PuckLook.For(TestRows.Wrestler(("id", "961"), ("characterid", "55")));
        Assert.Equal(new Color(0.1f, 0.08f, 0.07f), look.hair);
        Assert.Equal(new Color(0.6f, 0.3f, 0.9f), look.outfit);
        Assert.Equal(new Color(0.6f, 0.3f, 0.9f), look.maskColor);
        Assert.Equal(new Color(0.2f, 0.8f, 0.4f), look.maskTrim);
        Assert.Equal(new Color(0.95f, 0.75f, 0.15f), look.accent);
    }
}
