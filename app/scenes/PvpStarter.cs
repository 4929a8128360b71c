using RingFling.Meta;

namespace App.Scenes;

/// <summary>The starter a real-time bout needs: the first fit card made the starter when the player has none.</summary>
public sealed class PvpStarter
{
    bool asked;

    /// <summary>True once the player has a starter; asks the server for one once, since its reply is what sets it.</summary>
    public bool Ready()
    {
        if (MetaGame.playerProfile is not { } profile)
            return false;
        if (profile.GetMpStartingWrestler() is not null)
            return true;
        // Asked once: a request a frame until the reply would stack busy notices.
        if (!asked && profile.wrestlers.FirstOrDefault(static c => !c.knockedOut && c.def.type is not ("evo" or "agent")) is { } card)
        {
            asked = true;
            MetaGame.meta?.metaServer?.SetMpStartingWrestler(card, _ => { });
        }
        return false;
    }
}
