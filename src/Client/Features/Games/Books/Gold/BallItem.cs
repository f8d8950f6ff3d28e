/*
 * Holds what the judging of one ball needs: its type, its time and two flags. SetBallType stores
 * the first two and redraws the ball from them. The flags start false and are only ever raised, so
 * a pressed ball stays pressed; GoldScoreResult refuses such a ball and raises the vanish flag on
 * a hit.
 */
using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>A ball on the gold lane. Its x is in the lane's own units, where the judge marks stand.</summary>
public class BallItem : Component
{
    public const string RedSpriteName = "Ui_Huodong_Dian";
    public const string BlueSpriteName = "Ui_Huodong_Dian_1";

    public Sprite? SpriteClip;

    private GoldBallType _BallType;
    private float _ballTime;
    private bool bPress;
    private bool bVanish;

    public GoldBallType MBallType => _BallType;

    public float BallTime => _ballTime;

    public bool BPress => bPress;

    public bool BVanish => bVanish;

    public float GetCurPositionX() => Node.LocalPosition.X;

    public void SetPress() => bPress = true;

    public void SetVanish() => bVanish = true;

    public void SetBallType(GoldBallType mType, float fballtimer)
    {
        (_BallType, _ballTime) = (mType, fballtimer);
        TrimBallType();
    }

    public void TrimBallType()
    {
        SpriteClip ??= Get<Sprite>();
        // Any type other than Red gets the blue sprite.
        SpriteClip?.SpriteName = _BallType == GoldBallType.Red ? RedSpriteName : BlueSpriteName;
        // The name carries both values, such as Red__1.5, with a decimal point in any culture.
        Node.Name = string.Format(CultureInfo.InvariantCulture, "{0}__{1}", _BallType, _ballTime);
    }
}
