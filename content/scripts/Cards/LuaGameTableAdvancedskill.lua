-- The advanced skills that a hero learns on its way up, which the card page shows for a hero not yet bound. Entries 1 and 2
-- are its first skills; 3 and 4 come with its later stars, and follow its class.
LuaGameTableAdvancedskill = {}
local T = LuaGameTableAdvancedskill

local classOf = {
    C0011 = "Defence",
    C0012 = "Attack",
    C0013 = "Magic",
    C0014 = "Magic",
    C0015 = "Attack",
    C0016 = "Defence",
    C0017 = "Attack",
    C0018 = "Magic",
    C0019 = "Attack",
    C0020 = "Attack",
    C0021 = "Defence",
    C0022 = "Magic",
    C0023 = "Magic",
    C0024 = "Magic",
    C0025 = "Magic",
    C0026 = "Defence",
    C0027 = "Attack",
    C0028 = "Magic",
    C0029 = "Defence",
    C0030 = "Attack",
    C0031 = "Defence",
    C0032 = "Attack",
    C0033 = "Attack",
    C0034 = "Defence",
}

function T.GetAdvancedSkillList(cardCode)
    local class = classOf[cardCode]
    if class == nil then return nil end
    return {
        { advancedskilldes = "IDS_AdvancedSkill_First" },
        { advancedskilldes = "IDS_AdvancedSkill_Second" },
        { advancedskilldes = "IDS_AdvancedSkill_" .. class .. "3" },
        { advancedskilldes = "IDS_AdvancedSkill_" .. class .. "4" },
    }
end
