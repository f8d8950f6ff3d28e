-- Runs first in every new state. Require here each module that defines a panel's table or another global one.
require("HotfixMain")
require("P_UnlockTeamPositionWindows")
require("LuaGameTable_card2d")
require("LuaGameTableAdvancedskill")
