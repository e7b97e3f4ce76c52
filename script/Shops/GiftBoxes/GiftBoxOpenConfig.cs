namespace Varnholt;

/// <summary>The sizes and the times of the box-opening show.</summary>
public sealed class GiftBoxOpenConfig
{
    public const string DUONG_DAN_RESOURCES = "GiftBoxOpenConfig";

    /// <summary>For a box without frames of its own; the first is the closed box.</summary>
    public Sprite[] boxFrames = [];
    public float boxFps = 14;
    public float boxSize = 300;
    public float cellSize = 140;
    public float cellSpacing = 14;
    public int visibleCells = 7;
    public float firstSpinDuration = 4.2f;
    public float nextSpinDuration = 2.8f;

    /// <summary>Cells that the first spin travels.</summary>
    public int minCellsPassed = 30;

    /// <summary>Seconds that the winning cell pulses.</summary>
    public float highlightHold = 1.3f;

    /// <summary>Every text of the show; the game's own font when unset.</summary>
    public Font? font;

    /// <summary>Whether the show can be played with it.</summary>
    public bool HopLe => boxFrames is [{ }, ..];
}
