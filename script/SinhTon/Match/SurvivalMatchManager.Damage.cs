/*
 * Settles what a blow does to its victim and what the attacker earns. GayTrung handles a trace
 * hitting a player: it either reflects the blow or takes health through TruMau, then adds the
 * trace's effects. DanhNguoi and DanhQuai deal plain damage to a player and a monster. TruMau
 * passes damage through reductions, shield and rebirth in turn, and calls ChoChet when nothing
 * saves the victim. GhiDonDanh gives the attacker rage, practice and healing, and ThuongHaNguoi
 * rewards a kill.
 */
namespace Varnholt;

// What a hit does to the player it lands on, how health is taken through shields, the phoenix and death, and what
// the attacker gains from it.
public sealed partial class SurvivalMatchManager
{
    void GayTrung(
        SVNguoiChoi? nguoi,
        string taiKhoan,
        SVVatPham? vk,
        SVVetDanh v,
        SVNguoiChoi dich,
        string tkDich,
        SurvivalFighter? hinhDich
    )
    {
        // An active parry turns the whole hit back: the attacker takes the damage, worked out
        // against their own armour, and the defender gets neither damage nor effects. Traces
        // marked khongDoi or without damage pass through it.
        if (nguoi != null && Now < dich.hetPhanDon && !v.khongDoi && v.satThuong > 0)
        {
            var dd = SurvivalCombat.ChotSatThuong(dich, vk, v, nguoi.tongGiap, out _);
            var hinhDanh = LayHinh(taiKhoan);
            if (dich.phanDonBac == SVBac.Co)
            {
                if (vk?.Goc is { ho: SVHo.Can })
                    dd *= 1.5f;
                if (hinhDanh != null && hinhDich != null)
                {
                    var lech = hinhDanh.ViTri - hinhDich.ViTri;
                    // Two bodies on the same spot give a zero vector with no direction to
                    // normalise, so a fixed direction is used.
                    hinhDanh.SrvDay((lech.LengthSquared > 0 ? lech.Normalized : new Vec2(0, 1)) * 3.2f);
                }
            }
            // The tag "phan" keeps a graded shield on the attacker from answering reflected damage
            // with thorns.
            TruMau(nguoi, dd, dich, "phan", false);
            // A parry ends by time or by charges; with the last charge gone, the end time is
            // cleared at once.
            dich.phanDonCon--;
            if (dich.phanDonCon <= 0)
                dich.hetPhanDon = 0;
            CongLuyenKyNang(tkDich, dich, "kn_phandon", 2);
            hinhDich?.SrvHieuUng(
                dich.phanDonCon <= 0 ? "phandon_no" : "phandon_doi",
                hinhDich.ViTri,
                hinhDanh?.ViTri ?? hinhDich.ViTri,
                0,
                0
            );
            return;
        }
        // Taken before damage, because the victim's death can change who leads, and the kill bonus
        // depends on who led beforehand.
        var dauDanTruoc = NguoiDanDau();
        var st = SurvivalCombat.ChotSatThuong(nguoi, vk, v, dich.tongGiap, out var chiMang);
        var chet = TruMau(dich, st, nguoi, v.fx, chiMang);
        if (v.troi > 0 && dich.hetMienTroi <= Now)
        {
            // Immunity outlasts the root: a root of 2 seconds gives 2 plus GIAY_MIEN_TROI, so
            // roots cannot be chained without a gap.
            dich.hetMienTroi = Now + v.troi + SurvivalConfig.GIAY_MIEN_TROI;
            dich.hetTroi = Now + v.troi;
            var fx = v.fx switch
            {
                "luoi" => "luoi_trung",
                "luoi_dien" => "luoidien_trung",
                _ => "re_troi",
            };
            hinhDich?.SrvHieuUng(fx, hinhDich.ViTri, hinhDich.ViTri, v.troi, 0);
        }
        if (v.choang > 0)
            DatChoang(dich, hinhDich, v.choang, "choang");
        if (v.doc > 0)
            ThemDoc(dich, hinhDich, v.doc);
        if (v.demBang)
        {
            // The count lapses 2 seconds after the latest cold hit. Hits at 0, 1.5 and 3 seconds
            // still reach three and freeze for 1 second; a gap of 2 seconds or more starts over at
            // one.
            if (Now >= dich.hetBangDem)
                dich.bangDem = 0;
            dich.bangDem++;
            dich.hetBangDem = Now + 2;
            if (dich.bangDem > 2)
            {
                dich.bangDem = 0;
                DatChoang(dich, hinhDich, 1, "dongbang");
            }
        }
        if (hinhDich != null)
        {
            if (v.hut > 0)
            {
                var lech = v.goc - hinhDich.ViTri;
                // Pulls toward the trace's origin but stops 0.3 short of it: with hut 2, a victim
                // 5 away moves 2, and one 1 away moves 0.7. Tiny steps are skipped.
                var buoc = MathF.Min(v.hut, MathF.Max(0, lech.Length - 0.3f));
                if (buoc > 0.05f)
                    hinhDich.SrvKeoToi(hinhDich.ViTri + lech.Normalized * buoc, 7, 0);
            }
            if (v.day > 0)
                hinhDich.SrvDay(v.huong.Normalized * v.day);
            if (v.dayRa > 0)
            {
                var ra = hinhDich.ViTri - v.goc;
                hinhDich.SrvDay((ra.LengthSquared > 0 ? ra.Normalized : new Vec2(0, 1)) * v.dayRa);
            }
        }
        if (v.cham > 0)
        {
            dich.mucCham = v.cham;
            dich.hetCham = Now + v.giayCham;
        }
        if (v.dongBang)
            hinhDich?.SrvDongBang(v.giayCham);
        if (v.chay > 0)
            dich.hetChay = Now + v.chay;
        var hinhNguoi = LayHinh(taiKhoan);
        if (v.keo > 0 && nguoi != null && hinhNguoi != null && hinhDich != null)
        {
            var lech = hinhNguoi.ViTri - hinhDich.ViTri;
            // The same idea toward the attacker, stopping 1 away so the bodies do not overlap.
            var buoc = MathF.Min(v.keo, MathF.Max(0, lech.Length - 1));
            if (buoc > 0.05f)
                hinhDich.SrvKeoToi(hinhDich.ViTri + lech.Normalized * buoc, 12, 0);
        }
        if (vk?.Goc is { ho: SVHo.Can, nhipDanh: > 0 and <= SurvivalConfig.NHIP_DANH_NANG })
            hinhDich?.SrvDay(v.huong.Normalized * SurvivalConfig.LUC_DAY_NANG);
        // Strength of the hit feedback, full at a quarter of the victim's maximum health: 10
        // damage against 100 gives 10 / 25 = 0.4.
        hinhNguoi?.SrvDanhTrung(dich.mauToiDa > 0 ? Math.Clamp(st / (dich.mauToiDa * 0.25f), 0, 1) : 0.5f, chiMang);
        if (nguoi != null && vk != null && vk.TongDa(SVChiSo.Hut) is var hut and > 0)
            nguoi.mau = MathF.Min(nguoi.mauToiDa, nguoi.mau + st * hut);
        if (st > 0)
            GhiDonDanh(nguoi, vk, st, true, hinhDich?.ViTri ?? Vec2.Zero);
        if (v.fx == "dao_bo" && nguoi != null)
            NoiLienSat(nguoi, vk);
        if (chet && nguoi != null)
            ThuongHaNguoi(nguoi, dich, dauDanTruoc, vk);
    }

    /// <summary>
    /// The killer's points, tally, weapon practice (for a weapon still in hand; none for a blow that came from no
    /// weapon), rage and the announcement, in that order.
    /// </summary>
    void ThuongHaNguoi(SVNguoiChoi nguoi, SVNguoiChoi dich, SVNguoiChoi? dauDanTruoc, SVVatPham? luyenVk = null)
    {
        // A victim who was leading before the blow is worth DIEM_HA_DAN_DAU instead of the
        // ordinary points.
        nguoi.diem += dauDanTruoc == dich ? SurvivalConfig.DIEM_HA_DAN_DAU : SurvivalConfig.DIEM_HA_NGUOI;
        nguoi.soLanHa++;
        if (luyenVk != null && nguoi.DangGiu(luyenVk))
            CongLuyen(nguoi.taiKhoan, nguoi, luyenVk, SurvivalConfig.LUYEN_HA_NGUOI);
        NapNo(nguoi, SurvivalConfig.NO_HA_NGUOI);
        BaoChoMoiNguoi(L.S("{0} đã hạ {1}!", nguoi.tenNhanVat, dich.tenNhanVat));
    }

    /// <summary>Takes health, through the shield, the phoenix and death. True when the victim died of it.</summary>
    public bool TruMau(SVNguoiChoi? nan, float st, SVNguoiChoi? nguon, string tenNguon, bool chiMang)
    {
        // The single gate for damage: zero or negative amounts, the dead and those in DangBongMa
        // are left alone. DangMienThuong is not tested here; DanhNguoi does that before calling.
        if (nan == null || st <= 0 || nan.daChet || nan.DangBongMa)
            return false;
        var suong = tenNguon == "suong";
        // DangThep lets 30% through, so 100 becomes 30. Damage tagged "suong" ignores this and
        // also counts neither as combat nor toward rage.
        if (nan.DangThep && !suong)
            st *= 0.3f;
        if (!suong)
        {
            nan.hetGiaoTranh = Now + SurvivalConfig.GIAY_GIAO_TRANH;
            NapNo(nan, st * SurvivalConfig.NO_MOI_ST_NHAN);
        }
        var f = LayHinh(nan.taiKhoan);
        // Burn and poison ticks skip the number and the flinch, which would otherwise repeat with
        // every tick.
        if (!suong && tenNguon is not ("chay" or "doc"))
        {
            f?.SrvSoSatThuong(st, chiMang);
            f?.SrvDienTrung();
        }
        if (nan.khien > 0 && Now < nan.hetKhien)
        {
            // The shield takes what it can and the rest carries on: 40 shield against 100 blocks
            // 40 and leaves 60 for health.
            var chan = MathF.Min(nan.khien, st);
            nan.khien -= chan;
            if (
                nguon != null
                && nguon != nan
                && chan > 0
                && nan.khienBac == SVBac.Co
                && tenNguon is not ("gai" or "phan")
            )
                TruMau(nguon, chan * 0.3f, nan, "gai", false);
            if (nan.khien <= 0.001f)
            {
                nan.khien = 0;
                f?.SrvHieuUng("khien_vo", f.ViTri, f.ViTri, 0, 0);
                if (SurvivalThucTinh.BienChieu(nan.khienBac))
                {
                    // The grade is cleared with the shield, so the burst belongs to this one
                    // break.
                    nan.khienBac = SVBac.Thuong;
                    KhienNo(nan, f?.ViTri ?? SurvivalConfig.TAM_BAN_DO);
                }
            }
            st -= chan;
            if (st <= 0)
                return false;
        }
        nan.mau -= st;
        // Measured after the shield, so a heavy blow that was mostly blocked grants no protection.
        if (st >= SurvivalConfig.NGUONG_DON_NANG)
            nan.hetMienThuong = Now + SurvivalConfig.GIAY_MIEN_SAU_DON;
        if (nan.mau > 0)
            return false;
        if (Now < nan.hetPhuongHoang)
        {
            // Rebirth is used up by clearing its end time. Health returns at 40% of maximum, at
            // least 1, and poison, burn, stun and root are wiped so they do not act on the revived
            // player.
            nan.hetPhuongHoang = 0;
            nan.mau = MathF.Max(1, nan.mauToiDa * 0.4f);
            nan.hetDoc = nan.hetChay = nan.hetChoang = nan.hetTroi = 0;
            nan.hetMienThuong = Now + 1.5;
            f?.SrvHieuUng("phuonghoang", f.ViTri, f.ViTri, 0, 0);
            BaoChoMoiNguoi(L.S("{0} hồi sinh từ tro tàn!", nan.tenNhanVat));
            return false;
        }
        nan.mau = 0;
        ChoChet(nan);
        return true;
    }

    public void ChoChet(SVNguoiChoi nan)
    {
        nan.daChet = true;
        nan.laHon = true;
        // daChet is set first so the victim is out of the living count; a count of 4 gives rank 5.
        nan.hang = SoNguoiConSong + 1;
        TatVungCuaChu(nan.taiKhoan, null);
        XoaTrieuHoiCuaChu(nan.taiKhoan);
        nan.hetChuSuong = nan.hetGong = nan.hetHuyetQuy = nan.hetThep = nan.hetKhongLo = nan.hetDoc = nan.hetChoang = 0;
        var f = LayHinh(nan.taiKhoan);
        // Without a body, the belongings fall around the centre of the map.
        var cho = f?.ViTri ?? SurvivalConfig.TAM_BAN_DO;
        // Belongings must be dropped before the bag and slots are cleared below, or there would be
        // nothing left to list.
        foreach (var v in nan.TatCaDangCo())
            ThaXuongDat(v, cho + TrongDia * 1.6f);
        nan.baLo.Clear();
        Array.Clear(nan.vuKhi);
        Array.Clear(nan.kyNang);
        Array.Clear(nan.giap);
        nan.TinhLaiChiSo();
        f?.SrvHoaHon();
        GuiTui(nan.taiKhoan);
    }

    /// <summary>
    /// Monster damage is applied as given, with no armour step here. The hit is credited before the
    /// kill reward.
    /// </summary>
    public void DanhQuai(SVNguoiChoi? nguoi, SVVatPham? vk, SurvivalMonster? q, float st, bool chiMang)
    {
        if (q == null || !q.IsAlive() || q.DaChet || st <= 0)
            return;
        var chet = q.SrvAnDon(st);
        q.SrvSoSatThuong(st, chiMang);
        GhiDonDanh(nguoi, vk, st, false, q.ViTri);
        if (chet && nguoi != null)
            ThuongHaQuai(nguoi, q);
    }

    /// <summary>
    /// For damage that does not come through a trace: armour is applied here and no side effects
    /// follow. True means the victim died; killing oneself earns no reward.
    /// </summary>
    public bool DanhNguoi(SVNguoiChoi? nguoi, SVVatPham? vk, SVNguoiChoi? nan, float st, string tenNguon)
    {
        if (nan == null || nan.daChet || nan.DangMienThuong || st <= 0)
            return false;
        var dauDanTruoc = NguoiDanDau();
        st = SurvivalConfig.SauGiap(st, nan.tongGiap);
        var chet = TruMau(nan, st, nguoi, tenNguon, false);
        GhiDonDanh(nguoi, vk, st, true, LayHinh(nan.taiKhoan)?.ViTri ?? Vec2.Zero);
        if (chet && nguoi != null && nguoi != nan)
            ThuongHaNguoi(nguoi, nan, dauDanTruoc);
        return chet;
    }

    void GhiDonDanh(SVNguoiChoi? nguoi, SVVatPham? vk, float st, bool laNguoi, Vec2 viTri)
    {
        // The attacker may already be dead, for example from thorns inside TruMau, and then gains
        // nothing.
        if (nguoi == null || nguoi.daChet || st <= 0)
            return;
        nguoi.hetGiaoTranh = Now + SurvivalConfig.GIAY_GIAO_TRANH;
        NapNo(nguoi, st * (laNguoi ? SurvivalConfig.NO_MOI_ST_NGUOI : SurvivalConfig.NO_MOI_ST_QUAI));
        if (vk?.Goc is { loai: SVLoai.VuKhi } && nguoi.DangGiu(vk))
            CongLuyen(nguoi.taiKhoan, nguoi, vk, st * (laNguoi ? 1 : SurvivalConfig.LUYEN_HE_SO_QUAI));
        // The two sources add up. With hetHuyetQuy running alone, 50 damage heals 20.
        var hut =
            (Now < nguoi.hetHuyetQuy ? 0.4f : 0) + (bienCo == SVBienCo.TrangMau ? SurvivalTuyetKy.TRANG_MAU_HUT : 0);
        if (hut > 0)
            nguoi.mau = MathF.Min(nguoi.mauToiDa, nguoi.mau + st * hut);
        // Vec2.Zero stands for an unknown position and draws nothing. The effect is limited to one
        // per 0.25 seconds for a player, while healing applies to every hit.
        if (Now < nguoi.hetHuyetQuy && viTri != Vec2.Zero && Now >= hetHutMauFx.GetValueOrDefault(nguoi.taiKhoan))
        {
            hetHutMauFx[nguoi.taiKhoan] = Now + 0.25;
            if (LayHinh(nguoi.taiKhoan) is { } f)
                f.SrvHieuUng("hutmau", viTri, f.ViTri, 0, 0);
        }
    }
}
