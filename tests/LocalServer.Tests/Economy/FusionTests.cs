using Game.Tests.Data;
using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>
/// Training on the local server with the shipped sheets: card 1 is a level-1 wrestler 100 (character 10, role
/// HardHeads, tier 1, maximum level 10); the wrestler curve reaches level 2 at 50 experience, 3 at 125, 4 at 225
/// and 10 at 1350. Each material's experience follows its role, its character and its own experience.
/// </summary>
public sealed class FusionTests
{
    public sealed record Material(int def, int level = 1, int lxp = 0);

    static readonly (string name, int level, int lxp, Material[] materials, int cost, int levelAfter, int lxpAfter)[] table =
    [
        // name, base level, base lxp, materials, cash paid, level after, lxp after
        ("another role's wrestler gives its base experience", 1, 0, [new(110)], 100, 2, 0),
        ("a wrestler of the same role gives half again", 1, 0, [new(200)], 200, 3, 25),
        ("the same character gives the role and self bonuses and the tier's extra", 1, 0, [new(100)], 100, 3, 38),
        ("a material's own experience counts half, rounded from one half up", 1, 0, [new(110, 3)], 100, 2, 63),
        ("a coach gives its base experience", 1, 0, [new(370)], 100, 2, 0),
        ("several materials add up and so do their prices", 1, 0, [new(110), new(370), new(380)], 400, 3, 75),
        ("the gain stops at the maximum level", 9, 200, [new(100)], 100, 10, 0),
    ];

    public static TheoryData<string> Cases => new(table.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Training_pays_the_materials_prices_in_cash_and_gives_their_experience_up_to_the_maximum_level(string name)
    {
        var (_, level, lxp, materials, cost, levelAfter, lxpAfter) = table.Single(c => c.name == name);
        using var rig = new EconomyRig();
        rig.Seed("profile", "cash", 1000);
        rig.Seed("w_1", "level", level);
        rig.Seed("w_1", "lxp", lxp);
        var ids = new List<int>();
        for (int i = 0; i < materials.Length; i++)
        {
            int id = 10 + i;
            rig.Seed("w_" + id, "def", materials[i].def);
            rig.Seed("w_" + id, "level", materials[i].level);
            rig.Seed("w_" + id, "lxp", materials[i].lxp);
            ids.Add(id);
        }

        var reply = rig.Run(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[" + string.Join(",", ids) + "],\"type\":\"xp\"}");

        Assert.True(EconomyRig.Error(reply) == null, name);
        Assert.Equal(1000 - cost, rig.Cash);
        Assert.Equal((levelAfter, lxpAfter), (rig.Int("w_1", "level"), rig.Int("w_1", "lxp")));
        Assert.All(ids, id => Assert.False(rig.user.HasSection("w_" + id)));
    }

    /// <summary>Card 1 made a level-1 wrestler of the definition and trained with new coaches of the others; its level and experience after.</summary>
    static (int level, int lxp) TrainFromLevelOne(EconomyRig rig, int targetDef, params int[] coachDefs)
    {
        rig.Seed("profile", "cash", 1000);
        rig.Seed("w_1", "def", targetDef);
        rig.Seed("w_1", "level", 1);
        rig.Seed("w_1", "lxp", 0);
        for (int i = 0; i < coachDefs.Length; i++)
            rig.Seed("w_" + (10 + i), "def", coachDefs[i]);
        var coaches = string.Join(",", Enumerable.Range(10, coachDefs.Length));
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[" + coaches + "],\"type\":\"xp\"}")));
        return (rig.Int("w_1", "level"), rig.Int("w_1", "lxp"));
    }

    // The same character's multiplier (1.5, 1.5, 2, 2, …) and extra (50, 100, 200, 400, …) follow the target's own tier.
    [Theory]
    [InlineData(101, 100, 100, 3, 88)] // 1.5 × 1.5 × 50 = 112.5, rounded up, + 100
    [InlineData(102, 100, 100, 5, 0)] // 1.5 × 2 × 50 + 200 = 350, exactly level 5
    [InlineData(203, 200, 200, 7, 25)] // 1.5 × 2 × 100 + 400 = 700
    public void The_same_characters_bonuses_follow_the_targets_tier(int targetDef, int coachDef, int cost, int levelAfter, int lxpAfter)
    {
        using var rig = new EconomyRig();
        Assert.Equal((levelAfter, lxpAfter), TrainFromLevelOne(rig, targetDef, coachDef));
        Assert.Equal(1000 - cost, rig.Cash);
    }

    // The global accelerator multiplies each coach's experience, rounded up coach by coach.
    [Fact]
    public void The_global_accelerator_raises_each_coachs_experience_rounded_up()
    {
        using var rig = new EconomyRig("global xp accelerator,1.01\n");
        // 50 × 1.01 = 50.5 becomes 51 for each, 102 in all: level 2 and 52 over.
        Assert.Equal((2, 52), TrainFromLevelOne(rig, 100, 110, 110));
    }

    // Without per-tier lists the same character gives only the role's bonus: 1.5 × 50 = 75.
    [Fact]
    public void Without_per_tier_lists_the_same_character_adds_no_bonus_of_its_own()
    {
        using var rig = new EconomyRig(editSheets: sheets =>
            ShippedEdits.EditLines(Path.Combine(sheets, "constants.csv"), "fusion self ", _ => null));
        Assert.Equal((2, 25), TrainFromLevelOne(rig, 100, 100));
    }

    [Fact]
    public void A_wrestler_at_its_maximum_level_is_not_trained_and_keeps_its_material_and_cash()
    {
        using var rig = new EconomyRig();
        rig.Seed("w_1", "level", 10);
        rig.Seed("w_4", "def", 370);
        var before = rig.Dump();

        Assert.Equal(ErrorCodes.ERR_MAX_LEVEL, EconomyRig.Error(rig.Run(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"xp\"}")));
        Assert.Equal(before, rig.Dump());
    }

    [Fact]
    public void A_duplicate_merged_into_the_card_raises_its_cap_on_the_server_as_on_the_card()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "cash", 1000);
        rig.Seed("w_1", "level", 10);
        rig.Seed("w_1", "dupes", 1);
        rig.Seed("w_4", "def", 370);

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[4],\"type\":\"xp\"}")));
        Assert.True(rig.Int("w_1", "level") > 10 || rig.Int("w_1", "lxp") > 0, "not trained past the definition's cap");
        Assert.Equal(15, RingFling.Data.Bout.Cards.WrestlerCard.MaxLevel(10, 1, 5));
    }

    /// <summary>The running frenzy's basic perk made a training bonus of the given percent.</summary>
    static EconomyRig WithFrenzyTrainingBonus(string percent) => EconomyRig.WithFrenzyPerk("BonusTrainingXP", percent, "perk_trainingxp_desc");

    [Theory]
    [InlineData("0", 2, 0)]
    [InlineData("20", 2, 10)]
    [InlineData("50", 2, 25)]
    [InlineData("5000", 10, 0)]
    public void A_running_training_bonus_raises_the_experience_rounded_down_and_still_stops_at_the_maximum_level(string percent, int levelAfter, int lxpAfter)
    {
        using var rig = WithFrenzyTrainingBonus(percent);
        rig.Seed("profile", "cash", 1000);
        rig.Seed("w_1", "level", 1);
        rig.Seed("w_1", "lxp", 0);
        rig.Seed("w_10", "def", 110);

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[10],\"type\":\"xp\"}")));
        Assert.Equal((levelAfter, lxpAfter), (rig.Int("w_1", "level"), rig.Int("w_1", "lxp")));
    }

    [Fact]
    public void The_shipped_training_perk_is_written_in_percent_as_the_bonus_reads_it()
    {
        var row = File.ReadAllLines(Path.Combine(LocalServer.Bouts.ServerGameData.DefaultSheetsFolder, "subscriptionperks.csv"))
            .Single(l => l.StartsWith("perk_trainingxp,", StringComparison.Ordinal));
        using var rig = WithFrenzyTrainingBonus(row.Split(',')[2]);
        rig.Seed("profile", "cash", 1000);
        rig.Seed("w_1", "level", 1);
        rig.Seed("w_1", "lxp", 0);
        rig.Seed("w_10", "def", 110);

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.FUSE_WRESTLER, "{\"id\":1,\"cids\":[10],\"type\":\"xp\"}")));
        // As with a bonus of 20: one level and 10 more experience.
        Assert.Equal((2, 10), (rig.Int("w_1", "level"), rig.Int("w_1", "lxp")));
    }
}
