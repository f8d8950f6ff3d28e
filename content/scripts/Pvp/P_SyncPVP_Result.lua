-- The week's milestones of matched duels on a duel's result: a box for each milestone that the window hands over, with
-- its wins, lit while it can be claimed with this result's wins and ticked once claimed. A click goes to the window,
-- which claims the box, says it is claimed already, or shows what it holds.
P_SyncPVP_Result = {}
local W = P_SyncPVP_Result
local U = Game.ScrixUtil
local Boxes = 3
local Strip = "Award/Boxes"

function W.P_SyncPVP_Result_init(node)
    W.node = node
    W.window = U.ZKGetComponent(node, "P_SyncPVP_Result")
    W.boxes = {}
    for i = 1, Boxes do
        local path = Strip .. "/Box" .. i
        local box = { node = U.GetGameObject(node, path), wins = U.GetComponent(node, path .. "/Wins", "Label"),
            glow = U.GetGameObject(node, path .. "/Glow"), claimed = U.GetGameObject(node, path .. "/Claimed") }
        W.boxes[i] = box
        U.AddButtonListener(U.GetGameObject(node, path .. "/Box"), function()
            if box.milestone ~= nil then W.window:ClickMilestone(box.milestone) end
        end, 0, 0, 0)
    end
end

-- (text, milestones): the text ends with the result's win count; the boxes ask the window for their states.
function W.OnShowInfo(args)
    local awards = args[1]
    local count = awards and awards.Count or 0
    for i = 1, Boxes do
        local box = W.boxes[i]
        local shown = i <= count
        box.node:SetActive(shown)
        box.milestone = nil
        if shown then
            local award = awards[i - 1]
            local state = W.window:GetBoxState(award.winsum)
            box.milestone = award.winsum
            box.wins.Text = Game.ZKLangurage.Format("IDS_SyncPvP_MilestoneWins", award.winsum)
            box.glow:SetActive(state == 1)
            box.claimed:SetActive(state == 2)
        end
    end
end
