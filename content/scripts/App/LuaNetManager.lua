-- Replies that only scripts read come here as texts: the command first, then the message's filled fields. A script asks
-- for a command with LuaNetManager.Listen; a reply that no script listens to is logged and dropped.
LuaNetManager = { handlers = {} }

function LuaNetManager.Listen(cmd, handler)
    LuaNetManager.handlers[cmd] = handler
    Game.NetManager.Get():RegisterLuaS2CTypes(cmd)
end

function LuaNetManager.ReceivePacket(texts)
    if texts == nil or texts.Count == 0 then return end
    local cmd = tonumber(texts[0])
    local handler = cmd and LuaNetManager.handlers[cmd]
    if handler == nil then
        Game.ZKLogger.LogWarning("script reply " .. tostring(texts[0]) .. " has no listener")
        return
    end
    handler(texts)
end
