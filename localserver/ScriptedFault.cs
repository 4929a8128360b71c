namespace LocalServer;

/// <summary>An error the server answers instead of running the next request of a command (tests).</summary>
public sealed record ScriptedFault(string command, string error, string payload);
