using System.Text.Json.Serialization;

namespace App.Simulate;

/// <summary>
/// The result line's reading and writing, made by the compiler: the ahead-of-time worker has no reflection-made
/// serializers, and both kinds of worker write the same bytes through this.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TrialResult))]
internal sealed partial class TrialResultJson : JsonSerializerContext;
