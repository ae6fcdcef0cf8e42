namespace Bumperbash.Collision;

/// <summary>
/// The one rule for moving between floats and fixed point: scale in single precision, then round
/// the widened product to the nearest integer with halves to even. Keeping the product in
/// single precision matters: the same float must give the same integer on every machine.
/// </summary>
internal static class FixedConvert
{
    public static int ToFixed(float value)
    {
        float scaled = value * 1000f;
        return RoundToInt(scaled);
    }

    public static float ToFloat(int value) => value * 0.001f;

    public static int RoundToInt(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    public static int RoundToInt(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
