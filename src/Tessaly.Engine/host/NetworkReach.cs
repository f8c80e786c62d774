namespace Tessaly.Engine;

/// <summary>How the device reaches a network.</summary>
public enum NetworkReach
{
    None = 0,
    CarrierData = 1,
    LocalArea = 2,
}
