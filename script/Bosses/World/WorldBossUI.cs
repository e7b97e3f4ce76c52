/*
 * A tap on the keeper reaches Toggle, which opens the panel through Mo or closes it through Dong.
 * Build creates the widgets and wires the buttons, so it has to run before Redraw, which fills
 * them from the boss manager and the local player's pets. Update closes the panel once its keeper
 * or the player is gone, and otherwise paces the redraws. The buttons only pass clicks to the
 * keeper, whose server calls decide and charge; their outcome shows here at a later redraw,
 * through the synchronised values.
 */
namespace Varnholt;

/// <summary>
/// The boss keeper's panel: the boss's picture, name and health, the pet that follows the player and where it stands in
/// the fight, and the buttons that send it in and skip its rest. It redraws from the synchronised state four times a second.
/// </summary>
public sealed class WorldBossUI() : Panel<WorldBossUI>(WorldBossManager.DefaultName, 1100, 620)
{
    protected override BuocDong? BuocKhiQuaMap => new(31, "Boss thế giới");

    const double SecondsBetweenRedraws = 0.25;

    static readonly Color BarColour = new(0.86f, 0.22f, 0.2f, 1);
    static readonly Color LightBarColour = new(0.8784314f, 0.3529412f, 0.43137255f, 1);

    /// <summary>
    /// The keeper the panel was opened for: both buttons act through it, and Update closes the
    /// panel when it is gone.
    /// </summary>
    public WorldBossNPC? npc;
    Image anhBoss = null!;
    Image thanhMau = null!;
    Label chuTen = null!;
    Label chuMau = null!;
    Label chuTrangThai = null!;
    Label chuPet = null!;
    Label chuNutTha = null!;
    Label chuNutBoQua = null!;
    Button nutTha = null!;
    Button nutBoQua = null!;
    Label ghiChu = null!;
    /// <summary>
    /// The real time before which Update does not redraw. It starts at zero, so the first open
    /// frame is not held back.
    /// </summary>
    double veLaiLuc;

    public static bool DangMo => IsShown;

    /// <summary>Opens the panel for that keeper, or closes it when it is open.</summary>
    public static void Toggle(WorldBossNPC keeper)
    {
        if (DangMo)
            Dong();
        else
            Mo(keeper);
    }

    public static void Mo(WorldBossNPC keeper)
    {
        var panel = Ensure();
        // Set before opening, because Update closes an open panel that has no living keeper.
        panel.npc = keeper;
        panel.Open();
    }

    public static void Dong() => Hide();

    /// <summary>Closes the panel when it is open for that keeper, who is going away.</summary>
    public static void CloseFor(WorldBossNPC keeper)
    {
        // Every keeper calls this when disabled, so the comparison keeps one keeper's going from
        // closing a panel opened for another.
        if (Instance is { } panel && panel.npc == keeper)
            Dong();
    }

    protected override void Build(UiRect body)
    {
        var board = Frame.Board;
        var picture = GiaoDienChung.Khung(board, "AnhBoss", new(-300, 0), new(400, 400));
        anhBoss = GiaoDienChung.Anh(picture, "AnhBoss", new(0, 30), new(300, 300), null, Color.White);
        anhBoss.KeepAspect();
        chuTen = GiaoDienChung.Chu(
            picture,
            "TenBoss",
            "",
            new(0, -155),
            new(380, 50),
            32,
            GiaoDienChung.TD,
            tieuDe: true
        );
        chuTen.Plain();

        var status = GiaoDienChung.Khung(board, "TrangThai", new(230, 55), new(520, 290));
        GiaoDienChung.Chu(status, "NhanMau", "Máu Boss", new(0, 110), new(480, 40), 26, GiaoDienChung.TD, tieuDe: true);
        // The light bar needs both the skin and its rail sprite; otherwise a dark flat back is
        // used. The fill is sized to leave a rim: 454 in 470 is 8 a side on the rail, 464 in 470
        // is 3 on the flat back.
        var light = GiaoDienChung.CoC && GiaoDienChung.Lay().ray != null;
        var back = light
            ? GiaoDienChung.Anh(status, "NenMau", new(0, 68), new(470, 38), GiaoDienChung.Lay().ray, Color.White, true)
            : GiaoDienChung.Anh(status, "NenMau", new(0, 68), new(470, 38), null, new Color(0, 0, 0, 0.6f));
        thanhMau = GiaoDienChung
            .Anh(
                back,
                "ThanhMau",
                Vec2.Zero,
                light ? new(454, 24) : new(464, 32),
                null,
                light ? LightBarColour : BarColour
            )
            .Filled(FillDirection.Right, 0);
        chuMau = GiaoDienChung.Chu(
            back,
            "ChuMau",
            "—",
            Vec2.Zero,
            new(460, 36),
            22,
            GiaoDienChung.CoC ? GiaoDienChung.C_CHU : Color.White
        );
        chuTrangThai = GiaoDienChung.Chu(status, "ChuTrangThai", "", new(0, 2), new(480, 80), 25, GiaoDienChung.KEM);
        chuPet = GiaoDienChung.Chu(status, "ChuPet", "", new(0, -100), new(480, 70), 21, GiaoDienChung.KEM);

        nutTha = GiaoDienChung.NutVang(board, "NutTha", "", new(100, -160), new(270, 80), 22, out chuNutTha);
        // The keeper is looked up at the click, not at building, so the button follows whichever
        // keeper Mo stored last.
        nutTha.OnClick(() => npc?.OnClickAttack());
        nutBoQua = GiaoDienChung.NutVang(board, "NutBoQua", "", new(370, -160), new(240, 80), 22, out chuNutBoQua);
        nutBoQua.OnClick(() => npc?.OnClickSkipWait());
        ghiChu = GiaoDienChung.Chu(board, "GhiChu", "", new(0, -237), new(1000, 40), 19, GiaoDienChung.NAU_NEN);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsOpen)
            return;
        // Checked every frame, ahead of the redraw limit, so that no click goes to a keeper who
        // has been destroyed or switched off.
        if (!npc.IsAlive() || !npc!.Entity.ActiveInTree || PlayerStats.Instance == null)
        {
            Dong();
            return;
        }
        if (Clock.RealSeconds < veLaiLuc)
            return;
        veLaiLuc = Clock.RealSeconds + SecondsBetweenRedraws;
        Redraw();
    }

    protected override void Redraw()
    {
        var manager = WorldBossManager.Instance;
        var data = manager?.bossData;
        // The prices come from the constants the server charges by, so the text follows when they
        // change.
        ghiChu.Text =
            L.F("Thả thú cưng vào trận tốn {0:0} sức khoẻ. Pet gục ngã phải nghỉ hồi sức, ", WorldBossNPC.MAU_THA_PET)
            + L.F("hoặc dùng {0} kim cương để vào lại ngay.", WorldBossNPC.KC_BO_QUA);
        anhBoss.Sprite = data?.icon;
        anhBoss.Shown(data?.icon != null);
        // A plain label, so the name is put in the reader's language here: as the announcements name it.
        chuTen.Text = L.T(WorldBossManager.NameOf(data));

        var out_ = manager is { IsBossActive: true };
        if (out_)
        {
            // Missing or zero full health counts as 1, which avoids a division by zero. With 500
            // of 2000 the bar fills to 0.25; with 1200 of 1000 it stops at 1 while the label still
            // shows both numbers. The cast matters, as whole-number division would give 0 until
            // the bar was full.
            var current = Math.Max(0, manager!.currentHp.Value);
            var full = Math.Max(1, data?.hp ?? 1);
            thanhMau.FillAmount = Math.Clamp(current / (float)full, 0, 1);
            chuMau.Text = L.F("{0:N0} / {1:N0}", current, full);
        }
        else
        {
            thanhMau.FillAmount = 0;
            chuMau.Text = "—";
        }

        var me = PlayerStats.Instance;
        var pets = me?.Get<PlayerPetManager>();
        var record = pets?.petSystemData;
        // No record, an empty id and an id that Tim does not find all end as null, shown as having
        // no pet.
        var pet = record is { activePetId: not "" } ? record.Tim(record.activePetId) : null;
        string ready;
        if (pet != null)
        {
            var species = PetBaseData.Load(pet.petId);
            chuPet.Text = L.F(
                "Thú cưng ra trận: <b>{0}</b>  ·  cấp {1}",
                species == null ? pet.petId : L.T(species.petName),
                pet.currentLevel
            );
            // Kept aside, since a fight or a rest takes precedence over it below.
            ready = L.T("<color=#8FE3A8>Thú cưng đã sẵn sàng ra trận!</color>");
        }
        else
        {
            chuPet.Text = L.T("<color=#FF9C8C>Bạn chưa có thú cưng đi theo.</color>");
            ready = L.T("Hãy cho một thú cưng đi theo trước.");
        }

        var fighting = pets?.isFightingWorldBoss.Value ?? false;
        // Without a player the name is empty, for which the manager answers 0. A rest ending at
        // network time 130 gives 17.6 when the time is 112.4.
        var rest = manager?.GiayChoConLai(me?.playerName.Value ?? "") ?? 0;
        if (!out_)
        {
            chuTrangThai.Text = L.T("Boss chưa xuất hiện hoặc đã bị tiêu diệt!");
            nutTha.Box.Hidden();
            nutBoQua.Box.Hidden();
            return;
        }
        // Undoes the hiding done while no boss was out; the widgets keep their state between
        // redraws, so each branch must set both buttons.
        nutTha.Box.Shown();
        chuNutTha.Text = L.F("Thả Pet Vào Trận\n<size=75%>−{0:0} sức khoẻ</size>", WorldBossNPC.MAU_THA_PET);
        chuNutBoQua.Text = L.F("Bỏ Qua Chờ\n<size=75%>{0} kim cương</size>", WorldBossNPC.KC_BO_QUA);
        // The button states are only a guide: CmdAttackBoss checks the boss, the rest, the fight
        // and the pet again before taking health.
        if (fighting)
        {
            chuTrangThai.Text = L.T("<color=#8FE3A8>Thú cưng của bạn đang chiến đấu với boss!</color>");
            nutTha.Interactable = false;
            nutBoQua.Box.Hidden();
        }
        else if (rest > 0)
        {
            // Rounded up, so 17.6 reads 18 and the last fraction reads 1, not 0, while the pet
            // still rests.
            chuTrangThai.Text = L.F("Thú cưng đang hồi sức… còn <b>{0}</b> giây", (int)MathF.Ceiling(rest));
            nutTha.Interactable = false;
            nutBoQua.Box.Shown();
        }
        else
        {
            chuTrangThai.Text = ready;
            // Without a pet the button stays visible but dead, beside the line that asks for one.
            nutTha.Interactable = pet != null;
            nutBoQua.Box.Hidden();
        }
    }
}
