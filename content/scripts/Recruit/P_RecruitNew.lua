-- The recruit window's own handling of what its compiled side leaves alone: buying tickets from the purchase window
-- (event 10020: kind 1 the normal ticket, 2 the luxury one, and the count) and the pools' review (event 217).
P_RecruitNew = {}
local W = P_RecruitNew
local BuyTickets, ShowReview = 10020, 217

function W.P_RecruitNew_init(node)
    W.node = node
end

function W.OnUIEvent(param)
    local id, args = param[0], param[1]
    if id == BuyTickets and args ~= nil and args.Length >= 2 then
        Game.NetManager.Get():BuyRecruitTickets(args[0], args[1])
    elseif id == ShowReview and args ~= nil and args.Length >= 1 then
        local panel = Game.ScrixUtil.ZKGetComponent(W.node, "P_RecruitNew")
        if panel ~= nil then panel:ShowReview(args[0]) end
    end
end
