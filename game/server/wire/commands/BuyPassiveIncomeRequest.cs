/*
 * Carries one passive income id as a single JSON number, which Read takes with 1 as its lower
 * bound.
 */
namespace Ko8;

/// <summary>"buy passive income": the passive income to start.</summary>
public sealed class BuyPassiveIncomeRequest : IWireRequest
{
    public const string INCOME = "piid";

    public string command => CommandNames.BUY_PASSIVE_INCOME;

    public int income;

    public void Write(Json json)
    {
        json.Name(INCOME).Value((long)income);
    }

    public void Read(WireReader reader)
    {
        income = reader.Int(INCOME, 1);
    }
}
