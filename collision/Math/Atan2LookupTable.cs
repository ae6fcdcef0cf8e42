namespace Bumperbash.Collision;

/// <summary>First-quadrant arc tangent ×10000, indexed [y × 128 + x] for x, y = 0…127, built on first use.</summary>
public static class Atan2LookupTable
{
    public const int BITS = 7;
    public const int BITS2 = 14;
    public const int MASK = 16383;
    public const int COUNT = 16384;
    public const int DIM = 128;

    public static readonly int[] table;

    static Atan2LookupTable()
    {
        table = new int[COUNT];
        for (int y = 0; y < DIM; y++)
        {
            for (int x = 0; x < DIM; x++)
            {
                table[y * DIM + x] = (int)Math.Round(Math.Atan2(y, x) * 10000);
            }
        }
    }
}
