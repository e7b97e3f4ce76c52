using Platform.Ui;

namespace Varnholt.Tests;

public sealed class GearBoardTests : GameTest
{
    static readonly int Seed = Enumerable.Range(1, 200).First(seed => NhiemVu36De.Tao(seed) != null);

    const string Frame = "BangBanhRang/Bang/Ruot/VienKhung/LongKhung";
    const string Box = "BangBanhRang/Bang/Ruot/VienHop/LongHop";
    const string Side = "BangBanhRang/Bang/Ruot/VienBen/LongBen";

    /// <summary>Puts gear <paramref name="gear"/> of the box on slot <paramref name="slot"/> as a player does.</summary>
    void Place(int gear, int slot)
    {
        Window.Click($"{Side}/{(slot % 2 == NhiemVu36De.TRUOC ? "TangTruoc" : "TangSau")}");
        Window.Click($"{Box}/O{gear}");
        Window.Click($"{Frame}/Truc{slot / 2}");
    }

    [Fact]
    public void TheGearsAreFittedFromTheBookTurnTwelveTimesAndTheRightTrainIsPaid()
    {
        // A placement built on the same clock by an earlier test would be kept: this one starts from none.
        Window.Run(() => NhiemVuChinhUI.seedBr = 0);
        LogIn(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 36,
                            buoc = 1,
                            brSeed = Seed,
                        }
                    )
                )
        );
        Window.RunUntil(() => NhiemVuChinhUI.TD?.brSeed == Seed, "the quest state");
        int coins = Player.coins.Value;

        Window.Run(() =>
        {
            NhiemVuChinhUI.bangChon = 36;
            NhiemVuChinhUI.MoBang();
        });
        Assert.Equal("Mở bảng lắp ráp", Window.TextOf("MoBr"));
        Window.Click("MoBr");
        Window.RunUntil(() => Window.IsShown("BangBanhRang/Bang/Ruot"), "the gear board");
        var de = NhiemVuChinhUI.deBr!;
        var m = de.M;
        Assert.StartsWith("Kim giờ đứng im", Window.TextOf($"{Side}/KetQua"));
        Assert.False(Window.Shown<Button>($"{Side}/Lap").Interactable);

        // A gear in hand on an axle that has no link in the edited layer stays in hand, and the notice names the other.
        var (bare, layer) = Enumerable
            .Range(0, m.SoTruc)
            .SelectMany(s => new[] { (s, NhiemVu36De.TRUOC), (s, NhiemVu36De.SAU) })
            .First(p => !NhiemVuChinhUI.CoTangBr(m, p.Item1, p.Item2));
        Window.Click($"{Side}/{(layer == NhiemVu36De.TRUOC ? "TangTruoc" : "TangSau")}");
        Window.Click($"{Box}/O0");
        Window.Click($"{Frame}/Truc{bare}");
        string other = layer == NhiemVu36De.TRUOC ? "tầng sau" : "tầng trước";
        Window.RunUntil(() => IsOnScreen($"đổi sang {other} thử xem."), "the refusal");
        Assert.Equal((0, -1), (NhiemVuChinhUI.chonBr, NhiemVuChinhUI.datBr!.Max()));
        Window.Click($"{Box}/O0");
        Assert.Equal(-1, NhiemVuChinhUI.chonBr);

        // Two gears too big for their link jam it: the link is named, and the test run only warns.
        var (link, big, other2) = (
            from i in Enumerable.Range(0, m.SoLien)
            from g in Enumerable.Range(0, de.hop.Length)
            from h in Enumerable.Range(0, de.hop.Length)
            where g != h && de.hop[g] + de.hop[h] > de.khoang[i]
            select (i, g, h)
        ).First();
        int linkLayer = m.lien[3 * link + 2];
        Place(big, 2 * m.lien[3 * link] + linkLayer);
        Place(other2, 2 * m.lien[3 * link + 1] + linkLayer);
        Assert.Equal(
            $"Kẹt! Bánh {de.hop[big]} răng và bánh {de.hop[other2]} răng chồng lên nhau, hai trục chỉ cách {de.khoang[link]} răng.",
            Window.TextOf($"{Side}/KetQua")
        );
        Window.Click($"{Side}/Quay");
        Assert.False(NhiemVuChinhUI.quayBr);
        Window.RunUntil(() => IsOnScreen("chồng lên nhau"), "the warning");
        Screenshot("quest-36-gears-jammed");
        Window.Click($"{Side}/ThaoHet");
        Assert.Equal(-1, NhiemVuChinhUI.datBr!.Max());

        // The known train, fitted gear by gear through the box, turns the hour hand once for twelve.
        for (int slot = 0; slot < de.loiGiai.Length; slot++)
            if (de.loiGiai[slot] >= 0)
                Place(de.loiGiai[slot], slot);
        Assert.Equal(de.loiGiai, NhiemVuChinhUI.datBr);
        Assert.StartsWith("Chuẩn rồi", Window.TextOf($"{Side}/KetQua"));
        Assert.True(Window.Shown<Button>($"{Side}/Lap").Interactable);

        // The test run ends by itself at twelve turns, with the hour hand at one.
        Window.Click($"{Side}/Quay");
        Assert.True(NhiemVuChinhUI.quayBr);
        Assert.Equal("Dừng", Window.TextOf($"{Side}/Quay"));
        Window.RunUntil(() => !NhiemVuChinhUI.quayBr, "twelve turns");
        Assert.Equal(12f, NhiemVuChinhUI.vongBr);
        Assert.Equal("Kim phút: 12.0 vòng · Kim giờ: 1.00 vòng", Window.TextOf($"{Side}/SoVong"));
        // The counter's line runs the column's width, so it stands clear of both faces' names and of the verdict.
        var counter = Window.Shown($"{Side}/SoVong").ScreenRect.Expanded(-0.5f);
        foreach (var name in new[] { "MatPhutTen", "MatGioTen", "KetQua" })
            Assert.False(counter.Overlaps(Window.Shown($"{Side}/{name}").ScreenRect), name);
        // The labels keep their full sizes where they fit, as in Vietnamese; in English they shrink instead of
        // spilling out of their plates and buttons.
        var labels = new[]
        {
            ($"{Frame}/Bien0/Ten", 14f),
            ($"{Box}/O0/Rang", 15f),
            ($"{Side}/TangTruoc", 18f),
            ($"{Side}/Lap", 26f),
            ($"{Side}/MatPhutTen", 17f),
        };
        Label LabelAt(string path) => Window.Shown(path).GetInChildren<Label>()!;
        foreach (var (path, size) in labels)
            Assert.Equal((path, size), (path, LabelAt(path).ShownFontSize));
        QuestWindows.ShotAtBothSizes(Window, "quest-36-gears", "BangBanhRang");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Window.Step(2);
        Assert.StartsWith("Spot on", Window.TextOf($"{Side}/KetQua"));
        foreach (var (path, _) in labels)
            Assert.False(LabelAt(path).IsShortened, path);
        QuestWindows.AssertClearOfHud(Window, "BangBanhRang");
        Screenshot("quest-36-gears-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Step(2);

        Window.Click($"{Side}/Lap");
        Assert.True(NhiemVuChinhUI.choBr);
        Window.RunUntil(() => IsOnScreen("Đồng hồ Đình Làng chạy chuẩn rồi!"), "the server's answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 37, "quest 37");
        Window.RunUntil(() => Player.coins.Value == coins + NhiemVuChinhConfig.Lay().quaXuNv36, "the pay");
        Assert.False(Window.IsShown("BangBanhRang/Bang") || NhiemVuChinhUI.choBr);
    }

    [Fact]
    public void TheSideColumnsButtonsStandAtTheirPlacesAndTheAdminsFillFitsTheKnownTrain()
    {
        Window.Run(() => NhiemVuChinhUI.seedBr = 0);
        var td = new NvChinhTienDo
        {
            nv = 36,
            buoc = 1,
            brSeed = Seed,
        };
        LogIn(Account().Set("is_admin", 1).Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.brSeed == Seed && NhiemVuChinhUI.goi?.laAdmin == true, "the state");
        Window.Run(NhiemVuChinhUI.MoBangBr);
        Window.RunUntil(() => Window.IsShown($"{Side}/AdminLap"), "the gear board");

        // The column's buttons stand at their places and sizes, the admin's row last, over the frame's lower edge
        // but inside the board.
        var sideBox = Window.Shown(Side);
        foreach (
            var (name, y, height) in new[]
            {
                ("Quay", -176f, 60f),
                ("ThaoHet", -244f, 54f),
                ("Lap", -318f, 66f),
                ("AdminLap", -378f, 40f),
            }
        )
        {
            var button = Window.Shown($"{Side}/{name}").RectIn(sideBox);
            Assert.Equal(
                (name, 0f, y, 300f, height),
                (
                    name,
                    MathF.Round(button.Center.x),
                    MathF.Round(button.Center.y),
                    MathF.Round(button.width),
                    MathF.Round(button.height)
                )
            );
        }
        var board = Window.Shown("BangBanhRang/Bang/Ruot").ScreenRect;
        var admin = Window.Shown($"{Side}/AdminLap").ScreenRect;
        Assert.True(admin.YMin >= board.YMin && admin.YMax <= board.YMax, $"{admin} leaves the board at {board}");
        Window.Click($"{Side}/AdminLap");
        Screenshot("quest-36-gears-admin");
        Assert.Equal(NhiemVuChinhUI.deBr!.loiGiai, NhiemVuChinhUI.datBr);
        Assert.True(Window.Shown<Button>($"{Side}/Lap").Interactable);
    }

    [Fact]
    public void TheExamsGearRoundHidesTheHintsAndHandsInThePlacement()
    {
        Window.Run(() => NhiemVuChinhUI.seedBr = 0);
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 40, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.thiKq.Count == 5, "the quest state");
        Window.Run(() =>
        {
            NhiemVuChinhUI.bangChon = 40;
            NhiemVuChinhUI.MoBang();
        });
        Window.Click("LongVong2/Vao");
        Window.Click("LongVong2/Vao");
        Window.RunUntil(() => Window.IsShown("BangBanhRang/Bang/Ruot") && NhiemVuChinhUI.thiVong == 2, "round 3");
        Assert.StartsWith("Phòng Thi · Vòng 3", Window.TextOf("BangBanhRang/Bang/BangTen"));
        Assert.StartsWith("Còn ", Window.TextOf("DongHoThi"));
        var de = NhiemVuChinhUI.deBr!;
        Assert.Equal(NhiemVuChinhUI.TD!.thiSeed[2], de.seed);

        // No test run, no verdict, and nothing to hand in while no gear is on.
        Assert.False(Window.IsShown($"{Side}/Quay") || Window.IsShown($"{Side}/Lap"));
        Assert.StartsWith("PHÒNG THI", Window.TextOf($"{Side}/KetQua"));
        Assert.False(Window.Shown<Button>($"{Side}/NopBaiThi").Interactable);
        int gear = de.loiGiai.First(g => g >= 0);
        Place(gear, Array.IndexOf(de.loiGiai, gear));
        Assert.True(Window.Shown<Button>($"{Side}/NopBaiThi").Interactable);
        Assert.StartsWith("PHÒNG THI", Window.TextOf($"{Side}/KetQua"));
        QuestWindows.ShotAtBothSizes(Window, "quest-40-exam-gears", "BangBanhRang");
        SwitchLanguage(NgonNgu.en);
        QuestWindows.AssertClearOfHud(Window, "BangBanhRang");
        Screenshot("quest-40-exam-gears-en");
        SwitchLanguage(NgonNgu.vi);

        // The rest of the train, handed in with the second press, passes the round.
        for (int slot = 0; slot < de.loiGiai.Length; slot++)
            if (de.loiGiai[slot] >= 0 && de.loiGiai[slot] != gear)
                Place(de.loiGiai[slot], slot);
        Window.Click($"{Side}/NopBaiThi");
        Window.Click($"{Side}/NopBaiThi");
        Window.RunUntil(() => IsOnScreen("Vòng 3: ĐỖ!"), "the round's result");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.thiKq[2] == NhiemVu40De.DO, "the passed round");
        Assert.False(Window.IsShown("BangBanhRang/Bang"));
    }
}
