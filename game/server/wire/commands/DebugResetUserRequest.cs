/*
 * Carries the reset switches in one of two shapes, chosen by whether a wrestler list is set. Read
 * accepts both, because it treats each member as optional.
 */
namespace Ko8;

/// <summary>"debug reset user": what else to reset, and for a test set-up the wrestlers to start with ("definition,level,0").</summary>
public sealed class DebugResetUserRequest : IWireRequest
{
    public const string RESET_LB = "resetLB";
    public const string RESET_FRIENDS = "resetFriends";
    public const string SKIP_TUTORIAL = "skipTutorial";
    public const string AUTOMATED_TEST = "automatedTest";
    public const string WRESTLERS = "w";

    public string command => CommandNames.DEBUG_RESET_USER;

    public bool resetLeaderboards, resetFriends, skipTutorial, automatedTest;
    /// <summary>
    /// Null and empty differ: an empty list is still written as "w" and still selects the shape
    /// without the tutorial and test switches.
    /// </summary>
    public List<string>? wrestlers;

    public void Write(Json json)
    {
        if (wrestlers != null)
            json.Name(WRESTLERS).ArrayValue(wrestlers);
        json.Name(RESET_LB).Value(resetLeaderboards).Name(RESET_FRIENDS).Value(resetFriends);
        if (wrestlers == null)
            json.Name(SKIP_TUTORIAL).Value(skipTutorial).Name(AUTOMATED_TEST).Value(automatedTest);
    }

    public void Read(WireReader reader)
    {
        wrestlers = reader.Has(WRESTLERS) ? reader.TextList(WRESTLERS, 50, 32) : null;
        // Missing switches become false, so a request written with wrestlers reads back with
        // skipTutorial and automatedTest false, whatever the sender had set.
        resetLeaderboards = reader.OptionalBool(RESET_LB, false);
        resetFriends = reader.OptionalBool(RESET_FRIENDS, false);
        skipTutorial = reader.OptionalBool(SKIP_TUTORIAL, false);
        automatedTest = reader.OptionalBool(AUTOMATED_TEST, false);
    }
}
