using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The match HUD, the bag, the card pick and the two panels, fed the records that a match sends.</summary>
public sealed class SurvivalHudTests : WindowTest
{
    public SurvivalHudTests()
    {
        Device.Language = nameof(NgonNgu.vi);
        Boot.Scan(typeof(SurvivalSkillFx).Assembly);
    }

    static SVMonMsg Mon(string ma, int bac, int id, int so = 1, params SVDaMsg[] da) =>
        new()
        {
            ma = ma,
            bac = (byte)bac,
            maRieng = id,
            soLuong = so,
            da = da.Length > 0 ? da : null,
        };

    static SVTuiMsg Bag() =>
        new()
        {
            baLo =
            [
                Mon("th_maunho", 0, 11, 3),
                Mon("th_noi", 0, 12, 2),
                Mon("vk_cung", 1, 13),
                Mon("da_nhanh", 2, 14),
                Mon("dbh_no", 1, 15),
                Mon("gi_mu", 0, 16),
                new(),
                Mon("th_densoi", 2, 18),
            ],
            vuKhi =
            [
                Mon(
                    "vk_kiem",
                    2,
                    21,
                    1,
                    new SVDaMsg
                    {
                        ma = "da_nhanh",
                        bac = 2,
                        maRieng = 31,
                    },
                    new SVDaMsg()
                ),
                new(),
            ],
            kyNang = [Mon("kn_dichchuyen", 1, 22), Mon("kn_luot", 3, 23)],
            giap = [new(), Mon("gi_ao", 1, 24), new()],
            mau = 180,
            mauToiDa = 240,
            mp = 40,
            mpToiDa = 100,
            diem = 1250,
        };

    static (Entity Owner, SurvivalHUD Hud) Stage()
    {
        Loop.Clear();
        Display.ShownScene = Scenes.Create("Hud");
        new Entity("Camera").Add(new Camera { HalfHeight = 6, Background = Color.Rgb(0x2E3A28) });
        var owner = new Entity("Ui");
        var hud = new Entity("SurvivalHUD", owner).Add<SurvivalHUD>();
        new Entity("SurvivalBagUI", owner).Add<SurvivalBagUI>();
        // Clearing the world took the game's translator of labels with it: bring it back, as the game always has one.
        ChuTuDich.DichLaiTatCa();
        return (owner, hud);
    }

    [Fact]
    public void TheHudShowsTheMatchTheBagAndItsCooldowns()
    {
        SurvivalHUD hud = null!;
        Window.Run(() =>
        {
            (_, hud) = Stage();
            hud.MoHUD();
            hud.NhanTran(
                new SVTranMsg
                {
                    pha = SVPhaTran.DangDau,
                    giayConLai = 421.5f,
                    soNguoiSong = 17,
                    vongSuong = 2,
                }
            );
            hud.NhanTui(Bag());
        });
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sinhton/hud");
        // The weapon's name follows a change of language, as the rest of the HUD does.
        Window.Run(() => L.Doi(NgonNgu.en));
        Window.Step(2);
        Window.Run(() => Assert.StartsWith("Sword", Text(hud.Root, "TenVuKhi")));
        Window.Run(() => L.Doi(NgonNgu.vi));
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.True(SurvivalHUD.DangTrongTran);
            // 421.5 rounds to the even 422.
            Assert.Equal("07:02", Text(hud.Root, "DongHo"));
            Assert.Equal("Còn sống: 17", Text(hud.Root, "ConSong"));
            Assert.Equal("Sương vòng 2", Text(hud.Root, "BaoSuong"));
            Assert.Equal("180/240", Text(hud.Root, "Mau"));
            Assert.Equal("Điểm: 1250", Text(hud.Root, "Diem"));
            Assert.Equal("3", Text(hud.Root.Descendant("ONhanh_0")!, "TxtSo"));
            Assert.Equal("", Text(hud.Root.Descendant("ONhanh_2")!, "TxtSo"));
        });
        Assert.Equal(["0.5", "2", "1"], new[] { 0.5f, 1.2f, 1f }.Select(SurvivalHUD.SoHoi));
        Window.Run(() =>
        {
            hud.DongHUD();
            Assert.False(SurvivalHUD.DangTrongTran);
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>"Búa" and "Đổi" mean other things elsewhere (the rock of rock, paper, scissors, a card exchange).</summary>
    [Fact]
    public void TheHammerAndTheWeaponSwapAreNotTranslatedAsTheirNamesakes()
    {
        SurvivalHUD hud = null!;
        (string Swap, string Hammer, string Rock, string Exchange) Names()
        {
            var names = ("", "", "", "");
            Window.Run(() =>
                names = (
                    Text(hud.Root.Descendant("DoiVuKhi")!, "Chu"),
                    L.T(SurvivalCatalog.Tra("vk_bua")!.ten),
                    L.T("Búa"),
                    L.T("Đổi")
                )
            );
            return names;
        }
        Window.Run(() =>
        {
            (_, hud) = Stage();
            hud.MoHUD();
            // The stage cleared the world, the game's translator of labels with it.
            ChuTuDich.DichLaiTatCa();
        });
        Window.Step(2);
        Assert.Equal(("Đổi", "Búa", "Búa", "Đổi"), Names());
        Window.Run(() => L.Doi(NgonNgu.en));
        Window.Step(2);
        try
        {
            Assert.Equal(("Swap", "Hammer", "Rock", "Exchange"), Names());
        }
        finally
        {
            Window.Run(() => L.Doi(NgonNgu.vi));
        }
        Window.Step(2);
        Assert.Equal("Đổi", Names().Swap);
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheMiniMapShowsBothRingsTheChestsAndClosesInOnASmallCircle()
    {
        SurvivalHUD hud = null!;
        var centre = SurvivalArena.TAM_BAN_DO;
        Window.Run(() =>
        {
            (_, hud) = Stage();
            SurvivalBodies.LocalGia = new Entity("Me") { Position = centre + new Vec2(-20, 10) };
            SurvivalWorldView.Lay();
            SurvivalWorldView.HatGiong = 777;
            SurvivalMatchView.TranGia = new SVTranMsg
            {
                pha = SVPhaTran.DangDau,
                tamBo = centre + new Vec2(4, -3),
                banKinhBo = 30,
                tamBoKe = centre + new Vec2(8, -6),
                banKinhBoKe = 15,
            };
            SurvivalHUD.HuongNhin = new Vec2(1, 1).Normalized;
            hud.MoHUD();
        });
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("sinhton/minimap");
        Window.Run(() =>
        {
            var map = hud.MiniMap;
            Assert.True(map.HienVong && map.HienVongKe);
            Assert.Equal(48, map.Nhin.Nua, 0.01f);
            Assert.InRange(map.SoChamRuong, 1, 86);
            SurvivalMatchView.TranGia = new SVTranMsg
            {
                pha = SVPhaTran.DangDau,
                tamBo = centre,
                banKinhBo = 4,
            };
        });
        Window.RunFor(3);
        Window.ScreenshotInEnglishToo("sinhton/minimap-small-circle");
        Window.Run(() =>
        {
            Assert.Equal(12, hud.MiniMap.Nhin.Nua, 0.2f);
            Assert.False(hud.MiniMap.HienVongKe);
            SurvivalMatchView.TranGia = null;
            SurvivalBodies.LocalGia = null;
            SurvivalWorldView.HatGiong = 0;
            hud.DongHUD();
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void SticksAndButtonsGiveDirectionAndAim()
    {
        Window.Run(() =>
        {
            var (_, hud) = Stage();
            hud.MoHUD();
            var stick = hud.Can;
            stick.Nhan(new Vec2(140, 0));
            Assert.Equal(new Vec2(1, 0), stick.Huong);
            stick.Keo(new Vec2(35, 0));
            Assert.Equal(new Vec2(0.5f, 0), stick.Huong);
            stick.Tha();
            Assert.Equal(Vec2.Zero, stick.Huong);

            Vec2? released = null;
            var attack = hud.NutDanh;
            attack.KhiNha = aim => released = aim;
            attack.Nhan(new Vec2(10, 5));
            attack.Tha();
            Assert.Equal(Vec2.Zero, released);
            attack.Nhan(new Vec2(0, 40));
            Assert.Equal(0.5f, attack.HuongNham.Length, 0.001f);
            attack.Keo(new Vec2(0, 200));
            Assert.Equal(1, attack.HuongNham.Length, 0.001f);
            attack.Tha();
            Assert.Equal(new Vec2(0, 1), released);

            (int Slot, Vec2 Aim)? skill = null;
            var button = hud.NutKyNang.Hai;
            button.KhiNha = (o, aim) => skill = (o, aim);
            button.Nhan(new Vec2(45, 0));
            button.Tha();
            Assert.Equal((1, new Vec2(0.5f, 0)), skill);
        });
        // With no touch the keys steer the stick.
        Window.Run(() =>
        {
            InputFeed.SetKey(Key.D, true);
            InputFeed.SetKey(Key.W, true);
        });
        Window.Step(3);
        Window.Run(() =>
        {
            Assert.Equal(0.7071f, SurvivalHUD.Instance!.Can.Huong.x, 0.001f);
            InputFeed.SetKey(Key.D, false);
            InputFeed.SetKey(Key.W, false);
        });
        Window.Step(3);
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void AnUltimateCardIsPickedByMouseOrByItsNumberKey()
    {
        SurvivalTuyetKyUI ui = null!;
        foreach (var byKey in new[] { false, true })
        {
            Window.Run(() =>
            {
                var (_, hud) = Stage();
                hud.MoHUD();
                ui = SurvivalTuyetKyUI.Instance!;
                ui.NhanThe(["tk_hoden", "tk_phuonghoang", "tk_khonglo"]);
            });
            Window.RunFor(1.9);
            if (byKey)
                Window.Press(Key.Digit3);
            else
                Window.Click("The_1");
            Window.Step(2);
            int picked = byKey ? 2 : 1;
            Window.Run(() => Assert.True(ui.The[picked].LocalScale.x > 1.1f));
            Window.RunFor(1);
            Assert.False(ui.DangChonThe);
        }
        Assert.Empty(Window.TakeErrors());
    }

    static string Text(Entity root, string name) => root.Descendant(name)!.Get<Label>()!.Text ?? "";

    [Fact]
    public void TheBagDescribesWhatIsChosenAndFindsSocketedStones()
    {
        SurvivalBagUI bag = null!;
        Window.Run(() =>
        {
            Stage();
            bag = SurvivalBagUI.Instance!;
            bag.BatTat();
            bag.Ve(Bag());
        });
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.Equal(24, bag.OBaLo.Count);
            Assert.StartsWith("Chạm một món", bag.TxtMoTa);
            var stone = bag.TimTheoMaRieng(31);
            Assert.Equal(("da_nhanh", 1), (stone.ma, stone.soLuong));
            bag.ChonMon(bag.OTrangBi[0].Get<SVO>()!);
        });
        Window.Step(2);
        Window.ScreenshotInEnglishToo("sinhton/bag-weapon");
        // The details of what is chosen follow the language.
        Window.Run(() => L.Doi(NgonNgu.en));
        Window.Run(() => Assert.Contains("Sockets: 2", bag.TxtMoTa));
        Window.Run(() => L.Doi(NgonNgu.vi));
        Window.Run(() =>
        {
            Assert.Contains("Ô cắm: 2", bag.TxtMoTa);
            Assert.Contains("Đang mặc", bag.TxtMoTa);
            Assert.Equal((true, true, false), (bag.Nut.Vut, bag.Nut.Thao, bag.Nut.Dung));
            Assert.Equal(2, bag.OCam.Count(o => o.Active));
            bag.ChonMon(bag.OBaLo[0].Get<SVO>()!);
            Assert.Equal((true, false, true, "DÙNG"), bag.Nut);
            bag.ChonMon(bag.OBaLo[3].Get<SVO>()!);
            Assert.False(bag.Nut.Dung);
            Assert.Contains("Kéo viên đá", bag.TxtMoTa);
            bag.ChonMon(bag.OBaLo[2].Get<SVO>()!);
            Assert.Equal("MẶC VÀO", bag.Nut.NhanDung);
        });
        Window.Step(2);
        Window.ScreenshotInEnglishToo("sinhton/bag-bow");
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheUltimateCardsFlipAndAPickHighlightsTheCard()
    {
        SurvivalTuyetKyUI ui = null!;
        Window.Run(() =>
        {
            var (_, hud) = Stage();
            hud.MoHUD();
            ui = SurvivalTuyetKyUI.Instance!;
            ui.NhanThe(["tk_hoden", "tk_phuonghoang", "tk_khonglo"]);
        });
        Assert.True(ui.DangChonThe);
        Window.Run(() => GameNotice.Ensure());
        Window.Run(() => GameNotice.Show(L.S("Vào trận Ravor Azez! -{0:0} sức khoẻ.", 20)));
        Window.RunFor(1.9);
        Window.ScreenshotInEnglishToo("sinhton/cards");
        // The match's notice stands clear of what is read of the picker: its title, its rule and its cards.
        var picker = (UiRect)ui.The[0].Parent!;
        var read = ui
            .The.Select(card => card.ScreenRect)
            .Concat(new[] { "TieuDe", "Phu" }.Select(name => ((UiRect)picker.Child(name)!).ScreenRect));
        var notices = Window.Shown("NoticeArea").ScreenRect;
        Assert.All(read, covered => Assert.False(notices.Overlaps(covered), $"{notices} covers {covered}"));
        Window.Run(() =>
        {
            Assert.Equal(3, ui.The.Count);
            Assert.All(ui.The, card => Assert.True(card.Child("MatTruoc")!.Active));
            ui.ChonThe(1);
            ui.ChonThe(2);
            Assert.True(ui.The[1].LocalScale.x > ui.The[0].LocalScale.x);
            SurvivalTuyetKyUI.BaoTuyetKy("Player1", "tk_muasaobang", (int)SVDoHiemTK.TruyenThuyet, false);
        });
        Window.RunFor(0.4);
        Window.ScreenshotInEnglishToo("sinhton/cards-picked");
        notices = Window.Shown("NoticeArea").ScreenRect;
        // A legendary cast heard while picking comes in under the cards, clear of the picker's title and its rule.
        Window.Run(() =>
        {
            var said = ui.ChuBaoLon.Box.ScreenRect;
            Assert.Contains("MƯA SAO BĂNG", ui.ChuBaoLon.Text);
            Assert.False(said.Overlaps(notices), $"The notices at {notices} cover the announcement at {said}");
            Assert.All(
                ui.The.Select(card => card.ScreenRect).Append(((UiRect)ui.The[0].Parent!.Child("Phu")!).ScreenRect),
                covered => Assert.False(said.Overlaps(covered), $"{said} covers {covered}")
            );
            // The line on the screen is told again in a language chosen while it shows.
            L.Doi(NgonNgu.en);
            Assert.Equal("Player1 uses METEOR SHOWER!", ui.ChuBaoLon.Text);
            L.Doi(NgonNgu.vi);
        });
        Window.RunFor(0.6);
        Assert.False(ui.DangChonThe);
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheRegistrationAndResultPanelsShowTheQueueAndTheRanking()
    {
        Window.Run(() =>
        {
            var (owner, _) = Stage();
            new Entity("SurvivalNpcUI", owner).Add<SurvivalNpcUI>();
            new Entity("SurvivalResultUI", owner).Add<SurvivalResultUI>();
            SurvivalNpcUI.Instance!.Mo();
            // A match of an earlier test may have left its record; the queue's own is drawn here.
            SurvivalNpcUI.Instance.Ve(new SVTranMsg { pha = SVPhaTran.Cho });
        });
        Window.Run(() => GameNotice.Ensure());
        Window.Run(() => GameNotice.Show("Ba lô đã đầy!"));
        Window.Step(2);
        Window.ScreenshotInEnglishToo("sinhton/registration");
        // The rules read at the size of body text, and no caption is cut or wrapped, in either language.
        Assert.True(
            Window.Shown<Label>("SurvivalNpcPanel/Bang/KhungLuat/Viewport/Content/Luat").ShownFontSize >= Kit.BodySize
        );
        Assert.Empty(Window.CrampedCaptions());
        Window.Run(() => L.Doi(NgonNgu.en));
        Assert.Empty(Window.CrampedCaptions());
        Window.Run(() => L.Doi(NgonNgu.vi));
        // The notices keep above the board rather than over its title.
        Assert.True(
            Window.Shown("NoticeArea").ScreenRect.YMin >= Window.Shown("SurvivalNpcPanel/Bang").ScreenRect.YMax
        );
        Window.Run(() =>
        {
            Assert.Equal("Đang chờ người: <b>0/3</b>", SurvivalNpcUI.Instance!.TrangThai);
            Assert.Equal("Đăng ký (-20 sức khoẻ)", SurvivalNpcUI.Instance.NhanNut);
            SurvivalNpcUI.Instance.Dong();
            SurvivalResultUI.Instance!.NhanKetQua(
                new SVKetQuaMsg
                {
                    hangCuaBan = 2,
                    diemCuaBan = 1840,
                    diemTrongNgay = 5120,
                    bang =
                    [
                        new SVDongDiemMsg
                        {
                            hang = 1,
                            ten = "Lan",
                            diem = 2310,
                            soLanHa = 6,
                            tuyetKy = "tk_hoden",
                            vuKhi = "vk_kiem",
                            bacVuKhi = 3,
                            conSong = true,
                        },
                        new SVDongDiemMsg
                        {
                            hang = 2,
                            ten = "Minh",
                            diem = 1840,
                            soLanHa = 3,
                            vuKhi = "vk_cung",
                            bacVuKhi = 1,
                        },
                        new SVDongDiemMsg
                        {
                            hang = 3,
                            ten = "Hoa",
                            diem = 720,
                            soLanHa = 0,
                        },
                    ],
                }
            );
        });
        Window.Step(2);
        Window.ScreenshotInEnglishToo("sinhton/result");
        Window.Run(() =>
        {
            var rows = SurvivalResultUI.Instance!.NoiDung.Children;
            Assert.Equal(3, rows.Count);
            Assert.Equal("2,310", Text(rows[0], "TxtDiem"));
            Assert.Equal("Hoa", Text(rows[2], "TxtTen"));
            Assert.DoesNotContain(" · ", Text(rows[1], "TxtTen"));
            Assert.Contains(" · ", Text(rows[0], "TxtTen"));
        });
        Assert.Empty(Window.TakeErrors());
    }
}
