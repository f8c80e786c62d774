-- A bounded slice of `./dev fuzz`: every bound member with a few hostile values, in the square and in a battle.
require("lib.fuzz").run({
  seed = Scenario.seed,
  rounds = Scenario.fuzzRounds or 1,
  times = Scenario.fuzzTimes or 1,
  alone = Scenario.fuzzAlone or 8,
  live = Scenario.fuzzLive or 1500,
  mixed = Scenario.fuzzMixed or 1500,
  minutes = Scenario.fuzzMinutes,
  trace = Scenario.fuzzTrace,
})
