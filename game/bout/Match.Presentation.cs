using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Hud;

namespace RingFling.Bout;

/// <summary>The arena's banners and the auto-play controls, as the bout reaches them.</summary>
public partial class Match
{
    public Stingers? stingers;
    public AutoPlayHUD? autoPlayHUD;

    /// <summary>The game speed of the bout: the auto-play speed while auto-play is on and the bout is not completing, else 1.</summary>
    public static float StandardTimeRate
        => instance is { IsAutoPlayEnabled: true, IsCompletingOrCompleted: false, autoPlayHUD: { } hud } ? hud.TimeRate : 1f;

    /// <summary>The emotes offered from now on; explore runs have nobody to emote at.</summary>
    void SetEmoteContext(Data.Meta.EmoteDef.Context context)
    {
        if (normalMode)
            Arena.instance?.emoteMenu?.SetContext(context);
    }
}
