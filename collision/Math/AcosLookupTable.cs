namespace Bumperbash.Collision;

/// <summary>Arc cosine ×10000 of (i − 512)/512 for i = 0…1024, built on first use.</summary>
public static class AcosLookupTable
{
    public const int COUNT = 1024;
    public const int HALF_COUNT = 512;

    public static readonly int[] table;

    static AcosLookupTable()
    {
        table = new int[COUNT + 1];
        for (int i = 0; i <= COUNT; i++)
        {
            table[i] = (int)Math.Round(Math.Acos((i - HALF_COUNT) / (double)HALF_COUNT) * 10000);
        }
    }
}
