/*
 * Draws the warehouse as a grid with a column of controls beside it, and keeps the player's moves
 * as a plain list. SanSangLk picks the seed and fills deLk, without which nothing is drawn.
 * VeBangLk then replays buocLk through Chay and hands the resulting state to VeKhoLk and VeCotLk.
 * Buttons and cells change the list or the throw mode and draw the board again, so positions,
 * sight and messages come from the replay and are not stored.
 */
using static Varnholt.NhiemVu37De;

namespace Varnholt;

// The warehouse board of quest 37, also round 3 of the exam: the player builds his moves one at a time, and every
// move replays the whole list through the dogs, so that he sees at once whether he was seen.
public static partial class NhiemVuChinhUI
{
    const int VONG_THI_LK = 3;
    /// <summary>
    /// The step from one cell to the next; tiles are drawn 59 wide, which leaves a gap of 3.
    /// ViTriOLk centres ten columns and eight rows on the frame, so column 0 lies at (0 - 4.5) × 62
    /// = -279 and column 9 at 279.
    /// </summary>
    const float O_LK = 62;
    static readonly Vec2 TAM_LK = new(-250, 45);

    static readonly Color MauSan = new(0.62f, 0.5f, 0.36f);
    static readonly Color MauTuong = new(0.24f, 0.18f, 0.13f);
    static readonly Color MauBui = new(0.27f, 0.55f, 0.27f);
    static readonly Color MauLa = new(0.18f, 0.42f, 0.18f);
    static readonly Color MauCua = new(0.85f, 0.7f, 0.4f);
    static readonly Color MauChuToi = new(0.25f, 0.15f, 0.05f);
    static readonly Color MauVet = new(0.25f, 0.15f, 0.08f, 0.6f);
    static readonly Color MauThay = new(1, 0.15f, 0.1f, 0.38f);
    static readonly Color MauMui = new(0.85f, 0.12f, 0.08f);
    static readonly Color MauBan = new(1, 0.86f, 0.35f);
    static readonly Color MauBanBiBat = new(1, 0.35f, 0.3f);

    static readonly BangNhiemVu bangLk = new("BangLenKho", NhiemVu37DuLieu.TEN, new(1500, 860), VeBangLk)
    {
        DungLuc = SanSangLk,
        DungLaiKhiCoTrangThai = true,
        TieuDeLuc = () => Thi(VONG_THI_LK) ? TieuDeThi(VONG_THI_LK) : L.T(NhiemVu37DuLieu.TEN),
    };

    /// <summary>The warehouse being played, its seed, the moves so far and whether the next tap throws the bone.</summary>
    public static De? deLk;

    /// <summary>
    /// Tells which warehouse buocLk belongs to. It starts at 0, a seed that SanSangLk refuses, so
    /// the first warehouse always counts as new.
    /// </summary>
    public static int seedLk;
    /// <summary>
    /// The whole state of play: each entry is a direction, a wait, or NEM plus the target cell.
    /// Taking the last entry off and replaying is all that an undo needs.
    /// </summary>
    public static readonly List<int> buocLk = [];
    public static bool nemLk;

    /// <summary>
    /// While this is true, moves, undo and restart are refused, so the list on screen stays the one
    /// that was sent.
    /// </summary>
    public static bool choLk => bangLk.Cho;

    /// <summary>Opens the warehouse board, or builds it anew; it closes where the record has no warehouse to play.</summary>
    public static void MoBangLk() => bangLk.Mo();

    public static void DongBangLk() => bangLk.Dong();

    public static void VeBangLk() => bangLk.Ve();

    /// <summary>
    /// The list is copied when the exam asks for it, so the answer holds the moves made up to then.
    /// </summary>
    [VongThi(VONG_THI_LK)]
    static VongThi VongThiLk() => new(bangLk, () => [.. buocLk]);

    // The moves belong to the warehouse they were made in: another seed starts them over.
    static bool SanSangLk()
    {
        // The exam's seed goes before the quest's own; 0 means that there is no warehouse to play.
        int seed =
            Thi(VONG_THI_LK) ? SeedThi(VONG_THI_LK)
            : DangO(37, 1) ? TD!.lkSeed
            : 0;
        // A refusal leaves the old warehouse and its moves untouched.
        if (seed == 0 || Tao(seed) is not { } de)
            return false;
        // The same seed keeps the list, so a board closed and opened again goes on from the last
        // move.
        if (seed != seedLk)
        {
            (seedLk, nemLk) = (seed, false);
            buocLk.Clear();
        }
        deLk = de;
        return true;
    }

    /// <summary>Where cell <paramref name="o"/> stands in the grid's frame, the door's row at the bottom.</summary>
    public static Vec2 ViTriOLk(int o) => new((Xo(o) - 4.5f) * O_LK, (Yo(o) - 3.5f) * O_LK);

    static void VeBangLk(UiRect ruot)
    {
        if (deLk is not { } d)
            return;
        // One replay serves both halves of the board, so the grid and the message cannot disagree.
        var s = Chay(d, buocLk);
        bool thi = Thi(VONG_THI_LK);
        VeKhoLk(ruot, d, s);
        GiaoDienChung
            .Chu(ruot, "Luat", L.T(NhiemVu37DuLieu.LUAT), new(-250, -300), new(760, 70), 15, TcUi.MO)
            .AutoSize(11, 15);
        VeCotLk(GiaoDienChung.Khung(ruot, "Phai", new(450, -10), new(480, 760)), d, s, thi);
        if (thi)
            GanDongHoThi(ruot);
    }

    static void VeKhoLk(UiRect ruot, De d, TrangThai s)
    {
        // Every cell that some dog sees in the present state; as a set, a cell seen by two dogs is
        // tinted once.
        var thay = new HashSet<int>();
        for (int i = 0; i < d.SoCho; i++)
            thay.UnionWith(TamNhin(d, s, i));
        // The cells of all patrol routes, marked whatever the turn, so the player can plan ahead
        // of the dogs.
        var vet = new HashSet<int>();
        foreach (var tuan in d.tuan)
            vet.UnionWith(tuan);
        var kho = GiaoDienChung.Khung(ruot, "Kho", TAM_LK, new(644, 520));
        for (int o = 0; o < RONG * CAO; o++)
        {
            int loai = d.o[o];
            bool cua = o == d.cua;
            // The door is tested first, so it keeps its own colour whatever type its cell has.
            var mau =
                cua ? MauCua
                : loai == TUONG ? MauTuong
                : loai == BUI ? MauBui
                : MauSan;
            var oLk = GiaoDienChung.Anh(kho, "O" + o, ViTriOLk(o), new(59, 59), null, mau);
            // A wall ends here: it gets no button, patrol mark or sight tint.
            if (loai == TUONG)
                continue;
            // A for loop has one variable for all its rounds, so without this copy every button
            // would pass the final value, RONG * CAO, which is no cell.
            int chon = o;
            oLk.AsButton(() => ChamOLk(chon));
            if (loai == BUI)
                GiaoDienChung.Anh(oLk, "La", Vec2.Zero, new(49.6f, 49.6f), HinhTron, MauLa);
            if (cua)
                GiaoDienChung.Chu(oLk, "Chu", L.T("Cửa"), Vec2.Zero, new(62, 24), 16, MauChuToi);
            // The patrol mark and the sight tint let taps through to the cell's button beneath
            // them.
            if (vet.Contains(o))
                GiaoDienChung.Anh(oLk, "Vet", Vec2.Zero, new(10, 10), HinhTron, MauVet).Box.BlocksPointer = false;
            if (thay.Contains(o))
                GiaoDienChung.Anh(oLk, "Thay", Vec2.Zero, new(59, 59), null, MauThay).Box.BlocksPointer = false;
        }
        if (!s.coSo)
        {
            // Without the item or its icon the book becomes a yellow disc, so its cell can still
            // be found.
            var sach = ItemData.FindItem("Hq_Sach")?.icon;
            GiaoDienChung
                .Anh(
                    kho,
                    "So",
                    ViTriOLk(d.so),
                    new(46, 46),
                    sach ?? HinhTron,
                    sach != null ? Color.White : new Color(0.9f, 0.85f, 0.3f)
                )
                .KeepAspect()
                .Box.BlocksPointer = false;
        }
        // A thrown bone may have no cell any more; xuong is then negative and must not reach
        // ViTriOLk.
        if (s.daNem && s.xuong >= 0)
            GiaoDienChung
                .Anh(kho, "Xuong", ViTriOLk(s.xuong), new(40, 40), NhiemVu4DuLieu.Anh("nv4_xuong"), Color.White)
                .KeepAspect()
                .Box.BlocksPointer = false;
        for (int i = 0; i < d.SoCho; i++)
            VeChoLk(kho, d, s, i);
        // Drawn after the dogs, so the player stays visible in a cell shared with one, and turns
        // red when caught.
        var ban = GiaoDienChung.Anh(
            kho,
            "Ban",
            ViTriOLk(s.nguoi),
            new(42, 42),
            HinhTron,
            s.ketQua == BI_BAT ? MauBanBiBat : MauBan
        );
        ban.Box.BlocksPointer = false;
        GiaoDienChung.Chu(
            ban,
            "Chu",
            L.T(s.coSo ? "Sổ" : "Bạn"),
            Vec2.Zero,
            new(42, 24),
            14,
            new Color(0.25f, 0.12f, 0.04f)
        );
    }

    static void VeChoLk(UiRect kho, De d, TrangThai s, int i)
    {
        var tai = ViTriOLk(ViTriCho(d, s, i));
        int huong = HuongCho(d, s, i);
        // Drawn before the dog so that only its tip shows: the bar reaches from 15 to 33 out of
        // the centre, and the dog's box ends at 26.
        var mui = GiaoDienChung.Anh(
            kho,
            "Mui" + i,
            tai + new Vec2(DX[huong], DY[huong]) * 24,
            new(18, 8),
            null,
            MauMui
        );
        // Atan2 gives radians and the box turns in degrees: a heading of (0, 1) becomes 90,
        // straight up.
        mui.Box.Rotated(MathF.Atan2(DY[huong], DX[huong]) * 180 / MathF.PI).BlocksPointer = false;
        GiaoDienChung
            .Anh(kho, "Cho" + i, tai, new(52, 52), NhiemVu26DuLieu.Anh(0), Color.White)
            .KeepAspect()
            .Box.BlocksPointer = false;
        if (s.gam[i] > 0)
            GiaoDienChung.Chu(
                kho,
                "Gam" + i,
                L.F("gặm {0}", s.gam[i]),
                tai + new Vec2(0, 30),
                new(70, 20),
                14,
                Color.White
            );
    }

    static void VeCotLk(UiRect cot, De d, TrangThai s, bool thi)
    {
        // The order decides: an ended run hides the throw prompt, and the prompt goes before the
        // opening hint, so it also shows when the bone is chosen on turn 0.
        var (bao, mau) = s.ketQua switch
        {
            HET_LUOT => (L.T(NhiemVu37DuLieu.KQ_HET), TcUi.RUBY),
            NhiemVu37De.XONG => (L.T(NhiemVu37DuLieu.KQ_XONG), TcUi.XANH),
            BI_BAT => (L.T(NhiemVu37DuLieu.KQ_BAT), TcUi.RUBY),
            _ when nemLk => (L.T(NhiemVu37DuLieu.KQ_NEM), GiaoDienChung.VANG),
            _ when s.luot == 0 => (L.T(NhiemVu37DuLieu.KQ_BAT_DAU), GiaoDienChung.KEM),
            _ => (
                L.F(NhiemVu37DuLieu.KQ_DI, s.luot, L.T(s.coSo ? NhiemVu37DuLieu.KQ_CAM_SO : NhiemVu37DuLieu.KQ_TIM_SO)),
                GiaoDienChung.KEM
            ),
        };
        GiaoDienChung.Chu(cot, "Bao", bao, new(0, 300), new(440, 110), 22, mau).AutoSize(14, 22);
        // The move buttons stay enabled, since HanhDongLk itself ignores a move once the run has
        // ended or while an answer is awaited.
        NutLk(cot, "Len", L.T("Lên"), new(0, 192), () => HanhDongLk(LEN));
        NutLk(cot, "Trai", L.T("Trái"), new(-140, 110), () => HanhDongLk(TRAI));
        NutLk(cot, "DungCho", L.T("Đứng chờ"), new(0, 110), () => HanhDongLk(CHO));
        NutLk(cot, "Phai", L.T("Phải"), new(140, 110), () => HanhDongLk(PHAI));
        NutLk(cot, "Xuong", L.T("Xuống§hướng"), new(0, 28), () => HanhDongLk(XUONG));
        string nem =
            s.daNem ? L.T("Đã ném xương")
            : nemLk ? L.T("Huỷ ném")
            : L.T("Ném xương");
        var nutNem = GiaoDienChung.NutVang(cot, "NemXuong", nem, new(0, -70), new(300, 60), 22, out _);
        // One bone for each run. daNem comes from the replay, so undoing the throw makes the
        // button usable again.
        nutNem.Interactable = !s.daNem && s.ketQua == DANG && !choLk;
        nutNem.OnClick(() =>
        {
            // Only the mode changes here; the throw enters the list when ChamOLk gets the tapped
            // cell.
            nemLk = !nemLk;
            VeBangLk();
        });
        if (thi)
            GiaoDienChung
                .Chu(
                    cot,
                    "ThiLk",
                    L.T("Phòng thi: không được lùi bước. Ra tới cửa có sổ là tự nộp bài, bị chó thấy là trượt."),
                    new(0, -150),
                    new(440, 60),
                    17,
                    GiaoDienChung.VANG
                )
                .AutoSize(12, 17);
        else
        {
            // Being caught does not disable the undo: dropping the fatal move brings the replay
            // back to a run still going.
            var lui = GiaoDienChung.NutVang(cot, "Lui", L.T("Lùi 1 bước"), new(-80, -150), new(150, 56), 20, out _);
            lui.Interactable = buocLk.Count > 0 && !choLk;
            lui.OnClick(() =>
            {
                // Checked again at the press, because Interactable holds what was true when the
                // board was drawn.
                if (choLk || buocLk.Count == 0)
                    return;
                buocLk.RemoveAt(buocLk.Count - 1);
                // Leaves throw mode, so the next tap on a cell is a step and not a throw.
                nemLk = false;
                VeBangLk();
            });
            var lamLai = GiaoDienChung.NutVang(cot, "LamLai", L.T("Làm lại"), new(80, -150), new(150, 56), 20, out _);
            lamLai.Interactable = !choLk;
            lamLai.OnClick(() =>
            {
                if (choLk)
                    return;
                // Only the moves go; the seed stays, so the same warehouse starts from its first
                // turn.
                buocLk.Clear();
                nemLk = false;
                VeBangLk();
            });
        }
        GiaoDienChung
            .Chu(cot, "Meo", L.T(NhiemVu37DuLieu.MEO), new(0, -250), new(440, 110), 16, TcUi.MO, Align.TopLeft)
            .AutoSize(11, 16);
        // A missing goi counts as no admin. The button replaces the player's moves with a found
        // solution and submits it by the usual way.
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(cot, "AdminGiai", "[Admin] Tự giải", new(0, -340), new(300, 44), 16, out _)
                .OnClick(TuGiaiLk);
    }
}
