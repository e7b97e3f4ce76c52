namespace Varnholt;

/// <summary>The registration panel of the survival mode that its NPC opens: the rules, the queue, register or cancel, today's board.</summary>
public sealed class SurvivalNpcUI : Component
{
    const string LUAT =
        "<b>RAVOR AZEZ</b>\n\nMột bản đồ riêng, <b>không dính gì tới nông trại</b>. Đồ đạc trong đó chỉ sống trong trận — hết trận là mất, và ba lô nông trại của bạn không hề bị đụng tới.\n\n<b>Cách chơi:</b>\n· Nhặt vũ khí, kỹ năng, giáp và <b>đá</b> rải khắp bản đồ\n· <b>Cắm đá vào vũ khí</b> để đổi cách nó đánh — cùng một viên đá cắm vào hai vũ khí khác nhau ra hai hiệu quả khác hẳn\n· Ghép hai món cùng loại cùng bậc để lên bậc cao hơn (và có thêm ô cắm)\n\n<b>Ravor Azez</b> siết dần qua năm vòng. Đứng ngoài sương thì máu tụt chậm, nhưng <b>đá bị bật khỏi ô và rơi xuống đất</b> — ai nhặt cũng được.\n\n<b>Chết rồi vẫn chơi tiếp:</b> bạn hoá Hồn, bay được, <b>đặt bom được</b>. Giết được vẫn tính điểm, chỉ là không cộng điểm sống sót nữa.\n\n<b>Thưởng:</b> điểm cộng dồn suốt một <b>ngày trong game</b> (khoảng 6 giờ thật). Hết ngày thì chốt bảng và trả xu theo thứ hạng — thua một trận không mất gì, còn cả chục trận để gỡ.\n\n";

    static readonly Color NenLuat = Color.Rgb(0x1E2E33);
    static readonly Color ChuLuat = Color.Rgb(0xF4ECD8);

    public static SurvivalNpcUI? Instance { get; private set; }

    UiRect root = null!;
    Label txtTrangThai = null!,
        txtLuat = null!,
        txtNutDangKy = null!;
    bool daDangKy;
    SVTranMsg daVe = new();

    public UiRect Root => root;
    public string TrangThai => txtTrangThai.Text ?? "";
    public string NhanNut => txtNutDangKy.Text ?? "";
    public Label Luat => txtLuat;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity("SurvivalNpcUI", scene).Add<SurvivalNpcUI>();

    [StartUp(NeedsWindow = true)]
    static void Nghe() => PlayerSurvival.OnMoDangKy += () => Instance?.Mo();

    protected override void OnAwake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
        var frame = SurvivalBoard.Build(
            Entity,
            "Npc",
            UiOrder.Panel,
            new Vec2(1100, 860),
            Dong,
            "RAVOR AZEZ",
            titleWidth: 800,
            "TrangThai",
            lineWidth: 960
        );
        (root, txtTrangThai) = (frame.Root, frame.Line);
        var board = frame.Board;
        // The rules are read at the size of any body text, and scroll where they run longer than the well.
        // They stand on a dark slate inside the well, so that the closing line keeps its own aquamarine.
        var well = board.AddList("KhungLuat").Anchor(Align.Top, 0, -210).Sized(960, 470);
        var slate = well.Content.ParentBox!.Add<Image>();
        (slate.Sprite, slate.Color) = (UISpriteFactory.RoundedBackground, NenLuat);
        txtLuat = well.Content.AddText("Luat", "", 26, ChuLuat, Align.TopLeft).AutoSize(26, 26);
        var register = board.AddGoldButton("DangKy", "", BamDangKy, 28).Anchor(Align.Bottom, -170, 50).Sized(380, 84);
        txtNutDangKy = register.Label!;
        board.AddCreamButton("BangNgay", "Bảng hôm nay", XemBang, 26).Anchor(Align.Bottom, 220, 50).Sized(300, 84);
        board.AddCloseButton("NutDong", Dong).Anchor(Align.TopRight, -20, -20);
        // The rules and the queue line are joined from pieces, so a new language draws them again as they were.
        Entity.Add(
            new LanguageWatcher(() =>
            {
                if (!root.Active)
                    return;
                VeLuat();
                Ve(daVe);
            })
        );
        root.Active = false;
    }

    protected override void OnEnable()
    {
        PlayerSurvival.OnTran += Ve;
        PlayerSurvival.OnVaoTran += KhiVaoTran;
    }

    protected override void OnDisable()
    {
        PlayerSurvival.OnTran -= Ve;
        PlayerSurvival.OnVaoTran -= KhiVaoTran;
    }

    /// <summary>
    /// The match that the player queued for has begun, and his place in the queue with it: the button offers
    /// registration again rather than cancelling a place he no longer holds, and the panel gives way to the match,
    /// whose hand of cards it would otherwise cover.
    /// </summary>
    void KhiVaoTran(int _)
    {
        daDangKy = false;
        CapNhatNut();
        Dong();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Mo()
    {
        root.Active = true;
        VeLuat();
        Ve(PlayerSurvival.TranCuoi);
        // Only the queued players hear of the match by themselves; anybody else asks, so as not to read an old count.
        PlayerSurvival.Local?.Server.CmdXinTran();
    }

    public void Dong() => root.Active = false;

    void VeLuat() =>
        txtLuat.Text =
            L.T(LUAT)
            + L.F("<color=#7FFFD4>Mỗi ván tốn <b>{0:0} sức khoẻ</b>, trừ lúc ", SurvivalConfig.SUC_KHOE_MOI_TRAN)
            + L.T(
                "vào trận (huỷ đăng ký hay trận bị hoãn thì không mất). Chỉ mang sang máu tối đa của bạn, không mang trang bị.</color>"
            );

    public void Ve(SVTranMsg tran)
    {
        if (!root.Active)
            return;
        daVe = tran;
        txtTrangThai.Text = tran.pha switch
        {
            SVPhaTran.Cho => L.F("Đang chờ người: <b>{0}/{1}</b>", tran.soNguoiDangCho, SurvivalConfig.NGUOI_TOI_THIEU),
            SVPhaTran.DemNguoc => L.F("Đủ người! Vào trận sau <b>{0:0}</b> giây.", tran.giayConLai),
            SVPhaTran.ChuanBi or SVPhaTran.DangDau => L.F(
                "Đang có trận — còn <b>{0}</b> người sống.\n",
                tran.soNguoiSong
            )
                + L.T("<size=80%>Đăng ký bây giờ thì vào lượt sau ")
                + L.F("({0} đang chờ).</size>", tran.soNguoiDangCho),
            _ => L.T("Trận vừa xong, đang dọn bản đồ..."),
        };
        CapNhatNut();
    }

    public void BamDangKy()
    {
        if (PlayerSurvival.Local is not { } me)
            return;
        if (daDangKy)
            me.Server.CmdHuyDangKy();
        else
            me.Server.CmdDangKy();
        daDangKy = !daDangKy;
        CapNhatNut();
    }

    /// <summary>Today's board is asked for through the result panel, which shows it.</summary>
    void XemBang() => SurvivalResultUI.Instance?.XemNgay();

    void CapNhatNut() =>
        txtNutDangKy.Text = daDangKy
            ? L.T("Huỷ đăng ký")
            : L.F("Đăng ký (-{0:0} sức khoẻ)", SurvivalConfig.SUC_KHOE_MOI_TRAN);
}
