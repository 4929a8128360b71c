namespace Ko8;

/// <summary>"arenamode sync season" answered: how many leagues the player went up (negative: down) since the last season they entered.</summary>
public sealed class ArenaSyncSeasonReply : IWireMessage
{
    public const string PROMOTION = "promotion";

    /// <summary>More leagues than there are.</summary>
    const int MaxStep = 16;

    public int promotion;

    public void Write(Json json) => json.Name(PROMOTION).Value((long)promotion);

    public void Read(WireReader reader) => promotion = reader.OptionalInt(PROMOTION, 0, -MaxStep, MaxStep);
}
