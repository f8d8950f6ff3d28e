/*
 * Loads a skin cell from a small template and checks which of its buttons, marks and texts are
 * visible. InitSkinInfo gives the cell its skin, state and whether the spirit is awake, then
 * SetBtnEnable tells it whether it is chosen. A button needs both an awake spirit and a chosen
 * cell, whereas the text does not depend on the choice.
 */
using Zoru.Client.Features.Souls;
using Zoru.Client.Tables;
using Zoru.Engine.Tests.UI;
using Zoru.Engine.UI;
using static Zoru.Client.Features.Souls.SoulSkinItem.SoulSkinState;

namespace Zoru.Client.Tests.Features.Souls;

/// <summary>Which button or text a skin cell shows for its spirit's state and the skin's.</summary>
public sealed class SoulSkinItemTests : UITest
{
    /// <summary>
    /// The attributes of the outer Widget tie each field of SoulSkinItem to a child by name, so
    /// renaming a child means changing its attribute too.
    /// </summary>
    private const string Cell = """
        <Widget component="SoulSkinItem" m_SkinTex="Pic/Tex" m_SkinBtn="Pic" m_SelectSpt="Worn" m_MoneyItem="Price" m_BuyBtn="Buy"
                m_DressBtn="Dress" m_DressLb="State">
          <Button name="Pic" size="60"><Picture name="Tex" size="56"/></Button>
          <Sprite name="Worn"/>
          <Widget name="Price" component="UI_MoneyItem" m_MoneySpt="Icon" m_MoneyLb="Num"><Picture name="Icon"/><Label name="Num"/></Widget>
          <Button name="Buy" size="60"/>
          <Button name="Dress" size="60"/>
          <Label name="State"/>
        </Widget>
        """;

    /// <summary>
    /// The template names its components as text, so their types must be registered before Load.
    /// </summary>
    public SoulSkinItemTests() => TemplateTypes.Register(typeof(SoulSkinItem).Assembly);

    [Theory]
    [InlineData(true, UnHave, false, "", false, "")]
    [InlineData(true, UnHave, true, "Buy", false, "")]
    [InlineData(true, Haved, true, "Dress", false, "")]
    [InlineData(true, Dressed, false, "", true, "IDS_AlreadyDressUp")]
    [InlineData(false, Dressed, true, "", false, "IDS_NeedSoulSwap")]
    [InlineData(false, UnHave, true, "", false, "IDS_NeedSoulSwap")]
    public void ACellShowsOneButtonOnlyWhenChosenAndATextForWhatCannotBeDone(
        bool awake, SoulSkinItem.SoulSkinState state, bool chosen, string button, bool worn, string text)
    {
        var cell = Load(Cell).Require<SoulSkinItem>();

        cell.InitSkinInfo(1, "S0011", state, awake);
        cell.SetBtnEnable(chosen);

        // Comparing both buttons as a pair also catches the wrong one being shown; an empty name
        // expects both hidden.
        Assert.Equal((button == "Buy", button == "Dress"), (cell.m_BuyBtn.Node.IsActive, cell.m_DressBtn.Node.IsActive));
        Assert.Equal(worn, cell.m_SelectSpt.IsActive);
        Assert.Equal(text.Length > 0, cell.m_DressLb.Node.IsActive);
        Assert.Equal(text.Length > 0 ? ZKLangurage.Text(text) : "", cell.m_DressLb.Text);
    }
}
