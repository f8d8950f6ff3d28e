global using PacketObject.C2S;
global using PacketObject.S2C;
global using Zoru.Protocol;
