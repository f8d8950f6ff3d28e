/*
 * Calls the two static judgements of P_weaponRefresh directly, the grade of a rolled value and
 * whether a roll is worth recommending over the saved property; neither needs a player or tables,
 * so there is no set-up or clean-up.
 */
using Zoru.Client.Features.Weapons;
using Zoru.Client.Model;

namespace Zoru.Client.Tests.Features.Weapons;

/// <summary>How the refresh tab judges a rolled property.</summary>
public sealed class WeaponRefreshRuleTests
{
    /// <summary>
    /// The cases sit on both sides of a step and agree with whole division by 300: 599 / 300 = 1,
    /// 1199 / 300 = 3.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 1)]
    [InlineData(599, 1)]
    [InlineData(600, 2)]
    [InlineData(1199, 3)]
    [InlineData(1200, 4)]
    public void AValuesGradeStartsAtEachHundredsStep(int value, int grade) => Assert.Equal(grade, P_weaponRefresh.GradeOf(value));

    /// <summary>The hero suits attack (6) and crit (3).</summary>
    [Theory]
    [InlineData(5, 900, 6, 300, true)]
    [InlineData(6, 300, 3, 301, true)]
    [InlineData(6, 300, 3, 300, false)]
    [InlineData(6, 300, 5, 1500, false)]
    [InlineData(0, 0, 6, 100, true)]
    public void ARollSuitsTheHeroByItsKindAndThenByItsValue(int savedType, int savedValue, int rolledType, int rolledValue, bool suits) =>
        Assert.Equal(suits, P_weaponRefresh.IsRecommended(new WeaponPropInfo(savedType, savedValue), new WeaponPropInfo(rolledType, rolledValue), [6, 3]));
}
