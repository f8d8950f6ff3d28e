-- The diamond double. Whoever opens it asks for the event's state (1035); the reply reaches it as event 409. It shows
-- the event's tiers, the diamonds topped up in it and what they return, and the time left, which it asks again for when
-- it runs out. Its top-up button leads to the payment counter, and coming back from there asks again.
LimitDiamondsDouble = {}
local W = LimitDiamondsDouble
local U = Game.ScrixUtil
local T = Game.DiamondDoubleTexts
local Panel = "LimitDiamondsDouble"
local State = 409
local Tiers = 6

local function label(path) return U.GetComponent(W.node, path, "Label") end
local function child(path) return U.GetGameObject(W.node, path) end
local function text(key) return Game.ZKLangurage.Text(key) end
local function ask() Game.NetManager.Get():RequestLimitDiamondsDouble() end

local function show()
    local info = W.info
    local count = T.TierCount(info)
    local reached = T.Reached(info)
    for tier = 1, Tiers do
        local row = W.tiers[tier]
        local shown = tier <= count
        row.node:SetActive(shown)
        if shown then
            row.level.Text = T.TierName(tier)
            row.scope.Text = T.TierScope(info, tier)
            row.multiple.Text = T.TierMultiple(info, tier)
            row.glow:SetActive(tier == reached)
            if tier == reached then
                row.mark.Text = text("IDS_LimitDiamondsDoubleCurrent")
            elseif tier < reached then
                row.mark.Text = text("IDS_LimitDiamondsDoubleReached")
            else
                row.mark.Text = ""
            end
        end
    end
    local running = T.Running(info)
    W.closed:SetActive(info ~= nil and count == 0)
    W.topUp:SetActive(running)
    W.charged.Text = T.Charged(info)
    W.returned.Text = T.Returned(info)
    W.next.Text = T.Next(info)
    W.countDown.Text = T.Countdown(info)
    -- Until the state arrives the window says what the event offers; "Ends in" stands only before a running event's end.
    W.offer.Text = text((running or info == nil) and "IDS_LimitDiamondsDoubleOffer" or "IDS_LimitDiamondsDoubleOver")
    W.endsIn:SetActive(running or info == nil)
    W.returnLabel.Text = text((running or info == nil) and "IDS_LimitDiamondsDoubleReturn" or "IDS_LimitDiamondsDoubleReturned")
    W.wasRunning = running
end

function W.RelevanceComponent(node)
    W.node = node
    W.tiers = {}
    for tier = 1, Tiers do
        local path = "Tiers/Tier" .. tier
        W.tiers[tier] = {
            node = child(path), glow = child(path .. "/Glow"), level = label(path .. "/Level"), scope = label(path .. "/Scope"),
            multiple = label(path .. "/Multiple"), mark = label(path .. "/Mark"),
        }
    end
    W.offer, W.countDown, W.endsIn = label("Head/Offer"), label("Head/CountDown"), child("Head/EndsIn")
    W.charged, W.returned, W.next = label("Totals/ChargedRow/Charged"), label("Totals/ReturnedRow/Returned"), label("Totals/Next")
    W.topUp, W.closed, W.returnLabel = child("Totals/TopUp"), child("Closed"), label("Totals/ReturnLabel")
    U.AddButtonListener(W.topUp, function() Game.UICommonFunction.Get():OnShowPayPanel() end, 0, 0, 0)
end

function W.OnShow()
    W.info = nil
    show()
end

-- Back from the payment counter the top-ups may have changed.
function W.OnReshow()
    ask()
end

function W.OnUIEventHandler(id, message)
    if U.EventsToInt(id) == State and message ~= nil then
        W.info = message
        show()
    end
end

-- At the countdown's end the server settles the event, so the window asks once more.
function W.Update()
    if W.info == nil then return end
    W.countDown.Text = T.Countdown(W.info)
    if W.wasRunning and not T.Running(W.info) then
        W.wasRunning = false
        ask()
    end
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide(Panel)
end
