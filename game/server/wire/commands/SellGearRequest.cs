/*
 * Carries a gear sale as two whole numbers: Write emits them unchecked, and only Read gives a
 * lower bound.
 */
namespace Ko8;

/// <summary>"sell gear": the gear piece and how many of it.</summary>
public sealed class SellGearRequest : IWireRequest
{
    public const string GEAR = "gid";
    public const string QUANTITY = "quantity";

    public string command => CommandNames.SELL_GEAR;

    public int gear;
    public int quantity;

    public void Write(Json json)
    {
        json.Name(GEAR).Value((long)gear);
        json.Name(QUANTITY).Value((long)quantity);
    }

    public void Read(WireReader reader)
    {
        // The minimum of 1 excludes 0, which Write sends for a field left unset.
        gear = reader.Int(GEAR, 1);
        quantity = reader.Int(QUANTITY, 1);
    }
}
