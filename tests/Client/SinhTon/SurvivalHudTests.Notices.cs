using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class SurvivalHudTests
{
    // What a player presses in a match, and its map: the stick, the attack, the skills, the weapon, the pick-up, the
    // chest and the bag.
    static readonly string[] Pressed =
    [
        "SurvivalMiniMap",
        "Can",
        "NutDanh",
        "KyNang1",
        "KyNang2",
        "DoiVuKhi",
        "Nhat",
        "MoRuong",
        "BaLo",
        "BtnTuyetKy",
    ];

    [Fact]
    public void TheMatchsButtonsStandApartUnderTheNotices()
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
            SurvivalTuyetKyUI.Instance!.NhanTK("tk_hoden", false);
            foreach (var name in new[] { "Nhat", "MoRuong" })
                ((UiRect)hud.Root.Child(name)!).Active = true;
            GameNotice.Ensure();
            foreach (
                var text in new[]
                {
                    "Trận bắt đầu! Đi nhặt đồ đi.",
                    "BIẾN CỐ TRẬN: Sương Dày — Tầm nhìn giảm 25%, Đèn Soi rơi nhiều hơn.",
                    "Ba lô đã đầy!",
                    "Player2 đã bị hạ bởi Player7 bằng Cung Gỗ ở vòng sương thứ hai, còn lại 16 người.",
                }
            )
                GameNotice.Show(text);
        });
        Window.Run(() =>
        {
            // The ultimate's button wears the second skill's face, 124 wide at (−104, 362) from the bottom right.
            var (ultimate, skill) = ((UiRect)hud.Root.Child("BtnTuyetKy")!, (UiRect)hud.Root.Child("KyNang2")!);
            Assert.Equal(skill.Get<Image>()!.Sprite, ultimate.Get<Image>()!.Sprite);
            Assert.Equal("SurvivalTuyetKy/tk_hoden", ultimate.Child("Icon")!.Get<Image>()!.Sprite?.Name);
            var half = hud.Root.Size / 2;
            var corner = new Vec2(half.x, -half.y);
            Assert.Equal(
                (new Vec2(1, 0), new Vec2(-104, 362), new Vec2(124, 124)),
                (ultimate.AnchorMin, (Vec2)ultimate.LocalPosition - corner, ultimate.Size)
            );
        });
        // A screen of another shape brings the HUD's corners nearer the stack in the middle.
        foreach (var (width, height, picture) in new[] { (1280, 720, "hud-notices"), (1024, 768, "hud-notices-4x3") })
        {
            Window.Resize(width, height);
            Window.Step(3);
            Window.ScreenshotInEnglishToo($"sinhton/{picture}");
            Window.Run(() =>
            {
                // The round buttons stand apart: none covers another, which would take its presses.
                var round = Pressed[2..].Select(name => (name, box: ((UiRect)hud.Root.Child(name)!).ScreenRect));
                foreach (var (a, b) in round.SelectMany((one, i) => round.Skip(i + 1).Select(other => (one, other))))
                    Assert.True(
                        Vec2.Distance(a.box.Center, b.box.Center) >= (a.box.width + b.box.width) / 2,
                        $"At {width}×{height} {a.name} at {a.box} covers {b.name} at {b.box}"
                    );
            });
        }
    }
}
