-- The week's milestones of matched duels on the mode page: a box for each milestone that the window hands over, with its
-- wins, lit while it can be claimed and ticked once claimed. A click goes to the window, which claims the box, says it is
-- claimed already, or shows what it holds. The result window's script draws its boxes with the same two functions.
P_SyncPVP = {}
local W = P_SyncPVP
local U = Game.ScrixUtil
local Boxes = 3
local Strip = "Main/Award"

-- The boxes under `strip`, each sending its milestone to the window's ClickMilestone.
function W.FindBoxes(node, window, strip)
    local boxes = {}
    for i = 1, Boxes do
        local path = strip .. "/Box" .. i
        local box = { node = U.GetGameObject(node, path), wins = U.GetComponent(node, path .. "/Wins", "Label"),
            glow = U.GetGameObject(node, path .. "/Glow"), claimed = U.GetGameObject(node, path .. "/Claimed") }
        boxes[i] = box
        U.AddButtonListener(U.GetGameObject(node, path .. "/Box"), function()
            if box.milestone ~= nil then window:ClickMilestone(box.milestone) end
        end, 0, 0, 0)
    end
    return boxes
end

-- A box per milestone, as many as there are boxes; the window tells each one's state.
function W.DrawBoxes(boxes, window, awards)
    local count = awards and awards.Count or 0
    for i = 1, Boxes do
        local box = boxes[i]
        local shown = i <= count
        box.node:SetActive(shown)
        box.milestone = nil
        if shown then
            local award = awards[i - 1]
            local state = window:GetBoxState(award.winsum)
            box.milestone = award.winsum
            box.wins.Text = Game.ZKLangurage.Format("IDS_SyncPvP_MilestoneWins", award.winsum)
            box.glow:SetActive(state == 1)
            box.claimed:SetActive(state == 2)
        end
    end
end

function W.P_SyncPVP_init(node)
    W.node = node
    W.window = U.ZKGetComponent(node, "P_SyncPVP")
    W.info = U.GetComponent(node, Strip .. "/Info", "Label")
    W.boxes = W.FindBoxes(node, W.window, Strip .. "/Boxes")
end

-- (text, milestones): the text is the week's extension and the win count joined by a comma.
function W.OnShowInfo(args)
    local text, awards = args[0], args[1]
    local pieces = {}
    for piece in string.gmatch(text or "", "[^,]+") do pieces[#pieces + 1] = piece end
    W.info.Text = Game.ZKLangurage.Format("IDS_SyncPvP_WeekStrip", pieces[#pieces] or "0")
    W.DrawBoxes(W.boxes, W.window, awards)
end
