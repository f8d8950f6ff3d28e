-- The recruit window's own handling of what its compiled side leaves alone: buying tickets from the purchase window
-- (event 10020: kind 1 the normal ticket, 2 the luxury one, and the count) and the pools' review (event 217).
P_RecruitNew = {}
local W = P_RecruitNew
local BuyTickets, ShowReview = 10020, 217
local Tickets = { [1] = "Ticket_Gold", [2] = "Ticket_Diamond" }

function W.P_RecruitNew_init(node)
    W.node = node
end

function W.OnUIEvent(param)
    local id, args = param[0], param[1]
    if id == BuyTickets and args ~= nil and args.Length >= 2 then
        local key = Tickets[args[0]]
        local count = args[1]
        if key ~= nil and count >= 1 then
            local code = Game.UI_CommonFun.Get():GetClacDataByKey(key)
            Game.NetManager.Get():SendMsg_BuyGoods(code, count)
        end
    elseif id == ShowReview and args ~= nil and args.Length >= 1 then
        local panel = Game.ScrixUtil.ZKGetComponent(W.node, "P_RecruitNew")
        if panel ~= nil then panel:ShowReview(args[0]) end
    end
end
