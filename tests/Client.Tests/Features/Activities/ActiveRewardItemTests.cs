using PacketObject.S2C;
using Zoru.Client.Features.Activities;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>How a liveness box looks in each state, and that a window placing it takes its clicks.</summary>
public sealed class ActiveRewardItemTests : EngineTest
{
    private readonly ActiveRewardItem _box;
    private readonly Sprite _frame;

    public ActiveRewardItemTests()
    {
        var root = new Node("Box");
        var button = root.Add<Button>();
        var frame = new Node("Frame");
        frame.SetParent(root);
        _frame = frame.Add<Sprite>();
        var state = frame.Add<UIBoxState>();
        (state.m_Spr, state.m_SpriteNameNormal, state.m_SpriteNameHover, state.m_SpriteNamePressed) = (_frame, "shut", "ready", "opened");
        button.Target = _frame;
        var effect = new Node("Effect");
        effect.SetParent(root);
        _box = root.Add<ActiveRewardItem>();
        (_box.m_AwardBtn, _box.m_AwardVal, _box.m_EffObj, _box.m_State) = (button, new Node("Val").Add<Label>(), effect, state);
    }

    [Theory]
    [InlineData(0, "shut", false)]
    [InlineData(1, "ready", true)]
    [InlineData(2, "opened", false)]
    public void ABoxShowsItsPointsAndTheLookOfItsState(int state, string sprite, bool glows)
    {
        _box.ShowAwardInfo(new ActiveRewardInfo(new UserActive.Award { val = 450, curstatus = state }) { giftKind = 1 });

        Assert.Equal(("450", sprite, sprite, glows), (_box.m_AwardVal.Text, _frame.SpriteName, _box.m_AwardBtn.NormalSprite, _box.m_EffObj.IsActive));
    }

    [Fact]
    public void TheWindowThatPlacesABoxTakesItsClick()
    {
        var clicked = new List<int>();
        _box._ClickEvent = info => clicked.Add(info.giftvalue);
        _box.ShowAwardInfo(new ActiveRewardInfo(new UserActive.Award { val = 60, curstatus = 1 }));

        _box.OnAwardBtn();

        Assert.Equal([60], clicked);
    }
}
