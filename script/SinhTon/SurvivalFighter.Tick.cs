/*
 * NhipMayChu copies the match record into the shared values, then moves the body in a fixed order:
 * out of a wall, knock-back, pull, walk. A pull that moved the body takes the place of the walk.
 * The animation code is worked out last from the timers and flags the other methods set. Requests
 * from the owner arrive in the Srv methods: a direction is only stored for the coming frames,
 * while attacks and item requests go straight to the match manager.
 */
namespace Varnholt;

// A fighter's frame on the server: its hold on the match record, its steps and pulls, and what it shows the others.
public sealed partial class SurvivalFighter
{
    void NhipMayChu(float dt)
    {
        // Without a match or a record the whole frame is skipped, movement included.
        if (Bo is not { } bo || bo.Lay(taiKhoan) is not { } n)
            return;
        if (!Maths.Approximately(mau.Value, n.mau))
            mau.Value = n.mau;
        if (!Maths.Approximately(mauToiDa.Value, n.mauToiDa))
            mauToiDa.Value = n.mauToiDa;
        if (tangHinh.Value != n.DangTangHinh)
            tangHinh.Value = n.DangTangHinh;
        var vk = n.VuKhiDangCam();
        // An empty hand is shown as an empty code with tier 0.
        if (vuKhiCam.Value != (vk?.ma ?? ""))
            vuKhiCam.Value = vk?.ma ?? "";
        if (bacCam.Value != (byte)(vk?.bac ?? 0))
            bacCam.Value = (byte)(vk?.bac ?? 0);
        var hon = laHon.Value;
        var bongMa = n.DangBongMa;
        // While bongMa held, steps ignored obstacles, so the body may now stand inside one. This
        // runs only in the frame where the state ends, and not for a ghost, who goes on passing
        // through.
        if (!hon && vuaBongMa && !bongMa)
            Entity.Position = SurvivalVaCham.GoKet(ViTri, SurvivalConfig.BAN_KINH_THAN);
        vuaBongMa = bongMa;
        var xuyen = hon || bongMa;
        if (dayThem.LengthSquared > 0.0001f)
        {
            var cu = ViTri;
            // The push fades while it moves the body. With dt 0.02 a push of 1 moves it 0.12 and
            // shrinks to 0.84, so in all it travels about 0.75 of the push.
            var moi = cu + dayThem * dt * 6;
            Entity.Position = xuyen ? moi : SurvivalVaCham.Truot(cu, moi, SurvivalConfig.BAN_KINH_THAN);
            dayThem = Vec2.Lerp(dayThem, Vec2.Zero, Math.Clamp(dt * 8, 0, 1));
        }
        var daKeo = false;
        if (dangKeo)
        {
            // Before keoBatDau neither branch runs, and the fighter can still walk.
            if (hon || Now > keoHet)
                dangKeo = false;
            else if (Now >= keoBatDau)
            {
                var cu = ViTri;
                var moi = SurvivalVaCham.Truot(
                    cu,
                    Vec2.MoveTowards(cu, keoDich, keoToc * dt),
                    SurvivalConfig.BAN_KINH_THAN
                );
                Entity.Position = moi;
                // Only a pull that moved him takes this frame's walk; a blocked one ends and leaves it.
                var buoc = Vec2.Distance(moi, cu);
                daKeo = buoc >= 0.001f;
                // Within 0.05 of the goal counts as arrived.
                if ((moi - keoDich).LengthSquared < 0.0025f || buoc < 0.001f)
                    dangKeo = false;
            }
        }
        if (!daKeo)
        {
            var toc = hon ? SurvivalConfig.HON_TOC_BAY : n.TocChay();
            if (huongDi.LengthSquared > 0.0001f && toc > 0)
            {
                var cu = ViTri;
                // Only the direction counts here: a stored length of 0.3 walks as fast as a length
                // of 1.
                var moi = cu + huongDi.Normalized * toc * dt;
                Entity.Position = xuyen ? moi : SurvivalVaCham.Truot(cu, moi, SurvivalConfig.BAN_KINH_THAN);
                QuayThan(huongDi);
            }
        }
        var anim = TinhAnim(n);
        if (trangThaiAnim.Value != anim)
            trangThaiAnim.Value = anim;
        if (Now >= hetGuiDoRoi && Owner is { IsActive: true })
        {
            hetGuiDoRoi = Now + GIAY_GUI_DO_ROI;
            ToOwner.TargetDoRoi([.. bo.DoRoiGan(ViTri)]);
        }
    }

    /// <summary>
    /// The first state that matches wins. Most codes are a base plus the facing, 0 to 3: 0
    /// standing, 4 walking, kieuDon striking, 24 stunned or hit, 28 shielded and standing, 32
    /// shielded and walking. Walking behind a shield with facing 2 gives 34. Codes 12 and 13 have
    /// no facing.
    /// </summary>
    byte TinhAnim(SVNguoiChoi n)
    {
        var f = huongThan;
        // SrvHoaHon sets the ghost flag and this timer together, so the death must be tested first
        // or it would not be seen.
        if (Now < hetDienChet)
            return 13;
        if (laHon.Value)
            return 12;
        if (n.DangChoang)
            return (byte)(24 + f);
        if (Now < hetDienDon)
            return (byte)(kieuDon + f);
        if (Now < hetDienTrung)
            return (byte)(24 + f);
        var coKhien = n.khien > 0 && Now < n.hetKhien;
        var dangDi = huongDi.LengthSquared > 0.01f;
        if (coKhien)
            return (byte)((dangDi ? 32 : 28) + f);
        return (byte)((huongDi.LengthSquared > 0.0001f ? 4 : 0) + f);
    }

    /// <summary>
    /// The direction holds until the next call, so the owner has to send zero to stop.
    /// </summary>
    partial void SrvDiChuyen(Vec2 huong) => huongDi = huong.LengthSquared > 1 ? huong.Normalized : huong;

    partial void SrvDanh(Vec2 huong)
    {
        if (laHon.Value || Bo is not { } bo)
            return;
        bo.ServerDanh(taiKhoan, huong);
        QuayThan(huong);
    }

    partial void SrvKyNang(int o, Vec2 huong)
    {
        if (!laHon.Value)
            Bo?.ServerDungKyNang(taiKhoan, o, huong);
    }

    partial void SrvTuyetKy(Vec2 huong)
    {
        if (!laHon.Value)
            Bo?.ServerTuyetKy(taiKhoan, huong);
    }

    partial void SrvDoiVuKhi(int o)
    {
        if (Bo is not { } bo || bo.Lay(taiKhoan) is not { } n)
            return;
        // A positive index selects slot 1, and zero or less selects slot 0.
        n.oVuKhiDangCam = o > 0 ? 1 : 0;
        bo.GuiTui(taiKhoan);
    }

    partial void SrvNhat(int idDo)
    {
        // The match answers with a text for the player, and Bao drops an empty one.
        if (Bo is { } bo)
            Bao(bo.ServerNhat(taiKhoan, idDo));
    }

    partial void SrvMoRuong(int chiSo)
    {
        if (Bo is { } bo)
            Bao(bo.ServerMoRuong(taiKhoan, chiSo));
    }

    partial void SrvDung(int maRieng)
    {
        if (Bo is { } bo)
            Bao(bo.ServerDungTieuHao(taiKhoan, maRieng));
    }

    partial void SrvVut(int maRieng)
    {
        if (Bo is { } bo)
            Bao(bo.ServerVut(taiKhoan, maRieng));
    }

    partial void SrvThaoRa(int maRieng)
    {
        if (Bo is { } bo)
            Bao(bo.ServerThaoRa(taiKhoan, maRieng));
    }

    partial void SrvKeoTha(int maNguon, int maDich, int oDich)
    {
        if (Bo is { } bo)
            Bao(bo.ServerKeoTha(taiKhoan, maNguon, maDich, oDich));
    }

    partial void SrvHonDatBom(Vec2 viTri)
    {
        // The reverse of the other gates: only a ghost may do this.
        if (laHon.Value)
            Bo?.ServerHonDatBom(taiKhoan, viTri);
    }
}
