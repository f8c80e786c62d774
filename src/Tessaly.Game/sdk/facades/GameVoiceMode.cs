namespace Vorn;

/// <summary>What the voice service is used for.</summary>
public enum GameVoiceMode
{
    RealTime = 0,
    Messages = 1,
    Translation = 2,
    HighQuality = 4,
}
