using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

/// <summary>A cookie that keeps its wrestler from being made to skip a go, as a mark of immunity does.</summary>
internal sealed class Unskippable(Wrestler holder, Wrestler.ICookieCutter cutter) : Wrestler.Cookie(holder, cutter)
{
    public override bool PreventTurnSkip(Wrestler? attacker) => true;
    public override string ToString() => "[Unskippable]";
    public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;
    public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }
    public override void CeaseToHaveEverExisted() { }
}
