-- The tale of the day. Opening asks the server for the day's state (355 with "0"); the state comes back as event 81 (the
-- reply to 355) or 83 (the reply to the claim 206, whose reward and totals this script takes in), a DayStory whose one entry
-- is the day's story: activeid the story, awardtype the deed, actnum the times needed, curnum the times done, curstatus 0
-- unread, 1 open, 2 paid. An unread tale is told first; its talk reports itself seen when it ends, and the deed follows.
DailyStory = {}
local W = DailyStory
local U = Game.ScrixUtil
local Panel = "DailyStory"
local TalkTextures = "ChangeSoul"
local Show, InTask = 81, 83
local Unread, Open, Paid = 0, 1, 2

local function net() return Game.NetManager.Get() end
local function child(path) return U.GetGameObject(W.node, path) end

-- The picture of the talk's first speaker stands beside the deed.
local function drawTeller(storyId)
    local story = Game.GameTableMagr.Get():GetTable("story")
    local row = story and story:GetstStoryInfo(storyId)
    if row == nil or row.modeId.Count == 0 then return end
    local model = Game.GameTableMagr.Get():GetTable("model"):GetModel(row.modeId[0])
    if model ~= nil then Game.PanelTextureMagr.Get():LoadTexture(W.teller, model.dialogUI, Panel) end
end

local function draw()
    local day = W.day
    if day == nil or W.node == nil then return end
    W.event:ShowEvent()
    local paid, unread = day.storyState == Paid, day.storyState == Unread
    -- An unread tale's deed cannot be gone after or claimed yet; a paid one is over for the day.
    if paid or unread then
        W.event.m_OkBtn.Node:SetActive(false)
        W.event.m_GetBtn.Node:SetActive(false)
        W.event.m_CancleBtn.Node:SetActive(false)
        W.event.m_Done:SetActive(false)
    end
    child("Event/Paid"):SetActive(paid)
    drawTeller(day.storyId)
end

-- The message's one entry, put where the compiled parts read it.
local function take(message)
    if message == nil or message.storys.Count == 0 then
        Game.ZKLogger.LogWarning("the daily story's state has no story and is left")
        return false
    end
    local entry = message.storys[0]
    local day = Game.DayStoryInfo(message)
    day.storyId, day.eventID = entry.activeid, entry.awardtype
    day.needCount, day.completeCount = entry.actnum, entry.curnum
    day.storyState, day.isover = entry.curstatus, entry.curstatus == Paid
    Game.DayStoryData.dayInfo = day
    W.day = day
    return true
end

function W.RelevanceComponent(node)
    W.node = node
    W.talk = U.GetComponent(node, "Talk", "DialogePanelRect")
    W.event = U.GetComponent(node, "Event", "DayStoryEventRect")
    W.teller = U.GetComponent(node, "Event/Teller", "Picture")
    U.AddButtonListener(child("Event/Reread"), function()
        if W.day ~= nil then W.talk:Show(W.day.storyId) end
    end, 0, 0, 0)
    U.AddButtonListener(child("Event/Later"), function() Game.GameUIManager.Get():Hide(Panel) end, 0, 0, 0)
end

function W.OnShow()
    W.day, W.told, W.line = nil, false, nil
    W.talk.Node:SetActive(false)
    net():RequestStoryEvent("0")
end

-- Back from where the deed is done: the count may have moved.
function W.OnReshow()
    net():RequestStoryEvent("0")
end

function W.OnUIEventHandler(id, message)
    local event = U.EventsToInt(id)
    if (event ~= Show and event ~= InTask) or message == nil then return end
    -- The claim's reward goes to the bag and is shown; the balances become the server's totals.
    if event == InTask then net():TakeDayStoryReward(message) end
    if not take(message) then return end
    draw()
    -- The tale is told by itself once an opening; after that it waits for its button.
    if W.day.storyState == Unread and not W.told then
        W.told = true
        W.talk:Show(W.day.storyId)
    end
end

-- Each new line puts its speaker on the side the line names.
function W.Update()
    if W.talk == nil or not W.talk.Node.IsActiveInHierarchy then return end
    local line = W.talk.CurrentTalk
    if line ~= nil and line ~= W.line then
        W.line = line
        W.talk:SetModelPos(line.Pos)
    end
end

function W.OnHide()
    Game.PanelTextureMagr.Get():ReleaseTexture(Panel)
    if not Game.GameUIManager.Get():IsWindowVisible(TalkTextures) then
        Game.PanelTextureMagr.Get():ReleaseTexture(TalkTextures)
    end
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide(Panel)
end
