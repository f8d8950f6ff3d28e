-- The exercise event's window: asks for the running event's steps when shown, draws a row a step with its progress and
-- every good of its reward, and claims a finished step. The server's pages come as events 64 and 65.
P_ExeActivity = {}
local W = P_ExeActivity
local U = Game.ScrixUtil
local ShowPage, UpdatePage = 64, 65
local Doing, Done, Paid = 0, 1, 2
-- The cells of a row's rewards: a step's package holds no more.
local Rewards = 4

local function text(key) return Game.ZKLangurage.Text(key) end
local function child(node, path) return U.GetGameObject(node, path) end
local function label(node, path) return U.GetComponent(node, path, "Label") end

-- The first event the tables enable; the server decides whether it runs.
local function mainEvent()
    local table = Game.GameTableMagr.Get():GetTable("dictexeactive")
    if table == nil then return nil end
    local events = table:GetExeActivityList()
    if events.Count == 0 then return nil end
    return events[0]
end

function W.P_ExeActivity_init(node)
    W.node = node
    W.rows = {}
    W.steps = child(node, "Steps")
    W.template = child(node, "Templates/Step")
end

function W.OnShow()
    local main = mainEvent()
    if main == nil then return end
    W.main = main.ID
    label(W.node, "Desc").Text = text(main.Des)
    Game.NetManager.Get():SendMsg_ExeActitityInfo(main.ID)
end

function W.OnReshow()
    if W.main ~= nil then Game.NetManager.Get():SendMsg_ExeActitityInfo(W.main) end
end

function W.OnUIEvent(param)
    local id, args = param[0], param[1]
    if (id == ShowPage or id == UpdatePage) and args ~= nil and args.Length >= 1 and args[0] ~= nil then
        W.Draw(args[0])
    end
end

function W.Draw(page)
    for _, row in ipairs(W.rows) do
        row:SetActive(false)
        row:SetParent(nil, false)
        row:Destroy(0)
    end
    W.rows = {}
    local steps = Game.GameTableMagr.Get():GetTable("dictexeactivedetail")
    local list = page.useractivelist
    for i = 0, list.Count - 1 do W.DrawStep(list[i], steps and steps:GetExeActivity(list[i].aid)) end
    U.GetComponent(W.node, "Steps", "LineLayout"):Reposition()
end

function W.DrawStep(step, row)
    local node = W.template:Clone(W.steps, nil)
    node.Name = "Step" .. step.aid
    node:SetActive(true)
    W.rows[#W.rows + 1] = node
    label(node, "Desc").Text = row and text(row.Des) or ""
    label(node, "Progress").Text = math.min(step.curnum, step.neednum) .. "/" .. step.neednum
    local goods = Game.UI_CommonFun.Get():GetGiftGoodList(step.giftcode)
    local count = goods and goods.Count or 0
    for i = 1, Rewards do
        local cell = child(node, "Rewards/Reward" .. i)
        cell:SetActive(i <= count)
        if i <= count then
            U.ZKGetComponent(cell, "P_GrwothRewardItem"):InitGrowthData(goods[i - 1].goodCode, goods[i - 1].goodNum, false, "P_ExeActivity")
        end
    end
    U.GetComponent(node, "Rewards", "LineLayout"):Reposition()
    local claim = U.GetComponent(node, "Claim", "Button")
    claim.Caption = text(row and row.BtnName ~= "" and row.BtnName or "IDS_TaskClaim")
    claim.Node:SetActive(step.ifget == Done)
    child(node, "Claimed"):SetActive(step.ifget == Paid)
    child(node, "Doing"):SetActive(step.ifget == Doing)
    local aid = step.aid
    U.AddButtonListener(claim.Node, function() Game.NetManager.Get():SendMsg_GetExeActitityReward(W.main, aid) end, 0, 0, 0)
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide("P_ExeActivity")
end
