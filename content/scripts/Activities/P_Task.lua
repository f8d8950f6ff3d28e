-- The legendary hero trial. The compiled side hands over its steps (event 388, the reply to request 1065); the window shows
-- the hero at its end and each step with its progress, and claims a finished step through the task reward (989 on the
-- trial's line), then asks for the steps again.
P_Task = {}
local W = P_Task
local U = Game.ScrixUtil
local T = Game.OrangeTaskTexts
local Steps = 4
local Line = "100"
local TaskInfo = 388
-- What the server answers a step claimed already, or not done: a greyed claim says the same.
local Claimed, NotDone = 92102, 92110

local function label(path) return U.GetComponent(W.node, path, "Label") end
local function text(key) return Game.ZKLangurage.Text(key) end

local function show()
    local trial = W.trial
    W.hero.Text = T.HeroName(trial)
    W.goal.Text = T.Goal(trial)
    if trial ~= nil and trial.banner ~= "" then
        Game.PanelTextureMagr.Get():LoadTexture(W.banner, trial.banner, "P_Task")
    end
    for index = 1, Steps do
        local row = W.rows[index]
        local shown = index <= T.StepCount(trial)
        row.node:SetActive(shown)
        if shown then
            local state = T.StepState(trial, index - 1)
            row.name.Text = T.StepName(trial, index - 1)
            row.desc.Text = T.StepDesc(trial, index - 1)
            row.reward.Text = T.StepReward(trial, index - 1)
            row.claim.Interactable = state == T.Done
            U.SayWhyRefused(row.claim.Node, state == T.Paid and Claimed or NotDone)
            row.claim.Caption = state == T.Paid and text("IDS_AlreadyReceive") or text("IDS_Claim")
        end
    end
end

function W.RelevanceComponent(node)
    W.node = node
    W.hero, W.goal = label("Hero"), label("Goal")
    W.banner = U.GetComponent(node, "Banner", "Picture")
    W.rows = {}
    for index = 1, Steps do
        local path = "Step" .. index
        W.rows[index] = {
            node = U.GetGameObject(node, path), name = label(path .. "/Name"), desc = label(path .. "/Desc"),
            reward = label(path .. "/Reward"), claim = U.GetComponent(node, path .. "/Claim", "Button"),
        }
        U.AddButtonListener(U.GetGameObject(node, path .. "/Claim"), function()
            local net = Game.NetManager.Get()
            net:SendMsg_TaskReward(Line, T.StepId(W.trial, index - 1))
            net:SendMsg_OrangeCardTask()
        end, 0, 0, 0)
    end
end

function W.OnShow()
    show()
end

function W.OnUIEventHandler(id, message)
    if U.EventsToInt(id) == TaskInfo and message ~= nil then
        W.trial = message
        show()
    end
end

function W.OnHide()
    Game.PanelTextureMagr.Get():ReleaseTexture("P_Task")
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide("P_Task")
end
