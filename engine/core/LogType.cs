/*
 * Names the kinds of log entry, numbered from 0 in order.
 */
namespace Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
