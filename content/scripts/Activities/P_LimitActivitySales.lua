-- Two pages of the timed events window. The weekly sale asks the week's state (945 with 0; event 375): a free gift taken
-- once a week (945 with 1) and offers bought through the pay order of their charge items, whose result comes as the
-- payment's push and then the state again with the counts. The limited-time login asks its state (898 with "0"; event
-- 136) and claims a day's reward by the day's number; the answer is the state again, the reward the common reward push.
-- A page whose week runs out while it is open asks again, since the server would now sell or give the next week's goods.
P_LimitActivitySales = {}
local S = P_LimitActivitySales
local U = Game.ScrixUtil
local T = Game.LimitActivitySalesTexts
local WeeklySpecial, LimitTimeLogin, Opened = 375, 136, 401
local WeeklyBadge = 5500
local Offers, Goods, Days = 3, 4, 7
local Panel = "P_LimitActivity"
-- What the server answers a free gift or day taken already, or a day not signed in yet: a greyed claim says the same.
local Claimed, NotReached = 92102, 92463
-- Seconds between asks while the server's week has not turned yet.

local function text(key) return Game.ZKLangurage.Text(key) end
local function format(key, ...) return Game.ZKLangurage.Format(key, ...) end
local function net() return Game.NetManager.Get() end
local function child(path) return U.GetGameObject(S.node, path) end
local function label(path) return U.GetComponent(S.node, path, "Label") end
local function button(path) return U.GetComponent(S.node, path, "Button") end

local function ask(page)
    if page == "weekly" then net():RequestWeeklySpecialInfo(0) else net():RequestLimitTimeLogin("0") end
end

-- True once the state's week is over; the page then asks again until it gets the next week.
local function over(page, state)
    return state ~= nil and P_LimitActivity.Renew(page, state.endTimeStamp, function() ask(page) end)
end

local function card(path)
    local found = {
        banner = U.GetComponent(S.node, path .. "/Banner", "Picture"), badge = label(path .. "/Badge/Text"),
        badgeNode = child(path .. "/Badge"), title = label(path .. "/Title"), left = label(path .. "/Left"),
        buy = button(path .. "/Buy"), goods = {},
    }
    for i = 1, Goods do
        found.goods[i] = U.GetComponent(S.node, path .. "/Goods/Item" .. i, "P_GrwothRewardItem")
    end
    return found
end

local function fill(cell, row)
    cell.title.Text = row ~= nil and text(row.desc) or ""
    local badge = T.Badge(row)
    cell.badgeNode:SetActive(badge ~= "")
    cell.badge.Text = badge
    if row ~= nil and row.banner ~= "" then Game.UIUtil.SetCommonImage(cell.banner, row.banner, Panel) end
    for i = 1, Goods do
        local code = row ~= nil and T.GoodsCode(row.awards, i - 1) or ""
        cell.goods[i]:SetActive(code ~= "")
        if code ~= "" then cell.goods[i]:InitGrowthData(code, T.GoodsCount(row.awards, i - 1), false, Panel) end
    end
end

local function showWeekly(state)
    S.week = state
    S.weekCards:SetActive(true)
    local free = T.FreeRow(state)
    S.free.node:SetActive(free ~= nil)
    if free ~= nil then
        fill(S.free, free)
        local taken = state.isGetFree ~= 0
        S.free.left.Text = taken and text("IDS_WeekSaleFreeTaken") or text("IDS_WeekSaleFreeOnce")
        S.free.buy.Interactable = not taken
        U.SayWhyRefused(S.free.buy.Node, taken and Claimed or 0)
        S.free.buy.Caption = taken and text("IDS_AlreadyReceive") or text("IDS_WeekSaleFree")
    end
    for i = 1, Offers do
        local cell, row = S.offers[i], T.Offer(state, i - 1)
        cell.node:SetActive(row ~= nil)
        if row ~= nil then
            fill(cell, row)
            local left = T.Left(state, i - 1)
            cell.left.Text = format("IDS_WeekSaleLeft", left, row.limitnum)
            cell.buy.Interactable = left > 0
            cell.buy.Caption = left > 0 and T.Price(row.chargeid) or text("IDS_WeekSaleSoldOut")
        end
    end
end

local function showLogin(state)
    S.login = state
    S.loginDays:SetActive(true)
    S.progress.Text = T.LoginProgress(state)
    for i = 1, Days do
        local cell, row = S.days[i], T.LoginDay(state, i - 1)
        cell.node:SetActive(row ~= nil)
        if row ~= nil then
            local stateOf = T.LoginState(state, i - 1)
            cell.title.Text = format("IDS_LimitLoginDay", row.daynum)
            cell.gift.Text = T.LoginGoods(state, i - 1)
            cell.item:InitGrowthData(T.GoodsCode(row.awards, 0), T.GoodsCount(row.awards, 0), false, Panel)
            cell.item:SetTag(stateOf == T.Taken)
            Game.ClaimButtons.Show(cell.claim, stateOf == T.Taken, stateOf == T.Ready, NotReached)
        end
    end
end

-- Finds the pages' parts; showTab is the window's own, which its tabs call.
function S.Relevance(node, showTab)
    S.node, S.showTab = node, showTab
    S.weeklyPage, S.loginPage = child("Weekly"), child("Login")
    U.AddButtonListener(child("Tabs/TabWeekly"), function() showTab("weekly") end, 0, 0, 0)
    U.AddButtonListener(child("Tabs/TabLogin"), function() showTab("login") end, 0, 0, 0)
    S.weeklyEnds, S.loginEnds, S.progress = label("Weekly/Ends"), label("Login/Ends"), label("Login/Progress")
    S.weekCards = child("Weekly/Cards")
    S.free = card("Weekly/Cards/Free")
    S.free.node = child("Weekly/Cards/Free")
    U.AddButtonListener(child("Weekly/Cards/Free/Buy"), function()
        if S.week ~= nil and S.week.isGetFree == 0 and not over("weekly", S.week) then net():RequestWeeklySpecialInfo(1) end
    end, 0, 0, 0)
    S.offers = {}
    for i = 1, Offers do
        local path = "Weekly/Cards/Offer" .. i
        S.offers[i] = card(path)
        S.offers[i].node = child(path)
        U.AddButtonListener(child(path .. "/Buy"), function()
            local row = T.Offer(S.week, i - 1)
            if row ~= nil and T.Left(S.week, i - 1) > 0 and not over("weekly", S.week) then net():SendMsg_sendOrder(row.chargeid) end
        end, 0, 0, 0)
    end
    S.loginDays = child("Login/Days")
    S.days = {}
    for i = 1, Days do
        local path = "Login/Days/Day" .. i
        S.days[i] = {
            node = child(path), title = label(path .. "/Title"), gift = label(path .. "/Gift"), claim = button(path .. "/Claim"),
            item = U.GetComponent(node, path .. "/Item", "P_GrwothRewardItem"),
        }
        U.AddButtonListener(child(path .. "/Claim"), function()
            local row = T.LoginDay(S.login, i - 1)
            if row ~= nil and not over("login", S.login) then net():RequestLimitTimeLogin(tostring(row.daynum)) end
        end, 0, 0, 0)
    end
end

-- A window opened afresh knows no state yet: the sale's cards and the login days stay hidden until theirs comes.
function S.Forget()
    S.week, S.login = nil, nil
    S.weekCards:SetActive(false)
    S.loginDays:SetActive(false)
end

-- Shows this module's page of that name, hiding the other; false for a page of another.
function S.Show(page)
    S.weeklyPage:SetActive(page == "weekly")
    S.loginPage:SetActive(page == "login")
    S.page = nil
    if page == "weekly" or page == "login" then
        S.page = page
        ask(page)
        return true
    end
    return false
end

-- True for the events this module takes.
function S.OnEvent(event, message)
    if event == Opened and message == WeeklyBadge then
        S.showTab("weekly")
    elseif event == WeeklySpecial and message ~= nil then
        showWeekly(message)
    elseif event == LimitTimeLogin and message ~= nil then
        showLogin(message)
    else
        return false
    end
    return true
end

function S.Update()
    if S.page == "weekly" then over("weekly", S.week) elseif S.page == "login" then over("login", S.login) end
    if S.week ~= nil then S.weeklyEnds.Text = text("IDS_LimitTimeEndsIn") .. " " .. Game.LimitActivityTexts.Countdown(S.week.endTimeStamp) end
    if S.login ~= nil then S.loginEnds.Text = text("IDS_LimitTimeEndsIn") .. " " .. Game.LimitActivityTexts.Countdown(S.login.endTimeStamp) end
end
