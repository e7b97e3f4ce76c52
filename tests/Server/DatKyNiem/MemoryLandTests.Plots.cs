/*
 * Covers what happens to a plot after its purchase: the owner's visits, paid work that must reach
 * the database early, animals, travel, the memory state and decorations. The tests send the
 * player's Cmd calls, let the server work them off in Step, RunFor or Settle, and then compare the
 * notices, the packets and the plot kept by DatKyNiemServer. Owner, OwnerOnPlot, Stored and
 * LastPacket, in the other half of the class, set up the players and read the results. Commands
 * sent before one Step are handled in order, so the last notices can be matched to them from the
 * end.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

public sealed partial class MemoryLandTests
{
    /// <summary>
    /// The icon network and memory land load at a login one after the other under one guard: when the network fails,
    /// the owner's plot is not marked as visited either, and the failure is logged once under their common label.
    /// </summary>
    [Fact]
    public void A_failing_icon_network_login_leaves_the_plot_unvisited_and_a_sound_one_marks_it()
    {
        var owner = OwnerOnPlot();
        // Taken while the owner is online, because Stored looks for him among the online players.
        // The same object is checked after his later logins.
        var plot = Stored(Plot);
        // The wallets sit in a private static field, so reflection is the way to break one
        // player's entry.
        var wallets =
            (Dictionary<string, TcVi>)
                typeof(RudivereServer)
                    .GetField("vi", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                    .GetValue(null)!;
        var wallet = wallets[owner.Account.User];

        // A last visit of 1 lies far below a real unix time, so a value above 1 proves that the
        // login marked the plot.
        void ComeBack()
        {
            plot.lanCuoi = 1;
            owner.Leave();
            owner = Join(owner.Account);
            Settle();
        }

        // A null wallet makes the icon network's load throw. The real one is put back after that
        // login, so the second ComeBack runs soundly.
        wallets[owner.Account.User] = null!;
        ComeBack();
        wallets[owner.Account.User] = wallet;
        Errors.Expect("[PlayerStats] Lỗi nạp Rudivere/Đất Kỷ Niệm: ");
        Assert.Equal(1, plot.lanCuoi);

        ComeBack();
        Assert.True(plot.lanCuoi > 1);
    }

    /// <summary>
    /// The first tilling uses up the batch's immediate save. What follows would have to wait for
    /// the next batch, so finding it in the row after little more than GIAY_GOM_GHI shows that paid
    /// changes are written along with the account. Otherwise a crash could keep the payment and
    /// lose the goods.
    /// </summary>
    [Fact]
    public void Paid_tiles_fertiliser_and_sown_seeds_are_stored_with_the_account_and_not_with_the_batch_much_later()
    {
        int cell = OGocMieng(MIENG_DAU);
        var owner = OwnerOnPlot(cell, (Radish, 1));
        // Exactly the price of one fertilising, so the stored diamonds must end at 0.
        owner.Stats.diamonds.Value = KC_BON_PHAN;
        owner.Server.CmdDkCuoc(cell);
        Step();
        // The batch saves once at the first change and then only every twenty seconds.
        RunFor(1);
        owner.Server.CmdDkGieo(cell, Radish);
        var tile = DanhMucXay.Lay()!.gach.First(g => g.lop == 1 && g.capMo <= 50 && g.giaXu > 0);
        // The tile goes on the next cell, because the crop holds this one.
        owner.Server.CmdDkXay(Plot, 1, [cell + 1], tile.id);
        owner.Server.CmdDkBonPhan(Plot, cell);
        Step();
        int coins = owner.Stats.coins.Value;

        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        var stored = owner.Stored;
        // The row is decoded into a fresh plot, so the check sees the stored bytes and not the
        // server's live object.
        var plot = new DatKyNiemManh();
        plot.NapNhiPhan(Sql.Scalar<byte[]>("SELECT du_lieu FROM dat_manh WHERE manh_id = ?", Plot)!);

        Assert.Equal((coins, 0, 0), (stored.Coins, stored.Diamonds, stored.Count(Radish)));
        // Stage 1 comes from the fertiliser, which moves the newly sown crop on by one stage.
        Assert.Equal(
            (tile.id, ItemData.FindItem(Radish)!.itemName, 1),
            (plot.Gach(1, cell + 1), plot.cay[(short)cell].hat, (int)plot.cay[(short)cell].giaiDoan)
        );
    }

    [Fact]
    public void An_animal_eats_from_its_trough_is_petted_and_gives_products_over_game_days()
    {
        var owner = OwnerOnPlot(items: [("Chuong_Ga", 1), (TEN_THUC_AN, 20)]);
        string hen = ItemData.FindItem("Chuong_Ga")!.StoredName;
        owner.Server.CmdDkThaThu(hen);
        owner.Server.CmdDkChoAn(10);
        Step();
        // The hen eats one portion as soon as the trough is filled, so 9 of the 10 are left.
        Assert.Equal("Đã bỏ 10 Thức ăn gia súc vào máng. Máng còn 9 phần.", owner.Notices[^1]);
        var animal = Assert.Single(Stored(Plot).vat);
        Assert.True(animal.an);
        // The same command pets an animal without a product and, further down, collects from one
        // that has a product ready.
        owner.Server.CmdDkVatNuoi(Plot, animal.id);
        Step();
        Assert.True(animal.vuotVe);

        var figures = BangVatNuoiNhe.ChiSo(BangVatNuoiNhe.Lay()!.Tim(hen))!;
        NextDay(figures.daysToAdult + 1);
        Assert.True(animal.lon);
        Assert.True(animal.coSanPham);
        // The flag cui decides between the poor and the good product, so the test follows the
        // animal's own state instead of assuming one.
        var product = animal.cui ? figures.poorHarvestItem! : figures.goodHarvestItem!;
        owner.Server.CmdDkVatNuoi(Plot, animal.id);
        Step();
        Assert.True(owner.Stats.ServerCountItem(product) >= 1);
        Assert.False(animal.coSanPham);
        Assert.Equal(figures.maxHarvests - 1, animal.luotCon);
    }

    [Fact]
    public void A_player_goes_to_a_plot_and_back_to_where_he_entered()
    {
        var visitor = Owner();
        visitor.GoTo(new Vec2(5, 3), SceneNames.City);
        visitor.Server.CmdDkVao(Plot);
        Settle();
        Assert.Equal(TEN_SCENE, visitor.Stats.Scene.Name);
        Assert.True(Vec2.Distance((Vec2)visitor.Stats.Position, (Vec2)DiemDungManh(Plot)) <= 0.6f);
        // Inside the land, -1 stands for the square. The player stays in the scene and his client
        // is told where to go, and the way back to the city is not overwritten.
        visitor.Server.CmdDkVao(-1);
        Step();
        Assert.Equal((Vec3)TamQuangTruong, visitor.Peer.Calls("TargetDkDiToi")[^1].Argument<Vec3>());

        visitor.Server.CmdDkVe();
        Settle();
        Assert.Equal(SceneNames.City, visitor.Stats.Scene.Name);
        Assert.True(Vec2.Distance((Vec2)visitor.Stats.Position, new Vec2(5, 3)) <= 0.6f);
        // Entering again straight after the return is refused, because the waiting time is not
        // over.
        visitor.Server.CmdDkVao(Plot);
        Step();
        Assert.Equal("Đợi một chút rồi thử lại!", visitor.Notices[^1]);
    }

    [Fact]
    public void An_owner_away_for_30_days_is_a_memory_until_he_comes_back()
    {
        var owner = OwnerOnPlot();
        var visitor = Owner();
        visitor.GoTo((Vec2)DiemDungManh(Plot), TEN_SCENE);
        owner.Leave();
        // 31 days puts the owner just past the limit of 30.
        Clock.SetByHand(Clock.UtcNow.AddDays(31));
        visitor.Server.CmdDkXinManh([Plot]);
        visitor.Server.CmdDkTongQuan();
        Step();
        Assert.True(LastPacket(visitor, Plot)!.Value.Memory);
        Assert.Equal([true], (bool[])visitor.Peer.Calls("TargetDkTongQuan")[^1]["kyNiem"]!);
        Join(owner.Account);
        // The visitor does not ask again: the owner's login has the plot sent out anew, at the
        // latest after GIAY_GOM_GUI.
        RunFor(GIAY_GOM_GUI);
        Assert.False(LastPacket(visitor, Plot)!.Value.Memory);
    }

    [Fact]
    public void Decorations_come_from_the_store_go_back_to_it_and_stay_on_the_plot_while_it_cannot_take_them()
    {
        var owner = OwnerOnPlot();
        var (bench, rug) = (
            DanhMucDoTrangTri.Lay()!.doVat.First(d => !d.phang),
            DanhMucDoTrangTri.Lay()!.doVat.First(d => d.phang)
        );
        string user = owner.Account.User;
        // Stocks one bench and two rugs; the counts below follow from this.
        Assert.True(RudivereServer.KhoDoi(user, bench.id, 1) && RudivereServer.KhoDoi(user, rug.id, 2));
        int anchor = OGocMieng(MIENG_DAU);
        // A flat and a standing piece may share a cell, but two flat ones may not, so the second
        // rug is refused and stays in the store. The last bench is aimed at ground that is not
        // open, yet the notice names the empty store: the stock is checked before the ground.
        owner.Server.CmdDkDatDo(Plot, bench.id, anchor);
        owner.Server.CmdDkDatDo(Plot, rug.id, anchor);
        owner.Server.CmdDkDatDo(Plot, rug.id, anchor);
        owner.Server.CmdDkDatDo(Plot, bench.id, anchor + 20);
        Step();
        Assert.Equal("Chỗ này đã có đồ, có cây, hoặc chưa mở đất!", owner.Notices[^2]);
        Assert.Equal(L.Hien(L.S("Bạn không còn {0} trong kho trang trí!", bench.ten)), owner.Notices[^1]);
        Assert.Equal(2, Stored(Plot).doVat.Count);
        Assert.Equal((0, 1), (RudivereServer.KhoSo(user, bench.id), RudivereServer.KhoSo(user, rug.id)));

        // The standing piece is taken off before the flat one under it.
        owner.Server.CmdDkGoDo(Plot, anchor);
        Step();
        Assert.Equal(rug.id, Assert.Single(Stored(Plot).doVat).doId);
        Assert.Equal(1, RudivereServer.KhoSo(user, bench.id));

        // An admin's reset gives the rug back to its placer's store; no store is sent for it, his own included.
        var resetter = Join(Account().Set("is_admin", 1));
        int answers = owner.Peer.Calls("TargetTcKho").Count;
        resetter.Server.CmdDkAdminDatLai(Plot);
        Step();
        Assert.Empty(Stored(Plot).doVat);
        Assert.Equal(2, RudivereServer.KhoSo(user, rug.id));
        Assert.Equal(answers, owner.Peer.Calls("TargetTcKho").Count);
        owner.Server.CmdDkDatDo(Plot, rug.id, anchor);
        Step();
        Assert.Equal(rug.id, Assert.Single(Stored(Plot).doVat).doId);

        // A store that cannot be read stays unloaded: what it cannot take back stays where it is.
        Restart(() => Sql.Execute("ALTER TABLE tc_kho DROP COLUMN so"));
        var back = Join(owner.Account);
        Settle();
        Errors.Expect("Rudivere");
        // After the restart the owner is placed at the decoration again before he tries to take it
        // off.
        back.GoTo((Vec2)TamO(OCuaMa(Plot, anchor)), TEN_SCENE);
        back.Server.CmdDkGoDo(Plot, anchor);
        Step();
        Assert.Equal("Kho trang trí chưa sẵn sàng, thử lại sau ít giây!", back.Notices[^1]);
        Assert.Single(Stored(Plot).doVat);

        var admin = Join(Account().Set("is_admin", 1));
        // The reset is refused because the rug could not be returned, while the building lock in
        // the same step still takes effect. It ends 3 * 86,400 = 259,200 seconds from now.
        admin.Server.CmdDkAdminDatLai(Plot);
        admin.Server.CmdDkAdminKhoaXay(Plot, 3);
        Step();
        Assert.Single(Stored(Plot).doVat);
        // Two commands ran in this step, so the refusal need not be the last notice.
        Assert.Contains("Kho trang trí chưa sẵn sàng, thử lại sau ít giây!", admin.Notices);
        Assert.Equal((long)GioUnix() + 3 * 86_400, Stored(Plot).khoaXayToi);
        back.Server.CmdDkXay(Plot, 1, [anchor], DanhMucXay.Lay()!.gach.First(g => g.lop == 1).id);
        Step();
        Assert.Equal("Mảnh đất này đang bị khoá xây do vi phạm!", back.Notices[^1]);
    }
}
