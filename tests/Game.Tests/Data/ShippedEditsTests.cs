/*
 * Checks Edited, which replaces a piece of text, and EditedLines, which passes the lines that
 * start with a prefix through a function, on a small sheet held in a constant.
 */
namespace Game.Tests.Data;

public sealed class ShippedEditsTests
{
    const string Sheet = "id,name\n1,Gus\n2,Tina\n";

    [Fact]
    public void AnEditOfTextThatIsNotThereFailsNamingTheTextAndWhereItWasLookedFor()
    {
        Assert.Contains("\"3,Pete\"", Assert.Throws<InvalidOperationException>(() => Sheet.Edited("3,Pete", "3,Pat", "bots")).Message);
        Assert.Contains("bots holds no line starting \"3,\"", Assert.Throws<InvalidOperationException>(() => Sheet.EditedLines("3,", l => l, "bots")).Message);
    }

    [Fact]
    public void ALineEditTurnsOrDropsOnlyTheLinesThatStartSo()
    {
        Assert.Equal("id,name\n1,Gus\n2,Tina,y\n", Sheet.EditedLines("2,", l => l + ",y"));
        // A null from the function removes the line together with its line break, so no blank row
        // is left.
        Assert.Equal("id,name\n2,Tina\n", Sheet.EditedLines("1,", _ => null));
        Assert.Equal("id,name\n1,Gus\n2,Tia\n", Sheet.Edited("Tina", "Tia"));
    }
}
