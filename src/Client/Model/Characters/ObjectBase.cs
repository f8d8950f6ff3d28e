namespace Zoru.Client.Model;

/// <summary>The steps that every character object has.</summary>
public class ObjectBase
{
    public virtual CharType GetObjectType() => CharType.None;

    public virtual void Init()
    {
    }

    public virtual void Destory(bool isFree)
    {
    }

    public virtual void Tick(float time)
    {
    }
}
