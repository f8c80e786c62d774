using Tessaly.Lua;

namespace Tessaly.Dev;

/// <summary>Lets a scenario walk every bound class. Classes go by their numbers, which count from 0.</summary>
internal static class BindingInspector
{
    public static void Install(LuaState lua)
    {
        var bindings = Game.LuaBinder.Bindings;
        lua.SetGlobal("Scenario.classPaths", bindings.Paths);
        lua.Define(
            "Scenario.membersOf",
            call =>
                call.Return(
                    bindings[call.Get<int>(1)]
                        .Members.Select(member => $"{member.Kind} {member.Name}")
                        .Distinct()
                        .ToList()
                )
        );
        lua.Define(
            "Scenario.isInstance",
            call => call.Return(bindings[call.Get<int>(1)].Type.IsInstanceOfType(call.Any<object>(2)))
        );
    }
}
