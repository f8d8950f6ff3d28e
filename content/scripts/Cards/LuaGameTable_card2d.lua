-- Where the card pages put a hero's full-length picture: "x,y|scale" by picture and page, "" for where the layout puts it.
-- Numbers are written as the client reads them, with a point for the decimals.
LuaGameTable_card2d = {}
local T = LuaGameTable_card2d

local pages = {
    p_role_hero2d = { default = "0,-8|0.9", Full_Thane = "0,-20|0.86", Full_Seraphel = "0,-4|0.84" },
    p_quality_hero2d = { default = "0,-12|0.86", Full_Thane = "0,-24|0.82", Full_Seraphel = "0,-8|0.8" },
    -- The gold book's level plates: the half-length portrait a little larger, lifted clear of the gold line.
    p_gold_hero = { default = "0,16|0.9" },
    -- The guide's speakers: Maren stands on the right, so that the left, where the town's tavern, the free call's
    -- countdown and the first spirit are, stays clear while she talks; Aurel keeps the layout's place on the left.
    p_GuidePanel_hero = { default = "@", Half_Maren = "390,-40|1" },
}

function T.GetData(picture, page)
    local placements = pages[page]
    if placements == nil then return "" end
    return placements[picture] or placements.default
end
