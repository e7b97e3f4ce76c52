namespace Varnholt;

/// <summary>
/// The client's entries to the bond panel, its dialogs and the bond boards. Every control sends one bond call of the
/// local player; the panel redraws when the server's status arrives.
/// </summary>
public static partial class KetDuyenUI
{
    public static bool IsAvailable => true;

    [PlayerChoice("KetDuyen", "Kết Duyên", Order = 30)]
    static Action<string>? LuaChon() => IsAvailable ? MoVoi : null;

    /// <summary>The last status the server sent; null until the first.</summary>
    public static KdThongTin? tt;

    /// <summary>The board tab last asked for.</summary>
    public static int tabBang;

    public static readonly string[] TAB_BANG = ["Đang bên nhau", "Trăm Năm", "Cầu Ô Thước"];

    static PlayerStats? Toi => PlayerStats.Instance;

    /// <summary>A status belongs to the player it was sent to: another login on this device starts without one.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void QuenKhiDoiNguoi() => PlayerStats.LocalPlayerStarted += player => tt = null;

    /// <summary>The bond entry of the menu of a tapped player.</summary>
    public static void MoVoi(string targetName)
    {
        if (Toi is not { } me || targetName == "")
            return;
        if (!me.KdCoNguoiAy)
            MoNgoLoi(targetName);
        else if (me.kdNguoiAy.Value == targetName)
            Mo();
        else
            GameNotice.Show(L.F("Bạn đang gắn bó với {0} rồi.", me.kdNguoiAy.Value), GameNotice.Kind.Info);
    }

    public static void Mo() => MoBang(KetDuyenPanel.TAB_NGUOI_AY);

    /// <summary>Opens the panel on the matchmaker's page.</summary>
    public static void MoOngTo() => MoBang(KetDuyenPanel.TAB_ONG_TO);

    public static void MoBang(int tab)
    {
        var panel = KetDuyenPanel.Ensure();
        // Opening sounds each time, also when it only turns to another page.
        if (panel.IsOpen)
            GameAudioManager.Play("ui_open");
        panel.Chon(tab);
        panel.Open();
        Toi?.Server.CmdKdXinThongTin();
    }

    public static void Dong() => KetDuyenPanel.Hide();

    public static void NhanThongTin(KdThongTin moi)
    {
        tt = moi;
        if (moi.ttSangDen > 0)
            KetDuyenHinh.DatSangOThuoc(moi.ttSangDen);
        if (KetDuyenPanel.IsShown)
            KetDuyenPanel.Instance!.Refresh();
    }

    /// <summary>Asks for a bond board and shows the leaderboard while it comes.</summary>
    public static void MoBangDuyen(int tab)
    {
        tabBang = Math.Clamp(tab, 0, TAB_BANG.Length - 1);
        Dong();
        BangVinhDanhUI.HienDangTai(L.T("Bảng Duyên"));
        Toi?.Server.CmdKdXinBang((byte)(tabBang + 1));
    }

    public static void NhanBang(byte tab, KdDongBang[] ds)
    {
        var me = Toi?.playerName.Value ?? "";
        var rows = new List<DongVinhDanh>();
        for (var i = 0; i < ds.Length; i++)
        {
            var row = ds[i];
            rows.Add(
                new DongVinhDanh
                {
                    hang = i + 1,
                    ten = row.tenA,
                    dong1 = L.F(
                        "{0} {1}",
                        row.loai == KetDuyenConfig.LOAI_TRI_KY ? L.T("Tri Kỷ với") : L.T("Duyên với"),
                        row.tenB
                    ),
                    diem = tab == KetDuyenServer.BANG_CAU ? L.F("{0} lông", row.ngay) : L.F("{0} ngày", row.ngay),
                    laMinh = me != "" && (row.tenA == me || row.tenB == me),
                }
            );
        }
        var subtitle = tab switch
        {
            KetDuyenServer.BANG_TRAM_NAM => "Các cặp đã bên nhau trọn 365 ngày",
            KetDuyenServer.BANG_CAU => "Các cặp đã khắc tên lên Cầu Ô Thước",
            _ => "Xếp theo số ngày bên nhau",
        };
        BangVinhDanhUI.Hien(L.T("Bảng Duyên"), L.T(subtitle), rows, "", L.T("Chưa có cặp nào."));
        BangVinhDanhUI.DatTab([.. TAB_BANG.Select(L.T)], tabBang, MoBangDuyen);
        BangVinhDanhUI.DatNutPhu(L.T("Đến Vườn Uyên Ương"), true, () =>
        {
            Toi?.Server.CmdKdDenQuangTruong();
            BangVinhDanhUI.Dong();
        });
    }

    /// <summary>The proposal dialog for the player just tapped.</summary>
    public static void MoNgoLoi(string ten) => KetDuyenNgoLoi.MoVoi(ten);

    public static void HienHoi(
        string tieuDe,
        string noiDung,
        string co,
        string khong,
        Action? khiCo,
        Action? khiKhong,
        float giay
    ) => KetDuyenHoi.Hoi(tieuDe, noiDung, co, khong, khiCo, khiKhong, giay);

    public static void HienLoiNgo(string ten, byte loai, byte nhan) =>
        HienHoi(
            L.T("Lời Ngỏ"),
            L.F(
                "<b>{0}</b> trao cho bạn {1} và ngỏ lời {2}.\nBạn có đồng ý không?",
                RichText.Escape(ten),
                nhan == 1 ? L.T("Nhẫn Ngọc Uyên Ương") : L.T("Nhẫn Bạc"),
                loai == KetDuyenConfig.LOAI_TRI_KY ? L.T("kết Tri Kỷ") : L.T("kết duyên")
            ),
            L.T("Đồng ý"),
            L.T("Từ chối"),
            () => Toi?.Server.CmdKdTraLoi(true),
            () => Toi?.Server.CmdKdTraLoi(false),
            KetDuyenConfig.GIAY_CHO_TRA_LOI
        );

    public static void HienMoiDiCung(string ten, byte kieu) =>
        HienHoi(
            L.T("Đi Cùng"),
            L.F(
                "<b>{0}</b> muốn {1}.",
                RichText.Escape(ten),
                kieu == KetDuyenConfig.HD_CONG ? L.T("cõng bạn đi một đoạn") : L.T("nắm tay dắt bạn đi")
            ),
            L.T("Đồng ý"),
            L.T("Để sau"),
            () => Toi?.Server.CmdKdTraLoiDiCung(true),
            () => Toi?.Server.CmdKdTraLoiDiCung(false),
            20
        );

    public static void HienHoiChiaTay(string ten) =>
        HienHoi(
            L.T("Chia Tay"),
            L.F("<b>{0}</b> muốn cùng bạn gỡ sợi chỉ.\nĐồng ý thì hai bạn chia tay ngay.", RichText.Escape(ten)),
            L.T("Đồng ý"),
            L.T("Không"),
            () => Toi?.Server.CmdKdChiaTay(KetDuyenServer.CT_DONG_Y),
            null,
            60
        );
}
