namespace Vorn;

/// <summary>The service that an <see cref="Error"/> comes from.</summary>
public static class ErrorDomain
{
    public const int Http = -1000;
    public const int Unzip = -2000;
    public const int Update = -3000;
    public const int RPC = -4000;
    public const int SDK = -5000;
    public const int File = -6000;
    public const int APK = -7000;
}
