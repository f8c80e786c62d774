-- A bounded slice of `./dev fuzz`: every bound member a few times, in the square and in a battle.
require("lib.fuzz").run({
  seed = Scenario.seed,
  rounds = Scenario.fuzzRounds or 1,
  times = Scenario.fuzzTimes or 2,
  live = Scenario.fuzzLive or 3000,
  trace = Scenario.fuzzTrace,
})
