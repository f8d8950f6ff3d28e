-- The spirit gems: the card list on the left tells which hero is chosen (event 271), a change of the bag (200000) shows
-- the gems held again. The window asks nothing of the server; its button leads on to the spirits, who grow on the gems.
P_Gemst = {}
local W = P_Gemst
local U = Game.ScrixUtil
local T = Game.SoulGemTexts
local CardChosen, GemsChanged = 271, 200000

local function label(path) return U.GetComponent(W.node, path, "Label") end

local function showHero()
    if W.card == nil then return end
    T.ShowHead(U.GetGameObject(W.node, "Hero/Head"), W.card)
    W.name.Text = T.HeroName(W.card)
    W.place.Text = T.Place(W.card)
    W.light.Text = T.Light(W.card)
    W.buff.Text = T.Buff(W.card)
end

local function showGems()
    T.ShowGem(U.GetComponent(W.node, "Gems/Gem", "UI_ItemIcon"), W.gemName, W.gemDesc)
end

function W.RelevanceComponent(node)
    W.node = node
    W.name, W.place, W.light, W.buff = label("Hero/HeroName"), label("Hero/Place"), label("Hero/Light"), label("Hero/Buff")
    W.gemName, W.gemDesc = label("Gems/GemName"), label("Gems/GemDesc")
    U.AddButtonListener(U.GetGameObject(node, "Gems/Go"), function()
        Game.GameUIManager.Get():Show(Game.PageNameConst.ChangeSoul)
    end, 0, 0, 0)
end

function W.OnShow()
    showGems()
    U.GetComponent(W.node, "CardList", "CardWrapContent"):InitContent("")
end

function W.OnReshow()
    showGems()
    showHero()
end

function W.OnUIEventHandler(id, a, b)
    local event = U.EventsToInt(id)
    if event == CardChosen and a ~= nil then
        W.card = a
        showHero()
    elseif event == GemsChanged then
        showGems()
    end
end

function W.BackBtnClick()
    Game.GameUIManager.Get():Hide(Game.PageNameConst.P_Gemst)
end
