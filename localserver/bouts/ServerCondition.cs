namespace LocalServer.Bouts;

/// <summary>One row of the "lockrestrictions" sheet: its group, its kind (or a currency id), its argument and amount.</summary>
public sealed record ServerCondition(string group, string kind, string argument, int amount)
{
    public const string OR = "Or";
}
