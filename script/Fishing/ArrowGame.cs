namespace Varnholt;

/// <summary>The fishing game of repeating rows of arrows without one mistake.</summary>
public sealed class ArrowGame
{
    public const int Length = 5;

    /// <summary>The rows to clear.</summary>
    public const int soLuotMuiTen = 2;

    /// <summary>The seconds for all of them.</summary>
    public const float thoiGianMuiTen = 7;

    const float ShortestSwipe = 50;

    public ArrowGame() => TaoLuotMuiTen();

    public Facing[] currentSequence { get; } = new Facing[Length];
    public int currentIndex { get; private set; }

    /// <summary>The rows that have been cleared.</summary>
    public int luotMuiTen { get; private set; }

    public bool IsWon => luotMuiTen == soLuotMuiTen;

    /// <summary>The direction of a drag in screen pixels, if it is long enough to be a swipe.</summary>
    public static Facing? SwipeOf(Vec2 drag) => drag.Length > ShortestSwipe ? Facings.Of(drag) : null;

    /// <summary>False for a wrong direction.</summary>
    public bool ProcessInput(Facing direction)
    {
        if (direction != currentSequence[currentIndex])
            return false;
        if (++currentIndex == Length && ++luotMuiTen < soLuotMuiTen)
            TaoLuotMuiTen();
        return true;
    }

    /// <summary>Deals a new row.</summary>
    void TaoLuotMuiTen()
    {
        currentIndex = 0;
        for (int i = 0; i < Length; i++)
            currentSequence[i] = Rng.Pick(Enum.GetValues<Facing>());
    }
}
