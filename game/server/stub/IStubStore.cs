namespace Ko8;

/// <summary>Where a stub context keeps its values: texts and integers by key.</summary>
public interface IStubStore
{
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
}
