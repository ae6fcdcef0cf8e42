namespace Bumperbash.Collision;

/// <summary>Sine and cosine ×10000 over a full turn in 4096 steps, built on first use.</summary>
public static class SinCosLookupTable
{
    public const int BITS = 12;
    public const int MASK = 4095;
    public const int COUNT = 4096;
    public const int FACTOR = 10000;
    public const int NOM_MUL = COUNT * FACTOR;

    public static readonly int[] sin_table;
    public static readonly int[] cos_table;

    static SinCosLookupTable()
    {
        sin_table = new int[COUNT];
        cos_table = new int[COUNT];
        for (int i = 0; i < COUNT; i++)
        {
            double angle = 2 * Math.PI * i / COUNT;
            sin_table[i] = (int)Math.Round(Math.Sin(angle) * FACTOR);
            cos_table[i] = (int)Math.Round(Math.Cos(angle) * FACTOR);
        }
    }

    /// <summary>Table index of the angle nom/den radians; the mask folds negative angles into range.</summary>
    public static int getIndex(long nom, long den) => (int)((nom * NOM_MUL / (den * 62832)) & MASK);
}
