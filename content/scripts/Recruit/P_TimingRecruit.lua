-- The timed call: the compiled side hands over the server's state (event 380) and a draw's count (381); this window shows
-- the featured hero with its period's countdown and asks for one or ten calls, paid in diamonds.
P_TimingRecruit = {}
local W = P_TimingRecruit
local U = Game.ScrixUtil
local State, Received = 380, 381

local function label(path) return U.GetComponent(W.node, path, "Label") end
local function text(key) return Game.ZKLangurage.Text(key) end

local function draw(count)
    if W.row == nil then return end
    local price = count == 1 and W.row.money or W.row.sale
    if Game.UICommonFunction.Get():ISEnoughDiamond(price, false) then
        Game.NetManager.Get():StartLimit(count)
    end
end

function W.RelevanceComponent(node)
    W.node = node
    W.hero, W.desc, W.countdown = label("Hero"), label("Desc"), label("Countdown")
    W.guarantee, W.records = label("Guarantee"), label("Records")
    W.onePrice, W.tenPrice = label("OnePrice"), label("TenPrice")
    U.AddButtonListener(U.GetGameObject(node, "DrawOne"), function() draw(1) end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "DrawTen"), function() draw(10) end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "Preview"), function()
        if W.row ~= nil then Game.RecritAnimationManager.Get():ShowActor(W.row.codeid, 1, "P_TimingRecruit") end
    end, 0, 0, 0)
end

function W.OnShow()
    W.row, W.endTime = nil, 0
    Game.NetManager.Get():OpenLimitRecruit()
end

function W.OnReshow()
    Game.NetManager.Get():OpenLimitRecruit()
end

function W.OnUIEventHandler(id, a, b)
    local event = U.EventsToInt(id)
    if event == State and a ~= nil and b ~= nil then
        W.row, W.endTime = b, a.endTime
        W.hero.Text = Game.TimedRecruitTexts.HeroName(b.codeid)
        W.desc.Text = text(b.desc)
        W.guarantee.Text = Game.ZKLangurage.Format("IDS_TimingRecruitGuarantee", a.remainingTimes)
        W.records.Text = Game.TimedRecruitTexts.Records(a)
        W.onePrice.Text = tostring(b.money)
        W.tenPrice.Text = tostring(b.sale)
    elseif event == Received then
        W.guarantee.Text = ""
    end
end

function W.Update()
    if W.endTime ~= nil and W.endTime > 0 then
        W.countdown.Text = Game.TimedRecruitTexts.Countdown(W.endTime)
    end
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide("P_TimingRecruit")
end
