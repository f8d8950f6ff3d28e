-- The timed call: the compiled side hands over the server's state (event 380) and a draw's count (381); this window shows
-- the featured hero with its period's countdown and asks for one or ten calls, paid in diamonds. Beside them stand the
-- period's packages: one bought for diamonds (961), one claimed as a gift after enough calls (783); either's answer (382)
-- asks the state again for that package (1061), whose answer is the state once more (380).
P_TimingRecruit = {}
local W = P_TimingRecruit
local U = Game.ScrixUtil
local State, Received, Updated = 380, 381, 382
local Packages = 2

local function label(path) return U.GetComponent(W.node, path, "Label") end
local function text(key) return Game.ZKLangurage.Text(key) end
-- Prices are grouped as every amount in the game.
local function amount(value) return Game.UICommonFunction.Get():GetPriceStr(value) end

-- Diamonds are asked first, at the price the offer shows; an offer changed meanwhile is not bought on the answer.
local function draw(count)
    local row = W.row
    if row == nil then return end
    local price = count == 1 and row.money or row.sale
    Game.UICommonFunction.SpendDiamonds(price, function() return W.row == row end,
        function() Game.NetManager.Get():StartLimit(count) end, nil, nil)
end

local T = Game.TimedRecruitTexts

local function take(index)
    local package = T.Package(W.packages, index - 1)
    if package == nil or W.state == nil or T.Left(W.state, package) < 1 then return end
    if T.IsGift(package) then
        W.asked = package.id
        Game.NetManager.Get():RetlimitGift(package.id)
        return
    end
    local state = W.state
    Game.UICommonFunction.SpendDiamonds(T.Price(package), function() return W.state == state end, function()
        W.asked = package.id
        Game.NetManager.Get():RetlimitBuy(package.id)
    end, nil, nil)
end

local function showPackages()
    for index = 1, Packages do
        local box = W.boxes[index]
        local package = T.Package(W.packages, index - 1)
        box.node:SetActive(package ~= nil)
        if package ~= nil then
            local left = T.Left(W.state, package)
            box.name.Text = text(package.packagename)
            box.contents.Text = T.Contents(package)
            box.terms.Text = T.Terms(W.state, package)
            box.coin:SetActive(not T.IsGift(package))
            box.price.Text = T.IsGift(package) and "" or amount(T.Price(package))
            box.take.Caption = left > 0 and text(package.btnname) or text("IDS_TimingRecruitTaken")
            box.take.Interactable = left > 0
        end
    end
end

function W.RelevanceComponent(node)
    W.node = node
    W.hero, W.desc, W.countdown = label("Hero"), label("Desc"), label("Countdown")
    W.guarantee, W.records = label("Guarantee"), label("Records")
    W.onePrice, W.tenPrice = label("OnePrice"), label("TenPrice")
    U.AddButtonListener(U.GetGameObject(node, "DrawOne"), function() draw(1) end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "DrawTen"), function() draw(10) end, 0, 0, 0)
    W.boxes = {}
    for index = 1, Packages do
        local path = "Package" .. index
        W.boxes[index] = {
            node = U.GetGameObject(node, path),
            name = label(path .. "/Name"), contents = label(path .. "/Contents"), terms = label(path .. "/Terms"),
            coin = U.GetGameObject(node, path .. "/Cost/Coin"), price = label(path .. "/Cost/Price"),
            take = U.GetComponent(node, path .. "/Take", "Button"),
        }
        U.AddButtonListener(U.GetGameObject(node, path .. "/Take"), function() take(index) end, 0, 0, 0)
    end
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

function W.OnUIEventHandler(id, a, b, c)
    local event = U.EventsToInt(id)
    if event == State and a ~= nil and b ~= nil then
        W.row, W.endTime, W.state, W.packages = b, a.endTime, a, c
        showPackages()
        W.hero.Text = Game.TimedRecruitTexts.HeroName(b.codeid)
        W.desc.Text = text(b.desc)
        W.guarantee.Text = Game.ZKLangurage.Format("IDS_TimingRecruitGuarantee", a.remainingTimes)
        W.records.Text = Game.TimedRecruitTexts.Records(a)
        W.onePrice.Text = amount(b.money)
        W.tenPrice.Text = amount(b.sale)
    elseif event == Received then
        W.guarantee.Text = ""
    elseif event == Updated and W.asked ~= nil then
        Game.NetManager.Get():ReqmyLimitrecruitPackage(W.asked)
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
