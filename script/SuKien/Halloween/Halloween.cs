namespace Varnholt;

/// <summary>
/// Halloween on the server: the shared life of an admin festival, with the witch's hauntings, the costumes worn by
/// choice and the day's tricks kept beside it, and a closing that mails the top players and takes the costumes back.
/// </summary>
public static partial class Halloween
{
    public const string NGUOI_NOI = "Bà Phù Thủy";

    public static readonly SuKienKhung SuKien = new Khung();

    static HalloweenConfig Cfg => HalloweenConfig.Lay();

    public static bool DangChay => SuKien.DangChay;

    public static long ConLaiGiay => SuKien.ConLaiGiay;

    public static long Dot => SuKien.Dot;

    public static long KetThuc => SuKien.KetThuc;

    public static void DamBao() => SuKien.DamBao();

    public static NguoiSuKien? LayNguoi(PlayerStats? player) => SuKien.LayNguoi(player);

    /// <summary>The rows already read, without asking for them.</summary>
    public static NguoiSuKien? LayNguoiNeuCo(PlayerStats? player) => SuKien.NguoiDaDoc(player);

    public static void Luu(PlayerStats player, NguoiSuKien rows) => SuKien.Luu(player, rows);

    public static List<DatabaseManager.SuKienDongTop> Top100() => SuKien.Top100();

    public static void ChatTheGioi(string cau) => SuKien.ChatTheGioi(cau);

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Reset() => SuKien.QuenHet();

    /// <summary>Adds earned points: to those to spend, and to the score that ranks.</summary>
    public static void CongDiem(NguoiSuKien rows, int diem)
    {
        if (diem <= 0)
            return;
        rows.d.diem = Maths.Saturate((long)rows.d.diem + diem);
        rows.d.loc = Maths.Saturate((long)rows.d.loc + diem);
    }

    public static int LuaHomNay(NguoiSuKien? rows) => rows != null && rows.n.ngayHai == Cfg.HomNay() ? rows.n.diem : 0;

    public static void DemLua(NguoiSuKien rows)
    {
        var hom = Cfg.HomNay();
        if (rows.n.ngayHai == hom)
            rows.n.diem++;
        else
            (rows.n.ngayHai, rows.n.diem) = (hom, 1);
    }

    /// <summary>The player wears the costume by choice, as the day's row keeps it.</summary>
    public static bool DangTuMac(NguoiSuKien? rows) => rows?.n.loc == 1;

    public static void DatTuMac(NguoiSuKien rows, bool mac) => rows.n.loc = mac ? 1 : 0;

    sealed class Khung : SuKienKhung
    {
        public override string Ma => HalloweenConfig.MA;
        protected override string MaNgay => HalloweenConfig.MA_NGAY;
        protected override string TenAdmin => "Halloween";
        public override string TienToLog => "[Halloween] ";
        public override string NguoiNoi => NGUOI_NOI;
        protected override string TenNhip => "[HalloweenServer]";

        protected override SuKienNhip TaoNhip() => new HalloweenServer();

        public override double GiayNhip => 1;
        protected override int SoNgayMacDinh => Cfg.soNgayMacDinh;
        protected override bool LuuTong => false;

        protected override LoiSuKien Loi { get; } =
            new(
                "Sự kiện Halloween đang chạy rồi. Dùng Gia hạn hoặc Kết thúc.",
                "Halloween tới rồi! Bà Phù Thủy đã ghé {0}, sự kiện kéo dài {1} ngày. ",
                "Bí Ngô ma đang lảng vảng khắp nơi — cho kẹo đúng Bí Ngô Thật để nhận Rương Bí Ngô, coi chừng Bí Ngô Giả và những kẻ đội lốt đi lừa kẹo!",
                "Đã BẬT sự kiện Halloween {0} ngày.",
                "Sự kiện Halloween không chạy, không gia hạn được.",
                "Halloween được gia hạn thêm {0} ngày!",
                "Sự kiện Halloween không chạy.",
                "Đã KẾT THÚC sự kiện Halloween (quà top đã gửi thư, bộ bí ngô đã thu lại).",
                "Sự kiện Halloween đang TẮT.",
                "Sự kiện Halloween đã hết giờ, đang chờ chốt.",
                "Còn 1 ngày nữa là hết Halloween! Đổi điểm ở Bà Phù Thủy nhanh nhé — hết sự kiện điểm mất, bộ bí ngô bị thu lại.",
                "Sự kiện Halloween chưa diễn ra hoặc đã kết thúc."
            );

        protected override void KhiQuen() => QuenAm();

        protected override void KhiBat() => QuenAm();

        protected override void NhipRieng() => NhipGio();

        protected override void KhiChot()
        {
            am.Clear();
            lich.Clear();
            // The costumes are taken back once the rewards are sent and the witch has said goodbye, or once that has
            // failed; whoever is offline, or the process dies first, gives his up at the next login.
            PhatQuaTop(Dot, tiep: false, sau: () =>
            {
                ThuHoiBoDo();
                XongChot();
            });
        }

        protected override bool ChotXongSau => true;

        static void ThuHoiBoDo()
        {
            foreach (var player in PlayerStats.Online.ToList())
                if (player.IsAlive() && player.accountUsername != "")
                {
                    player.hwBiNgo.Value = false;
                    player.HwThuBoDo(bao: true);
                    player.HwGuiTrangThai();
                }
        }

        protected override void TruocChot() => Db?.SuKienGhiNo(Ma, Dot);

        // A closing that a crash cut short is taken up as soon as the state is known.
        protected override void KhiNap()
        {
            if (!DangMo && Dot > 0)
                PhatQuaTop(Dot, tiep: true);
        }

        protected override string? LenhThu(int lenh, int soNgay) => lenh == 4 ? AdminAmNgay(soNgay) : null;

        protected override string DongNap() => $"Nạp trạng thái: chạy={TrangThai == 1}, đợt={Dot}, hết={KetThuc}";

        protected override string SoLieu(long ngay, long gio) =>
            L.Join(
                L.S("Halloween · còn {0} ngày {1} giờ · giờ này đã ám {2}/{3} · ", ngay, gio, DaAmGioNay, SoAmGioNay),
                L.S(
                    "đang bị ám {0} ({1} thật) · đang tự mặc {2}",
                    am.Count,
                    am.Count(entry => entry.that),
                    NguoiDaDocCa().Count(rows => rows.n.loc == 1)
                )
            );

        public override void GuiTrangThai(PlayerStats player) => player.HwGuiTrangThai();
    }

    /// <summary>An edition's ranking, and the accounts its closing has paid.</summary>
    sealed record TopDoc(List<DatabaseManager.SuKienDongTop> Top, HashSet<string> DaTra);

    /// <summary>
    /// Mails the ranking's rewards of an edition that has been marked closed, to every ranked account that the closing
    /// has not paid yet, and announces its first three unless <paramref name="tiep"/> takes up a closing cut short. The
    /// ranking and the payments made are read on a worker, so the loop never waits for them.
    /// </summary>
    static void PhatQuaTop(long dot, bool tiep, Action? sau = null)
    {
        if (DatabaseManager.Instance is not { } db)
        {
            sau?.Invoke();
            return;
        }
        var cfg = Cfg;
        Loop.InBackground(
            () =>
            {
                try
                {
                    // The closing itself has just marked its edition owed, whether or not that is stored yet.
                    var doc = db.SuKienDocDaTra(HalloweenConfig.MA, dot);
                    if (doc.Failed)
                        Log.Error("[Halloween] Phát quà top: " + doc.Error);
                    if (doc.Failed || (tiep && doc.Value == null))
                        return null;
                    // A ranking that cannot be read leaves the closing owed, to be paid at the next start.
                    var top = db.SuKienDocTopHoacLoi(HalloweenConfig.MA, dot, 1, 0);
                    if (top.Failed)
                        Log.Error("[Halloween] Phát quà top: " + top.Error);
                    return top.Failed ? null : new TopDoc(top.Value!, doc.Value ?? []);
                }
                catch (Exception error)
                {
                    Log.Error("[Halloween] Phát quà top: " + error.Message);
                    return null;
                }
            },
            read =>
            {
                // Whatever waits for the closing goes on even when paying it has failed.
                try
                {
                    Tra(read);
                }
                catch (Exception error)
                {
                    Log.Error("[Halloween] Phát quà top: " + error.Message);
                }
                finally
                {
                    sau?.Invoke();
                }
            }
        );

        void Tra(TopDoc? read)
        {
            if (read is not { } doc)
                return;
            var (rows, daTra) = doc;
            var dau = new List<string>();
            var conNo = 0;
            for (var i = 0; i < rows.Count; i++)
            {
                var hang = i + 1;
                if (cfg.HangCua(hang) is not { } band)
                    break;
                var row = rows[i];
                if (row.loc < Math.Max(1, band.locToiThieu))
                    continue;
                if (hang <= 3)
                    dau.Add(L.S("{0}. {1} ({2} điểm)", hang, row.ten, row.loc));
                if (daTra.Contains(row.user))
                    continue;
                var thu = MailData.New(
                    L.S("Quà Top · Halloween"),
                    L.S("Chúc mừng bạn đứng hạng {0} sự kiện Halloween với {1} điểm!", hang, row.loc),
                    band.xu,
                    band.kc,
                    null,
                    0
                );
                // The mail carries the band's coins and diamonds; a band that gives neither has nothing to send, and
                // nothing that the closing would still owe.
                if (!thu.HasReward)
                    continue;
                conNo++;
                db.SuKienTraThu(HalloweenConfig.MA, dot, row.user, thu);
            }
            if (tiep)
            {
                if (conNo == 0)
                    db.SuKienXongNo(HalloweenConfig.MA, dot);
                else
                    Log.Info($"[Halloween] Chốt đợt {dot} còn nợ {conNo} người, trả tiếp.");
                return;
            }
            var top =
                dau.Count == 0
                    ? ""
                    : L.S(
                        "Top: {0}. ",
                        new L.Nested(L.Join([.. dau.SelectMany((line, i) => i == 0 ? [line] : new[] { " · ", line })]))
                    );
            ChatTheGioi(
                L.S(
                    "Halloween đã khép lại, Bà Phù Thủy cưỡi chổi bay đi rồi! {0}Quà top đã gửi thư; Bộ Đầu Bí Ngô đã được thu lại, Rương Bí Ngô và Kẹo Ma thì vẫn giữ. Hẹn Halloween năm sau!",
                    new L.Nested(top)
                )
            );
        }
    }
}
