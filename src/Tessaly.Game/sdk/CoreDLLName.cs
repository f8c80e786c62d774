namespace Vorn;

/// <summary>The name of the maker's SDK module.</summary>
internal static class CoreDLLName
{
    public const string VORNCoreDLL = "vorncore";
}
