using Ko8;

namespace LocalServer.Tests.Bouts;

public sealed class SquadHandlerTests : BoutServerTest
{
    static void Squads(Json j, long[] t0)
    {
        j.Name("t0").ArrayValue(t0);
        for (int i = 1; i < 7; i++)
            j.Name("t" + i).ArrayValue(new long[] { 0, 0, 0 });
    }

    [Theory]
    [InlineData(new long[] { 1, 2, 99 }, ErrorCodes.ERR_CARD_NOT_OWNED)]
    [InlineData(new long[] { 1, 2, 3, 0 }, ErrorCodes.ERR_SQUAD_TOO_LARGE)]
    [InlineData(new long[] { 1, 1, 0 }, ErrorCodes.ERR_DUPLICATE_CARD)]
    public void ABadSquadRefusesTheWholeSaveAndChangesNothing(long[] t0, string expected)
    {
        var (error, _) = rig.Run(CommandNames.SAVE_SQUAD, j => Squads(j, t0));
        Assert.Equal(expected, error);
        Assert.Equal([1, 2, 3], rig.ProfileInts("t0"));
    }

    [Fact]
    public void ASquadWithAnEmptySlotIsSavedAndShortSquadsArePadded()
    {
        var (error, _) = rig.Run(CommandNames.SAVE_SQUAD, j =>
        {
            Squads(j, [3, 0, 1]);
            j.Name("t1").ArrayValue(new long[] { 2 });
        });
        Assert.Null(error);
        Assert.Equal([3, 0, 1], rig.ProfileInts("t0"));
        Assert.Equal([2, 0, 0], rig.ProfileInts("t1"));

        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("tinf").ArrayValue(new long[] { 2, 3, 0 })).error);
        Assert.Equal([2, 3, 0], rig.ProfileInts("tinf"));
        Assert.Equal([3, 0, 1], rig.ProfileInts("t0"));
    }

    [Fact]
    public void TheActiveSquadIndexMustNameOneOfTheSevenSquads()
    {
        Assert.Equal(ErrorCodes.ERR_BAD_SQUAD_INDEX, rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(7L)).error);
        Assert.Equal(ErrorCodes.ERR_BAD_SQUAD_INDEX, rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(-1L)).error);
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value("2")).error);
        Assert.Equal(0, rig.ProfileInt("ti"));
        Assert.Null(rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(6L)).error);
        Assert.Equal(6, rig.ProfileInt("ti"));
    }

    [Fact]
    public void AClientCannotSetItsOwnCurrencyOrCards()
    {
        rig.profile.Set("cash", 999999L);
        rig.client.user.GetSection("w_1")!.Set("level", 10L);
        rig.profile.Set("rate", 2L);
        var user = rig.server.router.contexts[rig.client.user.uniqueId];
        rig.client.StepFor(1.1f);
        Assert.True(rig.client.StepUntil(() =>
        {
            lock (rig.server.sync)
                return user.GetInt("profile", "rate") == 2;
        }, maxFrames: 50));
        lock (rig.server.sync)
        {
            Assert.Equal(500, user.GetInt("profile", "cash"));
            Assert.Equal(1, user.GetInt("w_1", "level"));
        }
    }
}
