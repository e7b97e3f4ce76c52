/*
 * Opens the bag, registration and result panels on a staged scene, feeds them hand-built messages
 * and reads back their text, buttons and rows. Both tests call Stage first, then reach the panels
 * through their static Instance. Interface work runs inside Window.Run, and Window.Step lets
 * frames pass before a picture is taken. Language is shared state, so a switch to English is
 * undone before Vietnamese text is checked again, and each test ends by requiring an empty error
 * list.
 */
using Platform.Ui;

namespace Varnholt.Tests;

// The bag's descriptions and sockets, and the registration and result panels.
public sealed partial class SurvivalHudTests
{
    [Fact]
    public void TheBagDescribesWhatIsChosenAndFindsSocketedStones()
    {
        SurvivalBagUI bag = null!;
        Window.Run(() =>
        {
            Stage();
            // Instance is read only after Stage, which clears the world and adds a new
            // SurvivalBagUI.
            bag = SurvivalBagUI.Instance!;
            bag.BatTat();
            bag.Ve(Bag());
        });
        Window.Step(2);
        Window.Run(() =>
        {
            // The grid holds 24 slots although Bag sends only eight entries, so slots beyond the
            // message exist too.
            Assert.Equal(24, bag.OBaLo.Count);
            Assert.StartsWith("Chạm một món", bag.TxtMoTa);
            // Id 31 belongs to no bag entry: it is the stone set in the sword's first socket, so
            // the lookup has to search inside worn items. The stone's message gives no count, and
            // the result reports one.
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
            // The sword is already worn, so it can be dropped or taken off but not used.
            Assert.Equal((true, true, false), (bag.Nut.Vut, bag.Nut.Thao, bag.Nut.Dung));
            // An empty socket counts as well: the sword carries one stone and one blank SVDaMsg,
            // which makes two.
            Assert.Equal(2, bag.OCam.Count(o => o.Active));
            // Entry 0 is a stack of th_maunho: it can be dropped and used, but there is nothing to
            // take off.
            bag.ChonMon(bag.OBaLo[0].Get<SVO>()!);
            Assert.Equal((true, false, true, "DÙNG"), bag.Nut);
            // Entry 3 is a loose stone. It has no use button, and its description tells the player
            // to drag it instead.
            bag.ChonMon(bag.OBaLo[3].Get<SVO>()!);
            Assert.False(bag.Nut.Dung);
            Assert.Contains("Kéo viên đá", bag.TxtMoTa);
            // For the bow the same use button reads as putting it on. It is chosen last so that it
            // is still selected in the next picture.
            bag.ChonMon(bag.OBaLo[2].Get<SVO>()!);
            Assert.Equal("MẶC VÀO", bag.Nut.NhanDung);
        });
        Window.Step(2);
        Window.ScreenshotInEnglishToo("sinhton/bag-bow");
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheRegistrationAndResultPanelsShowTheQueueAndTheRanking()
    {
        Window.Run(() =>
        {
            var (owner, _) = Stage();
            // Stage adds only the HUD and the bag, so this test hangs the other two panels under
            // the owner it returns.
            new Entity("SurvivalNpcUI", owner).Add<SurvivalNpcUI>();
            new Entity("SurvivalResultUI", owner).Add<SurvivalResultUI>();
            SurvivalNpcUI.Instance!.Mo();
            // A match of an earlier test may have left its record; the queue's own is drawn here.
            SurvivalNpcUI.Instance.Ve(new SVTranMsg { pha = SVPhaTran.Cho });
            // The registration panel stays until it is closed: a change of view does not take it away.
            DongPanelKhiQuaMap.DongHet();
            Assert.True(SurvivalNpcUI.Instance.Root.Active);
        });
        Window.Run(() => GameNotice.Ensure());
        Window.Run(() => GameNotice.Show("Ba lô đã đầy!"));
        Window.Step(2);
        Window.ScreenshotInEnglishToo("sinhton/registration");
        // The rules read at the size of body text, and no caption is cut or wrapped, in either language.
        Assert.True(
            Window.Shown<Label>("SurvivalNpcPanel/Bang/KhungLuat/Viewport/Content/Luat").ShownFontSize >= Kit.BodySize
        );
        // Captions are checked once in each language because their lengths differ, and Vietnamese
        // returns before the texts below are compared.
        Assert.Empty(Window.CrampedCaptions());
        Window.Run(() => L.Doi(NgonNgu.en));
        Assert.Empty(Window.CrampedCaptions());
        Window.Run(() => L.Doi(NgonNgu.vi));
        // The price line closes the rules in its own aquamarine, on a slate dark enough to read it by.
        var rulesWell = Window.Shown<ScrollView>("SurvivalNpcPanel/Bang/KhungLuat");
        // The price is at the end of the rules, so the well is scrolled down and given frames to
        // settle before the picture.
        Window.Run(() => rulesWell.ScrollToBottom());
        Window.Step(3);
        Window.Screenshot("sinhton/registration-price");
        Window.Run(() =>
        {
            var rules = SurvivalNpcUI.Instance!.Luat;
            Assert.Contains("<color=#7FFFD4>Mỗi ván tốn <b>20 sức khoẻ</b>", rules.Text);
            Assert.Null(rules.Preprocessor);
            Assert.True(GiaoDienChung.Sang(rules.Color) > 0.8f);
            Assert.False(GiaoDienChung.NenSang(rules));
        });
        Window.Run(() =>
        {
            // The waiting message set no head count, so the panel shows zero of three.
            Assert.Equal("Đang chờ người: <b>0/3</b>", SurvivalNpcUI.Instance!.TrangThai);
            Assert.Equal("Đăng ký (-20 sức khoẻ)", SurvivalNpcUI.Instance.NhanNut);
            // The countdown's seconds are written whole, a half going up.
            foreach (var (left, shown) in new[] { (2.5f, "3"), (3.5f, "4"), (0.5f, "1"), (7.49f, "7"), (0f, "0") })
            {
                // The telling cases are 2.5 and 0.5: rounding to even would give 2 and 0, but the
                // panel must show 3 and 1. 3.5 gives 4 under both rules.
                SurvivalNpcUI.Instance.Ve(new SVTranMsg { pha = SVPhaTran.DemNguoc, giayConLai = left });
                Assert.Equal($"Đủ người! Vào trận sau <b>{shown}</b> giây.", SurvivalNpcUI.Instance.TrangThai);
            }
            // Closed first, so that the registration panel does not share the result's picture.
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
            // Points are grouped with a comma even while the language is Vietnamese.
            Assert.Equal("2,310", Text(rows[0], "TxtDiem"));
            Assert.Equal("Hoa", Text(rows[2], "TxtTen"));
            // Minh has a weapon but neither tuyetKy nor conSong, and his name gets no separator;
            // Lan has all three and gets one. A weapon alone therefore does not add it.
            Assert.DoesNotContain(" · ", Text(rows[1], "TxtTen"));
            Assert.Contains(" · ", Text(rows[0], "TxtTen"));
        });
        Assert.Empty(Window.TakeErrors());
    }
}
