using Platform.Ui;
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialEscapeTests : TutorialTest
{
    [Fact]
    public void WhoeverIsStuckIsHelpedOnAndCanSkipTheRest()
    {
        LogInAt(TRONG_TROT);
        // Her halo is a soft disc a little below her middle, narrower than her picture.
        var halo = Window.Shown("KhoiCoVaska/HaoQuang");
        Assert.Equal((new Vec2(0, -20), new Vec2(310, 310)), (halo.AnchoredPosition, halo.Size));
        Answer("Nghề chính");
        Window.RunFor(31);
        Answer("ô đất có vòng sáng", "lift");
        Tap("mở bảng thao tác");
        Hear("Bấm nút Cuốc Đất");
        // A closed card leaves its button where it was, only hidden: nothing is framed, and the step waits its
        // full time before it can be skipped.
        Window.Press(Key.Escape);
        Window.RunFor(3.2);
        Assert.Null(Hole);
        Assert.False(Window.IsShown("HangNut/Nut0"));
        Window.RunFor(42);
        Assert.Equal("Bỏ qua bước này", Window.TextOf("HangNut/Nut0"));
        Answer("Bấm nút Cuốc Đất");
        Window.RunFor(6);
        Hear("Vaska gieo giúp");

        Window.Click("BoQua");
        Screenshot("tutorial-skip");
        // The question lies on the overlay, over all of it and dimming all behind; skipping comes first, and both
        // ways on are gold.
        var box = Window.Shown("HuongDanCanvas/XacNhanBoQua");
        Assert.Same(box, WindowThread.Run(() => box.Parent!.Children[^1]));
        Assert.Equal(
            "Bỏ qua hướng dẫn?\nBạn sẽ KHÔNG nhận quà hoàn thành (đồ đã nhận vẫn giữ).",
            Window.TextOf("LongHop/Loi")
        );
        Assert.Equal(("Bỏ qua", "Học tiếp"), (Window.TextOf("Hop/Co"), Window.TextOf("Hop/Khong")));
        Assert.True(Window.Shown("Hop/Co").ScreenRect.x < Window.Shown("Hop/Khong").ScreenRect.x);
        Assert.Same(Window.Shown<Image>("Hop/Co").Sprite, Window.Shown<Image>("Hop/Khong").Sprite);
        ClickCaption("Học tiếp");
        Assert.True(HuongDanUI.DangChay);
        Window.Click("BoQua");
        Window.Press(Key.Escape);
        Window.Step(2);
        Assert.False(Window.IsShown("XacNhanBoQua"));
        Assert.True(HuongDanUI.DangChay);
        Window.Click("BoQua");
        ClickCaption("Bỏ qua");
        Window.RunUntil(() => StoredStep == DA_BO_QUA);
        Assert.False(HuongDanUI.DangChay || PlayerInput.KhoaDiChuyen || FarmPlot.AllPlots.Exists(plot => plot.DangTap));
    }

    [Fact]
    public void OnlyTheAwaitedGateOpensAndTheGuideCarriesALostPlayerThere()
    {
        LogInAt(VAT_NUOI);
        Answer("Giờ tới vật nuôi");
        GoTo(MapPortal.TatCa.Single(gate => gate.targetSceneName == SceneNames.City).Position);
        Assert.True(IsOnScreen("Đang hướng dẫn"));

        GoTo(Vec2.Zero);
        Window.RunFor(30);
        Answer("BƯỚC VÀO cổng");
        // The bubble is left as it was by the press, though the overlay steps aside while the player is on the gate.
        Window.Step();
        Assert.Equal(
            "Đưa tôi tới cổng",
            WindowThread.Run(() =>
                Find.First<HuongDanManPhu>(includeInactive: true)!
                    .Bubble.Box.Descendant("Nut0")
                    ?.GetInChildren<Label>()
                    ?.Text
            )
        );
        Hear("VÙNG ĐẶT BẪY");
        Assert.Equal(SCENE_RUNG, Player.Scene.Name);
    }

    [Fact]
    public void AGateWithoutAnOutlineIsShownWhereItStands()
    {
        LogInAt(VAT_NUOI);
        var gate = WindowThread.Run(() =>
            MapPortal.TatCa.Single(gate => gate.targetSceneName == SCENE_RUNG && gate.Scene == Player.Scene)
        );
        Window.Run(() => gate.Get<Collider>()!.Remove());
        Window.Step(2);
        Answer("Giờ tới vật nuôi");
        Hear("BƯỚC VÀO cổng");
        var ring = Find.Named("VongSang_HuongDan");
        Assert.True(ring.IsAlive(), "No ring shows the way to the gate.");
        Assert.True(
            Vec2.Distance((Vec2)ring!.Position, (Vec2)gate.Position) < 0.01f,
            $"The ring is at {ring.Position}."
        );

        // On the gate the passage is under way: the guide steps aside, and offers no lift, until the arrival.
        GoTo((Vec2)gate.Position);
        Window.RunFor(LiftOffer + 1);
        Assert.False(Window.IsShown("HuongDanCanvas/Bong"), "The guide came back while the player stood on the gate.");
    }

    const double LiftOffer = 30;

    [Fact]
    public void AnArrivalFromBesideTheGateKeepsTheGuideInView()
    {
        LogInAt(VAT_NUOI);
        var gate = WindowThread.Run(() =>
            MapPortal.TatCa.Single(gate => gate.targetSceneName == SCENE_RUNG && gate.Scene == Player.Scene)
        );
        Answer("Giờ tới vật nuôi");
        Hear("BƯỚC VÀO cổng");
        // Near enough for the server to let him through, but never on the gate itself.
        GoTo((Vec2)gate.Position + new Vec2(3, 0));
        Window.Run(() =>
            Player.Entity.Require<PlayerTeleport>().Server.RequestTeleportServerRpc(SCENE_RUNG, gate.spawnPosition)
        );
        Window.RunUntil(() => Player.Scene.Name == SCENE_RUNG, "the forest");
        Window.RunUntil(() => LoadingManager.Instance?.IsShown != true);
        Assert.True(
            Window.IsShown("HuongDanCanvas/Bong"),
            "The guide stepped aside though the player never stood on the gate."
        );
        Hear("VÙNG ĐẶT BẪY");
    }

    [Fact]
    public void TheOfferCanBeDeclinedAndTakenUpFromTheGuideBook()
    {
        LogInAt(CHUA_HOI);
        Answer("Chào mừng", choice: 1);
        // She sets off at once, her goodbye up while she goes.
        var leaving = WindowThread.Run(() => HuongDanNhanVat.Lay()!.diMat!.SpriteAt(0));
        const string picture = "KhoiCoVaska/CoVaska";
        bool sets = false;
        for (int frame = 0; frame < 20 && !sets; frame++)
        {
            Window.Step();
            sets = Window.IsShown(picture) && Window.Shown<Image>(picture).Sprite == leaving;
        }
        Assert.True(sets, "The guide waited before she left.");
        Assert.StartsWith("Ok nha!", Window.TextOf("Bong/Ruot/Loi"));
        Window.RunFor(5);
        Window.RunUntil(() => StoredStep == DA_BO_QUA);

        Window.Click("Btn_Tutorial");
        Window.Click("Category3");
        Assert.Equal("4. Nấu ăn", Window.TextOf("Article/Header/Title"));
        ScreenshotInEveryLanguage("guide");
        Window.Press(Key.Escape);
        Window.Click("Btn_Tutorial");
        Assert.Equal("1. Trồng trọt", Window.TextOf("Article/Header/Title"));

        // The way back into the tour hangs centred under the book, on the screen.
        var (book, replay) = (Window.Shown("Panel_Guide").ScreenRect, Window.Shown("NutXemLaiHuongDan").ScreenRect);
        Assert.False(replay.Overlaps(book), $"The replay button at {replay} lies on the book at {book}.");
        Assert.InRange(replay.Center.x - book.Center.x, -1, 1);
        var screen = WindowThread.Run(() => Display.Size);
        Assert.True(
            replay is { x: >= 0, y: >= 0 } && replay.XMax <= screen.x && replay.YMax <= screen.y,
            $"The replay button at {replay} runs off the screen."
        );
        Window.Click("NutXemLaiHuongDan");
        Hear("Nghề chính");
        Assert.False(GuideUIManager.IsShown);
        Window.Click("BoQua");
        Assert.True(IsOnScreen("Dừng xem lại hướng dẫn?"));
    }
}
