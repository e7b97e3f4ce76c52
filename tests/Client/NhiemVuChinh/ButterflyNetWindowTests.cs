using System.Reflection;
using Platform.Net;
using Platform.Ui;
using static Varnholt.NhiemVu6DuLieu;

namespace Varnholt.Tests;

public sealed class ButterflyNetWindowTests : GameTest
{
    [Fact]
    public void TheFlowerWomanListsTheWantedButterfliesAndTheNetMissesOneThenCatchesOne()
    {
        var td = new NvChinhTienDo
        {
            nv = 6,
            buoc = 1,
            buom = [3, 0, 4],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buom.Count == 3, "the quest state");

        // She tells the three by their looks.
        GoTo<NPCSpringEventInteraction>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.StartsWith("Ba con bướm cô cần đây:", Window.TextOf("LongLoi/Chu"));
        Assert.Contains(BUOM[0].ta, Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-6-wanted-list");
        SwitchLanguage(NgonNgu.en);
        Assert.Contains(L.T(BUOM[0].ta), Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-6-wanted-list-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Ruot/Nut");

        // A butterfly of another kind flies off when netted; a wanted one is caught, back among the village's.
        TravelTo(SceneNames.Village);
        Net(buom => LoaiCua(buom) == "monarch");
        Window.RunUntil(() => IsOnScreen("Vợt nhầm con rồi"), "the miss");
        Assert.Empty(NhiemVuChinhUI.TD!.daBat);
        // The server's pause between swings runs on its own clock: a swing it finds too soon is tried again.
        for (int tries = 0; NhiemVuChinhUI.TD?.daBat.Count != 1; tries++)
        {
            Assert.True(tries < 5, "The wanted butterfly was never caught.");
            Net(buom => LoaiCua(buom) == BUOM[0].ma);
        }
        Assert.True(IsOnScreen("Vợt trúng rồi! Còn 2 con nữa."));
        // The catch is told by its notice alone, without a tune.
        Assert.False(HopNhac.DangChoi);
        Screenshot("quest-6-caught");

        Window.Run(() => NhiemVuChinhUI.bangChon = 6);
        Window.Run(NhiemVuChinhUI.MoBang);
        Assert.Equal(L.F("Đã vợt: {0}", BUOM[0].ten), Window.TextOf("LongBuom1/TT"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-6-book");
        Assert.Equal(20, Window.Shown<Label>("Meo").ShownFontSize);
    }

    [Fact]
    public void TheNetsButtonComesOutFromUnderTheToolbarAtTheTopOfTheMap()
    {
        var td = new NvChinhTienDo
        {
            nv = 6,
            buoc = 1,
            buom = [3, 0, 4],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buom.Count == 3, "the quest state");

        // At the village's top edge the camera stops, and a butterfly over the player flutters right under the
        // toolbar; it is held there.
        GoTo(new Vec2(8, 25));
        var toolbar = HudParts()
            .Where(part => part.XMin < Display.Width / 2 && part.XMax > Display.Width / 2)
            .MaxBy(part => part.YMax);
        var camera = Camera.Main!;
        var target = Find.All<ButterflyAI>(scene: Player.Scene).First(buom => LoaiCua(buom) != BUOM[3].ma);
        var under = camera.ScreenToWorld(new Vec2(Display.Width / 2, toolbar.YMin + 8));
        Window.Run(() => Hold(target, new Vec2(Player.Position.x, under.y + 0.3f)));
        Assert.True(
            Vec2.Distance((Vec2)target.Position, (Vec2)Player.Position) < 3,
            "The butterfly should be within the net's reach."
        );
        Window.RunUntil(
            () => NhiemVuChinhUI.buomNut == target && Window.IsShown("NutChaoHoi"),
            "the net's button under the butterfly"
        );
        // A butterfly whose flight is switched off is not offered.
        Window.Run(() => target.Enabled = false);
        Window.Step(3);
        Assert.False(
            Window.IsShown("NutChaoHoi")
                && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_BUOM
                && NhiemVuChinhUI.buomNut == target,
            "A butterfly that is switched off was offered."
        );
        Window.Run(() => target.Enabled = true);
        Window.RunUntil(
            () => NhiemVuChinhUI.buomNut == target && Window.IsShown("NutChaoHoi"),
            "the net's button under the butterfly again"
        );
        Window.RunFor(0.3);
        var button = Window.Shown("NutChaoHoi").ScreenRect;
        foreach (var part in HudParts())
            Assert.False(button.Overlaps(part), $"The net's button {button} lies under the HUD's {part}.");
        Screenshot("quest-6-net-button-top-edge");
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => !NhiemVuChinhUI.choVot, "the swing's answer");
    }

    /// <summary>Sits the butterfly on a perch of its own at that point for as long as the test runs.</summary>
    static void Hold(ButterflyAI butterfly, Vec2 at)
    {
        const BindingFlags Inner = BindingFlags.NonPublic | BindingFlags.Instance;
        var flyer = typeof(Flyer);
        flyer.GetField("flightPos", Inner)!.SetValue(butterfly, at);
        flyer.GetField("targetPerch", Inner)!.SetValue(butterfly, (Vec2?)at);
        flyer.GetField("stateTimer", Inner)!.SetValue(butterfly, 1e6f);
        flyer.GetProperty(nameof(Flyer.State))!.SetValue(butterfly, Flyer.FlightState.Perched);
        butterfly.perchBob = 0;
        butterfly.Entity.Position = at;
    }

    static List<Rect> HudParts()
    {
        var parts = new List<Rect>();
        var buttons = new List<Rect>();
        Hud.Covered(parts);
        Hud.Buttons(buttons);
        return [.. parts, .. buttons];
    }

    /// <summary>Follows the first butterfly of that kind until the net's button stands under it, and swings.</summary>
    void Net(Func<ButterflyAI, bool> kind)
    {
        var target = Find.All<ButterflyAI>(scene: Player.Scene).First(kind);
        // The camera comes along first, so that the button under a butterfly far from the gate is on the screen.
        GoTo((Vec2)target.Position + new Vec2(0, -0.5f));
        Window.RunUntil(
            () =>
            {
                if (
                    NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_BUOM
                    && NhiemVuChinhUI.buomNut == target
                    && Window.IsShown("NutChaoHoi")
                )
                    return true;
                Player.Entity.Require<NetPosition>().Teleport((Vec2)target.Position + new Vec2(0, -0.5f));
                return false;
            },
            "the net's button under the butterfly"
        );
        Assert.Equal("Vợt", Window.TextOf("NutChaoHoi"));
        Screenshot("quest-6-net-button");
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => !NhiemVuChinhUI.choVot, "the swing's answer");
    }
}
