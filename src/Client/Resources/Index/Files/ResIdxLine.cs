namespace Vantor.Resource;

/// <summary>One file of a resource index.</summary>
public sealed class ResIdxLine
{
    public string name = "";
    public string checksum = "";

    /// <summary>Such a file is read where it lies in the package instead of being copied to the cache.</summary>
    public bool compressed;

    public bool Parse(string line) => Parse(line, StringComparison.OrdinalIgnoreCase);

    public override string ToString() => $"{name},{checksum},{(compressed ? "true" : "false")}";

    internal bool Parse(string line, StringComparison flagCase)
    {
        if (line.Split(',', StringSplitOptions.TrimEntries) is not [var file, var digest, var flag, ..])
        {
            return false;
        }

        (name, checksum, compressed) = (file, digest, flag.Equals("true", flagCase));
        return true;
    }
}
