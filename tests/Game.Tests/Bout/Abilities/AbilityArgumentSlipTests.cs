using RingFling.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>Asking an argument for a default the wrong way is a slip in the code; the error names the argument to fix.</summary>
public class AbilityArgumentSlipTests
{
    [Fact]
    public void The_slip_names_the_argument_whichever_way_it_is_asked()
    {
        var own = new AbilityArgument("ownDefaultArg", 2f);
        var read = new AbilityArgument("readerDefaultArg");

        Assert.Contains("'ownDefaultArg'", Assert.Throws<InvalidOperationException>(own.CheckTakesSetting).Message);
        Assert.Contains("'readerDefaultArg'", Assert.Throws<InvalidOperationException>(() => read.ownDefault).Message);
    }
}
