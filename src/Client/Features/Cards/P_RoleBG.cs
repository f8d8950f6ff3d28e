namespace Zoru.Client.Features.Cards;

/// <summary>
/// The backdrop of the card pages behind the model: it turns to face the card page and slides away, enlarged and faded,
/// for the other pages.
/// </summary>
public class P_RoleBG : Component
{
    private static readonly Vector3 _EndPos = new(-320, -160, 0);
    private static readonly Vector3 _EndScale = new(1.5f, 1.5f, 0);

    public TweenPlayer m_Player = null!;
    public Widget m_Target01 = null!;
    public Widget m_Target02 = null!;

    public void PlayAni(bool forward) => m_Player.Play(forward);

    public void ResetToBeginPos()
    {
        (m_Target01.Node.LocalPosition, m_Target01.Node.LocalScale) = (Vector3.Zero, Vector3.One);
        (m_Target02.Alpha, m_Target02.Node.LocalPosition, m_Target02.Node.LocalScale) = (1, Vector3.Zero, Vector3.One);
    }

    public void ResetToEndPos()
    {
        (m_Target01.Node.LocalPosition, m_Target01.Node.LocalScale) = (_EndPos, _EndScale);
        (m_Target02.Alpha, m_Target02.Node.LocalPosition, m_Target02.Node.LocalScale) = (0, _EndPos, _EndScale);
    }

    /// <summary>The card page sees the backdrop from the other side.</summary>
    public void SetTextureRotation(bool role)
    {
        if (Node.Find("Texture") is not { } texture)
        {
            return;
        }

        var turn = role ? 180 : 0;
        texture.LocalEulerAngles = new Vector3(0, turn, 0);
        foreach (var child in texture.Children)
        {
            child.LocalEulerAngles = new Vector3(0, turn, -90);
        }
    }
}
