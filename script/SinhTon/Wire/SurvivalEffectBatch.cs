namespace Varnholt;

/// <summary>
/// The effects and damage numbers that a server object gathers during a frame, sent to its observers once at the end
/// of the frame: one message however many hits there were.
/// </summary>
public sealed class SurvivalLoatHieuUng
{
    readonly List<SVHieuUngMsg> hieuUng = [];
    readonly List<SVSoSatThuongMsg> so = [];

    public bool Trong => hieuUng.Count == 0 && so.Count == 0;

    public void Them(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) =>
        hieuUng.Add(
            new SVHieuUngMsg
            {
                ten = ten,
                tu = tu,
                den = den,
                banKinh = banKinh,
                tre = tre,
            }
        );

    public void ThemSo(float st, bool chiMang) => so.Add(new SVSoSatThuongMsg { st = st, chiMang = chiMang });

    /// <summary>Hands over what was gathered and starts afresh.</summary>
    public void Gui(Action<SVHieuUngMsg[]> guiHieuUng, Action<SVSoSatThuongMsg[]> guiSo)
    {
        if (hieuUng.Count > 0)
        {
            guiHieuUng([.. hieuUng]);
            hieuUng.Clear();
        }
        if (so.Count > 0)
        {
            guiSo([.. so]);
            so.Clear();
        }
    }
}
