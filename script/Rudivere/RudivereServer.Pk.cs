/*
 * Runs riddle duels between two players, from queue to weekly board. PkVao queues a player;
 * CapNhatPk, which must be called repeatedly, pairs the queue and moves each TranPk through
 * question, pause and next question. PkTraLoi scores a right answer and starts the pause early. A
 * duel ends in KetThuc, after the last riddle or when someone leaves, and GhiKetQua then pays and
 * records each side. The queue and the running duels live only in the static lists hangCho and
 * cacTran.
 */
namespace Varnholt;

// Decoding duels: a queue, five solved riddles raced against the clock, rubies for a few duels a day, a weekly board.
public sealed partial class RudivereServer
{
    const int BxhToiDa = 20;

    /// <summary>One running duel; <c>a</c> queued first. A score of −1 marks a player who left.</summary>
    public sealed class TranPk
    {
        /// <summary>
        /// Times are Clock.RealSeconds values. While nghi is false, batDau is when riddle idx
        /// began; while it is true, hetNghi is when the pause ends and idx still points at the
        /// riddle just finished.
        /// </summary>
        public PlayerStats a = null!;
        public PlayerStats b = null!;
        public List<TcBai> cau = [];
        public int idx;
        public double batDau;
        public int diemA;
        public int diemB;
        public bool nghi;
        public double hetNghi;
        public string dapAnTruoc = "";
        public bool xong;
    }

    static readonly List<PlayerStats> hangCho = [];
    static readonly List<TranPk> cacTran = [];

    public static void PkVao(PlayerStats p)
    {
        if (!SanSang(p) || TranCua(p) != null || hangCho.Contains(p))
            return;
        hangCho.Add(p);
        GuiPk(p, new TcPkDong { trangThai = 1, soCau = RudivereConfig.PK_SO_CAU });
    }

    /// <summary>
    /// Finished duels are ignored, so a player can queue again before CapNhatPk removes the old one
    /// from the list.
    /// </summary>
    public static TranPk? TranCua(PlayerStats p) => cacTran.Find(t => !t.xong && (t.a == p || t.b == p));

    static void CapNhatPk()
    {
        // Dropping lost connections first means only connected players are paired below.
        hangCho.RemoveAll(p => !CoKetNoi(p));
        while (hangCho.Count >= 2)
        {
            var (a, b) = (hangCho[0], hangCho[1]);
            hangCho.RemoveRange(0, 2);
            var cau = BocCauDo(RudivereConfig.PK_SO_CAU);
            if (cau == null)
            {
                // Both have already left the queue, so their screens go back to state 0 and they
                // must join again.
                foreach (var p in new[] { a, b })
                {
                    GuiPk(p, new TcPkDong());
                    Bao(p, "Kho câu đố chưa đủ để đấu. Hãy đăng và giải thêm câu đố!");
                }
                continue;
            }
            var tran = new TranPk
            {
                a = a,
                b = b,
                cau = cau,
                batDau = Clock.RealSeconds,
            };
            cacTran.Add(tran);
            GuiTran(tran);
        }
        // Walking backwards lets RemoveAt drop an entry without skipping another. A duel that ends
        // during this pass is removed on the next one.
        for (var i = cacTran.Count - 1; i >= 0; i--)
        {
            var t = cacTran[i];
            if (t.xong)
            {
                cacTran.RemoveAt(i);
                continue;
            }
            if (!CoKetNoi(t.a) || !CoKetNoi(t.b))
            {
                if (!CoKetNoi(t.a))
                    t.diemA = -1;
                else
                    t.diemB = -1;
                // The side that is gone holds −1, so even an opponent with 0 points wins.
                KetThuc(t, "Đối thủ đã rời trận.");
                continue;
            }
            if (t.nghi)
            {
                if (Clock.RealSeconds < t.hetNghi)
                    continue;
                t.nghi = false;
                t.batDau = Clock.RealSeconds;
                // The index moves only after the pause. With five riddles, idx 4 becomes 5, which
                // equals the count and ends the duel with no reason text.
                t.idx++;
                if (t.idx < t.cau.Count)
                    GuiTran(t);
                else
                    KetThuc(t, "");
            }
            else if (Clock.RealSeconds - t.batDau > RudivereConfig.PK_GIAY_MOI_CAU)
            {
                // On a timeout neither side scores, and the answer is shown during the pause.
                t.dapAnTruoc = L.S("Hết giờ! Đáp án: {0}", t.cau[t.idx].dapAn);
                Nghi(t);
            }
        }
    }

    static void Nghi(TranPk t)
    {
        t.nghi = true;
        t.hetNghi = Clock.RealSeconds + RudivereConfig.PK_GIAY_NGHI;
        GuiTran(t);
    }

    /// <summary>Solved riddles, those with more counting hearts first, each part in random order.</summary>
    public static List<TcBai>? BocCauDo(int n)
    {
        // With 3 preferred riddles, 4 others and n = 5, the result is all 3 preferred ones
        // followed by 2 random others. Too few riddles in total gives null, not a shorter list.
        var uuTien = new List<TcBai>();
        var con = new List<TcBai>();
        foreach (var b in bai)
            if (b.Hien && b.loai == 1 && b.daGiai && !string.IsNullOrEmpty(b.dapAn))
                (b.timHopLe >= RudivereConfig.PK_TIM_TOI_THIEU_CAU_DO ? uuTien : con).Add(b);
        Tron(uuTien);
        Tron(con);
        uuTien.AddRange(con);
        return uuTien.Count < n ? null : uuTien.GetRange(0, n);
    }

    public static void Tron<T>(List<T> ds)
    {
        // Shuffles in place from the end: each step swaps slot m - 1 with a random one of the
        // first m slots, possibly itself.
        for (var m = ds.Count; m >= 2; m--)
        {
            var k = Rng.Range(0, m);
            (ds[m - 1], ds[k]) = (ds[k], ds[m - 1]);
        }
    }

    public static void PkTraLoi(PlayerStats p, string? dapAn)
    {
        var t = TranCua(p);
        // Answers are ignored during the pause, so only the first right one scores for a riddle.
        if (t == null || t.nghi || t.idx >= t.cau.Count)
            return;
        var tra = RudivereConfig.ChuanHoa(dapAn);
        if (tra.Length == 0)
            return;
        var cau = t.cau[t.idx];
        // Both texts are normalised, so "Con Bò!" matches "con bo" as "conbo". A wrong guess costs
        // nothing and can be repeated.
        if (tra != RudivereConfig.ChuanHoa(cau.dapAn))
        {
            Bao(p, "Chưa đúng, thử lại!");
            return;
        }
        if (t.a == p)
            t.diemA++;
        else
            t.diemB++;
        t.dapAnTruoc = L.S("{0} giải đúng: {1}", p.playerName.Value, cau.dapAn);
        Nghi(t);
    }

    static void GuiTran(TranPk t)
    {
        // Ten seconds into a riddle this gives 15; Max keeps a late send from going below zero.
        float giay = t.nghi ? 0 : (float)Math.Max(0, t.batDau + RudivereConfig.PK_GIAY_MOI_CAU - Clock.RealSeconds);
        byte[] icon = t.idx < t.cau.Count ? t.cau[t.idx].icon : [];
        var nghiChu = t.nghi ? t.dapAnTruoc : "";
        TcPkDong Cho(int toi, int doi, PlayerStats doiThu) =>
            new()
            {
                trangThai = 2,
                doiThu = doiThu.playerName.Value,
                cau = t.idx,
                soCau = t.cau.Count,
                icon = icon,
                diemToi = toi,
                diemDoi = doi,
                giayCon = giay,
                dapAnCauTruoc = nghiChu,
            };
        // Each player gets their own score as diemToi, so the two records swap the scores and the
        // opponent.
        GuiPk(t.a, Cho(t.diemA, t.diemB, t.b));
        GuiPk(t.b, Cho(t.diemB, t.diemA, t.a));
    }

    static void GuiPk(PlayerStats p, TcPkDong d)
    {
        if (CoKetNoi(p))
            p.GuiTcPk(d);
    }

    public static void PkRoi(PlayerStats? p, bool matKetNoi)
    {
        if (p == null)
            return;
        // A player may be waiting or duelling, so both are handled. The −1 set below makes
        // GhiKetQua skip the leaver, while the opponent is paid as the winner.
        hangCho.Remove(p);
        var t = TranCua(p);
        if (t != null)
        {
            if (t.a == p)
                t.diemA = -1;
            else
                t.diemB = -1;
            KetThuc(t, L.S("{0} đã rời trận.", p.playerName.Value));
        }
        // One who gives up a duel gets no result, but their screen leaves the duel all the same.
        if (!matKetNoi)
            GuiPk(p, new TcPkDong());
    }

    static void KetThuc(TranPk t, string lyDo)
    {
        if (t.xong)
            return;
        // Set before paying, so a second call returns above and nobody is rewarded twice. Both
        // sides share one week number, even if the week turns between the two records.
        t.xong = true;
        var tuan = RudivereConfig.TuanVN();
        GhiKetQua(t.a, t.diemA, t.diemB, t.b, tuan, lyDo);
        GhiKetQua(t.b, t.diemB, t.diemA, t.a, tuan, lyDo);
        GhiBan();
    }

    static void GhiKetQua(PlayerStats p, int diem, int diemDoi, PlayerStats doi, int tuan, string lyDo)
    {
        if (!p.IsAlive() || p.accountUsername.Length == 0 || diem < 0)
            return;
        var v = LayVi(p.accountUsername, p.playerName.Value)!;
        // A draw is not a win: at 2–2 both sides get the loser's 1 ruby and 1 weekly point, and
        // thua goes up for both.
        bool thang = diem > diemDoi;
        string duoi;
        // The daily limit of 5 stops only the rubies; later duels still add weekly points.
        if (v.pkNgay < RudivereConfig.PK_TRAN_CO_THUONG_NGAY)
        {
            v.pkNgay++;
            int ruby = thang ? RudivereConfig.PK_RUBY_THANG : RudivereConfig.PK_RUBY_THUA;
            CongRuby(v, ruby, true, null);
            duoi = L.S(" · +{0} Ruby", ruby);
        }
        else
            duoi = " · hôm nay đã hết trận có thưởng";
        string ketQua =
            thang ? "THẮNG"
            : diem == diemDoi ? "HOÀ"
            : "THUA";
        var text = lyDo.Length > 0 ? L.Join(lyDo, "\n", ketQua, duoi) : L.Join(ketQua, duoi);
        var khoa = KhoaPk(tuan, v.tk);
        // The first duel of a week creates the account's row; later ones add to it.
        if (!pkTuan.TryGetValue(khoa, out var dong))
            pkTuan[khoa] = dong = new TcPkTuan { tuan = tuan, tk = v.tk };
        dong.ten = p.playerName.Value;
        dong.diem += thang ? RudivereConfig.PK_DIEM_TUAN_THANG : RudivereConfig.PK_DIEM_TUAN_THUA;
        if (thang)
            dong.thang++;
        else
            dong.thua++;
        DatabaseManager.Instance?.TcGhiPk(dong);
        // An opponent's −1 marker is sent as 0.
        GuiPk(
            p,
            new TcPkDong
            {
                trangThai = 3,
                doiThu = doi.IsAlive() ? doi.playerName.Value : "",
                ketQua = text,
                diemToi = diem,
                diemDoi = Math.Max(0, diemDoi),
                soCau = RudivereConfig.PK_SO_CAU,
            }
        );
    }

    public static void Bxh(PlayerStats p)
    {
        if (!SanSang(p) || !CoKetNoi(p))
            return;
        var tuan = RudivereConfig.TuanVN();
        // Equal points are ranked by wins, and only the current week's rows count.
        var ds = pkTuan
            .Values.Where(d => d.tuan == tuan)
            .OrderByDescending(d => d.diem)
            .ThenByDescending(d => d.thang)
            .Take(BxhToiDa)
            .Select(d => new TcBxhDong
            {
                ten = d.ten,
                diem = d.diem,
                thang = d.thang,
                thua = d.thua,
            });
        p.GuiTcBxh([.. ds]);
    }
}
