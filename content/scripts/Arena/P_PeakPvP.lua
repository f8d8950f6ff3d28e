-- The peak ladder's window. The ladder's state (asked with 1112 by the contests' hub and after each bout) comes as script
-- texts and opens the window; a challenge is watched as a fight (1113, its fight 1114) or settled at once (1150, its
-- verdict 1151 as event 97), a try is bought (1117), and the log (1119, its list 1120 as event 90) replays a bout by its
-- key through the log's own rows (1121).
P_PeakPvP = {}
local W = P_PeakPvP
local U = Game.ScrixUtil
local Panel = "P_PeakPvP"
local FastBattle, CheckRefight = 97, 90
local StateFields = 8

local function net() return Game.NetManager.Get() end
local function text(key) return Game.ZKLangurage.Text(key) end
local function toast(key) Game.PopMessageManager.GetInstance():ShowPopMessagebyID(key) end
local function child(path) return U.GetGameObject(W.node, path) end
local function label(path) return U.GetComponent(W.node, path, "Label") end

-- The text of a key with {0}, {1}... filled in order.
local function fill(key, ...)
    local line = text(key)
    for i, value in ipairs({ ... }) do
        line = line:gsub("{" .. (i - 1) .. "}", (tostring(value):gsub("%%", "%%%%")))
    end
    return line
end

local function split(line, separator)
    local parts = {}
    local from = 1
    while true do
        local at = line:find(separator, from, true)
        if at == nil then
            parts[#parts + 1] = line:sub(from)
            return parts
        end
        parts[#parts + 1] = line:sub(from, at - 1)
        from = at + 1
    end
end

-- Texts [command, "8200", place:tries:bought:cap:price:diamonds, power, rivals, last close, bouts today, ladder length].
local function parse(texts)
    if texts.Count < StateFields or texts[1] ~= "8200" then
        Game.ZKLogger.LogWarning("peak ladder state is short (" .. texts.Count .. " texts) and is left")
        return nil
    end
    local head = split(texts[2], ":")
    if #head < 6 then
        Game.ZKLogger.LogWarning("peak ladder state has no whole head and is left")
        return nil
    end
    local info = {
        rank = tonumber(head[1]) or 0, left = tonumber(head[2]) or 0, bought = tonumber(head[3]) or 0,
        cap = tonumber(head[4]) or 0, price = tonumber(head[5]) or 0, diamonds = tonumber(head[6]), power = texts[3], rivals = {},
        lastRank = tonumber(texts[5]) or 0, size = texts[7],
    }
    if texts[4] ~= "@" then
        for _, entry in ipairs(split(texts[4], "|")) do
            local f = split(entry, ",")
            if #f >= 6 then
                info.rivals[#info.rivals + 1] = {
                    id = f[1], rank = f[2], level = f[3], power = f[4], leader = f[5], name = table.concat(f, ",", 6),
                }
            else
                Game.ZKLogger.LogWarning("peak ladder rival \"" .. entry .. "\" is short and is left")
            end
        end
    end
    return info
end

local function drawRival(row, rival)
    row.node.Name = "Rival" .. rival.rank
    row.node:SetActive(true)
    U.ZKGetComponent(row.player, "RoleInfoItem"):ShowRoleInfo(rival.power, rival.name, rival.level, rival.rank, rival.leader)
    row.rival = rival
end

local function draw()
    local info = W.info
    if info == nil or W.node == nil then return end
    label("Me/Rank").Text = tostring(info.rank)
    label("Me/Of").Text = fill("IDS_Peak_Of", info.size)
    label("Me/Power").Text = info.power
    label("Me/Tries").Text = tostring(info.left)
    label("Me/Price").Text = info.bought < info.cap and fill("IDS_Peak_Price", info.price) or text("IDS_Peak_NoMoreBuys")
    child("Me/Notice"):SetActive(info.lastRank > 0)
    if info.lastRank > 0 then label("Me/Notice").Text = fill("IDS_Peak_Closed", info.lastRank) end
    for i, rival in ipairs(info.rivals) do
        if W.rows[i] == nil then W.rows[i] = W.newRow() end
        drawRival(W.rows[i], rival)
    end
    for i = #info.rivals + 1, #W.rows do W.rows[i].node:SetActive(false) end
    child("Board/Empty"):SetActive(#info.rivals == 0)
    U.GetComponent(W.node, "Board/Rivals", "LineLayout"):Reposition()
end

local function buy()
    local info = W.info
    if info == nil then return end
    if info.bought >= info.cap then
        toast("IDS_Peak_NoMoreBuys")
        return
    end
    -- The modes' one diamond question: short, it offers the top-up; a double click asks once; the yes is sent only while
    -- the same try at the same price is offered.
    local function offered()
        local now = W.info
        return now ~= nil and now.bought == info.bought and now.price == info.price
    end
    Game.UICommonFunction.SpendDiamonds(info.price, offered, function() net():SendPacket(Game.Cmd.RequestBuyPeakPvp) end,
        fill("IDS_Peak_BuyQuestion", info.price), nil)
end

-- A bout with none left offers the purchase instead.
local function fight(row, command)
    local info, rival = W.info, row.rival
    if info == nil or rival == nil then return end
    if info.left <= 0 then
        toast("IDS_Peak_NoTries")
        buy()
        return
    end
    Game.GameCommonData.sRivalName = rival.name
    Game.GameCommonData.sRivalSpt = rival.leader
    Game.P_AsyncPvP._bReport = false
    net():RequestPeakBout(command, rival.id, info.rank)
end

function W.newRow()
    local node = W.template:Clone(child("Board/Rivals"), nil)
    local row = { node = node, player = U.GetGameObject(node, "Player") }
    U.AddButtonListener(U.GetGameObject(node, "FightBtn"), function() fight(row, Game.Cmd.RequestPeakPvPChallenge) end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "QuickBtn"), function() fight(row, Game.Cmd.RequestPeakPvPFight) end, 0, 0, 0)
    return row
end

-- The state: the window opens on it, and a replay watched before it is over.
function W.OnState(texts)
    local info = parse(texts)
    if info == nil then return end
    -- The purchase is answered by the state itself: a try more bought than shown says it went through, as every mode's does.
    if W.info ~= nil and info.bought > W.info.bought then Game.UICommonFunction.SayTriesBought() end
    W.info = info
    Game.P_AsyncPvP._bReport = false
    -- The balance is a total, so a bought try shows at once.
    if info.diamonds ~= nil then net():UpdateMoney(info.diamonds, Game.eCURRENCY_UNIT.CU_DIAMOND) end
    if Game.GameUIManager.Get():IsWindowVisible(Panel) then
        draw()
    else
        Game.GameUIManager.Get():Show(Game.PageNameConst.P_PeakPvP)
    end
end

local function showVerdict(bout)
    if bout.finishfight.Count == 0 then
        Game.ZKLogger.LogWarning("peak ladder verdict has no finish and is left")
        return
    end
    local finish = bout.finishfight[0]
    local won = finish.winlose == 1
    child("Verdict/Box/Won"):SetActive(won)
    child("Verdict/Box/Lost"):SetActive(not won)
    local rival = bout.joiner0 and bout.joiner0.rolename or ""
    label("Verdict/Box/Against").Text = fill("IDS_Peak_Against", rival)
    label("Verdict/Box/RankLine").Text = finish.uprank > 0 and fill("IDS_Peak_RankUp", finish.currank, finish.uprank)
        or fill("IDS_Peak_RankHeld", finish.currank)
    local gold = 0
    if finish.downlist.Count > 0 then
        local props = finish.downlist[0].myprops
        for i = 0, props.Count - 1 do gold = gold + props[i].propsnum end
    end
    -- Grouped as every amount of gold in the game.
    label("Verdict/Box/Gold").Text = "+" .. Game.UICommonFunction.Get():GetPriceStr(gold)
    net():UpdateMoney(finish.curgold, Game.eCURRENCY_UNIT.CU_GOLD)
    net():UpdateMoney(finish.curdiamond, Game.eCURRENCY_UNIT.CU_DIAMOND)
    child("Verdict"):SetActive(true)
end

function W.RelevanceComponent(node)
    W.node = node
    W.rows = {}
    W.template = child("Templates/Rival")
    U.AddButtonListener(child("Me/BuyBtn"), buy, 0, 0, 0)
    U.AddButtonListener(child("Me/LogBtn"), function() net():SendPacket(Game.Cmd.RequestPeakPvPLog) end, 0, 0, 0)
    -- The summit is fought with the main team.
    U.AddButtonListener(child("Me/TeamBtn"), function()
        Game.UICommonFunction.Get():Open(Game.PageNameConst.TeamArray, Game.Events.TeamArray_Open, Game.ArrayType.Type_Team)
    end, 0, 0, 0)
    -- The verdict closes on the ladder as it now stands.
    U.AddButtonListener(child("Verdict/Box/OkBtn"), function()
        child("Verdict"):SetActive(false)
        net():SendPacket(Game.Cmd.PeakPvp)
    end, 0, 0, 0)
end

function W.OnShow()
    child("Verdict"):SetActive(false)
    child("LogRect"):SetActive(false)
    draw()
end

-- Back from the team, the power may have changed.
function W.OnReshow()
    net():SendPacket(Game.Cmd.PeakPvp)
end

function W.OnUIEventHandler(id, message)
    local event = U.EventsToInt(id)
    if message == nil then return end
    if event == FastBattle then
        showVerdict(message)
    elseif event == CheckRefight then
        U.ZKGetComponent(child("LogRect"), "BattleLogRect"):Show(message)
    end
end

function W.BackBtnClick()
    if child("Verdict").IsActiveInHierarchy then
        child("Verdict"):SetActive(false)
        net():SendPacket(Game.Cmd.PeakPvp)
    elseif child("LogRect").IsActiveInHierarchy then
        child("LogRect"):SetActive(false)
    else
        Game.GameUIManager.Get():Hide(Panel)
    end
end

LuaNetManager.Listen(Game.Cmd.ReceivePeakPvp, W.OnState)
