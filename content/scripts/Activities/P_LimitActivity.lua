-- The timed events window. The compiled side hands over the server's answers: the happy box's state (event 138), lucky
-- time's state (376) and its draws (377), and the score exchange's state (133, 134 after an exchange, 135 after a
-- reminder); the task page's lists go to P_LimitActivityTasks. The happy box's boxes and week's awards ask 949 and 955,
-- whose answer is the state again; its ranking is a recycling list. Lucky time takes a number for the hourly draw (956)
-- and shows the draws. The weekly sale and the login gifts are pages of P_LimitActivitySales, which the hooks below
-- hand their tabs and events.
P_LimitActivity = {}
local W = P_LimitActivity
local U = Game.ScrixUtil
local T = Game.LimitActivityTexts
local Panel = "P_LimitActivity"
local HappyBox, LuckyMoment, LuckyMomentLottery, ItemUsed = 138, 376, 377, 142
local ScoreState, ScoreExchanged, ScoreAlerted = 133, 134, 135
local Boxes, Awards, ScoreRows = 3, 4, 4
-- What the server answers a week's award taken already, or one whose points are not reached: a greyed claim says the same.
local Claimed, NotDone = 92102, 92110

local function child(path) return U.GetGameObject(W.node, path) end
local function label(path) return U.GetComponent(W.node, path, "Label") end
local function text(key) return Game.ZKLangurage.Text(key) end
local function format(key, ...) return Game.ZKLangurage.Format(key, ...) end
local function net() return Game.NetManager.Get() end

local Retry = 5
W.asked = {}

-- True while a page's period is over: the page then asks again, at most every few seconds, until the server's next
-- period comes, and its buttons take nothing from a period it no longer shows.
function W.Renew(page, endTime, ask)
    if endTime == nil then return false end
    local left = T.SecondsLeft(endTime)
    if left > 0 then return false end
    local asked = W.asked[page]
    if asked == nil or asked.ends ~= endTime or left <= asked.left - Retry then
        W.asked[page] = { ends = endTime, left = left }
        ask()
    end
    return true
end

-- The pages by name: "happy", "lucky", "score" or "tasks" (P_LimitActivityTasks); the tab of each is lit while it shows.
local TabOf = { happy = "TabHappy", lucky = "TabLucky", score = "TabScore", weekly = "TabWeekly", login = "TabLogin", tasks = "TabTasks" }

local function showTab(page)
    W.page = page
    local tab = TabOf[page] and U.GetComponent(W.node, "Tabs/" .. TabOf[page], "Toggle")
    if tab then tab:Set(true, false) end
    W.happyPage:SetActive(page == "happy")
    W.luckyPage:SetActive(page == "lucky")
    W.scorePage:SetActive(page == "score")
    P_LimitActivityTasks.Show(page == "tasks")
    if P_LimitActivitySales.Show(page) then return end
    if page == "happy" then
        net():RequestHappyBoxInfo("0", "0")
    elseif page == "lucky" then
        net():RequestLuckyTimeInfo(0)
    elseif page == "score" then
        net():RequestExchangeInfo()
    end
end

local function showScore(state)
    W.score = state
    W.scoreEnd = T.ScoreEnd(state)
    W.scorePoints.Text = format("IDS_ScoreExchangePoints", state.extension)
    for i = 1, ScoreRows do
        local row, id = W.scoreRows[i], T.ScoreRowId(state.timeId, i - 1)
        row.node:SetActive(id ~= 0)
        if id ~= 0 then
            row.line.Text = T.ScoreLine(state, i - 1)
            row.swap.Interactable = T.ScoreLeft(state, i - 1) > 0
            row.alert.Caption = T.ScoreAlert(state, i - 1) and text("IDS_ScoreExchangeReminding") or text("IDS_ScoreExchangeRemind")
        end
    end
end

function W.RelevanceComponent(node)
    W.node = node
    W.happyPage, W.luckyPage = child("Happy"), child("Lucky")
    W.scorePage = child("Score")
    P_LimitActivitySales.Relevance(node, showTab)
    U.AddButtonListener(child("Tabs/TabHappy"), function() showTab("happy") end, 0, 0, 0)
    U.AddButtonListener(child("Tabs/TabLucky"), function() showTab("lucky") end, 0, 0, 0)
    U.AddButtonListener(child("Tabs/TabScore"), function() showTab("score") end, 0, 0, 0)
    U.AddButtonListener(child("Tabs/TabTasks"), function() showTab("tasks") end, 0, 0, 0)
    P_LimitActivityTasks.Bind(node)
    W.scorePoints, W.scoreEnds = label("Score/ScorePoints"), label("Score/ScoreEnds")
    W.scoreRows = {}
    for i = 1, ScoreRows do
        local path = "Score/Rows/Row" .. i
        W.scoreRows[i] = {
            node = child(path), line = label(path .. "/Line"),
            swap = U.GetComponent(node, path .. "/Swap", "Button"), alert = U.GetComponent(node, path .. "/Alert", "Button"),
        }
        U.AddButtonListener(child(path .. "/Swap"), function()
            if W.score ~= nil and not W.Renew("score", W.scoreEnd, function() net():RequestExchangeInfo() end) then
                net():RequestExchange(T.ScoreRowId(W.score.timeId, i - 1))
            end
        end, 0, 0, 0)
        U.AddButtonListener(child(path .. "/Alert"), function()
            if W.score ~= nil then net():RequestScoreExchangeAlert(T.ScoreRowId(W.score.timeId, i - 1)) end
        end, 0, 0, 0)
    end
    W.points, W.ends, W.prize = label("Happy/Points"), label("Happy/Ends"), label("Happy/Prize")
    W.rank = U.GetComponent(node, "Happy/Rank", "HappyBoxRankInfo")
    W.happyBoxes, W.happyAwards, W.happyRank = child("Happy/Boxes"), child("Happy/Awards"), child("Happy/Rank")
    W.boxes = {}
    for i = 1, Boxes do
        local path = "Happy/Boxes/Box" .. i
        W.boxes[i] = { gain = label(path .. "/Gain"), price = label(path .. "/Open/Price") }
        U.AddButtonListener(child(path .. "/Open"), function() W.Open(i) end, 0, 0, 0)
    end
    W.awards = {}
    for i = 1, Awards do
        local path = "Happy/Awards/Award" .. i
        W.awards[i] = { button = U.GetComponent(node, path, "Button"), need = label(path .. "/Need") }
        U.AddButtonListener(child(path), function() W.Claim(i) end, 0, 0, 0)
    end
    W.draw, W.myCode, W.records = label("Lucky/Draw"), label("Lucky/MyCode"), label("Lucky/Records")
    U.AddButtonListener(child("Lucky/Take"), function() net():RequestLuckyTimeInfo(1) end, 0, 0, 0)
end

-- The boxes' prices and points and the week's awards come from the tables; the state fills in the rest.
local function awardRows()
    local found, list = {}, T.Awards()
    for i = 0, list.Count - 1 do found[#found + 1] = list[i] end
    return found
end

local function happyOver()
    return W.happy ~= nil and W.Renew("happy", W.happy.endTime, function() net():RequestHappyBoxInfo("0", "0") end)
end

-- A box is opened for diamonds after the question, and only while it is still sold at the price asked.
function W.Open(number)
    local row = T.Box(number)
    if row == nil or W.happy == nil or happyOver() then return end
    local function offered()
        local now = T.Box(number)
        return now ~= nil and now.price == row.price
    end
    Game.UICommonFunction.SpendDiamonds(row.price, offered, function() net():RequestHappyBoxInfo(tostring(number), "0") end, nil, nil)
end

function W.Claim(index)
    local award = awardRows()[index]
    if award ~= nil and W.happy ~= nil and not happyOver() and W.happy.status >= award.num then
        net():RequestHappyBoxNumAward(award.num)
    end
end

local function claimed(num)
    local list = W.happy.happyBoxTotalAward
    for i = 0, list.Count - 1 do
        if list[i] == num then return true end
    end
    return false
end

-- Until the box's state comes, its boxes, awards and ranking stay hidden: the table alone knows no price paid or mark.
local function happyKnown(known)
    W.happyBoxes:SetActive(known)
    W.happyAwards:SetActive(known)
    W.happyRank:SetActive(known)
end

local function showHappy(state)
    W.happy = state
    happyKnown(true)
    W.points.Text = format("IDS_HappyBoxPoints", state.status)
    for i = 1, Boxes do
        local row = T.Box(i)
        if row ~= nil then
            W.boxes[i].gain.Text = format("IDS_HappyBoxGain", row.random)
            W.boxes[i].price.Text = tostring(row.price)
        end
    end
    local prize = text("IDS_HappyBoxOpenOne")
    if state.happyBox.Count > 0 then prize = format("IDS_HappyBoxWon", T.Prize(state.happyBox[0])) end
    W.prize.Text = prize
    local awards = awardRows()
    for i = 1, Awards do
        local award, cell = awards[i], W.awards[i]
        cell.button.Node:SetActive(award ~= nil)
        if award ~= nil then
            local done = claimed(award.num)
            local good = award.awards[0]
            cell.button.Caption = done and text("IDS_HappyBoxTaken") or T.Goods(good.Code, good.Count)
            cell.need.Text = format("IDS_HappyBoxNeed", award.num)
            cell.button.Interactable = not done and state.status >= award.num
            U.SayWhyRefused(cell.button.Node, done and Claimed or (state.status < award.num and NotDone or 0))
        end
    end
    W.rank:InitInfo(state.currank)
end

local function showLucky(state)
    W.lucky = state
    W.myCode.Text = state.myCode ~= "" and state.myCode or text("IDS_LuckyTimeNoNumber")
    local lines = {}
    for i = 0, state.rewardRecord.Count - 1 do
        local record = state.rewardRecord[i]
        local key = record.rewardLv > 0 and "IDS_LuckyTimeWon" .. record.rewardLv or "IDS_LuckyTimeMissed"
        lines[#lines + 1] = format(key, record.rewardCode)
    end
    W.records.Text = #lines > 0 and table.concat(lines, "\n") or text("IDS_LuckyTimeNoRecords")
end

function W.OnShow()
    W.happy = nil
    happyKnown(false)
    P_LimitActivitySales.Forget()
    showTab("happy")
end

function W.OnReshow()
    showTab(W.page or "happy")
end

function W.OnUIEventHandler(id, message)
    local event = U.EventsToInt(id)
    -- An item of the events leads here: the happy box is where its goods are won.
    if event == ItemUsed then showTab("happy") return end
    if P_LimitActivityTasks.Handle(event, message) then return end
    if P_LimitActivitySales.OnEvent(event, message) then return end
    if message == nil then return end
    if event == HappyBox then
        showHappy(message)
    elseif event == ScoreState or event == ScoreExchanged or event == ScoreAlerted then
        showScore(message)
    elseif event == LuckyMoment then
        showLucky(message)
    elseif event == LuckyMomentLottery and message.rewardCode ~= "" and W.lucky ~= nil then
        -- A draw has been made: the records change.
        net():RequestLuckyTimeInfo(0)
    end
end

function W.Update()
    P_LimitActivityTasks.Update()
    P_LimitActivitySales.Update()
    if W.page == "happy" then
        happyOver()
    elseif W.page == "score" then
        W.Renew("score", W.scoreEnd, function() net():RequestExchangeInfo() end)
    elseif W.page == "lucky" and W.lucky ~= nil then
        W.Renew("lucky", W.lucky.endTimeStamp, function() net():RequestLuckyTimeInfo(0) end)
    end
    if W.happy ~= nil then W.ends.Text = text("IDS_LimitTimeEndsIn") .. " " .. T.Countdown(W.happy.endTime) end
    if W.score ~= nil then W.scoreEnds.Text = text("IDS_LimitTimeEndsIn") .. " " .. T.Countdown(W.scoreEnd) end
    if W.lucky ~= nil then W.draw.Text = format("IDS_LuckyTimeNext", T.Countdown(W.lucky.endTimeStamp)) end
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide(Panel)
end
