/*
 * Draws the plainer admin panel as one column of command rows, for a process where
 * AdminToolkitUI.CoThe is false; ShowPanel makes that choice. Each row's builder keeps its boxes
 * in local variables that the press handlers read when pressed, then sends one server command.
 * Only the target box is a field, because several rows share it through Target and IfNamed, and
 * the full wipe takes its phrase from it. Features add their own buttons through
 * AdminToolAttribute.
 */
namespace Varnholt;

/// <summary>The older admin panel, with every command on one page. It stands in where the toolkit cannot be shown.</summary>
public sealed class AdminUIManager() : Panel<AdminUIManager>("Admin", 1400, 720)
{
    const string CHU_XOA_SACH = "XOÁ SẠCH TOÀN BỘ dữ liệu";

    // The buttons that cannot be undone, each a deeper red than the one before it; the full wipe is the darkest.
    public static readonly Color ResetFamFace = new(0.85f, 0.25f, 0.25f, 1);
    static readonly Color XoaSachFace = new(0.55f, 0.08f, 0.08f, 1);
    /// <summary>
    /// For the features' buttons that follow the full wipe; its red of 0.62 stays lighter than the
    /// wipe's 0.55.
    /// </summary>
    static readonly Color AfterDangersFace = new(0.62f, 0.12f, 0.10f, 1);

    InputField targetPlayerInput = null!;

    /// <summary>
    /// While this is null, Admin?. skips the whole call and the press does nothing, without a
    /// notice.
    /// </summary>
    static PlayerStats? Admin => PlayerStats.Instance;

    string Target => targetPlayerInput.Trimmed;

    /// <summary>Opens the toolkit, or failing that this panel.</summary>
    public static void ShowPanel()
    {
        if (AdminToolkitUI.CoThe)
        {
            // Put away first, so that the two panels do not stand open together.
            HidePanel();
            AdminToolkitUI.Mo();
        }
        else
            Show();
    }

    /// <summary>
    /// Closes this panel alone; the toolkit has its own Dong.
    /// </summary>
    public static void HidePanel() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        // Must come before BuildDanger, which hands targetPlayerInput to the wipe's Confirmation
        // while building and would otherwise hand over null.
        BuildTarget(body.AddFormRow("Target"));
        BuildWealth(body.AddFormRow("Wealth"));
        BuildItems(body.AddFormRow("Items"));
        BuildTime(body.AddFormRow("Time"));
        BuildBans(body.AddFormRow("Bans"));
        BuildTools(body.AddFormRow("Tools"));
        BuildDanger(body.AddFormRow("Danger", Align.Center));
    }

    /// <summary>
    /// Preferring no width and flexing, the boxes of a row share what its fixed buttons leave.
    /// </summary>
    static InputField AddNumber(UiRect row, string name, string hint) =>
        row.AddTextField(name, hint, 10, InputKind.Integer).Prefer(0, 62).Flex();

    static Button AddCommand(UiRect row, string name, string text, Action press) =>
        row.AddCreamButton(name, text, press, 24).Fixed(250, 62);

    static void BuildItems(UiRect row)
    {
        var spawnItemNameInput = row.AddTextField("SpawnItemName", "Tìm món", 60).Prefer(0, 62).Flex();
        var spawnItemAmountInput = row.AddNumberField("SpawnItemAmount", "Số lượng", digits: 6, width: 250);
        AddCommand(row, "Btn_SpawnItem", "Tạo vật phẩm", OnSpawnItem);

        // A blank name sends nothing, and an amount below 1 goes as 1: 0 becomes 1, 25 stays 25.
        // The target box plays no part here.
        void OnSpawnItem()
        {
            if (spawnItemNameInput.Trimmed != "")
                Admin?.Server.CmdAdminSpawnItem(spawnItemNameInput.Trimmed, Math.Max(1, spawnItemAmountInput.So));
        }
    }

    static void BuildTime(UiRect row)
    {
        var dayInput = AddNumber(row, "Day", "Ngày");
        var monthInput = AddNumber(row, "Month", "Tháng");
        var yearInput = AddNumber(row, "Year", "Năm");
        var hourInput = AddNumber(row, "Hour", "Giờ");
        var minuteInput = AddNumber(row, "Minute", "Phút");
        AddCommand(row, "Btn_NextDay", "Đặt thời gian", OnNextDay);
        AddCommand(row, "Btn_InstaGrow", "Cây lớn ngay", OnInstaGrow);

        // Despite its name it does not step one day on: it sends the whole typed date and time in
        // a single call.
        void OnNextDay() =>
            Admin?.Server.CmdAdminSetTime(
                dayInput.So,
                monthInput.So,
                yearInput.So,
                hourInput.SoHoacTru1,
                minuteInput.SoHoacTru1
            );

        static void OnInstaGrow() => Admin?.Server.CmdAdminTimeSpace(AdminCodes.RipenCrops, "");
    }

    static void BuildTools(UiRect row)
    {
        AddCommand(row, "Btn_WorldBoss", "Gọi Boss Thế Giới", OnSummonWorldBoss);
        AddCommand(row, "Btn_WinterBoss", "Gọi Boss Mùa Đông", OnSummonWinterBoss);
        // The features' tools follow the two built-in calls. Each run takes no argument, so it
        // gets nothing from this panel's boxes.
        foreach (var (tool, name, run) in AdminToolAttribute.InOlderPanel(OlderPanelPlace.Tools))
            AddCommand(row, $"Btn_{name}", tool.Text, run);

        static void OnSummonWorldBoss() => Admin?.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss);

        static void OnSummonWinterBoss() => Admin?.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss);
    }

    void BuildTarget(UiRect row)
    {
        targetPlayerInput = row.AddTextField("TargetPlayer", "Target Player", 60).Prefer(0, 62).Flex();
        AddCommand(row, "Btn_Teleport", "Dịch chuyển tới", IfNamed(OnTeleport));
        AddCommand(row, "Btn_Kick", "Đá khỏi game", IfNamed(OnKick));
        AddCommand(row, "Btn_CheckIp", "Tra IP", IfNamed(OnCheckIp));

        // Teleport and kick share one server command and differ only in the code sent with the
        // name.
        void OnTeleport() => Admin?.Server.CmdAdminTimeSpace(AdminCodes.GoToPlayer, Target);

        void OnKick() => Admin?.Server.CmdAdminTimeSpace(AdminCodes.KickPlayer, Target);

        void OnCheckIp() => Admin?.Server.CmdAdminCheckIp(Target);
    }

    void BuildWealth(UiRect row)
    {
        var addCoinsInput = AddNumber(row, "AddCoins", "Xu");
        var addDiamondsInput = AddNumber(row, "AddDiamonds", "Kim cương");
        var setLevelInput = AddNumber(row, "SetLevel", "Đặt cấp");
        var addSkillPointsInput = AddNumber(row, "AddSkillPoints", "Điểm kỹ năng");
        AddCommand(row, "Btn_AddWealth", "Cộng cho người chơi", OnAddWealth);

        // Not wrapped in IfNamed, so a blank target is sent too; the toolkit takes an empty name
        // as the admin's own character.
        void OnAddWealth() =>
            Admin?.Server.CmdAdminAddWealth(
                Target,
                addCoinsInput.So,
                addDiamondsInput.So,
                setLevelInput.So,
                addSkillPointsInput.So
            );
    }

    void BuildBans(UiRect row)
    {
        var banHoursInput = row.AddNumberField("BanHours", "Số giờ", digits: 6, width: 200);
        var banReasonInput = row.AddTextField("BanReason", "Lý do", 120).Prefer(0, 62).Flex();
        AddCommand(row, "Btn_Ban", "Khoá tài khoản", OnBan);
        AddCommand(row, "Btn_Unban", "Mở khoá", IfNamed(OnUnban));

        // Checks the name itself, where IfNamed would stay silent, so that the admin is told what
        // is missing. Hours below 1 are refused with a pointer to the unban button: 24 is sent, 0
        // only warns. The reason may be blank.
        void OnBan()
        {
            if (Target == "")
                GameNotice.Show("Hãy nhập tên nhân vật cần khoá!", GameNotice.Kind.Warn);
            else if (banHoursInput.So < 1)
                GameNotice.Show(
                    "Hãy nhập SỐ GIỜ khoá (vd 24). Muốn gỡ khoá thì bấm nút Mở Khoá.",
                    GameNotice.Kind.Warn
                );
            else
                Admin?.Server.CmdAdminBanAccount(Target, banHoursInput.So, banReasonInput.Trimmed);
        }

        // LiftBan travels in the argument that otherwise holds the hours, so lifting a ban needs
        // no command of its own.
        void OnUnban() => Admin?.Server.CmdAdminBanAccount(Target, AdminCodes.LiftBan, "");
    }

    void BuildDanger(UiRect row)
    {
        foreach (var tool in AdminToolAttribute.Dangers)
            tool(row, false);

        // The target box doubles as the confirmation box, so the phrase has to take the place of
        // the player's name. Target is read again at the second press and carries that phrase to
        // the server.
        var xoaSachBtn = new TwoPressButton(
            "BẤM LẦN NỮA — XOÁ TOÀN BỘ!",
            "XOÁ SẠCH mọi tài khoản người chơi và toàn bộ dữ liệu (giữ mã quà + tài khoản admin), có sao lưu. "
                + "Server sẽ tắt. Bấm lần nữa trong 5 giây để xác nhận.",
            () => Admin?.Server.CmdAdminXoaSachTatCa(Target)
        )
        {
            Confirmation = (targetPlayerInput, "Gõ đúng \"BVS KPJ BQ\" vào ô Target Player rồi mới bấm."),
        };
        xoaSachBtn.AddTo(row, "Btn_XoaSachTatCa", CHU_XOA_SACH, XoaSachFace).Fixed(520, 66);
        // These are plain buttons: run is called at the first press, with no arming before it.
        foreach (var (tool, name, run) in AdminToolAttribute.InOlderPanel(OlderPanelPlace.AfterDangers))
            row.AddShadedButton($"Btn_{name}", tool.Text, AfterDangersFace, run).Fixed(250, 66);
    }

    /// <summary>
    /// Target is tested at each press, not while the row is built, when nothing has been typed yet.
    /// A blank name drops the press silently.
    /// </summary>
    Action IfNamed(Action send) =>
        () =>
        {
            if (Target != "")
                send();
        };
}
