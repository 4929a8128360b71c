using System.Text.Json.Serialization;

namespace Ko8;

/// <summary>
/// The pending notifications' file form, made by the compiler: the simulator's ahead-of-time worker loads the game's
/// data, which opens this file, and has no reflection-made serializers. The same bytes as the reflection-made form.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<PendingAlarm>))]
internal sealed partial class PendingAlarmJson : JsonSerializerContext;
