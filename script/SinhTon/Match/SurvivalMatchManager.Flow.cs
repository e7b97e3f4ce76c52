/*
 * Carries a match through its life: BatDauTran turns the head of the queue into a roster,
 * NhipChienDau advances the fight by one step, KetThucTran ranks the players and pays out points,
 * and DonSachTran clears what is left. The roster lives in three collections that must change
 * together: thuTu for order, dangDau by account and hinh for the fighters. DoiPha moves the match
 * between phases, and KetThucTran relies on the phase to pay out only once. Messages to players
 * are built from this same state.
 */
namespace Varnholt;

// A match from its start to its clean-up: the roster and fee, the fight's tick and upkeep, the end and results.
public sealed partial class SurvivalMatchManager
{
    const int HAT_NHAN = 7919;

    /// <summary>Whether a fighter can be made now: its template exists and the arena is loaded.</summary>
    public bool SanSangSinhHinh => Templates.Has(mauHinh) && Scenes.Get(SurvivalConfig.TEN_SCENE) is { IsLoaded: true };

    /// <summary>
    /// Looks at no more than NGUOI_TOI_DA names from the front of the queue and keeps those found
    /// and fit to fight. Too few of them, or an arena that is not ready, sends the match back to
    /// the waiting phase before anybody has paid.
    /// </summary>
    void BatDauTran()
    {
        soTran++;
        // Frame 1000 with match 2 gives 1000 + 2 * 7919 = 16838, so matches begun at the same
        // frame number still get different seeds. The sum may wrap instead of throwing.
        var hat = unchecked(Math.Abs(Clock.Frame) + soTran * HAT_NHAN);
        dangDau.Clear();
        thuTu.Clear();
        hinh.Clear();
        var soXet = Math.Min(hangCho.Count, SurvivalConfig.NGUOI_TOI_DA);
        var doiHinh = new List<PlayerSurvival>();
        for (var i = 0; i < soXet; i++)
        {
            if (PlayerSurvival.Tim(hangCho[i]) is not { } ps)
                continue;
            if (!ps.DuSucKhoeVaoTran)
            {
                ps.ServerBao(
                    L.Join(
                        L.S("Bạn quá mệt nên bị loại khỏi trận Ravor Azez (mỗi ván tốn "),
                        L.S("{0:0} sức khoẻ). Nghỉ ngơi rồi đăng ký lại nhé.", SurvivalConfig.SUC_KHOE_MOI_TRAN)
                    )
                );
                continue;
            }
            doiHinh.Add(ps);
        }
        // Drops every name looked at, including players not found or too tired. Only the fit ones
        // can come back, through the insert below.
        hangCho.RemoveRange(0, soXet);
        if (doiHinh.Count < SurvivalConfig.NGUOI_TOI_THIEU)
        {
            // They return to the front in the same order, so a failed start does not cost them
            // their place.
            hangCho.InsertRange(0, doiHinh.Select(ps => ps.TenTaiKhoan));
            DoiPha(SVPhaTran.Cho, 0);
            return;
        }
        // Nobody pays for a match that cannot take them in.
        if (!SanSangSinhHinh)
        {
            Log.Error(
                $"[SinhTon] Không mở được trận: thiếu mẫu '{mauHinh}' hoặc scene '{SurvivalConfig.TEN_SCENE}' chưa nạp."
            );
            // These players have already left the queue and are not put back here, so they must
            // register again.
            foreach (var ps in doiHinh)
                ps.ServerBao(L.S("Chế độ Ravor Azez chưa sẵn sàng. Báo quản trị viên."));
            DoiPha(SVPhaTran.Cho, 0);
            return;
        }
        // The world is built from the same seed that each player receives in ServerVaoTran below.
        DungTheGioi(hat);
        var mauSac = 1;
        foreach (var ps in doiHinh)
        {
            // A player who cannot pay is skipped before the colour advances, so the colours handed
            // out stay consecutive.
            if (!ps.ServerTruPhiVaoTran())
            {
                ps.ServerBao(L.S("Không trừ được sức khoẻ, bạn chưa được vào trận. Đăng ký lại nhé."));
                continue;
            }
            var n = new SVNguoiChoi { taiKhoan = ps.TenTaiKhoan, tenNhanVat = ps.TenNhanVat };
            n.BatDauTran(ps.MauVarnholt, mauSac);
            dangDau[n.taiKhoan] = n;
            thuTu.Add(n);
            ps.ServerVaoTran(soTran, hat);
            ps.ServerBao(L.S("Vào trận Ravor Azez! -{0:0} sức khoẻ.", SurvivalConfig.SUC_KHOE_MOI_TRAN));
            // Runs 1, 2, 3, 4, 5 and then 1 again, so a sixth player shares the first one's
            // colour.
            mauSac = mauSac % 5 + 1;
        }
        ChiaTheTuyetKy();
        DoiPha(SVPhaTran.ChuanBi, SurvivalConfig.GIAY_CHUAN_BI);
    }

    /// <summary>
    /// A player whose fighter could not be made after the fee was taken: the fee comes back and the player leaves the
    /// match as if never in it, so that nobody is left alive there who cannot be hit.
    /// </summary>
    public void BoRaKhoiTran(PlayerSurvival ps)
    {
        // Somebody no longer on the roster gets nothing back, so a second call cannot refund the
        // fee twice.
        if (Lay(ps.TenTaiKhoan) is not { } n)
            return;
        // Removes from thuTu as well, so this must not be called from inside a loop over that
        // list.
        dangDau.Remove(n.taiKhoan);
        thuTu.Remove(n);
        hinh.Remove(n.taiKhoan);
        ps.ServerHoanPhi();
        ps.ServerRoiTran();
        ps.ServerBao(L.S("Không vào được đấu trường, đã trả lại sức khoẻ. Đăng ký lại nhé."));
    }

    /// <summary>
    /// One step of the fight, with buoc as its length in seconds. World upkeep runs first, then
    /// what each living player gains or loses, and last the check for the end, which therefore sees
    /// the deaths of this same step.
    /// </summary>
    void NhipChienDau(float buoc)
    {
        var t = (float)TroiTran;
        // Delayed hits that have come due are settled before the fog, monsters and traps act.
        NhipDonCho();
        NhipRuong();
        NhipSuong(t, buoc);
        NhipTiepTe(t);
        NhipTrumHoiSinh(t);
        NhipQuai(buoc);
        NhipBayTroi();
        foreach (var n in thuTu)
        {
            if (n.daChet)
                continue;
            // The mark moves to Now and not by a fixed 30, so an award paid at 30.1 seconds makes
            // the next one due at 60.1.
            if (Now - n.mocDiemSongSot >= 30)
            {
                n.mocDiemSongSot = Now;
                n.diem += SurvivalConfig.DIEM_MOI_30_GIAY;
                n.giaySongSot += 30;
            }
            // Spending mana pushes hetNgungHoiMp forward, and nothing is regained until that time
            // has passed.
            if (Now >= n.hetNgungHoiMp)
                n.mp = MathF.Min(n.mpToiDa, n.mp + SurvivalConfig.MP_HOI_MOI_GIAY * buoc);
        }
        // Burning takes 6 health a second: a step of 0.05 seconds removes 0.3. No attacker is
        // named, hence the null.
        foreach (var n in thuTu)
            if (!n.daChet && Now < n.hetChay)
                TruMau(n, 6 * buoc, null, "chay", false);
        foreach (var n in thuTu)
            if (!n.daChet)
                BaoChay(n.taiKhoan, n);
        // The tier is reset along with the points, so that a later shield does not inherit the
        // tier of an expired one.
        foreach (var n in thuTu)
            if (!n.daChet && n.khien > 0 && Now >= n.hetKhien)
            {
                n.khien = 0;
                n.khienBac = SVBac.Thuong;
            }
        NhipThucTinh(buoc);
        NhipTuyetKy(buoc);
        // Health, mana and no go out at most five times a second, to the dead as well as the
        // living.
        if (Now >= hetGuiSuc)
        {
            hetGuiSuc = Now + 0.2;
            foreach (var n in thuTu)
                PlayerSurvival.Tim(n.taiKhoan)?.ServerGuiSuc(n.mau, n.mauToiDa, n.mp, n.mpToiDa, n.no);
        }
        if (SoNguoiConSong < 2 || HetGio)
            KetThucTran();
    }

    // Queued players hear the state too, so that the guard and the registration panel can show the wait.
    void GuiTrangThai()
    {
        // Sends at most twice a second, and not at all when nobody is fighting or queued.
        if (Now < hetGuiTrangThai || thuTu.Count + hangCho.Count == 0)
            return;
        hetGuiTrangThai = Now + 0.5;
        var msg = TrangThai();
        foreach (var n in thuTu)
            PlayerSurvival.Tim(n.taiKhoan)?.ServerGuiTran(msg);
        // Somebody queued while still on the roster was served by the loop above and is not sent
        // the message twice.
        foreach (var tk in hangCho)
            if (!dangDau.ContainsKey(tk))
                PlayerSurvival.Tim(tk)?.ServerGuiTran(msg);
    }

    /// <summary>Tells one player who asked, such as one who opens the registration panel, how things stand now.</summary>
    public void ServerGuiTrangThai(PlayerSurvival nguoi) => nguoi.ServerGuiTran(TrangThai());

    /// <summary>
    /// A snapshot of the match. The fog ring is sent one higher than it is held, so -1 becomes 0
    /// and ring 0 becomes 1.
    /// </summary>
    SVTranMsg TrangThai() =>
        new()
        {
            pha = Pha,
            giayConLai = GiayConLai,
            soNguoiSong = SoNguoiConSong,
            soNguoiDangCho = hangCho.Count,
            tamBo = tamBo,
            banKinhBo = banKinhBo,
            banKinhBoKe = banKinhBoKe,
            vongSuong = (byte)Math.Max(0, vongHienTai + 1),
            tamBoKe = tamBoKe,
            bienCo = bienCo,
        };

    /// <summary>
    /// Settles the match once: a second call finds the phase already changed and returns before any
    /// points are added again.
    /// </summary>
    void KetThucTran()
    {
        if (Pha is SVPhaTran.KetThuc or SVPhaTran.DonDep)
            return;
        // Ranks only the living, by score. The results table sorts everybody, so a dead player
        // with 500 stands above a survivor with 300 there, although that survivor may hold rank 1
        // here.
        var song = thuTu.Where(n => !n.daChet).OrderByDescending(n => n.diem).ToList();
        for (var i = 0; i < song.Count; i++)
            song[i].hang = i + 1;
        // The bonus must be added before the loop below, which credits the final scores.
        if (song.Count > 0)
            song[0].diem += SurvivalConfig.DIEM_DUNG_NHAT;
        foreach (var n in thuTu)
        {
            SurvivalLeaderboard.Instance?.ServerCongDiem(n.taiKhoan, n.tenNhanVat, n.diem);
            ThanhTuu.CongTheoTaiKhoan(n.taiKhoan, LoaiThanhTuu.DiemVazuvEvad, n.diem);
        }
        // Sent after the leaderboard was credited, because the results also read each player's day
        // score and day rank from it.
        GuiKetQua();
        DoiPha(SVPhaTran.KetThuc, SurvivalConfig.GIAY_KET_THUC);
    }

    /// <summary>
    /// Builds one table sorted by score and shares it among all the messages; only the player's own
    /// figures differ. Equal scores keep their roster order, and without a leaderboard the day
    /// figures are 0.
    /// </summary>
    void GuiKetQua()
    {
        var xep = thuTu.OrderByDescending(n => n.diem).ToList();
        var bang = new SVDongDiemMsg[xep.Count];
        for (var i = 0; i < xep.Count; i++)
        {
            var n = xep[i];
            var vk = n.VuKhiDangCam();
            bang[i] = new SVDongDiemMsg
            {
                ten = n.tenNhanVat,
                diem = n.diem,
                soLanHa = n.soLanHa,
                hang = i + 1,
                conSong = !n.daChet,
                tuyetKy = n.tuyetKy,
                vuKhi = vk?.ma ?? "",
                bacVuKhi = (byte)(vk?.bac ?? 0),
            };
        }
        var board = SurvivalLeaderboard.Instance;
        for (var i = 0; i < xep.Count; i++)
        {
            var n = xep[i];
            PlayerSurvival
                .Tim(n.taiKhoan)
                ?.ServerGuiKetQua(
                    new SVKetQuaMsg
                    {
                        bang = bang,
                        diemCuaBan = n.diem,
                        hangCuaBan = i + 1,
                        diemTrongNgay = board?.DiemTrongNgay(n.taiKhoan) ?? 0,
                        hangTrongNgay = board?.HangTrongNgay(n.taiKhoan) ?? 0,
                    }
                );
        }
    }

    void DonSachTran()
    {
        // The accounts are copied first, so the loop does not depend on thuTu staying unchanged
        // during the calls.
        tmpKhoa.Clear();
        tmpKhoa.AddRange(thuTu.Select(n => n.taiKhoan));
        foreach (var tk in tmpKhoa)
            PlayerSurvival.Tim(tk)?.ServerRoiTranNeuCuaTran(soTran);
        // Must run before hinh is cleared, since that collection is how the fighters are found
        // here.
        foreach (var f in hinh.Values)
            if (f.IsAlive() && f.IsSpawned)
                NetServer.Despawn(f.Entity);
        hinh.Clear();
        dangDau.Clear();
        thuTu.Clear();
        DonTheGioi();
        bienCo = SVBienCo.Khong;
    }
}
