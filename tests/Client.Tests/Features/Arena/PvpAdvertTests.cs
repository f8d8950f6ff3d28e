using Zoru.Client.App;
using Zoru.Client.Features.Arena;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Arena;

/// <summary>How the clash advert reads the hours of its activity row, and when its clock counts.</summary>
public sealed class PvpAdvertTests : EngineTest
{
    /// <summary>The cup's advert counts from a sign-in once its mode is open, and signing out stops it.</summary>
    [Fact]
    public void SigningOutStopsTheAdvertsClock()
    {
        SignInWithTheModeOpen(DataServicePvPADTolmar.FUNC_ID);
        var advert = DataServicePvPADTolmar.Get();
        try
        {
            advert.Init();
            Assert.True(advert.IsRunning);
            UINotify.Get().SendNotification(GlobalUIEvent.Logout, [true]);
            Assert.False(advert.IsRunning);
        }
        finally
        {
            advert.Uninit();
            CharMagr.Get().FreeAllChar(true);
            GameTableMagr.Get().Destroy();
        }
    }

    /// <summary>The clash's time online comes from the server; its next check is ten seconds after that reply, not sooner.</summary>
    [Fact]
    public void TheServersTimeOnlineStartsTheTenSecondsAgain()
    {
        SignInWithTheModeOpen(DataServicePvPAD.FUNC_ID);
        var advert = DataServicePvPAD.Get();
        TimerHeap.Update();
        try
        {
            advert.Init();
            Pass(6_000);
            advert.SetNetInfo(100, "Ysolde", "C0012", 3);
            Pass(9_000);
            Assert.Equal(100, advert.onlineTime);
            Pass(1_500);
            Assert.Equal(110, advert.onlineTime);
        }
        finally
        {
            advert.Uninit();
            CharMagr.Get().FreeAllChar(true);
            GameTableMagr.Get().Destroy();
        }
    }

    /// <summary>A signed-in player of level 10, with the mode's menu row opening it at level 1.</summary>
    private static void SignInWithTheModeOpen(int funcId)
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.FuncMenu, Table<Table_Menu>($"{funcId};;1;1"));
        ((CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!).charLevel = 10;
    }

    private void Pass(int milliseconds)
    {
        Host.Time.Advance(milliseconds / 1000.0);
        TimerHeap.Update();
    }

    [Theory]
    [InlineData("12:00", 12, 0)]
    [InlineData("20:45", 20, 45)]
    [InlineData("9", 9, 12)]
    [InlineData("x:30", 0, 30)]
    [InlineData("26:75", 23, 59)]
    [InlineData("", 0, 12)]
    public void AnHourOfTheRowIsReadWithItsAbsentMinuteAsTwelveAndItsBadPiecesAsNought(string time, int hour, int minute)
    {
        var day = new DateTime(2026, 12, 29, 17, 3, 0);
        Assert.Equal(day.Date.AddHours(hour).AddMinutes(minute), P_ServicePvp_AD_Group.At(day, time));
    }
}
