using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace RingFling.Screens.Tutorial;

/// <summary>The arguments of a step's explanation text, as alternating name, value pairs.</summary>
public abstract class TextArgumentProvider : Component
{
    public abstract object[] GetArguments();
}

/// <summary>The returning player's wrestler: its name as {0}, and 1 as {1} for a female wrestler, else 0.</summary>
public sealed class ReactivateWrestlerTextArgumentProvider : TextArgumentProvider
{
    public override object[] GetArguments()
    {
        var def = MetaGame.playerProfile?.reactivator.ReactivationWrestlerDef;
        return ["0", def?.nameKey ?? "", "1", def?.gender == WrestlerGender.Female ? 1 : 0];
    }
}
