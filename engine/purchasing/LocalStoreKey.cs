using System.Security.Cryptography;

namespace Engine.Purchasing;

/// <summary>
/// The key that signs the local store's receipts and that the local game server checks them with. It is a setting of
/// this machine, never shipped and never logged: a file in the user's config folder readable only by the user, made
/// of fresh random bytes the first time either side needs it, so the app and a standalone server share it.
/// </summary>
public static class LocalStoreKey
{
    public const string FileName = "localstore.key";
    public const int Length = 32;

    public static string DefaultPath => Path.Combine(SettingsStore.ConfigDirectory(), FileName);

    /// <summary>The key kept at <paramref name="path"/>; made and stored when the file is missing or does not hold a whole key.</summary>
    public static byte[] LoadOrCreate(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            if (File.Exists(path) && File.ReadAllBytes(path) is { Length: Length } stored)
                return stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"LocalStoreKey: the key file cannot be read ({e.GetType().Name}); a new key is made");
        }
        var key = RandomNumberGenerator.GetBytes(Length);
        try
        {
            StoredFile.Write(path, stream => stream.Write(key), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"LocalStoreKey: the key cannot be stored ({e.GetType().Name}); it holds for this run only");
        }
        return key;
    }
}
