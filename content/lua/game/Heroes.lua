-- What the battle screen shows of each hero: its portrait, and the skills that it casts by hand, with their waits.
return {
  [1001] = {
    portrait = "UI/Icons/hero_knight",
    skills = { { id = 1013, icon = "UI/Icons/skill_spin", cooldown = 6 }, { id = 1014, icon = "UI/Icons/skill_slam", cooldown = 10 } },
  },
  [1002] = {
    portrait = "UI/Icons/hero_mage",
    skills = { { id = 1023, icon = "UI/Icons/skill_meteor", cooldown = 8 }, { id = 1024, icon = "UI/Icons/skill_frost", cooldown = 10 } },
  },
  [1003] = {
    portrait = "UI/Icons/hero_ranger",
    skills = { { id = 1033, icon = "UI/Icons/skill_volley", cooldown = 7 }, { id = 1034, icon = "UI/Icons/skill_pierce", cooldown = 9 } },
  },
}
