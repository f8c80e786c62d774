namespace Tessaly.Lua;

/// <summary>What it costs to take a Lua value as a C# type. The overload with the lowest sum is called.</summary>
internal enum Fit
{
    Exact = 0,
    Near = 2,
    Widened = 4,
    Loose = 40,
    Lossy = 400,
    None = 100_000,
}
