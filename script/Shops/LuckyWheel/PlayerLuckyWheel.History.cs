namespace Varnholt;

/// <summary>A spin that won something: who, what, how many, for diamonds or not, rare or not, and when (UTC).</summary>
/// <param name="hienTu">The real second from which others may see the spin: its wheel has stopped by then.</param>
public readonly record struct LuotQuay(
    string nguoi,
    string mon,
    int soLuong,
    bool kimCuong,
    bool hiem,
    DateTime luc,
    double hienTu = 0
)
{
    public int SecondsAgo => (int)Math.Max(0, (Clock.UtcNow - luc).TotalSeconds);
}

public sealed partial class PlayerLuckyWheel
{
    /// <summary>The most spins in one answer.</summary>
    public const int SO_DONG_LICH_SU = 10;

    /// <summary>Others learn of a spin only when the spinner's wheel has stopped.</summary>
    internal const float GIAY_GIAU_LUOT_MOI = 7;

    /// <summary>The least seconds between two requests of a player.</summary>
    const float GIAY_CHO_HOI_LICH_SU = 1;

    const int SpinsKept = 20;

    /// <summary>The whole server's recent spins, the newest first.</summary>
    static readonly List<LuotQuay> s_lichSu = [];

    Cooldown lanHoiCuoi;

    [StartUp]
    static void ForgetHistory() => s_lichSu.Clear();

    static void GhiLichSu(LuotQuay spin)
    {
        s_lichSu.Insert(0, spin);
        if (s_lichSu.Count > SpinsKept)
            s_lichSu.RemoveAt(SpinsKept);
    }

    /// <summary>Asks for the recent spins.</summary>
    [ServerCall(0)]
    void CmdXinLichSu()
    {
        if (!lanHoiCuoi.TryStart(GIAY_CHO_HOI_LICH_SU))
            return;
        var spins = s_lichSu
            .Where(spin =>
                (spin.nguoi != "" && spin.nguoi == Player.playerName.Value) || Clock.RealSeconds >= spin.hienTu
            )
            .Take(SO_DONG_LICH_SU)
            .ToArray();
        ToOwner.TargetLichSu(
            [.. spins.Select(spin => spin.nguoi)],
            [.. spins.Select(spin => spin.mon)],
            [.. spins.Select(spin => spin.soLuong)],
            [.. spins.Select(spin => spin.kimCuong)],
            [.. spins.Select(spin => spin.hiem)],
            [.. spins.Select(spin => spin.SecondsAgo)]
        );
    }

    [TargetCall(1)]
    void TargetLichSu(string[] nguoi, string[] mon, int[] soLuong, bool[] kimCuong, bool[] hiem, int[] giayTruoc) =>
        LuckyWheelUI.Instance?.NhanLichSu([
            .. nguoi.Select(
                (name, i) =>
                    // What a short array leaves out reads as nothing, one unit, no and just now.
                    new LuotQuay(
                        name,
                        mon.ElementAtOrDefault(i) ?? "",
                        i < soLuong.Length ? soLuong[i] : 1,
                        kimCuong.ElementAtOrDefault(i),
                        hiem.ElementAtOrDefault(i),
                        Clock.UtcNow.AddSeconds(-giayTruoc.ElementAtOrDefault(i))
                    )
            ),
        ]);
}
