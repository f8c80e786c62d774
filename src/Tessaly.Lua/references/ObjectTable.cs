using System.Runtime.CompilerServices;

namespace Tessaly.Lua;

/// <summary>
/// The C# values that Lua holds. A plain struct lies inside its userdata; anything else has a slot here. Userdata have
/// no finalizer: a slot is freed when a sweep finds that its userdata has left the weak table.
/// </summary>
internal sealed unsafe class ObjectTable
{
    private const int SlotsPerSweep = 64;
    private const int FirstFullSweep = 1024;

    // An array of its own rather than a list: a call's object is found with one load fewer.
    private (object? Target, nint Userdata)[] _slots = [];
    private int _slotCount;
    private readonly Stack<int> _free = new();
    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> _metatables = [];
    private int _sweepCursor;
    private int _nextFullSweep = FirstFullSweep;

    /// <summary>The object at a stack position, a struct as a box; null for any other kind of value.</summary>
    public object? Get(LuaStack stack, int index)
    {
        var header = UserdataHeader.At(stack, index);
        if (header is null)
            return null;
        if (header->StructType != 0)
            return RuntimeHelpers.Box(ref *(byte*)(header + 1), RuntimeTypeHandle.FromIntPtr(header->StructType));
        var slots = _slots;
        return
            (uint)header->Slot < (uint)slots.Length && slots[header->Slot] is var slot && slot.Userdata == (nint)header
            ? slot.Target
            : null;
    }

    public Type? TypeAt(LuaStack stack, int index)
    {
        var header = UserdataHeader.At(stack, index);
        return header is not null && header->StructType != 0
            ? Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(header->StructType))
            : Get(stack, index)?.GetType();
    }

    /// <summary>The plain struct inside the userdata at a stack position, or a null reference.</summary>
    public static ref T Plain<T>(LuaStack stack, int index)
    {
        var header = UserdataHeader.At(stack, index);
        return ref header is not null && header->StructType == typeof(T).TypeHandle.Value
            ? ref Unsafe.AsRef<T>(header + 1)
            : ref Unsafe.NullRef<T>();
    }

    public void PushPlain<T>(LuaStack stack, T value)
    {
        var header = UserdataHeader.Push(stack, Unsafe.SizeOf<T>());
        header->StructType = typeof(T).TypeHandle.Value;
        Unsafe.WriteUnaligned(header + 1, value);
        SetMetatable(stack, typeof(T));
    }

    /// <summary>Pushes the one userdata of an object, or a copy of a boxed struct.</summary>
    public void Push(LuaStack stack, object target)
    {
        target = RuntimeHelpers.GetObjectValue(target);
        if (_slotOf.TryGetValue(target, out int known))
        {
            if (PushUserdata(stack, known))
                return;
            lua_pop(stack.L, 1);
            Free(known);
        }

        var header = UserdataHeader.Push(stack, extra: 0);
        int slot = header->Slot = _slotOf[target] = TakeSlot(stack);
        _slots[slot] = (target, (nint)header);
        stack.PushRegistered(stack.State.Helpers.Userdata);
        lua_pushvalue(stack.L, -2);
        lua_rawseti(stack.L, -2, slot);
        lua_pop(stack.L, 1);
        SetMetatable(stack, target.GetType());
    }

    public void SweepSome(LuaStack stack) => Sweep(stack, Math.Min(SlotsPerSweep, _slotCount));

    public void SweepAll(LuaStack stack)
    {
        Sweep(stack, _slotCount);
        _nextFullSweep = Math.Max(FirstFullSweep, 2 * _slotOf.Count);
    }

    public void Clear()
    {
        _slots = [];
        _slotCount = 0;
        _slotOf.Clear();
    }

    private void Sweep(LuaStack stack, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _sweepCursor = (_sweepCursor + 1) % _slotCount;
            if (_slots[_sweepCursor].Target is null)
                continue;
            if (!PushUserdata(stack, _sweepCursor))
                Free(_sweepCursor);
            lua_pop(stack.L, 1);
        }
    }

    private int TakeSlot(LuaStack stack)
    {
        if (_slotOf.Count >= _nextFullSweep)
            SweepAll(stack);
        if (_free.TryPop(out int slot))
            return slot;
        if (_slotCount == _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(16, 2 * _slots.Length));
            // Room to free every slot, so that a sweep, which runs inside a frame's scripts, never grows the stack.
            _free.EnsureCapacity(_slots.Length);
        }
        return _slotCount++;
    }

    private void Free(int slot)
    {
        _slotOf.Remove(_slots[slot].Target!);
        _slots[slot] = default;
        _free.Push(slot);
    }

    /// <summary>Pushes a slot's userdata, or nil and answers false when Lua has collected it.</summary>
    private static bool PushUserdata(LuaStack stack, int slot)
    {
        stack.PushRegistered(stack.State.Helpers.Userdata);
        lua_rawgeti(stack.L, -1, slot);
        lua_insert(stack.L, -2);
        lua_pop(stack.L, 1);
        return !stack.IsNil(-1);
    }

    private void SetMetatable(LuaStack stack, Type type)
    {
        if (!_metatables.TryGetValue(type, out int metatable))
        {
            int sample = stack.Top;
            using var frame = new LuaFrame(stack.State, stack.State.Helpers.NewMetatable);
            lua_pushvalue(stack.L, sample);
            frame.Push(type.Name).Run(results: 1);
            metatable = _metatables[type] = luaL_ref(stack.L, Registry);
        }
        stack.PushRegistered(metatable);
        lua_setmetatable(stack.L, -2);
    }
}
