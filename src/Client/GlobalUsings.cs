global using System.Numerics;
global using Zoru.Client.App;
