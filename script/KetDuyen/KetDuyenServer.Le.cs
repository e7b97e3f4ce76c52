/*
 * Takes a ceremony from booking to end: DatLe adds it to lechCho, NhipLe picks it when due,
 * BatDauLe checks it again, takes the price and sets le. Host.Update calls NhipLe every frame;
 * while le is set it only advances or breaks off that ceremony, and the queue stands still. XongLe
 * clears le and marks the pair as having had its ceremony, whereas HuyLe clears le without that
 * mark.
 */
namespace Varnholt;

// The thread ceremony before the matchmaker: bookings in a queue, one ceremony at a time in five steps, and free
// flowers and fireworks for the guests of a grand one.
public static partial class KetDuyenServer
{
    public const byte LE_AM_CUNG = 0;
    /// <summary>
    /// DatLe refuses any kind above this one, so it must stay the highest value.
    /// </summary>
    public const byte LE_LINH_DINH = 1;

    const float TAM_CANH_NHAU = 8;
    const float GIAY_BAO_5_PHUT = 300;
    const float GIAY_BAO_1_PHUT = 60;

    /// <summary>Seconds after the start at which steps 1 to 4 go out; the last is the end.</summary>
    static readonly float[] GIAY_BUOC = [0, 20, 60, 90, KetDuyenConfig.GIAY_LE];

    /// <summary>Where the couple stands before the matchmaker, side by side below him.</summary>
    static readonly Vec3 CHO_A = new(-0.8f, -1.6f, 0);
    static readonly Vec3 CHO_B = new(0.8f, -1.6f, 0);

    /// <summary>A booked ceremony.</summary>
    sealed class LeDat
    {
        public required KdCap cap;
        public byte kieu;
        /// <summary>
        /// True only for a grand ceremony; DatLe drops the wish for diamonds on a plain one.
        /// </summary>
        public bool traKC;
        /// <summary>
        /// The account that booked, which is also the one that pays when the ceremony starts.
        /// </summary>
        public string tkTra = "";
        /// <summary>
        /// The earliest start in Clock.RealSeconds; a ceremony still running pushes the real start
        /// later.
        /// </summary>
        public double batDau;
        public bool baoTruoc5;
        public bool baoTruoc1;
    }

    /// <summary>The ceremony in progress.</summary>
    sealed record LeDangDien(KdCap cap, byte kieu, double t0)
    {
        /// <summary>
        /// The last step sent, 0 to 4. It begins at 0 because BatDauLe sends that step itself.
        /// </summary>
        public int buoc;
    }

    /// <summary>
    /// In booking order, but the first one due goes first: a plain booking can start while an
    /// earlier grand one is still in its notice time.
    /// </summary>
    static readonly List<LeDat> lechCho = [];
    static LeDangDien? le;

    public static bool CoLeDangDien => le != null;

    public static void DatLe(PlayerStats p, byte kieu, bool traKC)
    {
        var tk = Tk(p);
        if (CapCua(tk) is not { } c)
        {
            Bao(p, "Phải kết duyên rồi mới làm Lễ Se Chỉ được.");
            return;
        }
        if (c.daLe)
        {
            Bao(p, "Hai bạn đã làm lễ rồi.");
            return;
        }
        if (!GanOngTo(p, KetDuyenConfig.TAM_DAT_LE) || NguoiAyOnline(p, out _) is not { } partner)
            return;
        if (partner.Scene != p.Scene || Vec2.Distance((Vec2)partner.Position, (Vec2)p.Position) > TAM_CANH_NHAU)
        {
            Bao(p, "Cả hai phải cùng đứng cạnh Ông Tơ.");
            return;
        }
        // Looks at both the running ceremony and the queue, as a started booking is no longer in
        // lechCho.
        if (le?.cap == c || lechCho.Exists(d => d.cap == c))
        {
            Bao(p, "Hai bạn đã đặt lễ rồi, chờ tới lượt nhé.");
            return;
        }
        if (kieu > LE_LINH_DINH)
            return;
        var grand = kieu == LE_LINH_DINH;
        var paysDiamonds = grand && traKC;
        // Only checks the balance. Nothing is taken or held back until BatDauLe, which checks
        // again.
        if (!DuTien(p, grand, paysDiamonds, out var refusal))
        {
            Bao(p, refusal);
            return;
        }
        lechCho.Add(
            new LeDat
            {
                cap = c,
                kieu = kieu,
                traKC = paysDiamonds,
                tkTra = tk,
                batDau = Clock.RealSeconds + (grand ? KetDuyenConfig.GIAY_BAO_TRUOC_LINH_DINH : 0),
            }
        );
        if (grand)
            LoaThe(
                L.S(
                    "Lễ Se Chỉ của {0} và {1} sẽ diễn ra ở quảng trường Đất Kỷ Niệm sau 10 phút. Mời cả làng tới chung vui!",
                    c.tenA,
                    c.tenB
                )
            );
        // The count already includes this booking: with one pair waiting ahead it says 2, and with
        // only a running ceremony ahead it says 1.
        if (lechCho.Count > 1 || le != null)
            Bao(p, L.S("Đã đặt lễ. Đang có lễ khác, hai bạn xếp hàng thứ {0}.", lechCho.Count));
        else
            Bao(p, "Đã đặt lễ!");
    }

    static bool DuTien(PlayerStats p, bool grand, bool diamonds, out string refusal)
    {
        refusal = "";
        // The diamond price is that of the grand ceremony whatever grand says, so callers pass
        // diamonds only together with grand.
        if (diamonds)
        {
            if (p.diamonds.Value >= KetDuyenConfig.LE_LINH_DINH_KC)
                return true;
            refusal = L.S("Không đủ kim cương! Cần {0} KC.", KetDuyenConfig.LE_LINH_DINH_KC);
            return false;
        }
        var price = grand ? KetDuyenConfig.LE_LINH_DINH_XU : KetDuyenConfig.LE_AM_CUNG_XU;
        if (p.coins.Value >= price)
            return true;
        refusal = L.S("Không đủ xu! Cần {0:N0} xu.", price);
        return false;
    }

    public static void NhipLe()
    {
        var now = Clock.RealSeconds;
        if (le is { } running)
        {
            var (a, b) = (Online(running.cap.tkA), Online(running.cap.tkB));
            // Checked on each beat, so one partner going offline or leaving MAP_LE for a moment
            // ends the ceremony.
            if (
                a == null
                || b == null
                || a.Scene.Name != KetDuyenConfig.MAP_LE
                || b.Scene.Name != KetDuyenConfig.MAP_LE
            )
            {
                HuyLe("cô dâu chú rể rời quảng trường");
                return;
            }
            var elapsed = now - running.t0;
            // A loop, so that steps missed in a stall are all sent in order: at 65 seconds with
            // buoc 0 it sends 1 (due at 20) and 2 (at 60), then stops before 90. The bound of 4
            // keeps the index inside GIAY_BUOC.
            while (le != null && running.buoc < 4 && elapsed >= GIAY_BUOC[running.buoc + 1])
            {
                running.buoc++;
                a.Observers.RpcKdLe((byte)running.buoc, b.playerName.Value);
                if (running.buoc == 4)
                    XongLe(a, b);
            }
            return;
        }
        foreach (var d in lechCho)
        {
            if (d.kieu != LE_LINH_DINH)
                continue;
            var left = d.batDau - now;
            // The windows do not overlap: 240 seconds left gives the first notice, 45 the second.
            // The flags keep each to one sending, and a window that passes during another ceremony
            // gets no notice.
            if (left > GIAY_BAO_1_PHUT && left <= GIAY_BAO_5_PHUT && !d.baoTruoc5)
            {
                d.baoTruoc5 = true;
                LoaThe(
                    L.S(
                        "Còn 5 phút nữa tới Lễ Se Chỉ của {0} và {1} ở quảng trường Đất Kỷ Niệm!",
                        d.cap.tenA,
                        d.cap.tenB
                    )
                );
            }
            else if (left > 0 && left <= GIAY_BAO_1_PHUT && !d.baoTruoc1)
            {
                d.baoTruoc1 = true;
                LoaThe(L.S("Còn 1 phút nữa tới Lễ Se Chỉ của {0} và {1}!", d.cap.tenA, d.cap.tenB));
            }
        }
        var due = lechCho.Find(d => d.batDau <= now);
        if (due != null)
        {
            // Removed before the start is tried, so a booking that BatDauLe turns down is dropped
            // rather than tried again every frame.
            lechCho.Remove(due);
            BatDauLe(due);
        }
    }

    static void BatDauLe(LeDat d)
    {
        var (a, b, payer) = (Online(d.cap.tkA), Online(d.cap.tkB), Online(d.tkTra));
        if (a == null || b == null || payer == null)
        {
            Bao(a, "Lễ Se Chỉ bị huỷ vì một người không online.");
            Bao(b, "Lễ Se Chỉ bị huỷ vì một người không online.");
            return;
        }
        // Nobody is taken out of prison, out of a closed map or off the pitch to be wed.
        if (BiGiu(a) || BiGiu(b))
        {
            Bao(a, "Lễ Se Chỉ bị huỷ vì một người đang không thể tới quảng trường.");
            Bao(b, "Lễ Se Chỉ bị huỷ vì một người đang không thể tới quảng trường.");
            return;
        }
        if (NPC_OngTo.TimTheoTenScene(KetDuyenConfig.MAP_LE) is not { } npc)
        {
            Bao(payer, "Không tìm thấy Ông Tơ, lễ bị huỷ.");
            return;
        }
        var grand = d.kieu == LE_LINH_DINH;
        // The balance may have changed since the booking, so it is checked again right before
        // paying.
        if (!DuTien(payer, grand, d.traKC, out _))
        {
            Bao(payer, "Không đủ tiền làm lễ, lễ bị huỷ.");
            Bao(payer == a ? b : a, "Lễ Se Chỉ bị huỷ vì không đủ tiền.");
            return;
        }
        // Paid only after the last reason to refuse, so a ceremony cancelled above costs nothing.
        if (d.traKC)
            payer.SpendDiamonds(KetDuyenConfig.LE_LINH_DINH_KC);
        else
            payer.SpendCoins(grand ? KetDuyenConfig.LE_LINH_DINH_XU : KetDuyenConfig.LE_AM_CUNG_XU);
        payer.SaveToDatabaseSoon();
        // Ends walks in both directions, so that no following is left to move either partner
        // during the ceremony.
        BuongTayTheoTk(d.cap.tkA);
        BuongTayTheoTk(d.cap.tkB);
        // Both must be in MAP_LE by the next beat, or NhipLe cancels the ceremony.
        DuaToi(a, KetDuyenConfig.MAP_LE, npc.Position + CHO_A);
        DuaToi(b, KetDuyenConfig.MAP_LE, npc.Position + CHO_B);
        le = new LeDangDien(d.cap, d.kieu, Clock.RealSeconds);
        a.Observers.RpcKdLe(0, b.playerName.Value);
        LoaThe(L.S("Lễ Se Chỉ của {0} và {1} bắt đầu ở quảng trường Đất Kỷ Niệm!", d.cap.tenA, d.cap.tenB));
    }

    static void XongLe(PlayerStats a, PlayerStats b)
    {
        if (le is not { } done)
            return;
        // Cleared first: this ends the loop in NhipLe and lets the next booking start on a later
        // beat.
        le = null;
        var c = done.cap;
        (c.daLe, c.ban) = (true, true);
        // Written at once instead of at the minute's beat; with no database at hand, ban leaves
        // the pair for Nhip60Giay to write.
        DatabaseManager.Instance?.KdGhi(c);
        ApDung(c);
        LoaThe(L.S("{0} và {1} đã se chỉ trước Ông Tơ. Chúc hai bạn trăm năm!", c.tenA, c.tenB));
    }

    /// <summary>
    /// The reason is passed through L.S here, so callers hand over the bare phrase. The pair's daLe
    /// stays false, which lets them book again.
    /// </summary>
    public static void HuyLe(string vi)
    {
        if (le is not { } running)
            return;
        le = null;
        foreach (var tk in (ReadOnlySpan<string>)[running.cap.tkA, running.cap.tkB])
            Bao(Online(tk), L.S("Lễ Se Chỉ dừng giữa chừng vì {0}.", L.S(vi)));
    }

    /// <summary>The ceremony line of the status: who is being wed now and how many wait.</summary>
    public static string MoTaHangCho(string tk)
    {
        // The running pair is not in lechCho, so the number waiting never includes it.
        if (le is { } running)
        {
            var line = L.S("Đang diễn lễ của {0} và {1}.", running.cap.tenA, running.cap.tenB);
            return lechCho.Count == 0 ? line : L.S("{0} {1}", line, L.S("{0} cặp đang chờ.", lechCho.Count));
        }
        return lechCho.Count == 0 ? L.S("Chưa có cặp nào đặt lễ.") : L.S("{0} cặp đang chờ làm lễ.", lechCho.Count);
    }

    /// <summary>Whether a guest's flowers or fireworks at one of the couple of a grand ceremony are free.</summary>
    public static bool KhachMienPhi(PlayerStats actor, PlayerStats target, HanhDongVui loai) =>
        le is { kieu: LE_LINH_DINH } running
        && actor.IsAlive()
        && target.IsAlive()
        && loai is HanhDongVui.TungHoa or HanhDongVui.PhaoHoa
        && (running.cap.LaA(Tk(target)) || TkSo.Equals(running.cap.tkB, Tk(target)))
        && actor.Scene.Name == KetDuyenConfig.MAP_LE
        && Vec2.Distance((Vec2)actor.Position, (Vec2)target.Position) <= KetDuyenConfig.TAM_KHACH;
}
