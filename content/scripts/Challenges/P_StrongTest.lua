-- The strength trial: the chain of fights with the one reached, its node awards free and paid, the hidden fight that a won
-- fight opens, and the replay of the last fight. The compiled side hands over the copy reached (430), the node awards (431)
-- and the hidden copies (432).
P_StrongTest = {}
local S = P_StrongTest
local U = Game.ScrixUtil
local T = Game.StrongTestTexts
local Opened, NodeAwards, Hidden = 430, 431, 432
local Free, Paid = 1, 0
local Ready, Won, NotBought = 1, 0, 3
local HiddenOpen, HiddenDue, HiddenTaken = 0, 1, 2
-- What the server answers a node award taken already, not reached, or on the paid line not bought: a greyed claim says the same.
local Claimed, NotYet, NotPaid = 92102, 92504, 92508

local function label(path) return U.GetComponent(S.node, path, "Label") end
local function button(path) return U.GetComponent(S.node, path, "Button") end
local function text(key) return Game.ZKLangurage.Text(key) end
local function net() return Game.NetManager.Get() end

local function refusal(state)
    if state == Won then return Claimed elseif state == Ready then return 0 elseif state == NotBought then return NotPaid end
    return NotYet
end

local function showFights()
    for row = 1, T.Shown do
        local line = S.fights[row]
        local id = T.FightId(row - 1)
        line.node:SetActive(id ~= 0)
        if id ~= 0 then
            local state = T.FightState(row - 1, S.copy)
            line.name.Text = T.FightLine(row - 1)
            line.state.Text = state == Won and text("IDS_StrongTest_Won") or state == Ready and text("IDS_StrongTest_Next") or ""
            line.mark:SetActive(state == Ready)
        end
    end
    S.current.Text = T.CurrentLine(S.copy)
    S.fight.Interactable = S.copy ~= 0 and not T.IsWon(S.copy)
end

local function showNodes()
    for row = 1, 4 do
        local line = S.nodes[row]
        line.node:SetActive(row <= T.NodeCount)
        if row <= T.NodeCount then
            local state = T.NodeState(S.awards, row - 1)
            line.text.Text = T.NodeLine(row - 1)
            line.take.Interactable = state == Ready
            U.SayWhyRefused(line.take.Node, refusal(state))
            line.take.Caption = state == Won and text("IDS_AlreadyReceive") or text("IDS_StrongTest_Free")
            local paid = T.PaidState(S.awards, row - 1)
            line.paid.Interactable = paid == Ready
            U.SayWhyRefused(line.paid.Node, refusal(paid))
            line.paid.Caption = paid == Won and text("IDS_AlreadyReceive") or text("IDS_StrongTest_PaidTake")
        end
    end
    S.buy.node:SetActive(S.awards ~= nil and not T.IsPaid(S.awards))
    S.buy.button.Caption = Game.GameTabel_dictcharge.PaidCaption("IDS_StrongTest_BuyPaid", T.PaidLineItem)
end

-- One hidden fight at a time: fought while its time lasts, its reward claimed once its condition is met.
local function showHidden()
    local data = T.FirstHidden(S.hidden)
    S.hiddenFrame:SetActive(data ~= nil)
    if data == nil then
        return
    end
    local state = T.HiddenState(data)
    S.hiddenId = data.hideId
    S.hiddenLine.Text = T.HiddenLine(data)
    -- A reward taken keeps its greyed claim, as the stage awards do, so the fight reads won and not waiting to be fought.
    local claimable = state == HiddenDue or state == HiddenTaken
    S.enter.Node:SetActive(not claimable)
    S.enter.Interactable = state == HiddenOpen
    S.claim.Node:SetActive(claimable)
    S.claim.Interactable = state == HiddenDue
    S.claim.Caption = state == HiddenTaken and text("IDS_AlreadyReceive") or text("IDS_Claim")
    U.SayWhyRefused(S.claim.Node, state == HiddenTaken and Claimed or 0)
end

function S.RelevanceComponent(node)
    S.node = node
    S.fights, S.nodes = {}, {}
    for row = 1, T.Shown do
        local path = "Fights/Fight" .. row
        S.fights[row] = { node = U.GetGameObject(node, path), name = label(path .. "/Name"), state = label(path .. "/State"),
            mark = U.GetGameObject(node, path .. "/Mark") }
    end
    for row = 1, 4 do
        local path = "Nodes/Node" .. row
        S.nodes[row] = { node = U.GetGameObject(node, path), text = label(path .. "/Line"), take = button(path .. "/Take") }
        S.nodes[row].paid = button(path .. "/Paid")
        U.AddButtonListener(U.GetGameObject(node, path .. "/Take"), function()
            net():RequestStrongTest_NodeAwardReceive(T.NodeStage(row - 1), T.NodeAt(row - 1), Free)
        end, 0, 0, 0)
        U.AddButtonListener(U.GetGameObject(node, path .. "/Paid"), function()
            net():RequestStrongTest_NodeAwardReceive(T.NodeStage(row - 1), T.NodeAt(row - 1), Paid)
        end, 0, 0, 0)
    end
    S.buy = { node = U.GetGameObject(node, "Nodes/BuyPaid"), button = button("Nodes/BuyPaid") }
    U.AddButtonListener(S.buy.node, function() net():RequestStrongTest_NodeAward(T.PaidLineItem) end, 0, 0, 0)
    S.hiddenFrame, S.hiddenLine = U.GetGameObject(node, "Hidden"), label("Hidden/Line")
    S.enter, S.claim = button("Hidden/Enter"), button("Hidden/Claim")
    -- A time that ran out while the window stood open is said once, and the state asked again; nothing is sent to enter.
    U.AddButtonListener(U.GetGameObject(node, "Hidden/Enter"), function()
        if S.hiddenId == nil then
            return
        elseif not T.HiddenLasts(T.FirstHidden(S.hidden), S.hiddenAt) then
            S.enter.Interactable = false
            Game.PopMessageManager.GetInstance():ShowPopMessagebyID("IDS_InfocodeErrordesc92507")
            net():RequestStrongTest_HideCopy()
            return
        end
        net():SendStrongTestEnterHideCopyId(S.hiddenId)
        net():EnterCopyFight(S.hiddenId)
    end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "Hidden/Claim"), function()
        if S.hiddenId ~= nil then net():RequestStrongTest_HideCopyReceive(S.hiddenId, 1) end
    end, 0, 0, 0)
    S.current, S.fight = label("Current"), button("Fight")
    U.AddButtonListener(U.GetGameObject(node, "Fight"), function()
        if S.copy ~= 0 then net():EnterCopyFight(S.copy) end
    end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "Replay"), function() net():RequestStrongTestVideo() end, 0, 0, 0)
end

function S.OnShow()
    S.copy, S.awards, S.hidden, S.hiddenId = 0, nil, nil, nil
    S.hiddenFrame:SetActive(false)
end

function S.OnReshow()
    net():RequestStrongTest_NodeAward()
    net():RequestStrongTest_HideCopy()
end

function S.OnUIEventHandler(id, message)
    local event = U.EventsToInt(id)
    if message == nil then
        return
    elseif event == Opened then
        S.copy = message
        showFights()
        showNodes()
        net():RequestStrongTest_NodeAward()
        net():RequestStrongTest_HideCopy()
    elseif event == NodeAwards then
        S.awards = message
        showNodes()
    elseif event == Hidden then
        S.hidden, S.hiddenAt = message, T.Now()
        showHidden()
    end
end

function S.BackBtnClick()
    Game.GameUIManager.Get():Hide("P_StrongTest")
    Game.UICommonFunction.Get():Open("P_MaoXian")
    net():SendMsg_Huodong()
end
