/*
 * Plays four features that need a second player, a fam or a plot of land. The theory picks one
 * method by name, runs it and then asserts that the shared faults list is empty. Other players are
 * joined as connections without a window: they act by sending server commands, while the main
 * player clicks through the real panels. FoundAFam is the common start of the farm and football
 * tours, and both go on from the panel it leaves open.
 */
using Platform.Net;

namespace Varnholt.Tests;

// What is played with others or on land of one's own: a bond proposed to a neighbour, a fam's farm and its football
// squad, and a plot of memory land bought from its map and paved.
public sealed partial class TourPlayTests
{
    /// <summary>
    /// Both prefixes end in a slash, so a control's path is made by adding its name.
    /// </summary>
    const string FamPanel = "FamPanelUI/Bang/NoiDung/";
    const string FamDialog = "FamDialogUI/Bang/NoiDung/";

    [Theory]
    [InlineData("bond")]
    [InlineData("fam-farm")]
    [InlineData("football")]
    [InlineData("memory-land")]
    public void WhatIsPlayedTogetherOrOnOnesOwnLandShowsEachStep(string feature)
    {
        // Memory land is the fallback, so a new InlineData name without its own arm would play
        // memory land instead of failing.
        Action play = feature switch
        {
            "bond" => Bond,
            "fam-farm" => FamFarm,
            "football" => Football,
            _ => MemoryLand,
        };
        play();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    void Bond()
    {
        // The ring lies in the proposer's backpack from the start, and the two accounts get
        // different genders, 0 here and 1 for the partner.
        LogIn(Account(items: (KetDuyenConfig.NHAN_BAC, 1)).Set("gender", 0));
        GoTo((Vec2)Player.Position + new Vec2(-1, -3.5f));
        var account = Account().Set("gender", 1);
        var partner = Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        var seen = Find.All<PlayerStats>().First(player => player.playerName.Value == account.User);
        var beside = (Vec2)Player.Position + new Vec2(2.5f, 0);
        var frames = 0;
        // The partner's move is sent again on calls 0, 30, 60 and so on, until this client sees
        // him within 0.05 of the spot. The click that follows needs him to be where the window
        // shows him.
        Window.RunUntil(() =>
        {
            if (frames++ % 30 == 0)
                partner.Own<PlayerStats>()!.Object.MoveTo(beside);
            return Vec2.Distance((Vec2)seen.Position, beside) < 0.05f;
        });
        Window.ClickWorld(seen.Position);
        Window.RunUntil(() => Window.IsShown("Btn_KetDuyen"), "the neighbour's menu");
        Look("bond-menu");
        Window.Click("Btn_KetDuyen");
        Window.RunUntil(() => KetDuyenNgoLoi.IsShown);
        Look("bond-proposal");
        Window.Click("KetDuyenNgoLoi/Bang/NoiDung/Cach0");
        Window.RunUntil(() => partner.Calls("TargetKdLoiMoi").Count == 1, "the proposal heard");
        // The partner has no window to click in, so he answers by command, and only after the
        // proposal has reached him.
        partner.Own<PlayerStats>()!.Server.CmdKdTraLoi(true);
        Window.RunUntil(() => Player.kdNguoiAy.Value == account.User, "the bond tied");
        Window.RunFor(0.8);
        Look("bond-tied");
        // The partner's map arrives as a value of its own; the panel is opened only once it is
        // filled.
        Window.RunUntil(() => Player.kdMapNguoiAy.Value != "");
        // The bond's own entry in the partner's menu now opens the bond panel.
        Window.ClickWorld(seen.Position);
        Window.RunUntil(() => Window.IsShown("Btn_KetDuyen"), "the partner's menu");
        Window.Click("Btn_KetDuyen");
        // The panel can be shown before its data is there, so both are awaited.
        Window.RunUntil(() => KetDuyenPanel.IsShown && KetDuyenUI.tt != null, "the bond panel");
        Window.RunFor(0.5);
        Look("bond-panel");
        Window.Click("KetDuyenPanel/Bang/NoiDung/Tab1");
        Window.RunFor(0.5);
        LookAndClose("bond-panel-matchmaker");
    }

    void OpenFamPanel()
    {
        Window.RunUntil(() => Window.IsShown("FamOpenButton/OpenFam"));
        Window.Click("FamOpenButton/OpenFam");
    }

    /// <summary>Founds a fam from the panel, as a player does: its name, then its crest.</summary>
    void FoundAFam()
    {
        // The player must not have a fam yet, as the Create button belongs to the panel's NoFam
        // page.
        OpenFamPanel();
        Window.RunUntil(() => Window.IsShown(FamPanel + "NoFam/Intro/Buttons/Create"));
        Window.Click(FamPanel + "NoFam/Intro/Buttons/Create");
        Window.Type(FamDialog + "Answer", "Sen Vàng");
        Window.Click(FamDialog + "Buttons/Ok");
        Window.RunUntil(() => Window.IsShown("Icon_sao_vang"));
        Window.WaitFor(0.5);
        Window.Click("Icon_sao_vang");
        // The fam's name on the player proves that the server founded it; the next wait lets the
        // panel catch up, because callers click in its HasFam page straight away.
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famName.Value == "Sen Vàng", "the fam founded");
        Window.RunUntil(() => Window.TextOf(FamPanel + "HasFam/Page/Info").Contains("Chủ fam"));
    }

    void FamFarm()
    {
        LogIn(coins: 50_000, diamonds: 2_000);
        FoundAFam();
        Look("fam-panel");
        Window.WaitFor(0.5);
        Window.Click(FamPanel + "HasFam/CuonNut/ActionBar/Farm");
        Window.RunUntil(() => Player.Scene.Name == FamConfig.FARM_SCENE_NAME, "the fam farm");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Window.RunFor(2);
        Look("fam-farm");
        // The walk ends 0.8 from the stake, near enough to tap it; the dialog that opens is only
        // pictured and closed, so nothing is bought.
        var stake = GoTo<FamFarmStake>(distance: 0.8f);
        Window.ClickWorld(stake.Position);
        Window.RunUntil(() => Window.IsShown(FamDialog + "Question"), "the stake's price");
        LookAndClose("fam-farm-stake");
    }

    void Football()
    {
        var admin = Join(Account().Set("is_admin", 1));
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(10, 1, 1, 1, 0);
        // The clock is set to one o'clock on day 10, and the server's log must report the
        // tournament open before either squad registers.
        Window.RunUntil(
            () => Server.Output.Any(line => line.Contains("[Football] Đã mở kỳ giải ngày 10/1/1")),
            "the day's tournament to open"
        );
        // The rival gives the tournament a second squad. He founds his fam and registers himself,
        // both by command, and needs diamonds of his own.
        var rivalAccount = Account(diamonds: 1_000);
        var rival = Join(rivalAccount);
        rival.Own<PlayerFam>()!.Server.CmdCreateFam("Đội Sóng", "song_bien");
        LogIn(diamonds: 1_000);
        FoundAFam();
        rival.Own<PlayerFam>()!.Server.CmdFbRegister([rivalAccount.User]);
        Window.Click(FamPanel + "HasFam/Tabs/Tab4");
        Window.RunUntil(() => Window.IsShown("Player0/Pick"));
        Look("football-squad");
        Window.Click("Player0/Pick");
        Window.RunUntil(() => Window.IsShown("Ready/Register"), "the squad's register button");
        Window.Click("Ready/Register");
        Window.Click(FamDialog + "Buttons/Ok");
        Window.RunUntil(() => IsOnScreen("Đội hình đã đăng ký:"), "the squad registered");
        LookAndClose("football-registered");
        // The league calls the squads at noon; an admin moves the clock there.
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(10, 1, 1, 12, 0);
        // Nobody travels by hand here: the squad registered above is brought to the stadium when
        // the clock reaches twelve.
        Window.RunUntil(() => Player.Scene.Name == FootballConfig.STADIUM_SCENE_NAME, "the call onto the pitch");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Window.RunUntil(() => IsOnScreen("Chuẩn bị vào sân"));
        Look("football-called");
        Window.RunFor(2);
        Look("football-stadium");
        // The admin has the tournament simulated, so the test waits for the server's closing line
        // instead of whole matches.
        admin.Own<PlayerFam>()!.Server.CmdFbAdminSimulate();
        Window.RunUntil(
            () => Server.Output.Any(line => line.Contains("[Football] Giải kết thúc")),
            "the tournament's end"
        );
        Window.RunFor(2);
        Look("football-ended");
    }

    void MemoryLand()
    {
        LogIn(Account(coins: 12_000_000, diamonds: 1_000).Set("level", 50));
        Window.RunUntil(() => Find.First<CongDatKyNiem>() != null);
        var arch = Find.First<CongDatKyNiem>()!;
        // A stop three units above the arch gives the picture; going on to 0.3 above it starts the
        // trip.
        GoTo((Vec2)arch.Position + new Vec2(0, 3));
        Look("memory-land-arch");
        GoTo((Vec2)arch.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => Player.Scene.Name == DatKyNiemConfig.TEN_SCENE, "memory land");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        const string Bar = "DatKyNiemThanhTren/ThanhTren/";
        const string Hud = "DatKyNiemHUD/";
        Window.RunUntil(() => Window.IsShown(Bar + "Bản đồ"));
        Window.RunFor(1.5);
        Look("memory-land-square");
        Window.Click(Bar + "Bản đồ");
        // The info text is filled after the map appears, so its length is awaited too.
        Window.RunUntil(() => Window.IsShown(Hud + "BanDo/Info") && Window.TextOf(Hud + "BanDo/Info").Length > 0);
        Look("memory-land-map");
        // The plot just north-west of the square.
        var plot = DatKyNiemConfig.MaManh(18, 21);
        var keo = Find.First<BanDoKeoPhong>()!;
        // The map is 40 plots wide and high, and the added half aims at a plot's middle: 18.5 / 40
        // = 0.4625 across and 21.5 / 40 = 0.5375 up.
        Window.Run(() => keo.DuaVeGiua(new Vec2((18 + 0.5f) / 40, (21 + 0.5f) / 40), 4));
        Window.RunFor(0.5);
        // The rectangle is measured only after the map has moved, as the click is worked out from
        // its place and size on the screen. On a map 800 wide the click lands 370 from its left
        // edge.
        var area = Window.Shown(Hud + "BanDo/Vien/KhungNhin/BanDo").ScreenRect;
        Window.Click(area.Min + new Vec2((18 + 0.5f) / 40 * area.width, (21 + 0.5f) / 40 * area.height));
        Window.RunUntil(() => Window.TextOf(Hud + "BanDo/Info").Contains($"Mảnh {plot + 1}"), "the plot chosen");
        Look("memory-land-plot");
        // The caption is built from the configured price, so a new price does not break the click.
        // It is found in Vietnamese, the language Look switches back to.
        ClickCaption(L.F("Mua bằng {0:N0} xu", DatKyNiemConfig.GiaManhXu(0)));
        Window.RunUntil(() => Window.IsShown(Hud + "XacNhan/Hop/Xu"));
        Look("memory-land-buy");
        Window.Click(Hud + "XacNhan/Hop/Xu");
        // The pattern fails while no overview has arrived, so the wait goes on until the player's
        // own plot is the one chosen.
        Window.RunUntil(
            () => PlayerStats.DkTongQuanGanNhat is { manhCuaToi: var own } && own == plot,
            "the plot bought"
        );
        Window.RunFor(0.5);
        Look("memory-land-bought");
        Window.Click(Hud + "BanDo/Dong");

        Window.Click(Bar + "Đất của tôi");
        // The plot's object may exist before its data does, and building needs the data.
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot) is { d: not null }, "the way to the plot");
        Window.RunFor(1);
        Look("memory-land-own-plot");
        var first = DatKyNiemConfig.OGocMieng(DatKyNiemConfig.MIENG_DAU);
        // He is set two units below the cell at offset 2, the middle one of the five that are
        // painted below, so that they all lie close around him.
        Player.DkDiToiTaiCho(
            DatKyNiemConfig.TamO(DatKyNiemConfig.OCuaMa(plot, first + 2 + 2 * DatKyNiemConfig.O_XAY))
                + new Vec3(0, -2, 0)
        );
        Window.RunFor(1);
        Window.Click(Bar + "Xây");
        Window.RunUntil(() => Window.IsShown(Hud + "BangXay"));
        Look("memory-land-build");
        // The first tile of layer 1 is taken from the catalogue, and the check after the
        // confirmation reads that same layer.
        var tile = DanhMucXay.Lay()!.gach.First(g => g.lop == 1);
        Window.Click("G" + tile.id);
        // Offsets 0 to 4 give five neighbouring cells, each turned from an index within the plot
        // into a place in the world to click.
        for (int i = 0; i < 5; i++)
            Window.ClickWorld(
                (Vec2)DatKyNiemConfig.TamO(DatKyNiemConfig.OCuaMa(plot, first + i + 2 * DatKyNiemConfig.O_XAY))
            );
        Window.Step(2);
        Look("memory-land-painting");
        Window.Click(Hud + "BangXay/XacNhan");
        // Only the first of the five cells is checked, at offset 0; the null-tolerant chain keeps
        // the wait going if the plot's data is absent for a while.
        Window.RunUntil(
            () => DatKyNiemCanh.Instance!.LayManh(plot)?.d?.Gach(1, first + 2 * DatKyNiemConfig.O_XAY) == tile.id,
            "the tiles laid"
        );
        // The same button that opened the building panel is clicked again before the last picture
        // of the finished tiles.
        Window.Click(Bar + "Xây");
        Window.RunFor(0.5);
        Look("memory-land-painted");
    }
}
