-- The window of the formation places that tasks open: a button a place, the tasks of the chosen place with their rewards,
-- and the unlock once every task of the place is paid. The compiled window hands over the server's data.
P_UnlockTeamPositionWindows = {}
local W = P_UnlockTeamPositionWindows
local U = Game.ScrixUtil
local Doing, Done, Paid = 0, 1, 2

local function text(key) return Game.ZKLangurage.Text(key) end
local function child(node, path) return U.GetGameObject(node, path) end
local function label(node, path) return U.GetComponent(node, path, "Label") end
local function button(node, path) return U.GetComponent(node, path, "Button") end

local function tasksOf(place)
    local tasks = {}
    local table = Game.GameTableMagr.Get():GetTable("position")
    if table == nil then return tasks end
    local rows = table:GetDataByPositionID(place)
    for i = 0, rows.Count - 1 do tasks[#tasks + 1] = rows[i] end
    return tasks
end

local function stateOf(taskId)
    local nodes = W.info and W.info.listTaskNode
    if nodes == nil then return Doing, 0 end
    for i = 0, nodes.Count - 1 do
        local node = nodes[i]
        if node.taskId == taskId then return node.state, node.progress end
    end
    return Doing, 0
end

local function isOpened(place)
    local opened = W.info and W.info.listUnlockId
    return opened ~= nil and opened:Contains(place)
end

local function allPaid(place)
    for _, task in ipairs(tasksOf(place)) do
        if stateOf(task.id) ~= Paid then return false end
    end
    return true
end

function W.RelevanceComponent(node)
    W.node = node
    W.panel = U.ZKGetComponent(node, "P_UnlockTeamPositionWindows")
    W.placeTemplate = child(node, "Templates/Place")
    W.taskTemplate = child(node, "Templates/Task")
    W.tasks = child(node, "Right/Tasks")
    W.title = label(node, "Right/PlaceTitle")
    W.hint = label(node, "Right/PlaceHint")
    W.unlock = button(node, "Right/Unlock")
    U.AddButtonListener(W.unlock.Node, function() W.OnUnlock() end, 0, 0, 0)
    U.SayWhyGreyed(W.unlock.Node, "IDS_UTP_NotYet")
    W.rows = {}
end

function W.OnStart()
    W.places = W.panel:GetUnlockGroup()
    W.panel:TaskListClear()
    W.buttons = {}
    if W.places == nil then return end
    for i = 0, W.places.Count - 1 do
        local place = W.places[i]
        local node = W.placeTemplate:Clone(W.panel.trSelectGroup, nil)
        node.Name = "Place" .. place
        node:SetActive(true)
        U.ZKGetComponent(node, "UTPButtonSelectPosition").position = place
        label(node, "Name").Text = string.format(text("IDS_UTP_Place"), place)
        W.panel:TaskBuildNode(node)
        W.buttons[place] = node
    end
    W.selected = W.places.Count > 0 and W.places[0] or nil
    W.Draw()
    Game.NetManager.Get():UTP_GetPositionTaskToServer_965()
end

function W.OnScelectPosition(place)
    W.selected = place
    W.Draw()
end

function W.RefreshNetDataExec(info)
    W.info = info
    W.Draw()
end

function W.OnUnlock()
    if W.selected == nil then return end
    if isOpened(W.selected) or not allPaid(W.selected) then
        Game.PopMessageManager.GetInstance():ShowPopMessage(text("IDS_UTP_NotYet"))
        return
    end
    Game.NetManager.Get():UTP_GetPositionUnlockToServer_969(W.selected)
end

function W.Draw()
    for place, node in pairs(W.buttons or {}) do
        child(node, "Selected"):SetActive(place == W.selected)
        label(node, "State").Text = text(isOpened(place) and "IDS_UTP_Opened" or "IDS_UTP_Locked")
    end
    for _, row in ipairs(W.rows) do
        row:SetActive(false)
        row:SetParent(nil, false)
        row:Destroy(0)
    end
    W.rows = {}
    local place = W.selected
    if place == nil then return end
    W.title.Text = string.format(text("IDS_UTP_Place"), place)
    W.hint.Text = text(isOpened(place) and "IDS_UTP_HintOpened" or "IDS_UTP_Hint")
    W.unlock.Node:SetActive(not isOpened(place))
    W.unlock.Interactable = allPaid(place)
    for _, task in ipairs(tasksOf(place)) do W.DrawTask(task) end
    W.panel.uiGrid:Reposition()
    W.panel:ReloadTaskGrid()
end

function W.DrawTask(task)
    local row = W.taskTemplate:Clone(W.tasks, nil)
    row.Name = "Task" .. task.id
    row:SetActive(true)
    W.rows[#W.rows + 1] = row
    local state, progress = stateOf(task.id)
    label(row, "Desc").Text = text(task.desc)
    label(row, "Progress").Text = string.format(text("IDS_UTP_Progress"), math.min(progress, task.num), task.num)
    U.ZKGetComponent(row, "UTPSelectTaskNode"):BuildGoodsGroup(task.id)
    local claim = button(row, "Claim")
    claim.Node:SetActive(state == Done)
    child(row, "Claimed"):SetActive(state == Paid)
    child(row, "Doing"):SetActive(state == Doing)
    U.AddButtonListener(claim.Node, function() Game.NetManager.Get():UTP_GetPositionTaskRewardToServer_967(task.id) end, 0, 0, 0)
end
