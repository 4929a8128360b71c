namespace RingFling.Bout.Abilities;

/// <summary>
/// An argument an ability reads from its definition's "args" cell, declared once as a static field of the
/// ability's class: its name, which a sheet may write in any letter case, and what the ability takes where the
/// definition leaves it out, either a number of its own or a setting the reader gives (the template's, or the
/// attack's that reads it). An ability's arguments are the declarations of its class and its base classes; an
/// argument in the sheet that no declaration of its kind names is reported when the sheet loads. A declaration
/// that several abilities share (one an attack reads for the ability it runs for) is made once and named by a
/// field of each.
/// </summary>
public sealed class AbilityArgument
{
    readonly float? defaultValue;

    /// <summary>An argument with a default of its own.</summary>
    public AbilityArgument(string name, float defaultValue)
        : this(name) => this.defaultValue = defaultValue;

    /// <summary>An argument whose default is a setting the reader gives.</summary>
    public AbilityArgument(string name)
    {
        this.name = name;
        key = name.ToLowerInvariant();
    }

    public string name { get; }

    /// <summary>The name as the definition stores it.</summary>
    public string key { get; }

    /// <summary>The default of its own; asking for one the argument does not have is a slip in the code.</summary>
    public float ownDefault => defaultValue ?? throw new InvalidOperationException($"the argument '{name}' takes its default from the reader");

    /// <summary>Checks that a reader's setting is wanted: an argument with a default of its own takes none.</summary>
    public void CheckTakesSetting()
    {
        if (defaultValue != null)
            throw new InvalidOperationException($"the argument '{name}' has a default of its own");
    }

    public override string ToString() => name;
}
