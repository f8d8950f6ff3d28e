using System.Security.Cryptography;
using System.Text;
using NLua.Exceptions;
using Zoru.Client.App;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class ScriptTests : EngineTest
{
    private readonly ECDsa key = CodeSignature.CreateKey();
    private readonly Dictionary<string, byte[]> stored = [];
    private readonly ScrixManager scripts = ScrixManager.Get();
    private readonly Func<string, byte[]?> usualSource = ScrixManager.Get().ScriptSource;

    public ScriptTests()
    {
        ClientSettings.Current = new ClientSettings { ScriptPublicKey = CodeSignature.PublicKeyOf(key) };
        scripts.ScriptSource = path => stored.GetValueOrDefault(Path.ChangeExtension(path, null)["Assets/assetbundles/scrix/".Length..]);
        Ship("RequireConfig/LuaConfig", "notes = {}; function note(text) notes[#notes + 1] = tostring(text) end");
        Ship("GameMain", "GameMain = { Start = function() end }");
        new Node().Add<ZKCom>();
        scripts.OnInit();
    }

    private string? Notes => (string?)scripts.DoString("return table.concat(notes, ' ')")[0];

    public override void Dispose()
    {
        scripts.Dispose();
        scripts.ScriptSource = usualSource;
        ClientSettings.Current = new ClientSettings();
        EventDispatcher.ClearAll();
        base.Dispose();
    }

    [Fact]
    public void TheSkillHelperGetsEachSkillsScriptText()
    {
        scripts.DoString("ZKLuaSkillHelper = {}");
        Tables.Stored.Table<Client.Tables.GameTable_Skill>("7;;burn", "9;;freeze");
        scripts.DoString("note(ZKLuaSkillHelper.idx0); note(ZKLuaSkillHelper.idx1)");
        Assert.Equal("burn freeze", Notes);
    }

    [Fact]
    public void OnlyScriptsSignedUnderTheirOwnNameRun()
    {
        Ship("a/good", "note('gôod')");
        Ship("tampered", "note('fine')");
        stored["tampered"][6] ^= 1;
        stored["swapped"] = stored["a/good"];
        var loose = Path.Combine(Host.Folders.Data, "loose.lua");
        File.WriteAllText(loose, "note('loose')");
        scripts.GlobalTable!.Get<NLua.LuaTable>("package")!.Set("path", loose);

        Array.ForEach(["a.good", "tampered", "swapped", "loose", "x'); note('injected'); ('"], scripts.LoadScript);

        Assert.Equal("gôod", Notes);
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("is refused")));
    }

    [Theory]
    [InlineData("error('broken')")]
    [InlineData("not Lua at all")]
    public void ABrokenEntryModuleIsLoggedAndStartUpGoesOn(string code)
    {
        Ship("GameMain", code);
        scripts.Restart();
        Assert.True(scripts.HasGameStart);
        Assert.Contains(TakeErrors(), error => error.Contains("Scrix exception : ") && error.Contains("GameMain"));
    }

    [Fact]
    public void ScriptsReachTheClientAndCanRemoveTheirListeners()
    {
        scripts.DoString("""
            key = Game.EventKey.BagEvent.RefreshRedNum
            function heard() note('heard') end
            Game.ScrixUtil.EventDispatcherAdd(key, heard)
            Game.ScrixUtil.EventDispatcherAdd(key, heard)
            Game.EventDispatcher.Trigger(key)
            Game.ScrixUtil.EventDispatcherRemove(key, heard)
            Game.EventDispatcher.Trigger(key)
            note(Game.ScrixManager.Get().HasGameStart)
            note(Game.ScrixUtil.EnumToInt(Game.GameQuality.HD))
            note(Game.ScrixUtil.EnumToInt(7))
            note(Game.NoSuchType)
            Game.ZKCom.QueueOnMainThread(function() note('later') end)
            """);
        Host.Step();
        Assert.Equal("heard true 3 -1 nil later", Notes);
    }

    [Fact]
    public void ScriptsNameMessagesFromTheProtocolsCommandTable()
    {
        scripts.DoString("note(Game.Cmd.RequestUPCardLevel) note(Game.Cmd.ReceiveUpCardLevel) note((pcall(function() return Game.Cmd.NoSuchMessage end)))");
        Assert.Equal($"{Cmd.RequestUPCardLevel} {Cmd.ReceiveUpCardLevel} false", Notes);
    }

    [Fact]
    public void AMirrorSendsTheNoticesItsTableHasByThen()
    {
        Assert.Null(P_LuaAddition.Create(null, "Absent"));
        scripts.DoString("Panel = { Panel_init = function(node) note(node.Name) end, Dispose = function() note('gone') end }");
        var mirror = P_LuaAddition.Create(new Node("Root"), "Panel", ["OnUIEvent"])!;

        mirror.SendNotice("OnShow");
        scripts.DoString("function Panel.OnShow() note('shown') end; function Panel.OnUIEvent(e) note(e[0] .. e[1][1]) end");
        mirror.SendNotice("OnShow");
        mirror.SendNoticeM("OnUIEvent", 5, new object[] { "a", "b" });
        scripts.DoString("function Panel.OnHide() error('broken') end");
        Assert.Throws<LuaScriptException>(() => mirror.SendNotice("OnHide"));
        mirror.Dispose();
        mirror.SendNotice("OnShow");
        Assert.Equal("Root shown 5b gone", Notes);

        scripts.DoString("function Panel.Panel_init() error('broken') end");
        Assert.Null(P_LuaAddition.Create(null, "Panel"));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void WhatWasBoundBeforeARestartIsInert()
    {
        Ship("ticking", "function Update() note('tick') end; function OnDestroy() note('destroyed') end");
        var behaviour = new Node().AddLuaComponent("ticking");
        scripts.DoString("""
            Panel = { OnShow = function() note('shown') end, text = 'x' }
            Game.ScrixUtil.EventDispatcherAdd('event', Panel.OnShow)
            Game.ZKCom.QueueOnMainThread(Panel.OnShow)
            """);
        var mirror = P_LuaAddition.Create(null, "Panel", ["OnShow"])!;

        // From inside a script, which is still running on the old state.
        scripts.DoString("Game.ScrixManager.Get():Restart()");
        Host.Step(2);
        mirror.SendNotice("OnShow");
        mirror.SendNotice("OnHide");
        mirror.luatable!.Set("text", "y");
        EventDispatcher.Trigger("event");
        behaviour.DestroyNow();

        Assert.Null(mirror.luatable!.Get<string>("text"));
        Assert.Equal("", Notes);
    }

    [Fact]
    public void AScriptComponentRunsOnceInItsOwnEnvironment()
    {
        Ship("life", """
            private = self.Name
            for _, step in ipairs({ 'Awake', 'Start', 'Update', 'OnDisable', 'OnDestroy' }) do
                _ENV[step] = function() note(step .. ':' .. private) end
            end
            """);
        var node = new Node("n");
        Assert.Same(node.AddLuaComponent("life"), node.AddLuaComponent("life"));
        Host.Step();
        node.DestroyNow();

        Assert.Equal("Awake:n Start:n Update:n OnDisable:n OnDestroy:n", Notes);
        Assert.Null(scripts.GlobalTable!.Get<string>("private"));
    }

    [Fact]
    public void AScriptPanelIsDrivenByItsTable()
    {
        scripts.DoString("""
            Shop = { m_ExtendMethod2 = function() note('extra') end }
            function Shop.RelevanceComponent(node)
                Game.ScrixUtil.AddButtonListener(Game.ScrixUtil.GetGameObject(node, 'Offer/Buy'), function(a, b, c) note(a + b + c) end, 1, 2, 3)
            end
            function Shop.OnUIEventHandler(id, a, b) note(Game.ScrixUtil.EventsToInt(id) .. a .. b) end
            """);
        TemplateTypes.Register(typeof(P_LuaPanel).Assembly);
        var root = TemplateDecoder.Parse("""
            <UIRoot>
              <P_LuaPanel m_LuaScriptName="Shop"><Node name="Offer"><Widget name="Buy" size="100 100" hit="true"/></Node></P_LuaPanel>
              <P_LuaPanel m_LuaScriptName="Absent"/>
            </UIRoot>
            """).Clone();

        foreach (var panel in root.GetAllInChildren<P_LuaPanel>())
        {
            panel.OnShow();
            panel.OnUIEventHandler((int)Events.Loading_SetPvPInfo, ["a", "b"]);
            panel.Extend2();
        }

        Host.Input.Click(new Vector2(640, 360));
        Host.Step(3);
        Assert.Equal("5ab extra 6", Notes);
    }

    [Fact]
    public void APanelLooksForItsTableAtEachShowUntilItIsBound()
    {
        var panel = new Node().Add<PanelBase>();
        panel.OnBaseShow();
        scripts.DoString("PanelBase = { PanelBase_init = function() note('init') end, OnShow = function() note('show') end }");
        panel.OnBaseShow();
        panel.OnBaseShow();
        Assert.Equal("init show show", Notes);
    }

    [Fact]
    public void JumpCodeSeesOnlyItsOwnFunctions()
    {
        var jumps = 0;
        EventDispatcher.Add("jump", () => { jumps++; });
        ScrixUtil.ExeCode("Trigger('jump')");
        Assert.Equal(1, jumps);

        foreach (var name in new[] { "os", "io", "luanet", "Game", "load", "require", "pcall", "_G", "debug" })
        {
            ScrixUtil.ExeCode($"if {name} then Trigger('jump') end");
        }

        Assert.Equal(1, jumps);
        Assert.Throws<LuaScriptException>(() => ScrixUtil.ExeCode("Trigger:GetType()"));
    }

    private void Ship(string module, string code) => stored[module] = CodeSignature.Sign(module, Encoding.UTF8.GetBytes(code), key);
}
