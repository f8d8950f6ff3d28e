-- The growth funds. Each fund has a row a level: a free reward for everyone and a bigger one that buying the fund opens.
-- The compiled side opens the window of the player's stage with the fund's state (120, or 121 for the second fund) and
-- tells it after each claim (122, or 123), adding 395 when the fund was just bought. The window shows the rows and sends
-- the claims and the purchase; what a claim gives arrives as the common reward push.
local U = Game.ScrixUtil
local T = Game.GrowthFundTexts
local PaySuccess = 395
local Rows = 8
local Ready, Taken = 1, 2
-- What the server answers a claim taken already, or not ready: a greyed claim says the same.
local Claimed, LevelTooLow, NotBought = 92102, 92178, 92179

local function text(key) return Game.ZKLangurage.Text(key) end
local function format(key, ...) return Game.ZKLangurage.Format(key, ...) end
local function net() return Game.NetManager.Get() end

local function caption(state, ready)
    if state == Taken then return text("IDS_AlreadyReceive") end
    if state == Ready then return text("IDS_Claim") end
    return ready
end

-- One window over the fund of a stage: name is its window, stateEvent and rewardEvent its two events.
function GrowthFundWindow(name, stage, stateEvent, rewardEvent)
    local W = {}
    local function label(path) return U.GetComponent(W.node, path, "Label") end
    local function button(path) return U.GetComponent(W.node, path, "Button") end

    local function show()
        for index = 1, Rows do
            local row = W.rows[index]
            local id = T.RowId(stage, index - 1)
            row.node:SetActive(id ~= 0)
            if id ~= 0 then
                local free, paid = T.State(W.info, stage, index - 1, false), T.State(W.info, stage, index - 1, true)
                row.level.Text = T.RowLevel(stage, index - 1)
                row.freeLine.Text = T.Reward(stage, index - 1, false)
                row.paidLine.Text = T.Reward(stage, index - 1, true)
                row.free.Interactable = free == Ready
                U.SayWhyRefused(row.free.Node, free == Taken and Claimed or LevelTooLow)
                row.free.Caption = caption(free, text("IDS_NoArriveDays"))
                row.paid.Interactable = paid == Ready
                local bought = W.info ~= nil and W.info.isCharge ~= 0
                U.SayWhyRefused(row.paid.Node, paid == Taken and Claimed or (bought and LevelTooLow or NotBought))
                row.paid.Caption = caption(paid, bought and text("IDS_NoArriveDays") or text("IDS_GrowthFundLocked"))
            end
        end
        local bought = W.info ~= nil and W.info.isCharge ~= 0
        W.buy.Interactable = W.info ~= nil and not bought
        W.buy.Caption = bought and text("IDS_GrowthFundOwned") or format("IDS_GrowthFundBuy", T.Price(stage))
    end

    function W.RelevanceComponent(node)
        W.node = node
        W.rows = {}
        for index = 1, Rows do
            local path = "Body/Rows/Row" .. index
            W.rows[index] = {
                node = U.GetGameObject(node, path), level = label(path .. "/Level"),
                freeLine = label(path .. "/FreeLine"), paidLine = label(path .. "/PaidLine"),
                free = button(path .. "/Free"), paid = button(path .. "/Paid"),
            }
            U.AddButtonListener(U.GetGameObject(node, path .. "/Free"), function()
                net():RequestGrowthFundInfo(T.RowId(stage, index - 1), 1)
            end, 0, 0, 0)
            U.AddButtonListener(U.GetGameObject(node, path .. "/Paid"), function()
                net():RequestGrowthFundInfo(T.RowId(stage, index - 1), 0)
            end, 0, 0, 0)
        end
        W.buy = button("Body/Head/Buy")
        label("Body/Head/Offer").Text = format("IDS_GrowthFundOffer", T.PaidDiamonds(stage))
        U.AddButtonListener(U.GetGameObject(node, "Body/Head/Buy"), function() net():RequestGrowthFundCard(T.Charge(stage)) end, 0, 0, 0)
    end

    function W.OnShow()
        show()
    end

    function W.OnReshow()
        net():RequestGrowthFund()
    end

    function W.OnUIEventHandler(id, message)
        local event = U.EventsToInt(id)
        if message == nil then
            return
        elseif event == stateEvent or event == rewardEvent then
            W.info = message
            show()
            if event == rewardEvent and T.Done(message, stage) then
                Game.PopMessageManager.GetInstance():ShowPopMessagebyID("IDS_GrowthFundDone")
                Game.GameUIManager.Get():Hide(name)
            end
        elseif event == PaySuccess then
            Game.PopMessageManager.GetInstance():ShowPopMessagebyID("IDS_GrowthFundBought")
        end
    end

    function W.BackBtnClick()
        Game.GameUIManager.Get():Hide(name)
    end

    return W
end

P_GrowthFund = GrowthFundWindow("P_GrowthFund", 0, 120, 122)
