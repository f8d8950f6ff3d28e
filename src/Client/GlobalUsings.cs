global using System.Numerics;
global using Zoru.Client.App;
global using Zoru.Client.Core;
global using Zoru.Client.Tables;
global using Zoru.Client.Platform;
global using Zoru.Engine;
global using Zoru.Client.UI;
global using LuaFunction = NLua.LuaFunction;
global using LuaTable = NLua.LuaTable;
