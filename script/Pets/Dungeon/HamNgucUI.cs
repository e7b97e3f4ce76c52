/*
 * Shows the pet dungeon's panel and turns clicks into commands to the server. Mo asks for the
 * figures, NhanThongTin stores the reply in tt, and Redraw paints everything from tt, the chosen
 * floor tangChon, the chosen pets doiChon and the player's live pets and items. Clicks change only
 * those choices or send a command; nothing is paid or counted here. VaoAi asks for a battle, and
 * the panel stays open until HamNgucTranDau starts one and calls Dong. NhanBxh stands apart: it
 * fills the honour board and needs no open panel.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

/// <summary>
/// The pet dungeon's panel at its keeper: the highest floor and the runs left, a floor to choose with what it holds and
/// pays, the pets to take in, bought runs, medals and the leaderboard. Its start request is answered by the battle view.
/// </summary>
public sealed partial class HamNgucUI() : Panel<HamNgucUI>("Hầm Ngục Thú Cưng", 1280, 720)
{
    protected override BuocDong? BuocKhiQuaMap => new(30, "Hầm ngục");

    const float RefreshSeconds = 0.5f;
    const float BottomRow = -268;

    // The layout is measured from the board's centre; the body that holds it sits lower, under the title's band.
    static readonly float BodyDrop = (PanelFrame.Margins.Top - PanelFrame.Margins.Bottom) / 2;

    /// <summary>
    /// Meant for what is placed straight on the body. Elements inside the two boxes are measured
    /// from their own box and must not be shifted again.
    /// </summary>
    static Vec2 OnBoard(float x, float y) => new(x, y + BodyDrop);

    /// <summary>
    /// The order matters: entry k belongs to button k, which sends k + 1 to the server as the kind
    /// of medal.
    /// </summary>
    static readonly string[] LoaiHuyChuong = ["Công", "Thủ", "Máu"];

    Label chuThongTin = null!;
    Label chuTang = null!;
    Label chuChiTiet = null!;
    Label chuDoi = null!;
    Label chuHuyChuong = null!;
    ScrollView danhSachPet = null!;
    Button nutVao = null!;
    Button nutMuaLuot = null!;
    Label chuMuaLuot = null!;
    readonly Button[] nutHuyChuong = new Button[3];

    /// <summary>
    /// Null from opening until the server answers. Redraw then shows the loading text, and neither
    /// entering nor buying a run is possible.
    /// </summary>
    HamNgucThongTinGoi? tt;
    int tangChon = 1;
    /// <summary>
    /// Pet ids in the order they were picked. The first is number [1], the one that medals go to,
    /// and also the first to be dropped when there are too many.
    /// </summary>
    readonly List<string> doiChon = [];
    float veLaiLuc;
    /// <summary>
    /// Signature of the pet list as last built; VeDanhSach rebuilds the rows only when it differs.
    /// </summary>
    string dauVanCu = "";

    /// <summary>Opens the panel at the dungeon's keeper, unless a battle is being fought.</summary>
    public static void Mo()
    {
        if (HamNgucTranDau.DangChoi)
            return;
        var panel = Ensure();
        // Cleared before the panel shows, so that figures from an earlier visit are not taken for
        // current ones. It also makes the next reply count as the first.
        panel.tt = null;
        Show();
        PlayerStats.Instance?.Server.CmdHamNgucXinThongTin();
    }

    public static void Dong() => Hide();

    /// <summary>The figures of the day, from the server.</summary>
    public static void NhanThongTin(string json)
    {
        if (Instance is not { } panel || !Json.TryRead(json, out HamNgucThongTinGoi? figures))
            return;
        bool first = panel.tt == null;
        panel.tt = figures;
        int highest = TangMoCaoNhat(figures);
        // The first reply after opening jumps to the highest open floor. Later ones, such as after
        // buying a run, keep the player's choice and only hold it within the open range.
        panel.tangChon = first ? Math.Max(1, highest) : Math.Clamp(panel.tangChon, 1, highest);
        panel.Refresh();
    }

    /// <summary>
    /// The floor after the highest one cleared is open too, up to the last: with 12 cleared, floor
    /// 13 can be chosen. Without figures only floor 1 is.
    /// </summary>
    static int TangMoCaoNhat(HamNgucThongTinGoi? figures) =>
        figures == null ? 1 : Math.Min(figures.tangCaoNhat + 1, SO_TANG);

    protected override void Build(UiRect body)
    {
        var cream = new Color(1, 0.96f, 0.85f);
        chuThongTin = GiaoDienChung.Chu(body, "ThongTin", "Đang tải...", OnBoard(0, 245), new(1100, 36), 24, cream);

        var tang = GiaoDienChung.Khung(body, "Tang", OnBoard(-300, 20), new(560, 400));
        tang.AddCreamButton("Lui", "<", () => DoiTang(-1), 30).At(-220, 160, 70, 56);
        tang.AddCreamButton("Toi", ">", () => DoiTang(+1), 30).At(220, 160, 70, 56);
        chuTang = GiaoDienChung.Chu(
            tang,
            "Tang",
            "Tầng 1",
            new(0, 160),
            new(330, 54),
            34,
            GiaoDienChung.TD,
            tieuDe: true
        );
        chuChiTiet = GiaoDienChung.Chu(tang, "ChiTiet", "", new(0, -32), new(520, 310), 20, cream, Align.TopLeft);

        var doi = GiaoDienChung.Khung(body, "Doi", OnBoard(300, 20), new(560, 400));
        chuDoi = GiaoDienChung.Chu(doi, "Doi", "", new(0, 168), new(520, 40), 23, GiaoDienChung.TD, tieuDe: true);
        danhSachPet = doi.AddList("DanhSach", 6);
        danhSachPet.At(0, 6, 530, 280);
        for (int k = 0; k < 3; k++)
        {
            // A copy for each turn of the loop. The click handler would otherwise share k with the
            // other buttons and see 3, its value after the loop.
            int loai = k + 1;
            nutHuyChuong[k] = doi.AddCreamButton("HC" + loai, "", () => DungHuyChuong(loai), 18)
                .At(-172 + 172 * k, -168, 162, 48);
        }

        chuHuyChuong = GiaoDienChung.Chu(body, "HuyChuong", "", OnBoard(0, -207), new(1160, 46), 18, cream);

        nutVao = body.AddGoldButton("VaoAi", "VÀO ẢI", VaoAi, 30).At(OnBoard(-330, BottomRow)).Sized(280, 72);
        nutMuaLuot = body.AddCreamButton(
                "MuaLuot",
                "Mua lượt",
                () => PlayerStats.Instance?.Server.CmdHamNgucMuaLuot(),
                20
            )
            .At(OnBoard(0, BottomRow))
            .Sized(340, 64);
        chuMuaLuot = nutMuaLuot.Label!;
        body.AddCreamButton("Bxh", "Bảng xếp hạng", () => PlayerStats.Instance?.Server.CmdHamNgucXinBxh(), 22)
            .At(OnBoard(330, BottomRow))
            .Sized(280, 64);
    }

    protected override void Update()
    {
        // Redrawing at intervals picks up changes that call nothing here, such as a pet's new
        // level or a medal gained. It stays cheap because the rows are rebuilt only on a
        // difference.
        if (!IsOpen || Clock.RealTime < veLaiLuc)
            return;
        veLaiLuc = Clock.RealTime + RefreshSeconds;
        Redraw();
    }

    protected override void Redraw()
    {
        int a = SoPetToiDa(tangChon);
        chuThongTin.Text =
            tt == null
                ? L.T("Đang tải...")
                : L.F(
                    "Tầng cao nhất: <b>{0}/{1}</b>   ·   Lượt hôm nay: <b>{2}</b>",
                    tt.tangCaoNhat,
                    SO_TANG,
                    tt.luotCon
                );
        chuMuaLuot.Text =
            tt == null ? L.T("Mua lượt") : L.F("Mua lượt ({0} KC) — còn {1}", tt.giaMuaLuot, tt.luotMuaCon);
        nutMuaLuot.Interactable = tt is { luotMuaCon: > 0 };
        chuTang.Text =
            L.F("Tầng {0}", tangChon) + (LaTangTrum(tangChon) ? " <color=#FFB347>(" + L.T("Trùm") + ")</color>" : "");
        chuChiTiet.Text = ChiTietTang(tangChon, tt);

        // A floor may allow fewer pets than the last one shown. The oldest picks go first: with
        // three chosen and room for two, the second becomes number [1]. This comes before the list
        // is drawn, as the rows show these places.
        while (doiChon.Count > a)
            doiChon.RemoveAt(0);
        chuDoi.Text = L.F("Đội hình ({0}/{1}) — bấm để chọn", doiChon.Count, a);
        VeDanhSach();

        for (int k = 0; k < 3; k++)
            nutHuyChuong[k].Label!.Text = L.F("+10 HC {0}", L.T(LoaiHuyChuong[k]));
        chuHuyChuong.Text =
            L.F(
                "Huy chương đang có — Công: <b>{0}</b> · Thủ: <b>{1}</b> · Máu: <b>{2}</b>",
                DemMon(ITEM_HC_CONG),
                DemMon(ITEM_HC_THU),
                DemMon(ITEM_HC_MAU)
            )
            + "\n<size=85%>"
            + L.T("Cộng vĩnh viễn cho thú cưng số [1] trong đội đang chọn (mỗi lần bấm dùng tối đa 10 cái).")
            + "</size>";
        // Tested after VeDanhSach, which can take pets that are gone out of the choice. The
        // pattern is false while tt is null.
        nutVao.Interactable = tt is { luotCon: > 0 } && doiChon.Count > 0;
    }

    /// <summary>What a floor holds and what clearing it pays, as the left box shows it.</summary>
    public static string ChiTietTang(int tang, HamNgucThongTinGoi? figures)
    {
        // The strength shown is that of the first wave; the count below it runs from the first
        // wave to the last.
        ChiSoQuaiCan(tang, 1, out int mau, out int cong, out int thu);
        List<string> lines =
        [
            L.F("<b>Quái đợt 1:</b> máu {0:N0} · công {1:N0} · thủ {2}", mau, cong, thu),
            L.F("<b>Số quái:</b> {0} → {1} con mỗi đợt, {2} đợt", SoQuai(tang, 1), SoQuai(tang, SO_DOT), SO_DOT),
            L.F("<b>Thú cưng ra trận:</b> tối đa {0} con", SoPetToiDa(tang)),
            "",
        ];
        // Floors above the highest one cleared show the first-time reward, and so does every floor
        // while figures are missing. With 12 cleared, floor 12 shows the repeat reward and floor
        // 13 the first-time one.
        if (figures == null || figures.tangCaoNhat < tang)
        {
            int h = HuyChuongLanDau(tang);
            lines.Add("<color=#FFD24A><b>" + L.T("THƯỞNG LẦN ĐẦU") + "</b></color>");
            lines.Add(L.F("• Huy chương Công, Thủ, Máu: {0} cái mỗi loại", h));
            // A medal is worth 1 attack, 1 defence or 10 health, so 5 of each kind read +5, +5 and
            // +50.
            lines.Add("   <size=85%>" + L.F("(+{0} công, +{1} thủ, +{2} máu vĩnh viễn)", h, h, 10 * h) + "</size>");
            lines.Add(L.F("• {0:N0} xu", XuLanDau(tang)));
            if (LaTangTrum(tang))
                lines.Add(L.F("• {0} Mảnh Thú Cưng", MANH_TANG_TRUM));
            if (TangTangHopThuCung(tang))
                lines.Add(L.T("• 1 Hộp Thú Cưng"));
        }
        else
        {
            lines.Add("<color=#9ED8FF><b>" + L.T("THƯỞNG QUA LẠI") + "</b></color>");
            lines.Add(L.F("• {0:N0} xu", XuQuaLai(tang)));
            lines.Add(L.F("• {0} quả nuôi thú cưng", QuaNuoiPetQuaLai(tang)));
        }
        lines.Add("");
        lines.Add(
            "<size=85%><color=#B8C0CC>"
                + L.T("Thú cưng tự đánh. Bạn chạy nhặt tinh thể, mua nâng cấp, dùng chiêu hỗ trợ. ")
                + L.F("Bị quái chạm: choáng, rơi tinh thể và mất {0} sức khoẻ.", SUC_KHOE_MAT_MOI_LAN_CHAM)
                + "</color></size>"
        );
        return string.Join("\n", lines);
    }

    void VeDanhSach()
    {
        var pets = PlayerStats.Instance?.Get<PlayerPetManager>()?.petSystemData.pets ?? [];
        // Gathers what can change in a row: level, stars, medals and the place in the team, -1
        // when not chosen. One pet gives something like id,5,2,0,0,0,-1 and a bar. A new changing
        // value in the rows must be added here too, or they keep showing the old one.
        var dau = new System.Text.StringBuilder();
        foreach (var pet in pets)
            dau.Append(pet.id)
                .Append(',')
                .Append(pet.currentLevel)
                .Append(',')
                .Append(pet.starLevel)
                .Append(',')
                .Append(pet.hnAtk)
                .Append(',')
                .Append(pet.hnDef)
                .Append(',')
                .Append(pet.hnHp)
                .Append(',')
                .Append(doiChon.IndexOf(pet.id))
                .Append('|');
        // L.HienTai is included because the rows' words pass through L.T and have to be built
        // again when it changes.
        string signature = dau.Append(L.HienTai).ToString();
        if (signature == dauVanCu)
            return;
        dauVanCu = signature;
        var content = danhSachPet.Content;
        content.DestroyChildren();
        // Forgets chosen pets that the player no longer has. It is enough to do this on a rebuild,
        // since a missing pet changes the signature. An empty list of pets clears the whole
        // choice.
        doiChon.RemoveAll(id => pets.All(p => p.id != id));
        // Pets whose species cannot be loaded get no row. The strongest attack comes first, and
        // equal ones keep the order of the player's list.
        var shown = pets.Select(p => (pet: p, species: PetBaseData.Load(p.petId)))
            .Where(x => x.species != null)
            .Select(x => (x.pet, x.species, stats: PetConfig.TinhChiSo(x.species!, x.pet, 0)))
            .OrderByDescending(x => x.stats.atk)
            .ToList();
        // The stats come as health, attack, defence, while the row prints attack, health, defence.
        foreach (var (pet, species, (hp, atk, def)) in shown)
        {
            int place = doiChon.IndexOf(pet.id);
            string text =
                (place < 0 ? "[  ] " : $"<color=#8FE3A8>[{place + 1}]</color> ")
                + L.F("<b>{0}</b>  cấp {1} · {2} sao", L.T(species!.petName), pet.currentLevel, pet.starLevel)
                + "\n<size=85%>"
                + L.F("công {0:N0} · máu {1:N0} · thủ {2:N0}", atk, hp, def)
                + (
                    pet.hnAtk + pet.hnDef + pet.hnHp >= 1
                        ? "  <color=#FFD24A>" + L.F("HC +{0}/{1}/{2}", pet.hnAtk, pet.hnDef, pet.hnHp) + "</color>"
                        : ""
                )
                + "</size>";
            string id = pet.id;
            var row =
                place >= 0
                    ? content.AddGoldButton("Pet_" + id, "", () => ChonPet(id), 20)
                    : content.AddCreamButton("Pet_" + id, "", () => ChonPet(id), 20);
            row.Fixed(height: 64);
            row.Label!.Aligned(Align.Left).Stretch(new Edges(10, 10, 2, 7));
            // The marks' tag colours are made dark enough for the light buttons, as on every card of the kit.
            row.Label!.Text = GiaoDienChung.DoiMauRich(text);
        }
        if (shown.Count == 0)
            content.AddEmptyNote("Bạn chưa có thú cưng nào.");
    }

    void DoiTang(int d)
    {
        // Without figures the upper limit is 1, so the arrows do nothing until the server has
        // answered.
        tangChon = Math.Clamp(tangChon + d, 1, TangMoCaoNhat(tt));
        Redraw();
    }

    void ChonPet(string guid)
    {
        // A second click on a chosen pet takes it out: Remove returns true and nothing is added.
        // With a full team the oldest pick makes room: with a limit of two, A and B become B and C
        // when C is clicked.
        if (!doiChon.Remove(guid))
        {
            if (doiChon.Count >= SoPetToiDa(tangChon))
                doiChon.RemoveAt(0);
            doiChon.Add(guid);
        }
        Redraw();
    }

    void DungHuyChuong(int loai)
    {
        if (PlayerStats.Instance is not { } me)
            return;
        if (doiChon.Count == 0)
        {
            GameNotice.Show("Hãy chọn một thú cưng trong danh sách trước!", GameNotice.Kind.Warn);
            return;
        }
        // Only the first chosen pet gets the medals, in line with the [1] in the panel's text. The
        // kind runs from 1 to 3, and 10 is the amount the buttons announce.
        me.Server.CmdHamNgucDungHuyChuong(loai, 10, doiChon[0]);
    }

    void VaoAi()
    {
        if (PlayerStats.Instance is not { } me || tt == null)
            return;
        // The button's state dates from the last redraw, so the conditions are tested again at the
        // click, and here each one tells the player its reason.
        if (doiChon.Count == 0)
            GameNotice.Show("Hãy chọn thú cưng ra trận!", GameNotice.Kind.Warn);
        else if (tt.luotCon < 1)
            GameNotice.Show("Hôm nay bạn đã hết lượt Hầm Ngục!", GameNotice.Kind.Warn);
        else
            me.Server.CmdHamNgucBatDau(tangChon, [.. doiChon], PHIEN_BAN);
    }

    /// <summary>
    /// Finds the item's data first, because the inventory counts by the item's own name. An unknown
    /// item or a missing inventory counts as 0.
    /// </summary>
    static int DemMon(string item) =>
        ItemData.FindItem(item) is { } data ? InventoryManager.Instance?.GetItemCount(data.itemName) ?? 0 : 0;

    /// <summary>The dungeon's leaderboard, shown on the honour board.</summary>
    public static void NhanBxh(string json)
    {
        if (!Json.TryRead(json, out HamNgucBxhGoi? board))
            return;
        string me = PlayerStats.Instance?.playerName.Value ?? "";
        List<DongVinhDanh> rows = [];
        // The server's order is kept as it comes, and the rank is simply the position in it.
        for (int i = 0; i < board.ds.Length; i++)
        {
            var row = board.ds[i];
            // Ten ticks make a second, so 600 make a minute. A run of 1234 ticks gives 2 minutes
            // and 123 - 120 = 3 seconds, shown as 2:03; the remaining tenths are dropped.
            int minutes = row.tick / 600;
            rows.Add(
                new()
                {
                    hang = i + 1,
                    ten = row.ten,
                    laMinh = row.ten == me,
                    petId = row.petId,
                    dong1 =
                        row.petId == "" || PetBaseData.Load(row.petId) is not { } species ? "" : L.T(species.petName),
                    dong2 = L.F("Qua tầng trong {0}:{1:00}", minutes, row.tick / 10 - 60 * minutes),
                    diem = L.F("Tầng {0}", row.tang),
                }
            );
        }
        // Below 1 means that the player has cleared no floor yet.
        string own =
            board.tangCuaToi < 1
                ? L.T("Bạn chưa qua tầng nào của Hầm Ngục.")
                : L.F("Bạn đang ở tầng {0} — chưa vào top {1}.", board.tangCuaToi, SO_DONG_BXH);
        BangVinhDanhUI.HienDon(
            L.T("HẦM NGỤC THÚ CƯNG"),
            L.T("Xếp theo tầng cao nhất. Bằng tầng thì ai qua tầng đó nhanh hơn xếp trên."),
            rows,
            BangVinhDanhUI.DongHangCuaMinh(rows, own),
            L.T("Chưa ai vượt qua tầng nào.")
        );
    }
}
