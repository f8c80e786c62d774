namespace Tessaly.Dev;

/// <summary>One note of a track. Times are in seconds.</summary>
internal readonly record struct Note(float Start, float Seconds, float Hertz, float Strength);
