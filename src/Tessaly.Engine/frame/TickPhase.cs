using System.Runtime.CompilerServices;

namespace Tessaly.Engine;

internal enum TickPhase
{
    Fixed,
    Frame,
    Late,
}

/// <summary>A component's place in each phase's list, counted from 1; 0 is none.</summary>
[InlineArray(3)]
internal struct TickSlots
{
    private int _first;
}
