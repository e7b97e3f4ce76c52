namespace Varnholt;

/// <summary>The village exam's hand-in of one round, which the exam's server rules carry once they are in.</summary>
static class NhiemVuChinhThiNop
{
    public static void Gui(PlayerStats me, int vong, int[] traLoi) { }
}
