-- The payment hub. The compiled flow hands it the charge list (100000), a finished charge (100001) and the VIP gifts
-- (100002); it keeps the recharge window open and up to date with each.
P_Shop = {}
local S = P_Shop
local U = Game.ScrixUtil
local ChargeList, ChargeDone, GiftDone = 100000, 100001, 100002
local Recharge = "P_Chongzhi"

local function recharge()
    local ui = Game.GameUIManager.Get()
    ui:Show(Recharge, false, true)
    return ui:GetWindow(Recharge)
end

function S.RelevanceComponent(node)
    S.node = node
end

function S.OnUIEventHandler(id, message)
    local event = U.EventsToInt(id)
    if message == nil then return end
    if event == ChargeList then
        local window = recharge()
        if window ~= nil then window:Initchargeinfo(message) end
    elseif event == ChargeDone then
        local window = Game.GameUIManager.Get():GetWindow(Recharge)
        if window ~= nil then window:UpdateVip(message) end
    elseif event == GiftDone then
        local window = recharge()
        if window ~= nil then window:UpdateCurCurPrice(message) end
    end
end

function S.BackBtnClick()
    Game.GameUIManager.Get():Hide("P_Shop")
end
