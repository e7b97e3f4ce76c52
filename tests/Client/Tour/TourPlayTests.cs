using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// A new player's round of what is played in the world: each feature is reached as a player reaches it, by a tap, a
/// key or an item, and each step that shows something is pictured in Vietnamese and in English
/// (artifacts/screens/tour-play-*.png). A window on the way must hold its texts whole and close on Escape.
/// </summary>
public sealed partial class TourPlayTests() : GameTest(freshWorld: true)
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    readonly List<string> faults = [];

    [Theory]
    [InlineData("fishing")]
    [InlineData("digging")]
    [InlineData("riding")]
    [InlineData("pets")]
    [InlineData("pet-arena")]
    [InlineData("pet-dungeon")]
    [InlineData("night-hunt")]
    [InlineData("world-boss")]
    [InlineData("clone")]
    [InlineData("farm-worker")]
    [InlineData("delivery")]
    [InlineData("crime")]
    public void AFeatureOfTheWorldIsPlayedStepByStep(string feature)
    {
        Action play = feature switch
        {
            "fishing" => Fishing,
            "digging" => Digging,
            "riding" => Riding,
            "pets" => Pets,
            "pet-arena" => PetArena,
            "pet-dungeon" => PetDungeon,
            "night-hunt" => NightHunt,
            "world-boss" => WorldBoss,
            "clone" => Clone,
            "farm-worker" => FarmWorker,
            "delivery" => Delivery,
            _ => Crime,
        };
        play();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Pictures the screen as it stands, in both languages; a window on top must hold its texts whole.</summary>
    void Look(string name)
    {
        Window.RunFor(0.3);
        Screenshot($"tour-play-{name}");
        faults.AddRange(FaultsOfTheTopWindow(name));
        SwitchLanguage(NgonNgu.en);
        Screenshot($"tour-play-{name}-en");
        faults.AddRange(FaultsOfTheTopWindow($"{name} in English"));
        SwitchLanguage(NgonNgu.vi);
    }

    /// <summary>Pictures a window that must be open, and closes it with Escape as a player would.</summary>
    void LookAndClose(string name)
    {
        if (OpenWindow.Top == null)
            faults.Add($"{name}: no window is open");
        Look(name);
        CloseWindows(name);
    }

    /// <summary>Taps a villager from beside him, as a player does.</summary>
    void Visit<T>(string? scene = null, float distance = 1.5f)
        where T : Component
    {
        var npc = GoTo<T>(scene, distance);
        Window.ClickWorldOn(npc, new Vec2(0, 0.3f));
    }

    void Fishing()
    {
        LogIn(items: ("BayCa", 2));
        var trap = ItemData.FindItem("BayCa")!;
        var shore = Find.AllTagged(MapLayers.WaterTag).MaxBy(shore => shore.Position.y)!.Position.XY;
        GoTo(shore + Vec2.Up * 1.2f);
        UseFromBackpack(trap.name);
        Window.RunUntil(() => IsOnScreen("Đang chờ cá vào bẫy..."), "the wait for a bite");
        Look("fishing-cast");
        Window.RunUntil(() => UI_FishingMinigame.IsShown, "the bite");
        Look("fishing-bite");
        var game = UI_FishingMinigame.Instance!;
        if (game.Arrows != null)
            while (game.DangChoi)
                Window.Press(Enum.Parse<Key>(game.Arrows.currentSequence[game.Arrows.currentIndex].ToString()));
        else
            while (game is { DangChoi: true, TensionBar: { } bar })
            {
                if (bar.caX + TensionGame.FishWidth / 2 > bar.luoiX + TensionGame.luoiRong / 2)
                    Window.PressPointer();
                else
                    Window.ReleasePointer();
            }
        Window.ReleasePointer();
        Window.RunUntil(() => Find.First<FishCatchEffect>() != null, "the catch");
        Window.RunFor(0.3);
        Look("fishing-catch");

        // A second bite given up with Escape lets the fish go.
        Window.RunUntil(() => Find.First<FishCatchEffect>() == null);
        Window.WaitFor(1.2);
        UseFromBackpack(trap.name);
        Window.RunUntil(() => UI_FishingMinigame.IsShown, "the second bite");
        Window.RunFor(0.3);
        LookAndClose("fishing-minigame");
        Assert.False(UI_FishingMinigame.IsShown);
    }

    void Digging()
    {
        LogIn(diamonds: 30);
        Visit<NPC_Digger>(SceneNames.Prison, 1.2f);
        Window.RunUntil(() => DiggerNpcUI.IsShown && IsOnScreen("Bạn chưa có máy đào."));
        Look("digger");
        Window.Click("BtnMuaMay");
        Window.RunUntil(() => IsOnScreen("100/100"), "the machine bought");
        Window.Click("BtnNhanNv");
        Window.RunUntil(() => DigQuestUI.Instance != null && PlayerDigging.TrangThaiCuoi.diem.Length == 5);
        LookAndClose("digger-quest");

        var point = PlayerDigging.TrangThaiCuoi.diem[0];
        GoTo(new Vec2(point.x, point.y) + new Vec2(-4, -1.5f), point.tenScene);
        Window.RunUntil(() => IsOnScreen("ĐANG Ở ĐÂY"), "the way to the point");
        Look("dig-way");
        GoTo(new Vec2(point.x, point.y) + new Vec2(0, -0.5f));
        DigResultMsg? found = null;
        Window.Run(() => PlayerDigging.OnKetQua += result => found = result);
        UseFromBackpack("MayDao");
        Window.RunUntil(() => IsOnScreen("Đang đào..."));
        Window.Press(Key.Escape);
        Window.RunFor(0.5);
        Look("dig-in-progress");
        Window.RunUntil(() => found != null, "the dig's end", TimeSpan.FromSeconds(40));
        Window.RunFor(0.5);
        Look("dig-result");
    }

    void Riding()
    {
        LogIn(items: [("ThuCuoi_Trau", 1), ("ThuCuoi_HeoCanh", 1)]);
        // Used from the backpack, a mount is the one chosen, and the player gets on.
        UseFromBackpack("ThuCuoi_Trau");
        Window.RunUntil(() => Player.dangCuoi.Value);
        Window.Press(Key.Escape);
        Window.RunFor(0.6);
        Look("riding");
        Window.Hold(1, Key.D);
        Look("riding-walk");
        // Held, the button shows the mount's lines.
        var button = Window.Shown("Btn_ThuCuoi").ScreenRect;
        Window.MovePointer(button.Center);
        Window.PressPointer();
        Window.RunFor(0.7);
        Window.ReleasePointer();
        Window.RunFor(0.1);
        if (!Window.IsShown("Bang_ThuCuoi"))
            faults.Add("holding the mount's button shows no lines");
        Look("riding-stats");
        Window.Click("Btn_ThuCuoi");
        Window.RunFor(0.5);
        Window.Click("Btn_ThuCuoi");
        Window.RunUntil(() => !Player.dangCuoi.Value, "the dismount");
        Look("riding-dismounted");

        UseFromBackpack("ThuCuoi_HeoCanh");
        Window.RunUntil(() => Player.dangCuoi.Value && Player.thuCuoiId.Value == "ThuCuoi_HeoCanh");
        Window.Press(Key.Escape);
        Window.Hold(0.8, Key.A);
        Look("riding-winged");
    }

    void Pets()
    {
        LogIn(Account(items: [("Pet_CaoTuyet", 1), ("Iteam_dautay", 3)]).Set("pets_data", NoPetsYet));
        UseFromBackpack("Pet_CaoTuyet");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ShownPet != null, "the pet out");
        Window.Press(Key.Escape);
        Window.Hold(1, Key.D);
        Window.RunFor(1.5);
        Look("pet-out");
        Window.Click("BtnOpenPetPanel");
        Window.RunUntil(() => PetUIManager.IsPanelActive);
        Look("pet-panel");
        var fed = Player.Get<PlayerPetManager>()!.ActivePet!.currentExp;
        UseFromBackpack("Iteam_dautay");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ActivePet!.currentExp > fed, "the pet fed");
        Look("pet-fed");
        Window.Press(Key.Escape);
        Window.RunFor(0.4);
        LookAndClose("pet-panel-after-feeding");
    }

    void PetArena()
    {
        LogIn(Account(0, 80, ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        UseFromBackpack("Pet_CaoTuyet");
        Window.Press(Key.Escape);
        Visit<NPCArenaInteraction>(SceneNames.City);
        Window.RunUntil(() => ArenaUIManager.IsShown);
        Window.RunFor(0.5);
        Look("pet-arena");
        foreach (var tab in new[] { "btnTabSchedule", "btnTabReward" })
        {
            Window.Click(tab);
            Window.RunFor(0.5);
            Look($"pet-arena-{tab[6..].ToLowerInvariant()}");
        }
        Window.Click("btnTabStandings");
        Window.RunUntil(() => BangVinhDanhUI.IsShown);
        Look("pet-arena-standings");
        Window.Press(Key.Escape);
        Window.RunUntil(() => !BangVinhDanhUI.IsShown);
        LookAndClose("pet-arena-again");
    }

    void PetDungeon()
    {
        LogIn(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        UseFromBackpack("Pet_CaoTuyet");
        Window.Press(Key.Escape);
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ActivePet != null);
        var pet = Player.Get<PlayerPetManager>()!.ActivePet!.id;
        Visit<NPC_HamNguc>(SceneNames.Forest);
        Window.RunUntil(() => HamNgucUI.IsShown && Window.IsShown("Pet_" + pet));
        Window.Click("Pet_" + pet);
        Window.RunUntil(() => Window.TextOf("Doi").Contains("(1/1)"));
        Look("pet-dungeon");
        Window.Click("VaoAi");
        Window.RunUntil(() => HamNgucTranDau.DangChoi);
        var view = HamNgucTranDau.Current!;
        Window.RunUntil(() => view.MoPhong.quai.Count > 0, "the first monsters");
        Window.RunFor(1);
        Look("pet-dungeon-battle");
        int picked = 0;
        while (!view.DaGui)
        {
            // At the pace of the server's clock, which takes no floor played faster than it could be.
            Window.RunUntil(
                () => view.DaGui || view.MoPhong.tickMoiThe >= 30 && picked < view.MoPhong.dot,
                "a card to pick or the floor's end",
                TimeSpan.FromSeconds(100)
            );
            if (view.DaGui)
                break;
            if (picked == 0)
                Look("pet-dungeon-cards");
            Window.Click("The" + picked % 3);
            picked = view.MoPhong.dot;
        }
        Window.RunUntil(
            () => Window.IsShown("KetQua/Chu") && !Window.TextOf("KetQua/Chu").Contains("Đang chờ máy chủ"),
            "the server's verdict on the floor"
        );
        Look("pet-dungeon-result");
        Window.Click("KetQua/Dong");
        Window.RunUntil(() => !HamNgucTranDau.DangChoi);
    }

    void NightHunt()
    {
        LogIn(Account(coins: 500).Set("is_admin", 1));
        // The gate opens at night; an admin moves the clock there, as nobody can wait for the dusk in a test.
        Player.Server.CmdAdminSetTime(5, 1, 1, 19, 0);
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 19);
        var gate = GoTo<NightPortalGate>(SceneNames.Forest, distance: 2.5f);
        Look("night-gate");
        GoTo((Vec2)gate.Position);
        Window.RunUntil(() => Player.Scene.Name == Varnholt.NightHunt.Scene, "the hunt map");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        var me = PlayerNightHunter.Local!;
        Window.RunUntil(() => me.IsInHunterMap && NightDarknessController.Instance!.IsDark);
        Window.RunUntil(() => Window.IsShown("NightHuntBriefing/Hop"), "how the hunt goes");
        Look("night-hunt-briefing");
        Window.Click("HangNut/Nut");
        Window.RunUntil(() => Window.IsShown("LanternBtn"));
        Look("night-hunt");
        Window.RunUntil(() => Find.All<NightGhostAI>().Count > 0, "ghosts", TimeSpan.FromSeconds(60));
        var prey = Find.All<NightGhostAI>().MinBy(ghost => Vec2.Distance(ghost.Position, Player.Position))!;
        GoTo((Vec2)prey.Position + new Vec2(0, -2.5f));
        Window.RunUntil(() => prey.revealed.Value, "a lit ghost", TimeSpan.FromSeconds(30));
        Window.ClickWorld((Vec2)prey.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => me.IsChanneling, "the beam");
        Window.RunFor(1);
        Look("night-hunt-beam");
        Window.RunUntil(() => me.soulPouch.Value > 0, "souls in the pouch", TimeSpan.FromSeconds(30));

        var exit = NightPortalGate.All.Single(g => g.mode == NightPortalGate.GateMode.LeaveHuntMap);
        GoTo((Vec2)exit.Position + new Vec2(0, 3));
        GoTo((Vec2)exit.Position);
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "home");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Visit<NightHunterNPC>(SceneNames.Forest);
        Window.RunUntil(() => NightHunterShopUI.IsShown, "the watchman's shop");
        Window.Click("SellAll");
        Window.RunUntil(() => IsOnScreen("Đã bán"), "the sale");
        LookAndClose("night-watchman-sold");
    }

    void WorldBoss()
    {
        LogIn(Account(items: ("Pet_PhuongLua", 1)).Set("pets_data", NoPetsYet).Set("is_admin", 1));
        // The boss comes when an admin calls it.
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss));
        UseFromBackpack("Pet_PhuongLua");
        Window.Press(Key.Escape);
        var keeper = GoTo<WorldBossNPC>(WorldBossManager.SceneName, distance: 1.6f);
        Window.RunUntil(() => WorldBossManager.Instance is { IsBossActive: true });
        Look("world-boss-square");
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        Look("world-boss-panel");
        Window.Click("NutTha");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.isFightingWorldBoss.Value, "the pet sent in");
        Window.Press(Key.Escape);
        Window.RunUntil(() => Find.All<WorldBossPetAvatar>().Any(pet => pet.reachedBoss), "the pet at the boss");
        Window.RunUntil(() => Find.All<WorldBossEffectManager.FloatText>().Count > 0, "a round's numbers");
        Look("world-boss-fight");
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        LookAndClose("world-boss-panel-fighting");
    }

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
