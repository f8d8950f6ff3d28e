-- Runs first in every new state. Require here each module that defines a panel's table or another global one.
require("HotfixMain")
require("P_UnlockTeamPositionWindows")
require("P_Shop")
require("P_RecruitNew")
require("P_TimingRecruit")
require("P_ExeActivity")
require("LuaGameTable_card2d")
require("LuaGameTableAdvancedskill")
