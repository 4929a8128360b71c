using RingFling.Meta;

namespace Game.Tests.Data;

public class ShippedSheetsTests
{
    const string NotFound = "CSV file not found: ";

    [Fact]
    public void Every_shipped_sheet_loads_without_an_error_or_a_warning()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();

        var awaiting = MetaGame.sheetsAwaitingRowClasses.Values.SelectMany(s => s).ToHashSet();
        var problems = f.errors.Concat(f.warnings)
            .Where(line => !awaiting.Any(sheet => line.EndsWith(NotFound + sheet, StringComparison.Ordinal)))
            .ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Null(f.game.loadError);
        Assert.True(f.game._wrestlers.Count >= 100);
        Assert.Equal(f.game._abilitiesList.Count, f.game._abilities.Count);
    }
}
