namespace Varnholt;

// The daily battle. Half a minute after midnight the day left behind is judged: the faction whose offerers gave more
// per head wins, and every offerer of the day is mailed chests by the rank of the day's offering in the faction. The
// day is marked owed and then moved on in the state row before anything is handed out, and each chest's mail is stored
// with the note that it was paid, so that a day cut short by a crash is judged again at the next start and pays each
// offerer once. The mark goes once every chest of the day is stored; the offerings are read on a worker, so the loop
// never waits for them.
public static partial class GioTo
{
    /// <summary>A judged day's figures and each faction's offerers, best first.</summary>
    sealed record NgayDoc(
        DatabaseManager.GtThongKeDb So,
        HashSet<string> DaTra,
        List<DatabaseManager.SuKienDongTop>[] Top
    );

    static void DoiNgayNeuCan()
    {
        var b = SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix - CHO_CHOT_GIAY, Cfg.gioLechNgay);
        if (NgayDau >= b)
            return;
        // A fault anywhere in the day change is logged and the tick goes on; the day stays owed and is judged again.
        try
        {
            var d = NgayDau;
            // Owed before the day moves on, so that a crash in between judges the day again rather than never.
            Db?.SuKienGhiNo(MaNgay(d), Dot);
            ((Khung)SuKien).DatNgayDau(b);
            Db?.SuKienGhiTrangThai(GioToConfig.MA, Dot, KetThuc, 1, NgayDau, ngay: true);
            ChotNgay(d, "[Giỗ Tổ] Chốt ngày: ");
            DemLaiHomNay();
            SuKien.GuiTrangThaiChoMoiNguoi();
        }
        catch (Exception error)
        {
            Log.Error("[Giỗ Tổ] Chốt ngày: " + error.Message);
        }
    }

    /// <summary>
    /// Counts today's offerers afresh from the records kept: within the half minute before the judging only the players
    /// of this process can have offered today. Counters read for today at load are right already.
    /// </summary>
    static void DemLaiHomNay()
    {
        var t = GioToConfig.HomNay();
        for (var i = 0; i < 3; i++)
            topHan[i] = 0;
        if (thongKeNgay == t || !DaThongKe)
            return;
        for (var i = 0; i < 3; i++)
            (NguoiDang[i], Tong[i]) = (0, 0);
        foreach (var rows in nguoi.Values)
            if (rows.phe is 1 or 2 && rows.d.ngayHai == t && rows.d.loc > 0)
            {
                NguoiDang[rows.phe]++;
                Tong[rows.phe] += rows.d.loc;
            }
        thongKeNgay = t;
    }

    /// <summary>The code under which a day's judging is marked owed and its chests marked paid.</summary>
    static string MaNgay(int d) => $"{GioToConfig.MA}:{d}";

    /// <summary>Judges again every day of the edition whose chests a crash left unpaid, announcing nothing.</summary>
    /// <remarks>
    /// Until the owed days are known nobody plays, so that an offering on another day cannot push a day still owed out
    /// of its waiting row. A read that fails is asked again by the next player.
    /// </remarks>
    static void TraTiep()
    {
        if (daDocNo || dangDocNo || Db is not { } db)
            return;
        dangDocNo = true;
        var (dot, lan) = (Dot, lanTraTiep);
        Loop.InBackground(
            () => db.SuKienDocNo(GioToConfig.MA + ":", dot),
            owed =>
            {
                if (lan != lanTraTiep)
                    return;
                dangDocNo = false;
                if (owed.Failed || daDocNo)
                    return;
                daDocNo = true;
                foreach (var ma in owed.Value!)
                    if (int.TryParse(ma[(GioToConfig.MA.Length + 1)..], out var d))
                        ChotNgay(d, "[Giỗ Tổ] Chốt lại ngày: ", tiep: true);
            }
        );
    }

    static bool dangDocNo;

    /// <summary>Counts the times the figures were forgotten, so that a read for an earlier edition is not taken.</summary>
    static int lanTraTiep;

    /// <summary>
    /// Judges the battle of day <paramref name="d"/> and mails its chests to whoever they are still owed; then runs
    /// <paramref name="sau"/>. A judging taken up again after a crash (<paramref name="tiep"/>) announces nothing.
    /// </summary>
    static void ChotNgay(int d, string loiLog, Action? sau = null, bool tiep = false)
    {
        if (d < 1 || Db is not { } db)
        {
            sau?.Invoke();
            return;
        }
        var dot = Dot;
        ngayChoDoc.Add(d);
        Loop.InBackground(
            () =>
            {
                try
                {
                    db.GtGhiNotTaiKhoan();
                    if (db.GtThongKe(dot, d) is not { } so)
                        return null;
                    // A day just judged has just been marked owed, whether or not that is stored yet.
                    var daTra = db.SuKienDocDaTra(MaNgay(d), dot);
                    if (daTra.Failed || (tiep && daTra.Value == null))
                        return null;
                    // Offerers who cannot be read leave the day owed, to be judged again at the next start.
                    var son = db.GtDocTopNgayHoacLoi(GioToConfig.MA_SON, dot, d, 0);
                    if (son.Failed)
                        return null;
                    var thuy = db.GtDocTopNgayHoacLoi(GioToConfig.MA_THUY, dot, d, 0);
                    if (thuy.Failed)
                        return null;
                    return new NgayDoc(
                        so,
                        daTra.Value ?? [],
                        [
                            [],
                            son.Value!,
                            thuy.Value!,
                        ]
                    );
                }
                catch (Exception error)
                {
                    Log.Error(loiLog + error.Message);
                    return null;
                }
            },
            read =>
            {
                try
                {
                    if (dot == Dot)
                    {
                        // A day whose read failed stays owed, and its offerings still wait for it.
                        if (read != null)
                            ngayChoDoc.Remove(d);
                        ngayDaDoc = Math.Max(ngayDaDoc, NgayDau - 1);
                    }
                    if (read != null)
                        XuNgay(dot, d, read, tiep);
                }
                catch (Exception error)
                {
                    Log.Error(loiLog + error.Message);
                }
                finally
                {
                    sau?.Invoke();
                }
            }
        );
    }

    /// <summary>The result of a day from its figures: 0 nobody offered, 1 or 2 the winner, 3 a draw.</summary>
    public static int KetQua(DatabaseManager.GtThongKeDb so, out float a1, out float a2)
    {
        var (o, t) = (so.nguoiDang, so.tong);
        a1 = o[1] >= 1 ? t[1] / (float)o[1] : 0;
        a2 = o[2] >= 1 ? t[2] / (float)o[2] : 0;
        if (o[1] == 0 && o[2] == 0)
            return 0;
        return Math.Abs(a1 - a2) < 0.0001f ? 3
            : a1 > a2 ? 1
            : 2;
    }

    static void XuNgay(long dot, int d, NgayDoc read, bool tiep)
    {
        var r = KetQua(read.So, out var a1, out var a2);
        // The last result lives in this process alone: a day judged again after a start tells none.
        if (!tiep && dot == Dot)
            KetQuaTruoc = r;
        var conNo = new ConNo(MaNgay(d), dot);
        if (r == 0)
        {
            conNo.HetXep();
            return;
        }
        var cfg = Cfg;
        var ngay = NgayChu(d);
        var dau = new List<string>();
        for (var p = 1; p <= 2; p++)
        {
            var thua = r != 3 && p != r;
            var file = thua ? GioToConfig.RUONG_AN_UI : GioToConfig.RUONG_THANG;
            if (ItemData.FindItem(file) is not { } ruong)
            {
                Log.Error("[Giỗ Tổ] Thiếu vật phẩm rương " + file);
                // Owed still: a start whose content has the chest pays that faction.
                conNo.ThieuRuong = true;
                continue;
            }
            var top = read.Top[p];
            var ten = L.Ten(GioToConfig.TenPhe(p));
            for (var i = 0; i < top.Count; i++)
            {
                var (hang, row) = (i + 1, top[i]);
                var n = cfg.SoRuong(hang);
                if (n < 1 || read.DaTra.Contains(row.user))
                    continue;
                var thu = MailData.New(
                    L.S("Giỗ Tổ · Trận ngày {0}", ngay),
                    L.Join(
                        thua
                            ? L.S("Phe {0} thua trận ngày {1}, Cụ Thủ Từ gửi quà an ủi. ", ten, ngay)
                            : L.S("Phe {0} THẮNG trận ngày {1}! ", ten, ngay),
                        L.S(
                            "Bạn dâng {0} lễ vật, đứng hạng {1} trong phe → {2} {3}. Mở ra quà hoặc góp lấy điểm đổi thú cưỡi, diều, đồ sưu tầm.",
                            row.loc,
                            hang,
                            n,
                            L.Ten(ruong.itemName)
                        )
                    ),
                    0,
                    0,
                    ruong.StoredName,
                    n
                );
                conNo.Gui(row.user, thu);
            }
            if (top.Count > 0)
                dau.Add(L.S("{0}: {1} ({2})", ten, top[0].ten, top[0].loc));
        }
        conNo.HetXep();
        if (tiep)
        {
            if (conNo.ConLai > 0)
                Log.Info($"[Giỗ Tổ] Chốt ngày {d} còn nợ {conNo.ConLai} người, trả tiếp.");
            return;
        }
        var ketQua = r == 3 ? L.S("Hai phe HOÀ") : L.S("Phe {0} THẮNG", L.Ten(GioToConfig.TenPhe(r)));
        var o = read.So.nguoiDang;
        var cau = new List<string>
        {
            L.S(
                "Trận ngày {0}: {1}! Sơn Tinh trung bình {2:0.#} lễ vật/người ({3} người dâng) · Thủy Tinh {4:0.#} ({5} người). ",
                ngay,
                ketQua,
                a1,
                o[1],
                a2,
                o[2]
            ),
        };
        if (dau.Count > 0)
            cau.Add(
                L.S(
                    "Dâng nhiều nhất — {0}. ",
                    new L.Nested(L.Join([.. dau.SelectMany((line, i) => i == 0 ? [line] : new[] { " · ", line })]))
                )
            );
        cau.Add(L.S("Rương đã gửi qua thư!"));
        ChatTheGioi(L.Join(cau));
        Log.Info($"[Giỗ Tổ] Chốt ngày {d}: {L.Hien(ketQua)} ({a1:0.##} / {a2:0.##})");
    }

    /// <summary>
    /// The chests of one judged day on their way to the database: once all are queued and every one is stored, the
    /// day's owed mark goes. One given up, or a faction whose chest is missing, leaves the day owed for the next start,
    /// which pays only whom the marks of the stored ones do not name.
    /// </summary>
    sealed class ConNo(string ma, long dot)
    {
        /// <summary>Chests queued and not yet stored; one more while the day is still being queued.</summary>
        public int ConLai { get; private set; } = 1;

        public bool ThieuRuong;

        public void Gui(string user, MailData thu)
        {
            if (Db is not { } db)
                return;
            ConLai++;
            db.SuKienTraThu(ma, dot, user, thu, MotXong);
        }

        /// <summary>Every chest of the day is queued.</summary>
        public void HetXep() => MotXong();

        void MotXong()
        {
            if (--ConLai == 0 && !ThieuRuong)
                Db?.SuKienXongNo(ma, dot);
        }
    }
}
