/*
 * Wraps a BinaryWriter for saving and a BinaryReader for loading, each opened by a Begin call and
 * closed by its End call. The data carries no names or type marks, so reads must repeat the types
 * and order of the writes exactly. Using either side before its Begin call or after its End call
 * throws.
 */
namespace Zoru.Client.Core;

/// <summary>Writes a flat sequence of little-endian values to a file, and reads one from a file or from bytes.</summary>
public class BinarySerializer
{
    private BinaryWriter? writerStream;
    private BinaryReader? readerStream;

    private BinaryWriter Writer => writerStream ?? throw new InvalidOperationException("No save has been begun.");

    private BinaryReader Reader => readerStream ?? throw new InvalidOperationException("No load has been begun.");

    /// <summary>
    /// An existing file is emptied at once, before anything is written.
    /// </summary>
    public void BeginSave(string fileName) => writerStream = new BinaryWriter(File.Create(fileName));

    public void EndSave()
    {
        // Disposing flushes what is still buffered and closes the file, so a save is complete only
        // after this call.
        Writer.Dispose();
        writerStream = null;
    }

    /// <summary>
    /// A missing file throws from File.OpenRead; it does not give false.
    /// </summary>
    public bool BeginLoad(string fileName) => BeginLoad(File.OpenRead(fileName));

    public bool BeginLoad(byte[] data) => BeginLoad(new MemoryStream(data));

    public void EndLoad()
    {
        Reader.Dispose();
        readerStream = null;
    }

    public void WriteBool(bool value) => Writer.Write(value);

    public void WriteInt32(int value) => Writer.Write(value);

    public void WriteFloat(float value) => Writer.Write(value);

    /// <summary>
    /// The text is stored as UTF-8 behind its byte length, so it may hold any character, but null
    /// throws.
    /// </summary>
    public void WriteString(string value) => Writer.Write(value);

    public void WriteVector3(Vector3 value) => WriteFloats(value.X, value.Y, value.Z);

    public void WriteQuaternion(Quaternion value) => WriteFloats(value.X, value.Y, value.Z, value.W);

    public void WriteColor(Color value) => WriteFloats(value.R, value.G, value.B, value.A);

    public bool ReadBool() => Reader.ReadBoolean();

    public int ReadInt32() => Reader.ReadInt32();

    public float ReadFloat() => Reader.ReadSingle();

    public string ReadString() => Reader.ReadString();

    /// <summary>
    /// Arguments are evaluated left to right, so the three reads follow the order X, Y, Z in which
    /// WriteVector3 wrote 12 bytes.
    /// </summary>
    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public Color ReadColor() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    private bool BeginLoad(Stream stream)
    {
        readerStream = new BinaryReader(stream);
        return true;
    }

    private void WriteFloats(params float[] values) => Array.ForEach(values, WriteFloat);
}
