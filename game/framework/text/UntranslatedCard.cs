namespace Ko8;

/// <summary>A card that shows its key as it stands, for when no text table is running.</summary>
public sealed record UntranslatedCard(string key) : ITextCard
{
    public string Text => key;
}
