namespace Zoru.Client.Features.Games;

/// <summary>The books' sounds, by their rows of the audio table.</summary>
public static class GoldSounds
{
    public const int Coin = 1163;
    public const int Perfect = 1164;
    public const int Great = 1165;
    public const int Miss = 1166;
    public const int Count = 1167;
    public const int RunnerTurn = 1161;
    public const int RunnerCrash = 1162;
    public const int NormalMusic = 1;
}
