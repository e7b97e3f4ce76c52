using System.Diagnostics;
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>A real match on the real server: three players queue, the arena's HUD takes the farm's place, the dark falls.</summary>
public sealed class SurvivalMatchFlowTests : GameTest
{
    public SurvivalMatchFlowTests()
        : base(freshWorld: true) { }

    /// <summary>Waits on the server's own clock, which a client test cannot move, for up to that many seconds.</summary>
    void WaitFor(Func<bool> condition, double seconds, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"Timed out waiting for {what}");
            Window.Step();
            Thread.Sleep(20);
        }
    }

    [Fact]
    public void TheArenaHudReplacesTheFarmHudAndTheFighterFightsInTheDark()
    {
        LogIn();
        var others = new[] { Join(), Join() };
        Window.Run(() => PlayerSurvival.Local!.Server.CmdDangKy());
        foreach (var peer in others)
            peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        WaitFor(() => SurvivalHUD.DangTrongTran && SurvivalFighter.Local != null, 120, "the arena");
        WaitFor(
            () => SurvivalDarkness.Instance is { DangToi: true } && PlayerSurvival.CoDuLieuTui,
            20,
            "the dark and the bag"
        );
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("sinhton/match-arena");
        Window.Run(() =>
        {
            var me = SurvivalFighter.Local!;
            Assert.Equal(me.Entity.Scene, Display.ShownScene);
            Assert.True(me.anhThan!.IsVisible);
            // The arena's base light is neutral; only the lights round the fighter are warm.
            var warm = new Color(1, 0.96f, 0.85f);
            var lights = SurvivalDarkness.Instance!.Entity.Children.ToDictionary(
                e => e.Name,
                e => e.Get<Light>()!.Color
            );
            Assert.Equal((Color.White, warm, warm), (lights["SV_DenNen"], lights["SV_Quat"], lights["SV_Chan"]));
        });
        Window.Run(() =>
        {
            Assert.True(SurvivalUIHider.DangCat);
            Assert.All(Hud.Root.Children.OfType<UiRect>().Where(c => c.Active), part => Assert.Equal(0, part.Alpha));
            Assert.NotEqual(0, SurvivalWorldView.HatGiong);
            Assert.Equal(86, SurvivalWorldView.Instance!.Ruong.Count);
            // Every window draws a monster as the same beast, the one its body names by the id that all of them share.
            var monsters = SurvivalMonster.TrenMayKhach.Where(m => m.IsAlive()).ToList();
            Assert.NotEmpty(monsters);
            // Drawn at the scale the server gives a boss and a monster.
            Assert.All(monsters, m =>
                Assert.Equal(m.LaTrum ? SurvivalConfig.TI_LE_TRUM : SurvivalConfig.TI_LE_QUAI, m.Entity.LocalScale.x)
            );
            Assert.All(monsters, m =>
                Assert.Same(
                    Figures
                        .Get(SurvivalMonsterVisual.THU_MUC_ANIM + "/" + SurvivalQuaiThan.Lay(m.NetObject.Id).than.ten)
                        .Animations,
                    m.Entity.Get<Animator>()!.Set
                )
            );
        });
        WaitFor(() => SurvivalTuyetKyUI.Instance is { DangChonThe: true }, 25, "the ultimate cards");
        Window.RunFor(2);
        Window.ScreenshotInEnglishToo("sinhton/match-cards");
        Window.Run(() =>
        {
            var faces = Find.AllNamed("MatTruoc").OfType<UiRect>().Where(face => face.IsShown).ToList();
            Assert.NotEmpty(faces);
            foreach (var face in faces)
            {
                var text = face.Children.OfType<UiRect>().Single(part => part.Name == "MoTa");
                var (outer, inner) = (face.ScreenRect.Expanded(0.5f), text.ScreenRect);
                Assert.True(
                    outer.Contains(inner.Min) && outer.Contains(inner.Max),
                    $"the description at {text.ScreenRect} runs out of its card at {face.ScreenRect}"
                );
            }
        });
        Window.Run(() => SurvivalTuyetKyUI.Instance!.ChonThe(0));
        WaitFor(() => PlayerSurvival.TuyetKyCuoi.Length > 0, 10, "the chosen ultimate");
        WaitFor(() => SurvivalMatchView.Tran.pha == SVPhaTran.DangDau, 30, "the fight");
        Window.Press(Key.Space);
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sinhton/match-attack");
        // The match's event, under the clock, reads in a language chosen since.
        var (bienCo, before) = (SurvivalMatchView.Tran.bienCo, L.HienTai);
        Window.Run(() => L.Doi(NgonNgu.en));
        Window.Step(2);
        Assert.Equal(
            bienCo == SVBienCo.Khong ? "" : L.T(SurvivalTuyetKy.TenBienCo(bienCo)),
            Window.TextOf("TK_BienCo").Split(':')[0].TrimStart('⚡', ' ')
        );
        Window.Run(() => L.Doi(before));
        Window.Step(2);
        Window.Press(Key.B);
        Window.RunFor(0.3);
        Assert.True(SurvivalBagUI.Instance!.DangMo);
        Window.ScreenshotInEnglishToo("sinhton/match-bag");
        Window.Press(Key.B);
        Window.RunFor(0.2);
        Assert.False(SurvivalBagUI.Instance!.DangMo);

        // The two others leave; the one left standing wins, and the farm's HUD comes back.
        foreach (var peer in others)
            peer.Dispose();
        WaitFor(() => !SurvivalHUD.DangTrongTran, 60, "the way back to the farm");
        WaitFor(() => SurvivalResultUI.Instance!.Root.Active, 10, "the results");
        Window.ScreenshotInEnglishToo("sinhton/match-result");
        Window.Run(() =>
        {
            Assert.False(SurvivalUIHider.DangCat);
            Assert.Contains(Hud.Root.Children.OfType<UiRect>(), part => part.Active && part.Alpha > 0);
            Assert.False(SurvivalDarkness.Instance!.DangToi);
            Assert.Equal(Player.Entity.Scene, Display.ShownScene);
        });
        Assert.Empty(Window.TakeErrors());
    }
}
