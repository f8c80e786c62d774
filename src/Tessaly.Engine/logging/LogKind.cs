/*
 * Log.Format picks a message's prefix by this kind, and adds the stack for Exception.
 */
namespace Tessaly.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
