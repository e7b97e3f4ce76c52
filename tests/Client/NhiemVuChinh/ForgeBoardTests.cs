using Platform.Ui;
using static Varnholt.NhiemVu14DuLieu;

namespace Varnholt.Tests;

public sealed class ForgeBoardTests : GameTest
{
    /// <summary>
    /// Hammers the stage on "GÕ!" with these gaps, in milliseconds, each stroke timed from the first as the board
    /// recorded it, so that a slow frame does not pile up.
    /// </summary>
    void Hammer(IEnumerable<int> gaps)
    {
        Window.Click("Go");
        Window.RunUntil(() => NhiemVuChinhUI.renGo.Count == 1, "the first stroke");
        double first = NhiemVuChinhUI.renGo[0],
            at = 0;
        foreach (int gap in gaps)
        {
            at += gap / 1000.0;
            Window.RunUntil(() => Clock.RealSeconds >= first + at - FrameLead, "the next stroke's time");
            Window.Click("Go");
        }
    }

    /// <summary>A click lands on the next frame.</summary>
    const double FrameLead = 1 / 60.0;

    [Fact]
    public void TheBladeIsHammeredInTimeAndTheHandleOutOfIt()
    {
        var td = new NvChinhTienDo { nv = 14, buoc = 1 };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 14, "the quest state");
        GoTo<NPC_UpgradeEquipment>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NGUOI_GIAO,
            "the greeting button"
        );
        Assert.Equal("Nhiệm vụ", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Assert.Equal(LOI_DANG, Window.TextOf("LongLoi/Chu"));
        Window.Resize(1280, 720);
        Screenshot("quest-14-smith");
        Window.Click("Ruot/Nut");
        // A jigsaw opened while the smith heats the iron gives way to the forge.
        Window.Run(NhiemVuChinhUI.MoBangGhep);
        Window.RunUntil(() => Window.IsShown("BangLoRen/Bang/Ruot"), "the forge");
        Window.Step(2);
        Assert.False(Window.IsShown("BangGhepAnh"));
        Assert.Equal("Công đoạn 1/3 · Rèn lưỡi", Window.TextOf("CongDoan"));
        // The anvil stands on its foot, two blocks of iron.
        Assert.Equal(
            (new Color(0.22f, 0.22f, 0.25f, 1), new Color(0.16f, 0.16f, 0.18f, 1)),
            (Window.Shown<Image>("LongSan/De").Color, Window.Shown<Image>("LongSan/ChanDe").Color)
        );
        // The heat frame, its bar and the iron are cards of the kit, as the skin draws its cards.
        var card = WindowThread.Run(() => GiaoDienChung.Lay().theC ?? TcUi.The);
        Assert.All(new[] { "KhungNhiet", "KhungNhiet/Thanh", "LongSan/Sat" }, part =>
            Assert.Same(card, Window.Shown<Image>(part).Sprite)
        );
        var mau = NhiemVuChinhUI.renMau;
        Assert.Equal([3, 5, 7], mau.Select(m => m.Length));

        // The smith plays the blade's rhythm; the player hammers it back.
        Window.Click("Nghe");
        Window.RunUntil(() => NhiemVuChinhUI.dangNghe, "the smith's strokes");
        Assert.False(Window.Shown<Button>("Go").Interactable);
        Window.RunUntil(() => !NhiemVuChinhUI.dangNghe, "the pattern's end", TimeSpan.FromSeconds(10));
        Assert.StartsWith("Tới lượt bạn!", Window.TextOf("TrangThai"));
        Window.RunUntil(() => Window.Shown<Button>("Go").Interactable, "the hammer free");
        Hammer(mau[0]);
        Window.RunUntil(() => NhiemVuChinhUI.renCd == 1, "the blade passed");
        Assert.Equal("Đạt! Sang công đoạn Rèn chuôi. Nghe mẫu mới nào.", Window.TextOf("TrangThai"));
        Assert.Equal("Công đoạn 2/3 · Rèn chuôi", Window.TextOf("CongDoan"));
        QuestWindows.AssertClearOfHud(Window, "BangLoRen");
        Screenshot("quest-14-forge");

        // A pause far too long after the first stroke puts the handle off at its first gap.
        QuestWindows.WaitForTheServer(Window, 0.4);
        Hammer([1400, .. mau[1][1..]]);
        Window.RunUntil(() => Window.TextOf("TrangThai").StartsWith("Lệch nhịp"), "the handle judged");
        Assert.Equal("Lệch nhịp ở nhát thứ 2! Nghe lại rồi gõ lại.", Window.TextOf("TrangThai"));
        Assert.Equal(1, NhiemVuChinhUI.renCd);
        QuestWindows.AssertClearOfHud(Window, "BangLoRen");
        Screenshot("quest-14-forge-off");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Stage 2/3 · Forge the handle", Window.TextOf("CongDoan"));
        Assert.Equal("Off the beat at stroke 2! Listen again and strike again.", Window.TextOf("TrangThai"));
        QuestWindows.AssertClearOfHud(Window, "BangLoRen");
        Screenshot("quest-14-forge-en");
        SwitchLanguage(NgonNgu.vi);
    }
}
