namespace Tessaly.Dev;

/// <summary>Why a scenario has failed.</summary>
internal sealed class ScenarioException(string message) : Exception(message);
