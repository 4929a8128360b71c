/*
 * Carries a claim for one target as four JSON members; Write and Read use the same keys, so a
 * request read back holds the values that were written.
 */
namespace Ko8;

/// <summary>"stable stablechallengeevents collect challenge": one target of a stable challenge event.</summary>
public sealed class StableChallengeCollectRequest : IWireRequest
{
    public const string EVENT = "eventId";
    public const string CHALLENGE_INDEX = "challengeIndex";
    public const string TARGET_INDEX = "targetIndex";

    public string command => CommandNames.STABLE_CHALLENGE_COLLECT;

    public string id = "";
    public int eventId;
    public int challengeIndex;
    public int targetIndex;

    public void Write(Json json)
        => json.Name(ChallengeIdRequest.ID).Value(id).Name(EVENT).Value((long)eventId).Name(CHALLENGE_INDEX).Value((long)challengeIndex)
            .Name(TARGET_INDEX).Value((long)targetIndex);

    public void Read(WireReader reader)
    {
        id = reader.Text(ChallengeIdRequest.ID, ChallengeIdRequest.MaxIdLength);
        // The event id must be at least 1, while 0 is accepted for both indices: eventId 7 with
        // indices 0 and 0 passes, but an eventId left at its default 0 is refused.
        eventId = reader.Int(EVENT, 1);
        challengeIndex = reader.Int(CHALLENGE_INDEX, 0);
        targetIndex = reader.Int(TARGET_INDEX, 0);
    }
}
