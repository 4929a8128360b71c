using System.Security.Cryptography;
using System.Text.Json;

namespace Ko8;

/// <summary>
/// The content host's list of bundles with the 128-bit hash of each file, as hex: the first half of the file's
/// SHA-256. A bundle whose bytes do not give its listed hash is never used.
/// </summary>
public sealed class BundleManifest
{
    /// <summary>The zero hash: no hash known.</summary>
    public const string ZERO_HASH = "00000000000000000000000000000000";

    const int MaxBundles = 4096;

    public readonly Dictionary<string, string> hashes = new(StringComparer.Ordinal);

    /// <summary>The manifest of a JSON object of bundle names and hashes; none when it is not one.</summary>
    public static BundleManifest? Parse(byte[] json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var manifest = new BundleManifest();
            foreach (var entry in doc.RootElement.EnumerateObject().Take(MaxBundles))
            {
                if (entry.Value.ValueKind == JsonValueKind.String && IsHash(entry.Value.GetString()!))
                    manifest.hashes[entry.Name] = entry.Value.GetString()!.ToLowerInvariant();
            }
            return manifest;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static bool IsHash(string text) => text.Length == 32 && text.All(Uri.IsHexDigit);

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    /// <summary>The listed hash of a bundle, the zero hash when it is not listed.</summary>
    public string GetAssetBundleHash(string name) => hashes.GetValueOrDefault(name, ZERO_HASH);

    public IEnumerable<string> GetAllAssetBundles() => hashes.Keys;
}
