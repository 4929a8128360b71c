using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace LocalServer.Tests.Care;

/// <summary>What the wrestler-care tests do on the frame's rig before they look at a screen.</summary>
internal static class CareSteps
{
    /// <summary>A new card of the wrestler, added through the testers' command as the player's own.</summary>
    public static WrestlerCard AddWrestler(this FrameRig rig, string def)
    {
        rig.server.settings.acceptDebugCommands = true;
        WrestlerCard? added = null;
        MetaGame.playerProfile!.AddWrestler(WrestlerDef.FindById(def, true)!, 1, c => added = c);
        Assert.True(rig.StepUntil(() => added != null));
        return added!;
    }
}
