-- The welfare page. The compiled side hands over each reply as an event: the month card (126, and 127 after a claim),
-- the free meals (129), the week's spending and its rebates taken (130), the level road (124, and 125 after a claim, with 395 when the paid road
-- was just opened), the level gifts taken (404) and the hero exchange (378). The page shows them and sends the claims they offer; what a claim gives
-- arrives as the common reward push.
P_Walfare = {}
local W = P_Walfare
local U = Game.ScrixUtil
local T = Game.WelfareTexts
local Road, RoadClaimed, Card, CardClaimed, Meals, Spent, Exchange, RoadOpened = 124, 125, 126, 127, 129, 130, 378, 395
local LevelGifts = 404
local Shown = 416
local MealRows, StepRows = 3, 6
local Ready, Taken = 1, 2
-- What the server answers a claim taken already, or not ready: a greyed claim says the same.
local Claimed, NotYet, NoCard, LevelTooLow, RoadClosed, SpendMore = 92102, 92110, 92171, 92172, 92173, 92481

local function label(path) return U.GetComponent(W.node, path, "Label") end
local function button(path) return U.GetComponent(W.node, path, "Button") end
local function text(key) return Game.ZKLangurage.Text(key) end
local function net() return Game.NetManager.Get() end
-- A claim says why it is greyed, or what became of it, only once the state it is greyed by has come: before that, the
-- words would be a guess, and only what stands before them (nothing, or the claim's own word) is shown.
local function known(state, said, before) if state == nil then return before or 0 end return said end

local function showMeals()
    for index = 1, MealRows do
        local row = W.meals[index]
        local id = T.MealId(index - 1)
        row.node:SetActive(id ~= 0)
        if id ~= 0 then
            local state = T.MealState(W.energy, id)
            row.line.Text = T.MealLine(index - 1)
            row.eat.Caption = known(W.energy, T.MealButton(state), text("IDS_WelfareEat"))
            row.eat.Interactable = state == Ready
            U.SayWhyRefused(row.eat.Node, known(W.energy, state == Taken and Claimed or NotYet))
        end
    end
end

local function showCard()
    local state = T.CardState(W.cards)
    W.cardLine.Text = T.CardLine(W.cards)
    W.takeCard.Interactable = state == Ready
    U.SayWhyRefused(W.takeCard.Node, known(W.cards, state == Taken and Claimed or NoCard))
    W.takeCard.Caption = state == Taken and text("IDS_AlreadyReceive") or text("IDS_WelfareTakeCard")
    W.buyCard.Caption = Game.GameTabel_dictcharge.PaidCaption("IDS_WelfareBuyCard", T.CardCharge())
end

local function showRoad()
    for index = 1, StepRows do
        local row = W.steps[index]
        local id = T.StepId(index - 1)
        row.node:SetActive(id ~= 0)
        if id ~= 0 then
            local free, paid = T.StepState(W.road, index - 1, false), T.StepState(W.road, index - 1, true)
            row.line.Text = T.StepLine(index - 1, false)
            row.paidLine.Text = T.StepLine(index - 1, true)
            row.free.Interactable = free == Ready
            U.SayWhyRefused(row.free.Node, known(W.road, free == Taken and Claimed or LevelTooLow))
            row.free.Caption = free == Taken and text("IDS_AlreadyReceive") or text("IDS_Claim")
            row.paid.Interactable = paid == Ready
            U.SayWhyRefused(row.paid.Node, known(W.road, paid == Taken and Claimed or (W.road ~= nil and W.road.isCharge ~= 0 and LevelTooLow or RoadClosed)))
            row.paid.Caption = paid == Taken and text("IDS_AlreadyReceive") or text("IDS_Claim")
        end
    end
    local open = W.road ~= nil and W.road.isCharge ~= 0
    W.openRoad.Interactable = W.road ~= nil and not open
    W.openRoad.Caption = open and text("IDS_WelfareRoadOpen") or Game.ZKLangurage.Format("IDS_WelfareOpenRoad", T.RoadPrice())
end

local function showLevelGift()
    W.levelGiftLine.Text = T.LevelGiftLine(W.levels)
    W.takeLevelGift.Interactable = T.LevelGiftReady(W.levels)
    -- Every gift taken is refused as claimed, the next one above the role's level as too low; unknown, nothing is said.
    local refusal = 0
    if W.levels ~= nil then refusal = T.NextLevelGift(W.levels) == 0 and Claimed or LevelTooLow end
    U.SayWhyRefused(W.takeLevelGift.Node, refusal)
end

local function showSpent()
    W.spentLine.Text = T.SpentLine(W.spent)
    W.takeRebate.Interactable = T.RebateReady(W.spent)
    U.SayWhyRefused(W.takeRebate.Node, known(W.spent, SpendMore))
end

local function showExchange()
    W.exchangeLine.Text = T.ExchangeLine(W.exchange)
    W.swap.Interactable = T.ExchangeLeft(W.exchange) > 0
end

local function ask()
    local n = net()
    n:RequestMonthCard()
    n:SendEnergey()
    n:SendDiamondRebates("0")
    n:SendNodeRewardInfo("0")
    n:SendLimitExchangeInfo("0", "0")
    n:SendMsgLevelAward(0)
end

function W.RelevanceComponent(node)
    W.node = node
    W.meals, W.steps = {}, {}
    for index = 1, MealRows do
        local path = "Meal" .. index
        W.meals[index] = { node = U.GetGameObject(node, path), line = label(path .. "/Line"), eat = button(path .. "/Eat") }
        U.AddButtonListener(U.GetGameObject(node, path .. "/Eat"), function()
            local id = T.MealId(index - 1)
            if id ~= 0 then net():SendEnergeyGet(tostring(id)) end
        end, 0, 0, 0)
    end
    for index = 1, StepRows do
        local path = "Step" .. index
        W.steps[index] = {
            node = U.GetGameObject(node, path), line = label(path .. "/Line"), paidLine = label(path .. "/PaidLine"),
            free = button(path .. "/Free"), paid = button(path .. "/Paid"),
        }
        U.AddButtonListener(U.GetGameObject(node, path .. "/Free"), function()
            net():SendNodeRewardAwardInfo(tostring(T.StepId(index - 1)), 1)
        end, 0, 0, 0)
        U.AddButtonListener(U.GetGameObject(node, path .. "/Paid"), function()
            net():SendNodeRewardAwardInfo(tostring(T.StepId(index - 1)), 0)
        end, 0, 0, 0)
    end
    W.cardLine, W.takeCard, W.buyCard = label("CardLine"), button("TakeCard"), button("BuyCard")
    W.spentLine, W.exchangeLine = label("SpentLine"), label("ExchangeLine")
    W.openRoad, W.swap = button("OpenRoad"), button("Swap")
    W.takeRebate = button("TakeRebate")
    U.AddButtonListener(U.GetGameObject(node, "TakeRebate"), function()
        local step = T.RebateId(W.spent)
        if step ~= 0 then net():SendDiamondRebates(tostring(step)) end
    end, 0, 0, 0)
    W.levelGiftLine, W.takeLevelGift = label("LevelGifts/LevelGiftLine"), button("LevelGifts/TakeLevelGift")
    U.AddButtonListener(U.GetGameObject(node, "LevelGifts/TakeLevelGift"), function()
        local level = T.NextLevelGift(W.levels)
        if level ~= 0 then net():SendMsgLevelAward(level) end
    end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "BuyCard"), function() net():RequestChargeMonthCard(T.CardCharge()) end, 0, 0, 0)
    U.AddButtonListener(U.GetGameObject(node, "TakeCard"), function() net():RequestGetMonthCard(T.CardType()) end, 0, 0, 0)
    -- Opening the paid road spends diamonds, so it asks first, as the modes' diamond payments do.
    U.AddButtonListener(U.GetGameObject(node, "OpenRoad"), function()
        local price = tonumber(T.RoadPrice())
        if not Game.UICommonFunction.Get():ISEnoughDiamond(price, false) then return end
        Game.UICommonFunction.AskToSpendDiamonds(price, function(answer, _)
            local open = W.road ~= nil and W.road.isCharge ~= 0
            if U.EnumToInt(answer) == U.EnumToInt(Game.ButtonIndex.Button_OK) and not open
                and Game.UICommonFunction.Get():ISEnoughDiamond(price, false) then
                net():SendNodeRewardAwardInfo("0", 2)
            end
        end)
    end, 0, 0, 0)
    -- An exchange that ended while the page stood open is said once and asked for again; nothing is sent to trade.
    U.AddButtonListener(U.GetGameObject(node, "Swap"), function()
        if T.ExchangeLeft(W.exchange) <= 0 then
            showExchange()
            Game.PopMessageManager.GetInstance():ShowPopMessagebyID("IDS_InfocodeErrordesc92174")
            net():SendLimitExchangeInfo("0", "0")
            return
        end
        net():SendLimitExchangeInfo(T.ExchangeId(W.exchange), "1")
    end, 0, 0, 0)
end

function W.OnShow()
    W.cards, W.energy, W.road, W.exchange, W.levels, W.spent = nil, nil, nil, nil, nil, nil
    showMeals()
    showCard()
    showRoad()
    showExchange()
    showLevelGift()
    showSpent()
    ask()
end

function W.OnReshow()
    ask()
end

function W.OnUIEventHandler(id, message)
    local event = U.EventsToInt(id)
    if event == Shown then
        ask()
    elseif message == nil then
        return
    elseif event == Card or event == CardClaimed then
        W.cards = message
        showCard()
    elseif event == Meals then
        W.energy = message
        showMeals()
    elseif event == Spent then
        W.spent = message
        showSpent()
    elseif event == Road or event == RoadClaimed then
        W.road = message
        showRoad()
    elseif event == RoadOpened then
        Game.PopMessageManager.GetInstance():ShowPopMessagebyID("IDS_WelfareRoadOpened")
        net():SendDiamondRebates("0")
    elseif event == LevelGifts then
        W.levels = message
        showLevelGift()
    elseif event == Exchange then
        if W.exchange ~= nil and message.num < W.exchange.num then net():SendDiamondRebates("0") end
        W.exchange = message
        showExchange()
    end
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide("P_Walfare")
end
