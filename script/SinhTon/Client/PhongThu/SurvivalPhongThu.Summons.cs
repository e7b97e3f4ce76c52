/*
 * Keeps the room's summons in the trieuHoiThu list from creation to removal. NhipTrieuHoiThu runs
 * once a frame from Update: it drops those whose time is up, lets NaoTrieuHoiThu move the others
 * or make them strike, and sends their state to the view ten times a second. Thought and movement
 * therefore run at the full frame rate, while the view gets snapshots. A PhanThan that holds a
 * weapon strikes through PhanThanRaDonThu; other blows hit the target directly.
 */
using System.Collections;

namespace Varnholt;

// The practice room's summons: made, moved, minded each frame, and cleared.
public sealed partial class SurvivalPhongThu
{
    void TaoTrieuHoiThu(
        SVKieuTrieuHoi kieu,
        Vec2 at,
        float giay,
        float toc,
        float satThuong,
        float tamDanh,
        float nhipDanh,
        Vec2 dichChay,
        float giayChay
    )
    {
        // The wait between blows is held at 0.2 seconds or more, and the first blow comes no
        // sooner than half a second after it appears. A giayChay of zero skips the first run.
        trieuHoiThu.Add(
            new TrieuHoiThu
            {
                id = idTrieuHoiThu--,
                kieu = kieu,
                viTri = at,
                het = Clock.Time + giay,
                toc = toc,
                satThuong = satThuong,
                tamDanh = tamDanh,
                nhipDanh = MathF.Max(nhipDanh, 0.2f),
                hanDanh = Clock.Time + 0.5f,
                dichChay = dichChay,
                hetChay = Clock.Time + giayChay,
            }
        );
        // A new summon shows on the next frame, not at the next tenth of a second.
        hetGuiTrieuHoiThu = 0;
    }

    void NhipTrieuHoiThu(float dt)
    {
        var view = SurvivalTrieuHoiView.Lay();
        // Walks backwards so that removing an entry does not shift those still to be visited.
        for (int i = trieuHoiThu.Count - 1; i >= 0; i--)
        {
            var s = trieuHoiThu[i];
            if (s.het <= Clock.Time)
            {
                // The view is told by id here, as the snapshots below are skipped once the list is
                // empty.
                SurvivalTrieuHoiView.Xoa(s.id, true);
                trieuHoiThu.RemoveAt(i);
                continue;
            }
            NaoTrieuHoiThu(s, dt);
        }
        if (trieuHoiThu.Count == 0 || Clock.Time < hetGuiTrieuHoiThu)
            return;
        hetGuiTrieuHoiThu = Clock.Time + 0.1f;
        // Made once and kept; the weapon and tier are functions, so a later change on the panel is
        // picked up.
        nguonHero ??= new SurvivalTrieuHoiView.NguonChep
        {
            go = hero,
            than = heroSr,
            vuKhi = () => VuKhiDangCam()?.ma ?? "",
            bac = () => (byte)bac,
            laCuaToi = () => true,
        };
        view.CapNhatThu(
            nguonHero,
            [
                .. trieuHoiThu.Select(s => new SVTrieuHoiMsg
                {
                    id = s.id,
                    kieu = s.kieu,
                    viTri = s.viTri,
                    huong = s.huong,
                    trangThai = s.trangThai,
                    mau = 255,
                }),
            ]
        );
    }

    /// <summary>
    /// Decides one summon's frame: finish the strike, then the first run, then the nearest target.
    /// With no target, a Soi walks back to the hero when more than 2 units away, and the other
    /// kinds stand still.
    /// </summary>
    void NaoTrieuHoiThu(TrieuHoiThu s, float dt)
    {
        // Holds the strike state and the place until the strike has been shown.
        if (Clock.Time < s.hetDangDanh)
            return;
        s.trangThai = 0;
        if (s.kieu == SVKieuTrieuHoi.PhanThan && Clock.Time < s.hetChay)
        {
            DiTrieuHoiThu(s, s.dichChay, dt);
            return;
        }
        // A Tru looks no further than it can hit, as it does not walk; the others notice dummies
        // up to 7 units away and go to them.
        float search = s.kieu == SVKieuTrieuHoi.Tru ? s.tamDanh : 7;
        var target = Song.Where(b => Vec2.Distance(b.go.Position, s.viTri) <= search)
            .OrderBy(b => Vec2.Distance(b.go.Position, s.viTri))
            .FirstOrDefault();
        if (target != null)
        {
            var to = (Vec2)target.go.Position - s.viTri;
            // On top of the target there is no direction to take, so the old facing stays.
            if (to.Length > 0.01f)
                s.huong = to.Normalized;
            if (s.kieu == SVKieuTrieuHoi.Tru || to.Length <= s.tamDanh)
            {
                // In range but too early, it stands facing the target.
                if (Clock.Time < s.hanDanh)
                    return;
                s.trangThai = 2;
                s.hanDanh = Clock.Time + s.nhipDanh;
                // Lasts longer than the tenth of a second between snapshots, so the strike has
                // time to reach the view.
                s.hetDangDanh = Clock.Time + 0.35f;
                var w = VuKhiDangCam();
                // Without a weapon a PhanThan falls to the plain blow below.
                if (s.kieu == SVKieuTrieuHoi.PhanThan && w?.Goc != null)
                    PhanThanRaDonThu(s, w, target.go.Position);
                else
                {
                    TrungBuNhin(target, s.satThuong, false);
                    // A shot from a Tru starts 0.9 units above its position.
                    var from = s.kieu == SVKieuTrieuHoi.Tru ? s.viTri + new Vec2(0, 0.9f) : s.viTri;
                    Choi(
                        s.kieu switch
                        {
                            SVKieuTrieuHoi.Tru => "tru_ban",
                            SVKieuTrieuHoi.Soi => "quai_danh",
                            _ => "th_chem",
                        },
                        from,
                        target.go.Position,
                        0,
                        0
                    );
                }
            }
            else
                DiTrieuHoiThu(s, target.go.Position, dt);
        }
        else if (s.kieu == SVKieuTrieuHoi.Soi && Vec2.Distance(hero.Position, s.viTri) > 2)
            DiTrieuHoiThu(s, hero.Position, dt);
    }

    static void DiTrieuHoiThu(TrieuHoiThu s, Vec2 to, float dt)
    {
        // Close enough counts as arrived, and the state stays at standing.
        if (Vec2.Distance(s.viTri, to) <= 0.1f)
            return;
        s.huong = (to - s.viTri).Normalized;
        s.viTri = Vec2.MoveTowards(s.viTri, to, s.toc * dt);
        s.trangThai = 1;
    }

    void PhanThanRaDonThu(TrieuHoiThu s, SVVatPham w, Vec2 at)
    {
        float goc = SurvivalCombat.SatThuongGoc(heroNc, w);
        // Scales the weapon's hits to the summon's own damage: 30 against a base of 100 gives 0.3.
        // A base near zero would spoil the division, so a fixed 0.3 stands in.
        float factor = goc > 0.01f ? s.satThuong / goc : 0.3f;
        var dir = Vec2.Distance(at, s.viTri) > 0.01f ? (at - s.viTri).Normalized : s.huong;
        foreach (var v in SurvivalCombat.DonPhanThan(w, s.viTri, dir, factor))
        {
            if (
                v.hinh == SVHinh.Duong
                && (v.fx.StartsWith("xich", StringComparison.Ordinal) || v.fx is "luoi" or "luoi_dien")
            )
            {
                // A chain or net is shortened to just past the distance found, and its hit is
                // delayed by the flight: 6 units take half a second for a net at 12 a second, and
                // less for a chain at 22.
                float c = TamXichCham(v);
                v.tam = MathF.Min(v.tam, c + 0.3f);
                v.tre += v.fx.StartsWith("xich", StringComparison.Ordinal) ? c / 22 : c / 12;
            }
            if (v.fx.Length > 0)
                SurvivalFx.Choi(
                    "pt:" + v.fx,
                    v.goc,
                    v.goc + v.huong.Normalized * MathF.Max(v.tam, v.banKinh),
                    v.banKinh,
                    v.tre,
                    s.viTri,
                    hero,
                    true
                );
            if (hienVung)
                VeVung(v);
            // Each hit waits out its own delay, so the hits of one attack can land at different
            // times.
            Run(ApVetSau(v, w, null));
        }
    }

    public void XoaTrieuHoiThu(bool tan)
    {
        // The view needs the ids, so it is told before the list is emptied.
        foreach (var s in trieuHoiThu)
            SurvivalTrieuHoiView.Xoa(s.id, tan);
        trieuHoiThu.Clear();
    }
}
