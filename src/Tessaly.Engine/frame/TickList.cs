using System.Runtime.CompilerServices;

namespace Tessaly.Engine;

/// <summary>
/// The components of one phase, in the order they joined. Leaving makes a hole and joining appends, so both are safe
/// during a pass; newcomers wait for the next.
/// </summary>
internal sealed class TickList(TickPhase phase)
{
    private Component?[] _members = new Component?[64];
    private int _count;
    private bool _hasHoles;

    public void Add(Component component)
    {
        if (_count == _members.Length)
            Array.Resize(ref _members, _count * 2);
        _members[_count++] = component;
        component.Slots[(int)phase] = _count;
    }

    public void Remove(Component component)
    {
        ref int slot = ref component.Slots[(int)phase];
        if (slot == 0)
            return;
        _members[slot - 1] = null;
        slot = 0;
        _hasHoles = true;
    }

    public void Run()
    {
        if (_hasHoles)
            CloseHoles();
        for (int next = 0, end = _count; next < end; )
        {
            try
            {
                RunFrom(ref next, end);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    // Kept apart from the handler above, which would pin the loop's variables in memory. Each phase gets a loop of its
    // own, in which the choice of hook is made once.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RunFrom(ref int next, int end)
    {
        if (phase == TickPhase.Frame)
            RunFrom(ref next, end, TickPhase.Frame);
        else if (phase == TickPhase.Late)
            RunFrom(ref next, end, TickPhase.Late);
        else
            RunFrom(ref next, end, TickPhase.Fixed);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RunFrom(ref int next, int end, TickPhase constant)
    {
        for (int i = next; i < end; i++)
        {
            next = i + 1;
            _members[i]?.Tick(constant);
        }
    }

    private void CloseHoles()
    {
        int before = _count;
        _count = 0;
        for (int i = 0; i < before; i++)
        {
            if (_members[i] is { } member)
                Add(member);
        }
        Array.Clear(_members, _count, before - _count);
        _hasHoles = false;
    }
}
