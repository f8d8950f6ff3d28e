-- The week's milestones of matched duels on a duel's result, lit while they can be claimed with this result's wins; the
-- boxes are the mode page's, found and drawn by its script.
P_SyncPVP_Result = {}
local W = P_SyncPVP_Result
local U = Game.ScrixUtil

function W.P_SyncPVP_Result_init(node)
    W.window = U.ZKGetComponent(node, "P_SyncPVP_Result")
    W.boxes = P_SyncPVP.FindBoxes(node, W.window, "Award/Boxes")
end

-- (text, milestones): the text ends with the result's win count; the boxes ask the window for their states.
function W.OnShowInfo(args)
    P_SyncPVP.DrawBoxes(W.boxes, W.window, args[1])
end
