using Platform.Net;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

/// <summary>
/// Players who turn diamonds into rubies, rubies into decorations and decorations into a plot's furniture, or coins into
/// plots, all in the same frames, while the server is killed: what is stored after each kill adds up to what they had.
/// </summary>
public sealed class MemoryLandKillTests : IDisposable
{
    const int Players = 6;
    const int Kills = 3;
    const int Coins = 40_000_000;
    const int Diamonds = 2_000;

    static readonly int[] Plots = [.. Enumerable.Range(0, SO_MANH).Where(MaHopLe).Take(2 * Players)];

    /// <summary>Decorations of one cell, sold without a limit, a few for each player.</summary>
    static readonly DoTrangTri[] Pieces =
    [
        .. DanhMucDoTrangTri
            .Lay()!
            .doVat.Where(piece => piece is { rong: 1, cao: 1, gioiHan: 0, ngungBan: false })
            .Take(3),
    ];

    /// <summary>Cells of the first piece of land that every plot starts with.</summary>
    static readonly int[] Cells = [.. Enumerable.Range(0, MIENG).Select(step => OGocMieng(MIENG_DAU) + step)];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void RubiesAndDecorationsAreNeitherMadeNorLostOverKills()
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => Rich()).ToList();
        // Each owns a plot before the count begins, bought and stored as a clean stop leaves it.
        var owners = accounts.Select(account => server.Join(account)).ToList();
        for (var i = 0; i < Players; i++)
            Memory(owners[i]).CmdDkMuaManh(Plots[i], false);
        owners.ForEach(PeerWaits.CatchUp);
        owners.ForEach(peer => peer.Dispose());
        Assert.Equal(0, server.Stop());
        Assert.Equal(Players, Sql.Scalar<long>("SELECT COUNT(*) FROM dat_manh"));
        server.Start();
        var before = Worth();

        for (var kill = 0; kill < Kills; kill++)
        {
            var peers = accounts.Select(account => server.Join(account)).ToList();
            peers.ForEach(WaitForTheNetwork);
            var stored = Sold();
            for (var round = 0; round < 4; round++)
            for (var i = 0; i < Players; i++)
            {
                var (player, piece, cell) = (Memory(peers[i]), Pieces[(i + round) % Pieces.Length], Cells[round]);
                player.CmdTcDoiRuby(true, 1 + i + round);
                player.CmdTcMua(piece.id);
                player.CmdDkDatDo(Plots[i], piece.id, cell);
                player.CmdTcMua(piece.id);
                if (round % 2 == 1)
                    player.CmdDkGoDo(Plots[i], Cells[round - 1]);
            }
            // Killed as soon as the first of it is stored, with most of it still to come.
            peers[0].WaitUntil(() => Sold() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.Equal(before, Worth());
            server.Sql.AssertSound();
            server.Start();
        }
        Assert.True(HeldPieces().Values.Sum() > 0, "No decoration was bought before a kill.");
    }

    [Fact]
    public void CoinsBuyPlotsAndPiecesOfLandAtTheirPricesOverAKill()
    {
        var accounts = Enumerable.Range(0, 2 * Players).Select(_ => Rich()).ToList();
        var peers = accounts.Select(account => server.Join(account)).ToList();
        var next = new DatKyNiemManh();
        next.MoMieng(MIENG_DAU);
        var beside = Enumerable.Range(0, SO_MIENG).First(next.MiengMoDuoc);
        for (var i = 0; i < peers.Count; i++)
        {
            var player = Memory(peers[i]);
            player.CmdDkMuaManh(Plots[i], false);
            // A second plot is refused, and the land beside the first is opened.
            player.CmdDkMuaManh(Plots[(i + 1) % Plots.Length], false);
            player.CmdDkMoMieng(beside, false);
        }
        peers[0].WaitUntil(() => Sql.Scalar<long>("SELECT COUNT(*) FROM dat_manh") > 0);
        server.Kill();

        var plots = StoredPlots();
        var prices = new List<int>();
        foreach (var account in accounts)
        {
            var spent = Coins - account.Coins;
            if (plots.FirstOrDefault(plot => plot.chuTk == account.User) is not { } plot)
            {
                Assert.Equal((account.User, 0), (account.User, spent));
                continue;
            }
            var pieces = Enumerable.Range(1, plot.SoMieng() - 1).Sum(GiaMiengXu);
            prices.Add(spent - pieces);
        }
        // The plots were sold one after another, each at the price that the ones before it set.
        Assert.Equal(Enumerable.Range(0, plots.Count).Select(GiaManhXu).Order(), prices.Order());
        Assert.Equal(Players * Diamonds * 2L, Sql.Scalar<long>("SELECT SUM(diamonds) FROM accounts"));
        server.Sql.AssertSound();
    }

    [Fact]
    public void AnimalsTheirFeedAndTheirProductsAreNeitherMadeNorLostOverKills()
    {
        var entry = BangVatNuoiNhe
            .Lay()!
            .danhSach.First(line => line.vatPham != null && BangVatNuoiNhe.ChiSo(line) != null);
        var (cage, product) = (entry.vatPham!.StoredName, BangVatNuoiNhe.ChiSo(entry)!.goodHarvestItem!.StoredName);
        const int Cages = 4,
            Feed = 30,
            Kept = 2,
            Lives = 50;
        var accounts = Enumerable
            .Range(0, Players)
            .Select(_ =>
                server.Account(Coins, Diamonds, (cage, Cages), (TEN_THUC_AN, Feed)).Set("level", CAP_TOI_THIEU)
            )
            .ToList();
        var owners = accounts.Select(account => server.Join(account)).ToList();
        for (var i = 0; i < Players; i++)
            Memory(owners[i]).CmdDkMuaManh(Plots[i], false);
        owners.ForEach(PeerWaits.CatchUp);
        owners.ForEach(peer => peer.Dispose());
        Assert.Equal(0, server.Stop());
        // Each plot keeps animals whose products wait to be collected, as a day's step leaves them.
        foreach (var plot in StoredPlots())
        {
            for (var id = 1; id <= Kept; id++)
                plot.vat.Add(
                    new VatNuoiNhe
                    {
                        id = id,
                        vatPham = cage,
                        lon = true,
                        an = true,
                        coSanPham = true,
                        luotCon = Lives,
                    }
                );
            plot.vatIdKe = Kept + 1;
            Sql.Execute(
                "UPDATE dat_manh SET du_lieu = ? WHERE manh_id = ?",
                plot.NoiDungNhiPhan(kemRieng: true),
                plot.id
            );
        }
        server.Start();

        for (var kill = 0; kill < 2; kill++)
        {
            var peers = accounts.Select(account => server.Join(account)).ToList();
            peers.ForEach(WaitForTheNetwork);
            peers.ForEach(IntoMemoryLand);
            var stored = StoredPlots()
                .Sum(plot => plot.vat.Count + plot.mangAn + plot.vat.Sum(animal => animal.luotCon));
            for (var round = 0; round < 2; round++)
            for (var i = 0; i < Players; i++)
            {
                var player = Memory(peers[i]);
                player.CmdDkVatNuoi(Plots[i], 1 + round % Kept);
                player.CmdDkThaThu(cage);
                player.CmdDkChoAn(1 + round);
            }
            // Killed as soon as the first of it is stored, with most of it still to come.
            peers[0]
                .WaitUntil(() =>
                    StoredPlots().Sum(plot => plot.vat.Count + plot.mangAn + plot.vat.Sum(animal => animal.luotCon))
                    != stored
                );
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            var plots = StoredPlots();
            Assert.All(accounts, account =>
            {
                var plot = plots.Single(line => line.chuTk == account.User);
                var kept = plot.vat.Where(animal => animal.id <= Kept).ToList();
                Assert.Equal(
                    (account.User, Kept + Cages - account.Count(cage), Feed - account.Count(TEN_THUC_AN)),
                    (account.User, plot.vat.Count, plot.mangAn + plot.vat.Count(animal => animal.an) - Kept)
                );
                // Each product collected left its animal once, and was stored once.
                Assert.Equal(
                    (account.User, kept.Sum(animal => Lives - animal.luotCon)),
                    (account.User, account.Count(product))
                );
            });
            Sql.AssertSound();
            // The next day's products wait again.
            foreach (var plot in plots)
            {
                plot.vat.Where(animal => animal.id <= Kept).ToList().ForEach(animal => animal.coSanPham = true);
                Sql.Execute(
                    "UPDATE dat_manh SET du_lieu = ? WHERE manh_id = ?",
                    plot.NoiDungNhiPhan(kemRieng: true),
                    plot.id
                );
            }
            server.Start();
        }
        Assert.True(accounts.Sum(account => account.Count(product)) > 0, "No product was collected before a kill.");
    }

    long Sold() => Sql.Scalar<long>("SELECT COALESCE(SUM(da_ban), 0) FROM tc_shop");

    TestAccount Rich() => server.Account(Coins, Diamonds).Set("level", CAP_TOI_THIEU);

    static PlayerStats.ServerCalls Memory(LightPeer peer) => peer.Own<PlayerStats>()!.Server;

    /// <summary>Takes the player to his plot, once memory land has read its plots.</summary>
    static void IntoMemoryLand(LightPeer peer) =>
        peer.WaitUntil(() =>
        {
            if (peer.Own<PlayerTeleport>()!.Object.Scene == TEN_SCENE)
                return true;
            Memory(peer).CmdDkVao(-1);
            peer.CatchUp();
            return false;
        });

    /// <summary>The icon network loads its tables after the start; until then it answers nobody.</summary>
    static void WaitForTheNetwork(LightPeer peer)
    {
        peer.WaitUntil(() =>
        {
            Memory(peer).CmdTcMo();
            peer.CatchUp();
            return peer.Calls("TargetTcVi").Count > 0;
        });
        peer.Log.Clear();
    }

    /// <summary>
    /// Diamonds at the exchange's rate, rubies and the rubies that the decorations sold so far cost; and coins. Each
    /// decoration that the shop has sold must be held, in storage or on a plot, exactly once.
    /// </summary>
    (long Rubies, long Coins) Worth()
    {
        var sold = Sql.Rows("SELECT do_id, da_ban FROM tc_shop")
            .ToDictionary(row => Convert.ToInt32(row[0]), row => Convert.ToInt32(row[1]));
        var paid = sold.Sum(sale =>
            Enumerable
                .Range(0, sale.Value)
                .Sum(k => (long)RudivereConfig.GiaShop(DanhMucDoTrangTri.Lay()!.Tim(sale.Key)!.giaRuby, k))
        );
        var held = HeldPieces();
        Assert.All(held.Keys.Union(sold.Keys), id =>
            Assert.Equal((id, sold.GetValueOrDefault(id)), (id, held.GetValueOrDefault(id)))
        );
        return (
            Sql.Scalar<long>("SELECT SUM(diamonds) FROM accounts") * RudivereConfig.RUBY_MOI_KIM_CUONG
                + Sql.Scalar<long>("SELECT COALESCE(SUM(ruby), 0) FROM tc_vi")
                + paid,
            Sql.Scalar<long>("SELECT SUM(coins) FROM accounts")
        );
    }

    Dictionary<int, int> HeldPieces()
    {
        var held = Sql.Rows("SELECT do_id, SUM(so) FROM tc_kho GROUP BY do_id")
            .ToDictionary(row => Convert.ToInt32(row[0]), row => Convert.ToInt32(row[1]));
        foreach (var placed in StoredPlots().SelectMany(plot => plot.doVat))
            held[placed.doId] = held.GetValueOrDefault(placed.doId) + 1;
        return held;
    }

    List<DatKyNiemManh> StoredPlots() =>
        [
            .. Sql.Rows("SELECT manh_id, chu_tk, du_lieu FROM dat_manh")
                .Select(row =>
                {
                    var plot = new DatKyNiemManh { id = Convert.ToInt32(row[0]), chuTk = (string)row[1] };
                    plot.NapNhiPhan(row[2] as byte[]);
                    return plot;
                }),
        ];
}
