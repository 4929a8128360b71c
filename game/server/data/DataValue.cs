namespace Ko8;

/// <summary>
/// One keyed value of a section. Received lists and objects are held as parse-node lists; locally set
/// ones as typed collections. A local change marks the value, its section and its dataset modified.
/// </summary>
public sealed class DataValue
{
    public DataValue(DataSection section) => this.section = section;

    public DataType type { get; set; } = DataType.Int;

    public object? value { get; set; }

    public bool modified;

    public DataSection section;

    public int i => unchecked((int)(long)value!);

    public long l => (long)value!;

    public float f => (float)(double)value!;

    public double d => (double)value!;

    public string? s => value is null ? null : (string)value;

    public DataValue Clone() => new(section) { type = type, value = value, modified = modified };

    public void Set(DataType t, object? v, bool modify)
    {
        value = v;
        type = t;
        if (!modify)
            return;
        modified = true;
        section.modified = true;
        if (section.dataset is not null)
            section.dataset.modified = true;
    }
}
