-- The entry module: started once the configuration module has run.
GameMain = { started = false }

function GameMain.Start()
    GameMain.started = true
    Game.ScrixManager.Get():StartHotfix(false)
end

function GameMain.OnLevelWasLoaded()
end
