using Engine;

namespace Ko8;

/// <summary>Makes text cards through the running text table, or cards showing their key when there is none.</summary>
public static class TextCards
{
    public static ITextCard Card(string key, object?[] args)
        => EngineRuntime.current.services.Get<ITextTable>()?.Card(key, args) ?? new UntranslatedCard(key);
}
