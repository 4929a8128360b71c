namespace Ko8;

/// <summary>"fast forward passive income": the passive income and the hours to skip.</summary>
public sealed class FastForwardPassiveIncomeRequest : IWireRequest
{
    public const string INCOME = "piid";
    public const string HOURS = "hours";

    public string command => CommandNames.FAST_FORWARD_PASSIVE_INCOME;

    public int income;
    public int hours;

    public void Write(Json json)
    {
        json.Name(INCOME).Value((long)income);
        json.Name(HOURS).Value((long)hours);
    }

    public void Read(WireReader reader)
    {
        income = reader.Int(INCOME, 1);
        hours = reader.Int(HOURS, 1);
    }
}
