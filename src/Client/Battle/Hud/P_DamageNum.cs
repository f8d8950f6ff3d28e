/*
 * Shows num through two values of the quad's own material, the digit and a blur. InitValue sets a
 * digit at rest, whereas SetNum starts a roll that OnUpdate carries on until totalTime has passed.
 * Write is the single way to the material and does nothing before OnCreate has fetched it.
 */
namespace Zoru.Client.Battle;

/// <summary>One digit on a quad; setting it rolls the digit through a blur for a moment.</summary>
public class P_DamageNum : Component
{
    private static Mesh? s_mesh;

    public float totalTime = 0.3f;
    [NotCloned] public float currentTime;
    [NotCloned] public int num;
    [NotCloned] public bool start;
    [NotCloned] public MeshVisual? mRender;
    [NotCloned] public MeshVisual? mFilter;
    [NotCloned] public Material? mNumBlock;

    /// <summary>
    /// One mesh serves the digits, so a change to it reaches them all. It is centred on its node,
    /// from -0.5 to 0.5 both ways.
    /// </summary>
    public static Mesh mesh => s_mesh ??= BuildMesh();

    protected override void OnCreate()
    {
        mRender = mFilter = Node.Get<MeshVisual>();
        mNumBlock = mRender?.OwnMaterial;
        if (mFilter is not null)
        {
            mFilter.Mesh = mesh;
        }

        // A digit set while its display was still hidden had no material to reach; it shows now, not a zero.
        Write(0);
    }

    public void InitValue(int digit)
    {
        // Also stops a roll in progress, which would otherwise go on writing blur over the resting
        // digit.
        start = false;
        currentTime = 0;
        num = digit;
        Write(0);
    }

    public void SetNum(int digit)
    {
        num = digit;
        start = true;
        // A call during a roll starts the time over with the new digit.
        currentTime = 0;
        Write(0);
    }

    protected override void OnUpdate()
    {
        if (!start)
        {
            return;
        }

        currentTime += TimeManger.Get().detaTime;
        // Tested before the division, so a totalTime of 0 ends the roll at once. The last write
        // sets the blur to 0, not 1, which leaves the digit sharp.
        if (totalTime <= currentTime)
        {
            Write(0);
            start = false;
            return;
        }

        // With totalTime 0.3, the blur is about 0.33 after 0.1 seconds and climbs towards 1.
        Write(currentTime / totalTime);
    }

    private void Write(float blur)
    {
        if (mNumBlock is null)
        {
            return;
        }

        mNumBlock.SetFloat("_UVAnimation2", num);
        mNumBlock.SetFloat("_Blur2", blur);
    }

    private static Mesh BuildMesh()
    {
        var built = new Mesh("new mesh");
        var normal = new Vector3(0, 0, -1);
        built.AddVertex(new Vertex(new Vector3(-0.5f, -0.5f, 0), normal, new Vector2(0, 0), Color.White));
        built.AddVertex(new Vertex(new Vector3(0.5f, -0.5f, 0), normal, new Vector2(1, 0), Color.White));
        built.AddVertex(new Vertex(new Vector3(-0.5f, 0.5f, 0), normal, new Vector2(0, 1), Color.White));
        built.AddVertex(new Vertex(new Vector3(0.5f, 0.5f, 0), normal, new Vector2(1, 1), Color.White));
        built.AddTriangle(0, 1, 2);
        built.AddTriangle(1, 3, 2);
        return built;
    }
}
