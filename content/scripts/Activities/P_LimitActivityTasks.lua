-- The events window's task page: five kinds of the week's task lists, each asked by 630 with its type and answered by a
-- list of that type (events 131, 143, 144, 145 and 146). A reached step is claimed, or the sale's goods bought, by 632;
-- the server answers with the list again and the goods come as the common reward push. A step not reached leads to where
-- it is done: a goal's jump, the payment counter, a pack's order or the recruit hall. A top-up brings both top-up lists.
-- A list whose day or week is over asks for the next by itself.
P_LimitActivityTasks = {}
local M = P_LimitActivityTasks
local U = Game.ScrixUtil
local T = Game.LimitTaskTexts
local Panel = "P_LimitActivity"
local Rewards = 4
local RecruitHall = 3
local ByEvent = { [131] = 2, [143] = 3, [144] = 5, [145] = 6, [146] = 7 }

local function child(node, path) return U.GetGameObject(node, path) end
local function label(node, path) return U.GetComponent(node, path, "Label") end
local function button(node, path) return U.GetComponent(node, path, "Button") end
local function text(key) return Game.ZKLangurage.Text(key) end
local function net() return Game.NetManager.Get() end

local function ask(kind)
    local n = net()
    if kind == 2 then n:RequestActivegoodawardInfo("2")
    elseif kind == 3 then n:RequestOpenservertotalchargemoneyInfo("3")
    elseif kind == 5 then n:RequestCumulativerechargedayInfo("5")
    elseif kind == 6 then n:RequestRecruitAwardInfo("6")
    else n:RequestLimittimesaleInfo("7") end
end

local function claim(kind, id)
    local n = net()
    if kind == 2 then n:RequestTaskAward("2", tostring(id))
    elseif kind == 3 then n:RequestOpenservertotalchargemoneyAward(3, id)
    elseif kind == 5 then n:RequestCumulativerechargedayTaskAward(5, id)
    elseif kind == 6 then n:RequestRecruitAwardTaskAward(6, id)
    else n:RequestBuyprops(7, id) end
end

-- Where a step not yet reached is done.
local function go(kind, row)
    if kind == 2 then U.GotoUI(row.Go)
    elseif kind == 3 then Game.UICommonFunction.Get():OnShowPayPanel()
    elseif kind == 5 then net():SendMsg_sendOrder(row.ChargeId)
    elseif kind == 6 then Game.JumpCode.Jump(RecruitHall) end
end

local function clear()
    M.drawn = (M.drawn or 0) + 1
    for _, node in ipairs(M.rows) do
        node:SetActive(false)
        node:SetParent(nil, false)
        node:Destroy(0)
    end
    M.rows = {}
end

local function drawRow(kind, row, next)
    local node = M.template:Clone(M.list, nil)
    node.Name = "Step" .. row.Id
    node:SetActive(true)
    M.rows[#M.rows + 1] = node
    label(node, "Goal").Text = row.Title
    label(node, "Count").Text = row.Progress
    child(node, "Glow"):SetActive(row.Big)
    for i = 1, Rewards do
        local cell = child(node, "Rewards/Reward" .. i)
        cell:SetActive(i <= row.Awards.Count)
        if i <= row.Awards.Count then
            local award = row.Awards[i - 1]
            U.ZKGetComponent(cell, "P_GrwothRewardItem"):InitGrowthData(award.Code, award.Count, false, Panel)
        end
    end
    U.GetComponent(node, "Rewards", "LineLayout"):Reposition()
    local sale = kind == 7
    local ready = row.State == T.Ready
    local done = (not sale) and row.State == T.Claimed
    -- A day counts once, so only the next day's step offers a top-up, and only while today has none.
    local canGo = (not sale) and row.State == T.Open and (kind ~= 2 or row.Go ~= 0) and (kind ~= 5 or next)
    button(node, "Claim").Node:SetActive((not sale) and ready)
    button(node, "Buy").Node:SetActive(sale and row.Price >= 0)
    child(node, "Done"):SetActive(done or (sale and row.Price < 0))
    local waiting = (not sale) and (row.State == T.Open or row.State == T.Tomorrow) and not canGo
    child(node, "Doing"):SetActive(waiting)
    if row.State == T.Tomorrow and next then label(node, "Doing").Text = text("IDS_LimitTaskTomorrow") end
    local goButton = button(node, "Go")
    goButton.Node:SetActive(canGo)
    if kind == 5 then
        goButton.Caption = Game.ZKLangurage.Format("IDS_LimitTaskTopUpFor", T.PackPrice(row.ChargeId))
    elseif kind == 3 then
        goButton.Caption = text("IDS_LimitTaskTopUp")
    end
    if sale then
        label(node, "Buy/Price").Text = tostring(row.Price)
        if row.Price < 0 then label(node, "Done").Text = text("IDS_LimitTaskGone") end
    end
    U.AddButtonListener(child(node, "Claim"), function() claim(kind, row.Id) end, 0, 0, 0)
    U.AddButtonListener(child(node, "Go"), function() go(kind, row) end, 0, 0, 0)
    -- The sale's buy asks first, and its yes is sent only while the list asked about is the one shown: a price lowers with each buy.
    local drawn = M.drawn
    U.AddButtonListener(child(node, "Buy"), function()
        Game.UICommonFunction.SpendDiamonds(row.Price, function() return M.drawn == drawn end, function() claim(kind, row.Id) end, nil, nil)
    end, 0, 0, 0)
end

local function draw(kind, info)
    M.info, M.endsAt, M.renewing = info, T.EndsAt(info), false
    clear()
    M.summary.Text = T.Summary(info, M.endsAt)
    local rows = T.Rows(info)
    local next = true
    for i = 0, rows.Count - 1 do
        local ahead = rows[i].State == T.Open or rows[i].State == T.Tomorrow
        drawRow(kind, rows[i], next and ahead)
        if ahead then next = false end
    end
    M.grid:Reposition()
    M.scroll:ResetPosition()
end

-- Shows a kind of list: its tab is lit and its list asked for.
function M.Select(kind)
    M.kind = kind
    U.GetComponent(M.node, "Tasks/Kinds/Kind" .. kind, "Toggle"):Set(true, false)
    M.rule.Text = T.Rule(kind)
    ask(kind)
end

function M.Bind(node)
    M.node = node
    M.page = child(node, "Tasks")
    M.list = child(node, "Tasks/TaskScroll/TaskList")
    M.grid = U.GetComponent(node, "Tasks/TaskScroll/TaskList", "Grid")
    M.scroll = U.GetComponent(node, "Tasks/TaskScroll", "ScrollView")
    M.template = child(node, "Tasks/TaskTemplates/Step")
    M.summary, M.rule = label(node, "Tasks/TaskSummary"), label(node, "Tasks/TaskRule")
    M.rows = {}
    for _, k in ipairs({ 2, 3, 5, 6, 7 }) do
        local kind = k
        U.AddButtonListener(child(node, "Tasks/Kinds/Kind" .. kind), function() M.Select(kind) end, 0, 0, 0)
    end
end

function M.Show(visible)
    M.shown = visible
    M.page:SetActive(visible)
    if visible then M.Select(M.kind or 2) end
end

function M.Update()
    if not M.shown or M.info == nil then return end
    M.summary.Text = T.Summary(M.info, M.endsAt)
    -- At midnight or the week's turn the list shown is over: the new one is asked once.
    if not M.renewing and M.info.activeGoodTime > 0 and T.IsOver(M.endsAt) then
        M.renewing = true
        ask(M.kind)
    end
end

-- True when the event was a task list, which this page then shows when it is of the kind chosen.
function M.Handle(event, message)
    local kind = ByEvent[event]
    if kind == nil then return false end
    if message ~= nil and message.taskType == kind and kind == M.kind then draw(kind, message) end
    return true
end

