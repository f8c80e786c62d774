namespace Vorn;

/// <summary>How grave a logged message is to crash capture.</summary>
internal enum LogSeverity
{
    Log,
    LogDebug,
    LogInfo,
    LogWarning,
    LogAssert,
    LogError,
    LogException,
}
