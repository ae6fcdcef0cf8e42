namespace Game;

/// <summary>
/// What a won level's knockout score is worth: one star for the win, two for knocking out at least
/// <see cref="TwoStarShare"/> of the cars sent, three for at least <see cref="ThreeStarShare"/>.
/// </summary>
public static class StarRule
{
    public const int MaxStars = 3;
    public const float TwoStarShare = 0.6f;
    public const float ThreeStarShare = 0.9f;

    public static int StarsFor(int knockedOut, int sent)
    {
        // A level that sent nothing had nothing to miss.
        if (sent <= 0) return MaxStars;
        float share = Math.Min(knockedOut, sent) / (float)sent;
        if (share >= ThreeStarShare - 1e-6f) return 3;
        if (share >= TwoStarShare - 1e-6f) return 2;
        return 1;
    }
}
