using System.Collections;

namespace Varnholt;

// The part of the map where the bot belongs, and getting free when it is lost or stuck.
public sealed partial class BotNao
{
    /// <summary>The frame lies this far inside the map's edge.</summary>
    const float LE_TRONG_KHUNG = 1.5f;

    /// <summary>So many seconds of walking without moving count as stuck.</summary>
    const float GIAY_KET_NANG = 25;

    /// <summary>Stuck twice within this time, it leaves the map and comes back.</summary>
    const float RelapseSeconds = 300;

    const int Directions = 8;

    /// <summary>The times stuck since <see cref="mocKetNangDau"/> started.</summary>
    int lanKetNang;

    Cooldown mocKetNangDau;

    /// <summary>The frame, on a map that has bounds.</summary>
    static Rect? KhungMap =>
        CanhCuaToi is { } scene
        && MapBounds.TimChoDiem(scene, ViTri, MapBounds.NuaRongGoc, MapBounds.CO_NHIN_GOC, true)?.VungBanDoChuan
            is { } map
            ? map.Expanded(MathF.Min(map.width, map.height) > 3 * LE_TRONG_KHUNG ? -LE_TRONG_KHUNG : 0)
            : null;

    /// <summary>The gates within this map.</summary>
    static List<ICongTucThoi> CongTrongMap => LuoiBot.CongCuaScene(CanhCuaToi);

    /// <summary>It is stuck.</summary>
    bool KetNang => giayCoDiKhongNhich >= GIAY_KET_NANG;

    /// <summary>The nearest point of the frame.</summary>
    static Vec2 KepTrongKhung(Vec2 p) => KhungMap?.Clamp(p) ?? p;

    /// <summary>A point lies in the frame or its margin.</summary>
    static bool TrongKhung(Rect? frame, Vec2 p) => frame?.Expanded(LE_TRONG_KHUNG).Contains(p) ?? true;

    /// <summary>The bot has strayed from the frame.</summary>
    static bool NgoaiKhung(out Vec2 entry) => DistanceTo(entry = KepTrongKhung(ViTri)) > 1;

    /// <summary>Comes back into the frame: on foot, or else through a gate.</summary>
    IEnumerator VeKhung(Vec2 entry)
    {
        yield return DiToi(entry, 0.8f, 20, kep: true);
        if (!TrongGame || !NgoaiKhung(out _))
            yield break;

        var frame = KhungMap;
        var gate = CongTrongMap.MinBy(gate =>
            (LeadsAstray: frame?.Contains(gate.DiemDenCong!.Position) == false, DistanceTo(gate.Entity.Position))
        );
        if (gate == null)
        {
            Ghi($"Ngoài khung ở {ViTri} mà không thấy cổng trong map nào — gỡ kẹt");
            giayCoDiKhongNhich = GIAY_KET_NANG;
            yield break;
        }

        Ghi($"Lạc ra ngoài làng ở ({ViTri.x:0},{ViTri.y:0}) — đi qua cổng {gate.Entity.Name} để về");
        var from = ViTri;
        yield return DiToi(gate.Entity.Position, 0.15f, 45, kep: false, gate);
        yield return StepInto(gate.Entity.Position, 1, 4, () => DistanceTo(from) >= Jump);
        yield return Wait.RealSeconds(1.5f);
    }

    /// <summary>Gets unstuck.</summary>
    IEnumerator GoKet()
    {
        giayCoDiKhongNhich = 0;
        lanKetNang = mocKetNangDau.TryStart(RelapseSeconds) ? 1 : lanKetNang + 1;
        Ghi($"Bị kẹt ở {ViTri} — gỡ kẹt lần {lanKetNang}");
        if (lanKetNang > 1)
        {
            lanKetNang = 0;
            yield return QuaMapRoiVe();
            yield break;
        }

        var (from, first) = (ViTri, Rng.Range(0, Directions));
        for (var turn = 0; turn < Directions && TrongGame && DistanceTo(from) <= 1.5f; turn++)
        {
            BotDieuKhien.Steer(Vec2.FromAngle((first + turn) * 360f / Directions));
            yield return Wait.RealSeconds(1.2f);
        }
        BotDieuKhien.Stop();
        if (KhungMap is { } frame)
            yield return DiToi(frame.Center + Rng.InsideUnitCircle * 3, 1, 20, kep: true);
    }
}
