/*
 * Defines the fuzz command and passes its options on to a Lua scenario. Create only declares the
 * options and the action; the values are read when the command is invoked. The action then sets
 * them as globals for fuzz.lua and returns what ScriptCommand.Run gives for playing the scenario.
 */
using System.CommandLine;

namespace Tessaly.Dev;

/// <summary>
/// <c>./dev fuzz</c>: the whole of the hostile sweep that <c>tests/scenarios/fuzz.lua</c> runs a slice of, in rounds
/// of every bound member on the square and of the live objects of a battle, and then a battle and back.
/// </summary>
internal static class FuzzCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seeds the sweep.", DefaultValueFactory = _ => 1 };
        var rounds = new Option<int>("--rounds") { Description = "Rounds of the sweep.", DefaultValueFactory = _ => 3 };
        var times = new Option<int>("--times")
        {
            Description = "Random argument lists for each member in a round, beside each hostile value alone.",
            DefaultValueFactory = _ => 20,
        };
        // The default of 0 is the widest setting, not the narrowest: every hostile value is tried.
        var alone = new Option<int>("--alone")
        {
            Description = "Hostile values that each method is tried with alone, picked at random; 0 for every one.",
            DefaultValueFactory = _ => 0,
        };
        var live = new Option<int>("--live")
        {
            Description = "Calls on live objects in each round's battle.",
            DefaultValueFactory = _ => 50000,
        };
        // With the default of 0 the time sets no minimum, and the number of rounds alone decides.
        var minutes = new Option<int>("--minutes")
        {
            Description = "Rounds go on until this many minutes have passed, however many rounds that takes.",
            DefaultValueFactory = _ => 0,
        };
        var mixed = new Option<int>("--mixed")
        {
            Description =
                "Calls of members of every class mixed, on the classes and on what earlier rounds left, in each round.",
            DefaultValueFactory = _ => 50000,
        };
        // Has no default factory, so leaving the flag out reads as false; the same goes for the
        // window flag.
        var trace = new Option<bool>("--trace") { Description = "Print each class before it is swept." };
        var window = new Option<bool>("--window") { Description = "Draw the game in a window." };
        // An option has to be listed here to be recognised on the command line; declaring it above
        // is not enough.
        var command = new Command("fuzz", "Calls every bound member with hostile arguments, then plays on.")
        {
            seed,
            rounds,
            times,
            alone,
            live,
            minutes,
            mixed,
            trace,
            window,
        };
        command.SetAction(call =>
        {
            // These two are read ahead because each is used twice: in the time limit and as a
            // global for the script.
            int roundCount = call.GetValue(rounds);
            int minuteCount = call.GetValue(minutes);
            // Allows an hour per round plus the minutes asked for. The default 3 rounds give
            // 10,800 seconds; 0 rounds with 30 minutes give 5,400, as Max keeps at least one
            // round's hour, so a run ruled by minutes can still finish the round it is in.
            var scenario = new Scenario(
                Path.Combine(Repository.Scenarios, "fuzz.lua"),
                call.GetValue(seed),
                limitSeconds: 3600 * Math.Max(roundCount, 1) + 60 * minuteCount,
                lua =>
                {
                    // The script knows the options by these names alone, so a rename here has to
                    // be made in fuzz.lua too.
                    lua.SetGlobal("Scenario.fuzzRounds", roundCount);
                    lua.SetGlobal("Scenario.fuzzTimes", call.GetValue(times));
                    lua.SetGlobal("Scenario.fuzzAlone", call.GetValue(alone));
                    lua.SetGlobal("Scenario.fuzzLive", call.GetValue(live));
                    lua.SetGlobal("Scenario.fuzzMinutes", minuteCount);
                    lua.SetGlobal("Scenario.fuzzMixed", call.GetValue(mixed));
                    lua.SetGlobal("Scenario.fuzzTrace", call.GetValue(trace));
                }
            );
            // Play is handed over as a method, for ScriptCommand to call with the game. Only the
            // window is left to the caller; kept data and fixtures are always off.
            return ScriptCommand.Run(scenario.Play, keptData: null, call.GetValue(window), withFixtures: false);
        });
        return command;
    }
}
