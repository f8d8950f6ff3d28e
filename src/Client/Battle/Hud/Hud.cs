/*
 * Holds the fill, type, scale and visibility of a bar and writes them to the bar's own material
 * and object. SetValue only sets a new target; Tick then moves the fill towards it over
 * m_DamageInterval seconds, and Update places the object above its fighter in UI space. State
 * lives in the fields first, so calls made while root is null are not lost: Attach applies them
 * once an object exists.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// One hit-point bar: a quad of the shared mesh whose shader fills it. A bar asked for before the template arrived has no object
/// yet; it keeps its state and gets its object when the template is there.
/// </summary>
public sealed class Hud
{
    private const string HeadLog = "head_log";

    private static Mesh? s_shareMesh;

    public int playerId;
    public HudType hudType;
    public Node? root;
    public Node? mBindTrans;
    public MeshVisual? mFilter;
    public MeshVisual? mRender;
    public Material? mMatBlock;
    public float value;
    public float mStartValue;
    public float mEndValue;
    public float mDuration;
    public float m_DamageInterval = 1;
    public Vector4 mScale = Vector4.One;
    /// <summary>
    /// The wanted visibility, kept apart from root so that Attach can apply it to an object that
    /// arrives later.
    /// </summary>
    private bool mActive;

    /// <summary>
    /// Built on first use and shared by the bars, so a change to this mesh shows on each of them.
    /// </summary>
    public static Mesh mShareMesh => s_shareMesh ??= BuildMesh();

    public Hud(Node? root)
    {
        var interval = GameTableMagr.Find<TableCalc>()?.GetData("bloodInterval") ?? "";
        // The invariant culture reads the decimal mark as a point whatever the system's locale.
        // Text that does not parse leaves the interval at 1.
        if (float.TryParse(interval, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            m_DamageInterval = seconds;
        }
        else
        {
            ZKLogger.Log("---   HUD health bar animation not configured, key = bloodInterval");
        }

        if (root is not null)
        {
            Attach(root);
        }
    }

    public bool HasObject => root.IsAlive();

    /// <summary>Gives the bar its object, which then shows what the bar already holds.</summary>
    public void Attach(Node bar)
    {
        root = bar;
        mFilter = bar.Get<MeshVisual>();
        mRender = mFilter;

        // Each bar carries its own values; the engine has no shared-material blocks.
        mMatBlock = mRender?.OwnMaterial;
        initMesh();
        // False while id and type still have their defaults, as when the constructor attaches;
        // Init sets the name then.
        if (playerId != 0 || hudType != HudType.None)
        {
            bar.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", hudType, playerId);
        }

        // mActive starts out false, so a fresh clone is hidden until SetActive(true) is called.
        bar.SetActive(mActive);
        setPropertyBlock();
    }

    public void Init(int id, Node? bind, HudType type, float fill)
    {
        (playerId, mBindTrans, hudType) = (id, bind, type);
        if (root is not null)
        {
            root.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", hudType, playerId);
        }

        value = mEndValue = fill;
        setValue(value);
        setPropertyBlock();
    }

    public void SetValue(float v, bool skip)
    {
        mDuration = 0;
        if (skip)
        {
            // Jumps to the end of the running change, then animates from there. If a bar is at 0.8
            // on its way to 0.6, a skipping call with 0.3 starts at 0.6, a plain one at 0.8.
            value = mStartValue = mEndValue;
        }
        else
        {
            mStartValue = value;
        }

        mEndValue = v;
    }

    public void Tick(float dt)
    {
        if (mDuration > m_DamageInterval)
        {
            return;
        }

        mDuration += dt;
        // With interval 1, start 1.0 and end 0.4, two ticks of 0.25 give t = 0.5 and a fill of
        // 0.7. The clamp makes the last step land exactly on the end value, and an interval of 0
        // jumps there without dividing.
        var t = m_DamageInterval > 0 ? Math.Clamp(mDuration / m_DamageInterval, 0, 1) : 1;
        value = mStartValue + ((mEndValue - mStartValue) * t);
        setValue(value);
    }

    /// <summary>Moves the bar to its fighter's point; the camera object is not needed.</summary>
    public void Update(Node? camera)
    {
        if (!root.IsAlive() || !mBindTrans.IsAlive())
        {
            return;
        }

        // When a camera is missing the result is null and the bar keeps its last place.
        if (MainToUICameraPos(mBindTrans!.Position) is { } point)
        {
            root!.Position = point;
        }
    }

    public void SetActive(bool active)
    {
        ZKLogger.Log(HeadLog, (root?.Name ?? string.Format(CultureInfo.InvariantCulture, "{0}_{1}", hudType, playerId)) + "set " + (active ? "True" : "False"), ZKDBGFlag.p3);
        mActive = active;
        root?.SetActive(active);
    }

    public bool IsActive => mActive;

    public void SetScale(float x, float y)
    {
        (mScale.X, mScale.Y) = (x, y);
        setPropertyBlock();
    }

    private void setValue(float v)
    {
        value = v;
        setPropertyBlock();
    }

    private void setPropertyBlock()
    {
        if (mMatBlock is null)
        {
            return;
        }

        // None and Bose write no index, so the material keeps the one it has.
        if (hudType == HudType.Self)
        {
            mMatBlock.SetFloat("_TexIndex", 0);
        }
        else if (hudType == HudType.Enemy)
        {
            mMatBlock.SetFloat("_TexIndex", 1);
        }

        mMatBlock.SetFloat("_Value", value);
        mMatBlock.SetVector("_Scale", mScale);
    }

    private void initMesh()
    {
        if (mFilter is not null)
        {
            mFilter.Mesh = mShareMesh;
        }
    }

    private static Mesh BuildMesh()
    {
        var mesh = new Mesh("ShareMesh");
        var normal = new Vector3(0, 0, -1);
        mesh.AddVertex(new Vertex(new Vector3(-0.5f, 0, 0), normal, new Vector2(0, 0), Color.White));
        mesh.AddVertex(new Vertex(new Vector3(0.5f, 0, 0), normal, new Vector2(1, 0), Color.White));
        mesh.AddVertex(new Vertex(new Vector3(-0.5f, 1, 0), normal, new Vector2(0, 1), Color.White));
        mesh.AddVertex(new Vertex(new Vector3(0.5f, 1, 0), normal, new Vector2(1, 1), Color.White));
        // The triangles share the diagonal from corner 0 to corner 3 and wind the same way; a new
        // order must keep both alike.
        mesh.AddTriangle(0, 2, 3);
        mesh.AddTriangle(3, 1, 0);
        return mesh;
    }

    public static Vector3? MainToUICameraPos(Vector3 world)
    {
        if (CameraManager.Get().GetMainCamera().OrNull() is not { } main || CameraManager.Get().GetUICamera() is not { } ui)
        {
            return null;
        }

        // Goes from world to screen through the main camera and back to world through the UI
        // camera. Depth is zeroed on both sides, so that the bar lies in the plane Z = 0 however
        // far away the fighter is.
        return ui.ScreenToWorld(main.WorldToScreen(world) with { Z = 0 }) with { Z = 0 };
    }
}
