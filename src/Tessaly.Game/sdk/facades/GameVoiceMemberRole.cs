namespace Vorn;

/// <summary>Who may speak in a large voice room.</summary>
public enum GameVoiceMemberRole
{
    Anchor = 1,
    Audience = 2,
}
