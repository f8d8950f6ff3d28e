namespace Vantor;

/// <summary>A hash function that is fed in pieces.</summary>
public interface IDigest
{
    string AlgorithmName { get; }

    int GetDigestSize();

    /// <summary>The internal block length in bytes.</summary>
    int GetByteLength();

    void Update(byte input);

    void BlockUpdate(byte[] input, int inOff, int length);

    /// <summary>Writes the digest and returns its size.</summary>
    int DoFinal(byte[] output, int outOff);

    void Reset();
}
