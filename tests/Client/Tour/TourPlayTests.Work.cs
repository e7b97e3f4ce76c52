using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// Work done for the player or by him: the clone, the farm worker, the delivery and the crime.
public sealed partial class TourPlayTests
{
    void Clone()
    {
        LogIn(items: [.. CloneConfig.NGOC_CAN_CO.Select(gem => (gem, 6))]);
        Visit<NPC_GemUpgrade>(SceneNames.City);
        Window.RunUntil(() => GemUpgradeUI.IsShown && Find.AllNamed("GhepPhanThan").Any());
        // The clone's row is the last of the list, below its fold.
        Window.Scroll("GemUpgradeUI/Bang/NoiDung/Recipes", -30);
        Window.RunFor(0.5);
        Look("clone-merge");
        // Half the merges crumble; the gems are there for a few more tries.
        for (var tries = 0; tries < 6 && !Find.All<ClonePuppet>().Any(); tries++)
        {
            var before = Held(CloneConfig.NGOC_CAN_CO[0]);
            Window.Click("GhepPhanThan/Merge");
            Window.RunUntil(() => Held(CloneConfig.NGOC_CAN_CO[0]) < before, "the gems taken");
            Window.RunFor(1);
        }
        Window.RunUntil(() => Find.All<ClonePuppet>().Any(), "the clone");
        Look("clone-made");
        Window.Press(Key.Escape);
        Window.RunFor(0.5);
        var body = Find.All<ClonePuppet>().Single();
        GoTo((Vec2)body.Position + new Vec2(0, -1.5f));
        ClickWalker(body, beside: new Vec2(0, -1.5f), offset: new Vec2(0, 0.2f));
        Window.RunUntil(() => ClonePanelUI.IsShown);
        Look("clone-panel");
        Window.Click("Nghe_NhatDoRoi");
        Window.RunUntil(() => Window.TextOf("Nghe_NhatDoRoi/Label").Contains("▶"), "the job taken");
        LookAndClose("clone-job");
    }

    void FarmWorker()
    {
        LogIn(diamonds: 30);
        Visit<NPC_FarmWorkerShop>(SceneNames.Village, 1.2f);
        Window.RunUntil(() => FarmWorkerHireUI.IsShown && Window.TextOf("GiaKimCuong") == "2");
        Look("worker-hire");
        Window.Click("btnHireDiamonds");
        Window.RunUntil(() => IsOnScreen("Thuê thành công!"));
        LookAndClose("worker-hired");
        Window.RunUntil(() =>
            Find.All<FarmWorkerNPC>().Any(worker => worker.OwnerCharname.Value == Player.playerName.Value)
        );
        var worker = Find.All<FarmWorkerNPC>().First(worker => worker.OwnerCharname.Value == Player.playerName.Value);
        GoTo((Vec2)worker.Position + new Vec2(0, -1.5f));
        Window.RunFor(1);
        Look("worker-at-work");
        ClickWalker(worker, beside: new Vec2(0, -1.5f), offset: new Vec2(0, 0.2f));
        Window.RunUntil(() => FarmWorkerBackpackUI.IsShown);
        LookAndClose("worker-backpack");
    }

    void Delivery()
    {
        LogIn(Account(items: [("Bắp Ngô", 20), ("Lúa Mì", 20)]).Set("level", 20));
        var board = GoTo<DeliveryBoardTrigger>();
        Look("delivery-board");
        Window.ClickWorld(board.Position + new Vec3(0, 1));
        Window.RunUntil(() => DeliveryUIManager.IsShown);
        Look("delivery");
        var before = Player.coins.Value;
        // The orders are drawn at random: one that the backpack can fill is handed in.
        if (
            Window.IsShown("Order_0/Order/Buttons/BtnSubmit")
            && Window.Shown("Order_0/Order/Buttons/BtnSubmit").Get<Control>()!.IsUsable
        )
        {
            Window.Click("Order_0/Order/Buttons/BtnSubmit");
            Window.RunFor(1);
            Look("delivery-handed-in");
        }
        LookAndClose("delivery-after");
    }

    void Crime()
    {
        LogIn(Account().Set("is_admin", 1));
        GoTo<GuardNPC>(SceneNames.Orchard, distance: 1.8f);
        // The fruit ripens as the hours pass; an admin moves them on, as nobody waits for an orchard in a test.
        Window.RunUntil(() => Find.All<OrchardTree>(scene: Player.Scene).Count > 0, "the orchard's trees");
        for (var hour = 7; Find.All<DroppedItem>(scene: Player.Scene).Count == 0; hour++)
        {
            Assert.True(hour < 12, "no fruit fell");
            Player.Server.CmdAdminSetTime(1, 1, 1, hour, 0);
            Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == hour);
            Window.RunFor(1);
        }
        // Points fade by the hour, so the thief comes back two points short of the arrest once the fruit lies there.
        // Whether a guard sees the theft, and takes him to the prison, depends on where the guards' rounds have
        // brought them; the warden is visited either way.
        LogOut();
        Me.Set("crime_points", 98);
        LogIn(Me);
        TravelTo(SceneNames.Orchard);
        Window.RunUntil(() => Window.IsShown("CrimePanel"), "the crime bar");
        Look("crime-orchard");
        // A theft of fruit that its tree's crown does not hide from the pointer.
        var fruit = Find.All<DroppedItem>(scene: Player.Scene)
            .FirstOrDefault(item =>
            {
                GoTo((Vec2)item.Position + new Vec2(1, -0.2f));
                return WorldPointer.TargetAt((Vec2)item.Position) == item.Entity;
            });
        Assert.NotNull(fruit);
        Look("crime-fruit");
        var (kind, held) = (fruit.itemData.Value!.name, Held(fruit.itemData.Value!.name));
        Window.ClickWorld((Vec2)fruit.Position);
        Window.RunUntil(() => Held(kind) > held || Player.Scene.Name == SceneNames.Prison, "the fruit picked up");
        Window.RunFor(1.5);
        Look("crime-theft");
        // The prison's warden tells an inmate when he goes free, and anybody else that he is free.
        Visit<PrisonWardenNPC>(SceneNames.Prison, 1.6f);
        Window.RunUntil(() => WardenInteractionUI.IsShown);
        Window.Click("btnCheckTime");
        Window.RunFor(1);
        Look("crime-prison-warden");
    }
}
