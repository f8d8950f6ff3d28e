-- The box offers (kinds 2 to 4 of the player's limited-time list): a tab for each of the first four by id, the chosen
-- box's pictures, rewards and time left, and its buy button. A tab tells the server which box was looked at (951); the
-- buy goes by diamonds (1042, asked first) or by a pay order of its charge item. Each new list of the server redraws the window.
P_LimitTimeBox = {}
local W = P_LimitTimeBox
local U = Game.ScrixUtil
local T = Game.LimitActivityTexts
local Panel = "P_LimitTimeBox"
local Tabs, Rewards, RealMoney, Diamonds = 4, 4, 1, 2

local function child(path) return U.GetGameObject(W.node, path) end
local function label(path) return U.GetComponent(W.node, path, "Label") end

function W.P_LimitTimeBox_init(node)
    W.node = node
    W.tabs, W.items = {}, {}
    for i = 1, Tabs do
        local path = "BtnGrid/Tab" .. i
        W.tabs[i] = { node = child(path), text = label(path .. "/Text"), off = child(path .. "/Icon"), on = child(path .. "/IconL"),
            hit = child(path .. "/Hit") }
    end
    for i = 1, Rewards do
        W.items[i] = U.GetComponent(node, "ItemGrid/Item" .. i, "P_GrwothRewardItem")
    end
    W.show, W.role, W.slogan = U.GetComponent(node, "ShowBG", "Picture"), U.GetComponent(node, "RoleBG", "Picture"),
        U.GetComponent(node, "NumBg", "Picture")
    W.time, W.price, W.diamond = label("CountTimeTxt"), label("GoChargeBtn/Price"), child("GoChargeBtn/UIDiamond")
    U.AddButtonListener(child("GoChargeBtn"), function() W.Buy() end, 0, 0, 0)
    W.chosen = 0
    -- The server tells this window of a new list only when it holds no other kind of offer, so it listens itself.
    U.EventDispatcherAdd("LimitTimeEvent.LimitTime", function()
        if Game.GameUIManager.Get():IsWindowVisible(Panel) then W.Draw() end
    end)
end

local function chosenOffer(offers)
    local count = math.min(offers.Count, Tabs)
    for i = 0, count - 1 do
        if offers[i].id == W.chosen then return offers[i] end
    end
    return offers[0]
end

function W.Draw()
    local offers = T.BoxOffers()
    if offers.Count == 0 then
        W.offer = nil
        Game.GameUIManager.Get():Hide(Panel)
        return
    end
    local offer = chosenOffer(offers)
    W.offer, W.chosen = offer, offer.id
    for i = 1, Tabs do
        local tab = W.tabs[i]
        local shown = i <= offers.Count
        tab.node:SetActive(shown)
        if shown then
            local each = offers[i - 1]
            tab.text.Text = Game.ZKLangurage.Text(each.btname)
            tab.on:SetActive(each.id == offer.id)
            tab.off:SetActive(each.id ~= offer.id)
            U.AddButtonListener(tab.hit, function()
                W.chosen = each.id
                Game.NetManager.Get():RequestLimitGift(each.id)
                W.Draw()
            end, 0, 0, 0)
        end
    end
    Game.UIUtil.SetCommonImage(W.show, offer.bg1, Panel)
    Game.UIUtil.SetCommonImage(W.role, offer.bg2, Panel)
    Game.UIUtil.SetCommonImage(W.slogan, "LimitTime_" .. offer.slogannum, Panel)
    local goods = { { offer.propscode1, offer.num1 }, { offer.propscode2, offer.num2 }, { offer.propscode3, offer.num3 },
        { offer.propscode4, offer.num4 } }
    for i = 1, Rewards do
        W.items[i]:InitGrowthData(goods[i][1], goods[i][2], true, Panel)
    end
    W.diamond:SetActive(offer.money ~= RealMoney)
    W.price.Text = offer.money == RealMoney and Game.GameTabel_dictcharge.PriceText(offer.chargeid) or offer.chargeid
    W.time.Text = T.Countdown(offer.timestamp)
end

function W.Buy()
    local offer = W.offer
    if offer == nil then return end
    if offer.money == Diamonds then
        -- Diamonds are asked first, at the price shown, as every diamond payment is.
        Game.LimitTimeOfferPanel.BuyForDiamonds(offer, nil)
    elseif offer.money == RealMoney then
        Game.NetManager.Get():RequestGrowthFundCard(offer.chargeid)
    end
end

function W.OnShow()
    W.chosen = 0
    W.Draw()
end

-- The opener's event and every new list (412, 414) carry the list, which the player's data already holds.
function W.OnUIEvent(args)
    W.Draw()
end

function W.Update()
    if W.offer ~= nil then W.time.Text = T.Countdown(W.offer.timestamp) end
end

function W.OnHide()
    W.offer = nil
    Game.PanelTextureMagr.Get():ReleaseTexture(Panel)
end
