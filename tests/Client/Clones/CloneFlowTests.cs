/*
 * Plays whole sessions against a test server to check how player clones and hired farm workers
 * look and behave on the client. Each clone test first writes a saved clone to the database
 * through StoreClone and only then lets its owner in, by logging the client in or by joining a
 * second player, so that the clone is met as a stored one. The worker test goes the other way: it
 * hires through the panel, then edits the stored row while the server is down. Steps that depend
 * on the server are mostly waited for with RunUntil, and screenshots are taken along the way.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class CloneFlowTests() : GameTest(freshWorld: true)
{
    /// <summary>
    /// REPLACE overwrites a row that clashes with the new one on a unique key, so a profile can be
    /// stored whether or not the account has one already. Call it before the owner enters the
    /// world, as each test here does.
    /// </summary>
    void StoreClone(TestAccount account, CloneSaveData profile) =>
        Server.Sql.Execute(
            "REPLACE INTO clone_player (username, data) VALUES (?, ?)",
            account.User,
            Json.Write(profile)
        );

    /// <summary>
    /// The save holds an item's StoredName, not the name it is looked up by. A name that FindItem
    /// does not know fails here with a null reference, before anything is stored.
    /// </summary>
    static CloneSlot Stack(string item, int amount) =>
        new() { itemName = ItemData.FindItem(item)!.StoredName, amount = amount };

    [Fact]
    public void AClonesPanelOpensFromItsBodyAndGivesItAJob()
    {
        var me = Account(diamonds: 20, items: [("BayCa", 4), ("Iteam_phomai", 2)]);
        // The panel's figures are checked against these numbers: 12_500 must read "12,500", and 72
        // must read "72 / 100", the full health being left at its default here.
        StoreClone(
            me,
            new CloneSaveData
            {
                coPhanThan = true,
                tenChu = me.User,
                khoVang = 12_500,
                khoKimCuong = 6,
                khoXp = 340,
                mau = 72,
                kimCuongMoiLanHoi = 3,
                doBenMayDao = 40,
                khoDo = [Stack("Iteam_phomai", 3), Stack("BayCa", 5), Stack("Iteam_linhchi", 2)],
            }
        );
        LogIn(me);
        Window.RunUntil(() => Find.All<ClonePuppet>().Any(), "the clone beside its owner");
        // The jump is about 3.6 units long, more than the 1.6 allowed below, so the clone has to
        // walk after its owner. The lower bound of 0.5 also rules out a clone standing right on
        // top of the player.
        GoTo((Vec2)Player.Position + new Vec2(3, -2));
        var body = Find.All<ClonePuppet>().Single();
        Window.RunUntil(
            () => Vec2.Distance((Vec2)body.Position, (Vec2)Player.Position) is > 0.5f and < 1.6f,
            "the clone beside its owner again"
        );
        Screenshot("clone-following");

        Window.ClickWorldOn(body, new Vec2(0, 0.2f));
        Window.RunUntil(() => ClonePanelUI.IsShown && Window.IsShown("Nghe_NhatDoRoi"));
        Assert.Contains("12,500", Window.TextOf("TxtKho"));
        Assert.Equal("72 / 100", Window.TextOf("TxtMau"));
        Screenshot("clone-panel-opened");
        // Measured before a job is chosen, so that the comparison further down shows that the ▶
        // mark does not widen the list.
        var jobsWidth = Window.Shown("DanhSachNghe").Size.x;
        Window.RunFor(0.5);
        Window.Click("Nghe_NhatDoRoi");
        Window.RunUntil(() => Window.TextOf("Nghe_NhatDoRoi/Label").Contains("▶"));
        // The current job's mark is the light green, made dark enough for the light card as every tag is.
        Assert.StartsWith(
            GiaoDienChung.DoiMauRich("<color=#7CFF9A>▶ </color>"),
            Window.Shown<Platform.Ui.Label>("Nghe_NhatDoRoi/Label").Text
        );
        Assert.False(Window.IsShown("GoiYKho"));
        Window.Step(2);
        Assert.Equal(jobsWidth, Window.Shown("DanhSachNghe").Size.x);
        Window.Click("BtnMoNapDo");
        Window.RunUntil(() => Window.IsShown("Nap_" + ItemData.FindItem("BayCa")!.StoredName));
        ScreenshotInEveryLanguage("clone-panel");

        Window.Click("BtnThuHoach");
        Window.RunUntil(() => Window.TextOf("TxtKho").StartsWith("Vàng: 0"));
        // There is no wait of its own for the coins: they must have arrived by the time the panel
        // shows an empty store.
        Assert.Equal(12_500, Player.coins.Value);
    }

    /// <summary>
    /// The stored clone has theoChu false, so it must stay out of sight until called. The same
    /// whistle is then used twice, first to bring it out and then to send it away.
    /// </summary>
    [Fact]
    public void TheWhistleCallsTheCloneOutAndSendsItBack()
    {
        // The whistle is an item of the game's own, sold at the food stall.
        var whistle = ItemData.All.Single(item => item.laCoiPhanThan);
        var me = Account(items: [(whistle.name, 1)]);
        StoreClone(
            me,
            new CloneSaveData
            {
                coPhanThan = true,
                theoChu = false,
                tenChu = me.User,
                mau = 100,
            }
        );
        LogIn(me);
        // Nothing signals that a clone is not coming, so a second is let pass in which a wrong one
        // could appear.
        Window.RunFor(1);
        Assert.Empty(Find.All<ClonePuppet>());

        UseFromBackpack(whistle.name);
        Window.RunUntil(() => Find.All<ClonePuppet>().Any(), "the clone called out by the whistle");
        Screenshot("clone-whistled");

        UseFromBackpack(whistle.name);
        Window.RunUntil(() => !Find.All<ClonePuppet>().Any(), "the clone sent back by the whistle");
        // Two uses have left the one whistle in the backpack, so it is not used up.
        Assert.Equal(1, Held(whistle.name));
    }

    /// <summary>
    /// The client logs in as an onlooker while the owner is a second player who joins and leaves.
    /// The clone must be seen at work after that, and a click on it must bring a refusal instead of
    /// the panel.
    /// </summary>
    [Fact]
    public void AClonesWorkIsSeenOnTheMapWhileItsOwnerIsAway()
    {
        var owner = Account();
        StoreClone(
            owner,
            new CloneSaveData
            {
                coPhanThan = true,
                Nghe = CloneJob.DaoKhoBau,
                tenChu = "Lam",
                mau = 900,
                mauToiDa = 900,
                doBenMayDao = 100,
            }
        );
        LogIn();
        GoTo(new Vec2(-8, -7.5f), SceneNames.City);
        var peer = Join(owner);
        // The owner's PlayerClone must be there before the connection is closed, or there might be
        // no clone to leave behind.
        Window.RunUntil(() => peer.Own<PlayerClone>() != null, "the owner in the world");
        Window.RunFor(1);
        peer.Dispose();
        Window.RunUntil(() => Find.All<ClonePuppet>().Any(body => body.tenHienThi.Value == "PT_Lam"), "the digger");
        Window.RunFor(8);
        // The body is looked up afresh after eight seconds of work, and Single also fails if a
        // second one has appeared under the same name.
        var body = Find.All<ClonePuppet>().Single(body => body.tenHienThi.Value == "PT_Lam");
        GoTo((Vec2)body.Position + new Vec2(-2.5f, -1));
        Window.RunFor(1);
        Screenshot("clone-working");
        Window.ClickWorldOn(body, new Vec2(0, 0.2f));
        Window.RunUntil(() => IsOnScreen("Đây là Phân Thân của người khác."));
        Assert.False(ClonePanelUI.IsShown);
    }

    /// <summary>
    /// The owner leaves as in the digging test, but here the onlooker is an admin, who can move the
    /// clock on.
    /// </summary>
    [Fact]
    public void AClonesHealthBarShowsWhileItFightsInTheTurtleArena()
    {
        var owner = Account();
        StoreClone(
            owner,
            new CloneSaveData
            {
                coPhanThan = true,
                Nghe = CloneJob.DatRua,
                tenChu = "Lam",
                mau = 900,
                mauToiDa = 900,
                khoKimCuong = 50,
            }
        );
        LogIn(Account().Set("is_admin", 1));
        Player.Server.CmdAdminSetTime(5, 1, 1, 10, 0);
        GoTo<ArenaRegistrationNPC>(SceneNames.Arena, distance: 3);
        var peer = Join(owner);
        Window.RunUntil(() => peer.Own<PlayerClone>() != null, "the owner in the world");
        Window.RunFor(1);
        peer.Dispose();
        Window.RunUntil(() => Find.All<ClonePuppet>().Any(b => b.tenHienThi.Value == "PT_Lam"), "the clone at work");
        static Entity PlateOf(ClonePuppet body) => body.Entity.Child(NameTag.Holder)!.Child("ClonePlate")!;
        // Taken before the fight, for the last assertion. The position is local to the plate's
        // parent, so the clone's walking does not alter it.
        var atWork = PlateOf(Find.All<ClonePuppet>().First(b => b.tenHienThi.Value == "PT_Lam")).LocalPosition;
        // It keeps its own pace, a turtle every few game minutes: the clock is moved on to its next one.
        Window.RunFor(3);
        Player.Server.CmdAdminSetTime(5, 1, 1, 10, 30);
        ClonePuppet? body = null;
        // Each try assigns body, so when the wait ends it holds the very puppet that matched. A
        // mauDau above zero is what tells a fighting clone from one merely at work.
        Window.RunUntil(
            () =>
                (
                    body = Find.All<ClonePuppet>()
                        .FirstOrDefault(b => b.tenHienThi.Value == "PT_Lam" && b.mauDau.Value > 0)
                ) != null,
            "the clone registered for the arena"
        );
        GoTo((Vec2)body!.Position + new Vec2(-1.5f, -0.5f));
        Window.RunFor(1);
        Screenshot("clone-arena-health");
        // A unit wide over its head, dark behind a red fill that runs from the left end.
        var bar = body.Entity.Child("ThanhMauDau")!;
        var (back, fill) = (bar.Require<SpriteRenderer>(), bar.Child("Ruot")!.Require<SpriteRenderer>());
        Assert.Equal((0.9f, 0.25f, 0.25f), (fill.Color.r, fill.Color.g, fill.Color.b));
        // Equal left ends show that the fill shrinks from the right as health is lost.
        Assert.Equal(back.Bounds.XMin, fill.Bounds.XMin, 3);
        Assert.Equal(0.78f, back.Bounds.width, 2);
        // The name stands over the bar rather than hide it, where it stood before the fight.
        var plate = PlateOf(body);
        Assert.True(
            plate.Get<Platform.Ui.CanvasRenderer>()!.Shown.YMin > back.Bounds.YMax,
            $"{plate.Position} over {back.Bounds}"
        );
        Assert.Equal(atWork, plate.LocalPosition);
    }

    /// <summary>
    /// Covers the hire, its texts in both languages, and a backpack filled behind the game's back,
    /// since waiting for a real harvest would take long.
    /// </summary>
    [Fact]
    public void AWorkerIsHiredAtTheForemanAndItsBackpackIsEmptiedByItsOwner()
    {
        var me = Account(diamonds: 30);
        LogIn(me);
        Window.ClickWorld(GoTo<NPC_FarmWorkerShop>().Position);
        Window.RunUntil(() => FarmWorkerHireUI.IsShown);
        // The price is waited for apart from the panel. One day is chosen at first, so the totals
        // equal the daily rates: 2 diamonds and 1500 coins.
        Window.RunUntil(() => Window.TextOf("GiaKimCuong") == "2");
        // The prices are bare numbers.
        Assert.Equal(
            ("1500", "Đơn giá: 1500 xu/ngày | 2 kim cương/ngày"),
            (Window.TextOf("GiaXu"), Window.TextOf("txtPriceInfo"))
        );
        Window.ScreenshotInEnglishToo("worker-hire");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(("1 day", "Hire"), (Window.TextOf("txtDaysSelected"), Window.TextOf("btnHireDiamonds")));
        SwitchLanguage(NgonNgu.vi);
        Window.Click("btnHireDiamonds");
        Window.RunUntil(() => IsOnScreen("Thuê thành công!"));
        Screenshot("worker-hired");
        // The answer follows a change of language while it is shown.
        SwitchLanguage(NgonNgu.en);
        Window.RunUntil(() => IsOnScreen("Hired! The worker will work 1 day."));
        Screenshot("worker-hired-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("FarmWorkerHireUI/Bang/NutDong");

        Window.RunUntil(() =>
            Find.All<FarmWorkerNPC>().Any(worker => worker.OwnerCharname.Value == Player.playerName.Value)
        );
        var worker = Find.All<FarmWorkerNPC>().First(worker => worker.OwnerCharname.Value == Player.playerName.Value);
        // The id is kept because the worker object found here does not outlast the restart, and
        // the new one is found by it.
        var id = worker.WorkerId.Value;
        var harvest = WorkerBackpackData.Write([new("Iteam_cucaitrang", 7), new("Iteam_carot", 1)]);
        LogOut();
        // The row is changed while the server is stopped, so that no running copy can write over
        // it, and the next start reads the harvest.
        Server.Stop();
        Server.Sql.Execute("UPDATE farm_workers SET backpack_json = ? WHERE worker_id = ?", harvest, id);
        Server.Start();
        LogIn(me);
        Window.RunUntil(() => Find.All<FarmWorkerNPC>().Any(worker => worker.WorkerId.Value == id), "the worker");
        worker = Find.All<FarmWorkerNPC>().Single(worker => worker.WorkerId.Value == id);
        GoTo((Vec2)worker.Position + new Vec2(0, -1.5f));
        SwitchLanguage(NgonNgu.en);
        // It opens only to a click from within a few steps, and it goes on with its walk meanwhile.
        ClickWalker(worker, beside: new Vec2(0, -1.5f), offset: new Vec2(0, 0.2f));
        Window.RunUntil(() => FarmWorkerBackpackUI.IsShown && Window.IsShown("O_0/btnTake"));
        Assert.Equal($"Backpack of [{Player.playerName.Value}]", Window.TextOf("txtWorkerName"));
        Screenshot("worker-backpack-en");
        SwitchLanguage(NgonNgu.vi);
        // Here the panel is opened anew after the language change; the change while it stays open
        // is checked next.
        Window.Run(() => FarmWorkerBackpackUI.OpenUI(worker));
        Window.Step(2);
        Assert.Equal($"Balo của [{Player.playerName.Value}]", Window.TextOf("txtWorkerName"));
        Screenshot("worker-backpack");
        // The owner's line follows a new language chosen while the backpack is open, as the rest of it does.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal($"Backpack of [{Player.playerName.Value}]", Window.TextOf("txtWorkerName"));
        SwitchLanguage(NgonNgu.vi);
        Window.Click("O_0/btnTake");
        Window.RunUntil(() => Held("Iteam_cucaitrang") == 7);
        // Two entries were stored, so a second take button must vanish once the first entry is
        // taken.
        Window.RunUntil(() => !Window.IsShown("O_1/btnTake"));
    }
}
