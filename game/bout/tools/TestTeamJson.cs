using System.Text.Json.Serialization;

namespace RingFling.Bout.Tools;

/// <summary>
/// The stored test team's reading, made by the compiler: the simulator's ahead-of-time worker has no
/// reflection-made serializers, and the testers read the team there too.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TestTeam))]
internal sealed partial class TestTeamJson : JsonSerializerContext;
