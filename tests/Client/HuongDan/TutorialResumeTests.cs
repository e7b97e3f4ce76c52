/*
 * Checks where a run begins for a given stored step, and what pauses or ends it: another active
 * scene, the sweep of the panels, or the player skipping it. The tests judge by the running flag,
 * the lock on movement, the notices and the step stored for the account.
 */
using System.Reflection;
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialResumeTests : TutorialTest
{
    [Fact]
    public void AStoredStepPastTheTourGoesStraightToTheFarewell()
    {
        // One past GIAO_DIEN no lesson is left, so the first words must already be the farewell,
        // and answering it stores DA_XONG.
        LogInAt(GIAO_DIEN + 1);
        Window.RunUntil(() => Window.IsShown("Bong/Ruot/Loi"), "the guide's first words");
        Assert.Contains("Chúc mừng", Window.TextOf("Bong/Ruot/Loi"));
        Answer("Chúc mừng");
        Window.RunUntil(() => !HuongDanUI.DangChay && StoredStep == DA_XONG);
    }

    [Fact]
    public void AnotherMapMadeActivePausesTheRun()
    {
        LogInAt(TRONG_TROT);
        Window.Run(() => Scenes.Active = Scenes.Create("NoiKhac"));
        Window.Step(1);
        Assert.False(HuongDanUI.DangChay || PlayerInput.KhoaDiChuyen);
    }

    /// <summary>The sweep of the panels pauses the run whoever is left in the world, its own player or none.</summary>
    [Fact]
    public void TheSweepPausesTheRunAlsoWithThePlayerGone()
    {
        LogInAt(TRONG_TROT);
        Window.Run(() =>
        {
            // Destroyed in the same call as the sweep, so the sweep already finds the world
            // without its player.
            Player.Entity.DestroyNow();
            DongPanelKhiQuaMap.DongHet();
        });
        Assert.False(HuongDanUI.DangChay);
        Assert.Contains(
            "Bạn đã rời khỏi làng — hướng dẫn tạm dừng, vào lại game sẽ làm tiếp.",
            GameNotice.Instance!.Texts
        );
    }

    [Fact]
    public void AStopWithNoRunLeftToEndSaysNothing()
    {
        LogInAt(TRONG_TROT);
        Window.Click("BoQua");
        ClickCaption("Bỏ qua");
        Window.RunUntil(() => StoredStep == DA_BO_QUA);
        // A second stop, as a press that came after the first one ended the run, has no run to tell about.
        var stop = typeof(HuongDanUI).GetMethod("Dung", BindingFlags.NonPublic | BindingFlags.Instance)!;
        Window.Run(() => stop.Invoke(HuongDanUI.Instance, [true, "Đã bỏ qua hướng dẫn lần nữa"]));
        Window.Step(2);
        Assert.DoesNotContain(GameNotice.Instance!.Texts, text => text.Contains("lần nữa"));
    }

    [Fact]
    public void TheOverlayStandsBeforeTheFirstRunClosesThePanels()
    {
        // With DA_XONG stored the tour does not start at login, so the replay below is the first
        // run and has to build the overlay.
        LogIn(Account().Set("huong_dan", DA_XONG));
        Window.RunFor(1);
        // Stays null until the probe is closed, so a run that sweeps no panels fails as well; the
        // first sweep's answer is kept whatever later ones find.
        bool? overlayStood = null;
        Window.Run(() =>
            new Entity("Probe", Scenes.Persistent).Add(
                new ClosedWithTheRun(() => overlayStood ??= Find.Named("HuongDanCanvas") != null)
            )
        );
        Window.Run(HuongDanUI.XemLai);
        Window.RunUntil(() => HuongDanUI.DangChay, "the replay");
        Assert.True(overlayStood);
    }

    /// <summary>
    /// Takes part in the sweep as a panel does, and calls back at the moment it is told to close.
    /// </summary>
    sealed class ClosedWithTheRun(Action close) : Component, IClosedOnMapChange
    {
        public BuocDong? BuocKhiQuaMap => new(50, "Probe");

        public void CloseOnMapChange() => close();
    }
}
