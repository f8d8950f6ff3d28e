-- Script fixes for the shipped client. A fix is a module that returns a table with Apply and Revert.
HotfixMain = {}

local fixes = {}
local applied = {}

function HotfixMain.Start()
    for _, name in ipairs(fixes) do
        local fix = require(name)
        fix.Apply()
        table.insert(applied, fix)
    end
end

function HotfixMain.Stop()
    while #applied > 0 do
        table.remove(applied).Revert()
    end
end
