namespace Vantor;

/// <summary>Fixed-point numbers in one or two bytes; values out of range wrap.</summary>
public static class Fixed
{
    public static byte ToFixed8(float value, int bits) => (byte)(int)(value * Scale(bits));

    public static float FromFixed8(byte value, int bits) => value / Scale(bits);

    public static short ToFixed16(float value, int bits) => (short)(int)(value * Scale(bits));

    public static float FromFixed16(short value, int bits) => value / Scale(bits);

    private static float Scale(int bits) => 1u << bits;
}
