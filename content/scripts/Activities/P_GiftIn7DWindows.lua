-- The seven-day continuous gift. On start it asks for the offer's days (630 of type 4); the reply reaches it as event 379
-- with a task a day. Once the offer is bought (the window's own buy button), each day signed in opens the next gift; its
-- button claims it (632 of type 4 with the day) and the server answers with the days again, the gift arriving as the
-- common reward push.
P_GiftIn7DWindows = {}
local W = P_GiftIn7DWindows
local U = Game.ScrixUtil
local T = Game.GiftIn7DTexts
local GiftIn7D = 379
local Days = 7
-- What the server answers a day not signed in yet, or a gift not bought: a greyed claim says the same.
local NotReached, NotBought = 92441, 92443

local function label(path) return U.GetComponent(W.node, path, "Label") end
local function button(path) return U.GetComponent(W.node, path, "Button") end
local function text(key) return Game.ZKLangurage.Text(key) end
local function net() return Game.NetManager.Get() end

local function show()
    for day = 1, Days do
        local cell = W.days[day]
        local state = T.State(W.info, day)
        cell.gift.Text = T.Gift(W.info, day)
        if T.GiftCode(W.info, day) ~= "" then
            cell.item:InitGrowthData(T.GiftCode(W.info, day), T.GiftCount(W.info, day), false, "P_GiftIn7DWindows")
        end
        cell.item:SetTag(state == T.Taken)
        local bought = W.info == nil or T.Bought(W.info)
        Game.ClaimButtons.Show(cell.claim, state == T.Taken, state == T.Ready, bought and NotReached or NotBought)
    end
    W.progress.Text = T.Progress(W.info)
    if W.info ~= nil then
        W.panel:SetBan(T.Banner(W.info))
        W.panel:SetProgress(W.info.parameter, "icon_star", "icon_star_empty")
    end
end

function W.RelevanceComponent(node)
    W.node = node
    W.days = {}
    for day = 1, Days do
        local path = "Days/Day" .. day
        W.days[day] = {
            gift = label(path .. "/Gift"), claim = button(path .. "/Claim"),
            item = U.GetComponent(node, path .. "/Item", "P_GrwothRewardItem"),
        }
        label(path .. "/Title").Text = Game.ZKLangurage.Format("IDS_GiftIn7DDay", day)
        U.AddButtonListener(U.GetGameObject(node, path .. "/Claim"), function()
            net():RequestGiftIn7DTabskGet(tostring(day))
        end, 0, 0, 0)
    end
    W.progress = label("Head/Progress")
    W.panel = U.ZKGetComponent(node, "P_GiftIn7DWindows")
end

function W.OnShow()
    W.info = nil
    show()
    net():RequestGiftIn7DTabskInfo()
end

function W.OnReshow()
    net():RequestGiftIn7DTabskInfo()
end

function W.OnUIEventHandler(id, message)
    if U.EventsToInt(id) == GiftIn7D and message ~= nil and message.taskType == 4 then
        W.info = message
        show()
    end
end

function W.BackBtnClick()
    Game.PanelTextureMagr.Get():ReleaseTexture("P_GiftIn7DWindows")
    Game.GameUIManager.Get():Hide("P_GiftIn7DWindows")
end
