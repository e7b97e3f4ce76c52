using System.Text.RegularExpressions;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players who move coins and items between records while the server is killed again and again: whatever each action
/// stored, it stored whole, so that nothing is ever made or lost.
/// </summary>
public sealed class ConservationTests : IDisposable
{
    const int Kills = 21;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void NoKillMakesOrLosesACoinOrAnItem()
    {
        var random = new Random(17);
        Actor[] actors =
        [
            new ChestMover(server),
            new Seller(server),
            new MailClaimer(server),
            new CodeRedeemer(server),
            new Claimer(server),
            .. Giver.Pair(server),
        ];
        for (var kill = 1; kill <= Kills; kill++)
        {
            // All come in together, as a crowd does after a restart: one after another they took longer than the
            // actions, and that at a busy machine's pace.
            Parallel.ForEach(actors, new() { MaxDegreeOfParallelism = actors.Length }, actor => actor.Join());
            // Before, during and after the deferred saves of the account rows.
            var stopAt = DateTime.UtcNow.AddMilliseconds(random.Next(300, 7000));
            var threads = actors.Select(actor => new Thread(() => actor.ActUntil(stopAt))).ToList();
            threads.ForEach(thread => thread.Start());
            while (DateTime.UtcNow < stopAt)
                Thread.Sleep(5);
            server.Kill();
            threads.ForEach(thread => thread.Join());

            foreach (var actor in actors)
                actor.AssertWhole($"after kill {kill}");
            server.Sql.AssertSound();
            Giver.AllowAnotherGift(actors);
            server.Start();
        }
        Assert.All(actors, actor => Assert.True(actor.StoredActions > 0, $"{actor} stored nothing."));
    }

    /// <summary>One player and the action that it repeats.</summary>
    abstract class Actor(ServerProcess server, TestAccount account)
    {
        protected ServerProcess Server => server;

        public TestAccount Account { get; protected set; } = account;

        protected LightPeer Peer { get; private set; } = null!;

        /// <summary>How many actions the store holds the effect of, as far as it can tell.</summary>
        public abstract int StoredActions { get; }

        public virtual void Join() => Peer = server.Join(Account);

        public void ActUntil(DateTime end)
        {
            try
            {
                while (DateTime.UtcNow < end && Peer.IsConnected)
                {
                    Act();
                    Peer.CatchUp();
                }
            }
            catch (Exception) when (!server.IsRunning || !Peer.IsConnected)
            {
                // Killed in the middle of a call.
            }
        }

        public abstract void AssertWhole(string when);

        public override string ToString() => GetType().Name;

        protected abstract void Act();
    }

    /// <summary>Moves one seed at a time between the backpack and the chest.</summary>
    sealed class ChestMover(ServerProcess server) : Actor(server, server.Account(items: (Seeds, Stock)))
    {
        const string Seeds = "Hg_CaChua";
        const int Stock = 40;
        int moves;

        public override int StoredActions => InChest;

        int InChest =>
            Json.Read<InventorySaveData>(Account.Read<string>("chest_data")).items.Sum(stack => stack.amount);

        public override void Join()
        {
            base.Join();
            Peer.GoTo(PeerTravel.PlacesOf("Chest", SceneNames.Village)[0], SceneNames.Village);
        }

        protected override void Act()
        {
            var chest = Peer.Own<PlayerChest>()!.Server;
            if (moves++ % 3 == 2)
                chest.CmdLayRaBaLo(0, 1);
            else
                chest.CmdCatVaoRuong(0, 1);
        }

        public override void AssertWhole(string when) =>
            Assert.True(Account.Count(Seeds) + InChest == Stock, $"{when}: {Account.Count(Seeds)} + {InChest} seeds");
    }

    /// <summary>Sells one seed at a time: the coins that it stored are what the server said that it paid.</summary>
    sealed class Seller(ServerProcess server) : Actor(server, server.Account(items: (Seeds, Stock)))
    {
        const string Seeds = "Hg_CaChua";
        const int Stock = 300;

        /// <summary>What each sale that is stored paid, in order.</summary>
        readonly List<int> paid = [];

        public override int StoredActions => Stock - Account.Count(Seeds);

        protected override void Act() =>
            Peer.Own<PlayerStats>()!.Server.SellItemServerRpc(0, 1, ItemData.FindItem(Seeds)!.itemName);

        public override void AssertWhole(string when)
        {
            // The log of the run that was killed, whose sales are stored up to some point and not after it.
            var run = Server
                .Output.Select(line => Regex.Match(line, $@"{Account.User} đã bán .* nhận \+(\d+) xu"))
                .Where(match => match.Success)
                .Select(match => int.Parse(match.Groups[1].Value))
                .ToList();
            var storedNow = StoredActions - paid.Count;
            Assert.True(storedNow >= 0 && storedNow <= run.Count, $"{when}: {storedNow} of {run.Count} sales stored");
            paid.AddRange(run.Take(storedNow));
            Assert.True(Account.Coins == paid.Sum(), $"{when}: {Account.Coins} coins for sales worth {paid.Sum()}");
        }
    }

    /// <summary>Claims one mail at a time, each holding coins, a diamond and two bags of feed.</summary>
    sealed class MailClaimer : Actor
    {
        const int Mails = 400;
        readonly List<string> ids;
        int next;

        public MailClaimer(ServerProcess server)
            : base(server, server.Account())
        {
            var mails = Enumerable
                .Range(0, Mails)
                .Select(_ => MailData.New("Quà", "", 5, 1, Trough.FeedName, 2))
                .ToList();
            ids = [.. mails.Select(mail => mail.mailID)];
            Account.Set("mail_data", Json.Write(new PlaytimeSave { savedMails = mails }));
        }

        public override int StoredActions =>
            Json.Read<PlaytimeSave>(Account.Read<string>("mail_data")).savedMails.Count(mail => mail.isClaimed);

        public override void Join()
        {
            base.Join();
            next = StoredActions;
        }

        protected override void Act() => Peer.Own<PlayerMailbox>()!.Server.CmdClaimMail(ids[next++ % Mails]);

        public override void AssertWhole(string when)
        {
            var claimed = StoredActions;
            Assert.True(
                (Account.Coins, Account.Diamonds, Account.Count(Trough.FeedName))
                    == (5 * claimed, claimed, 2 * claimed),
                $"{when}: {claimed} claimed, {Account.Coins} coins, {Account.Diamonds} diamonds, {Account.Count(Trough.FeedName)} feed"
            );
        }
    }

    /// <summary>A newcomer in each run, who takes the first day of the login calendar.</summary>
    sealed class Claimer(ServerProcess server) : Actor(server, server.Account())
    {
        int claims;

        public override int StoredActions => claims;

        bool HasClaimed =>
            Server.Sql.Scalar<string>("SELECT data FROM login7_player WHERE username = ?", Account.User) is { } json
            && Json.Read<LoginRewardSave>(json).daNhan.Contains(1);

        public override void Join()
        {
            Account = Server.Account();
            base.Join();
        }

        protected override void Act() => Peer.Own<PlayerLoginReward>()!.Server.CmdNhanMoc(1);

        public override void AssertWhole(string when)
        {
            claims += HasClaimed ? 1 : 0;
            Assert.True(HasClaimed == Account.Coins > 0, $"{when}: claimed {HasClaimed}, {Account.Coins} coins");
        }
    }

    /// <summary>Redeems one gift code after another.</summary>
    sealed class CodeRedeemer : Actor
    {
        const int Codes = 400;
        int next;

        public CodeRedeemer(ServerProcess server)
            : base(server, server.Account())
        {
            for (var code = 0; code < Codes; code++)
                server.Sql.Execute("INSERT INTO giftcodes (code, coins, diamonds) VALUES (?, 3, 1)", $"K{code}");
        }

        public override int StoredActions =>
            (int)Server.Sql.Scalar<long>("SELECT COUNT(*) FROM user_giftcodes WHERE username = ?", Account.User);

        public override void Join()
        {
            base.Join();
            next = StoredActions;
        }

        protected override void Act() =>
            Peer.Own<PlayerGiftcodeManager>()!.Server.CmdRedeemGiftcode($"K{next++ % Codes}");

        public override void AssertWhole(string when)
        {
            var used = StoredActions;
            var counted = Server.Sql.Scalar<decimal>("SELECT COALESCE(SUM(current_uses), 0) FROM giftcodes");
            Assert.True(
                (Account.Coins, Account.Diamonds, (int)counted) == (3 * used, used, used),
                $"{when}: {used} codes used, {counted} counted, {Account.Coins} coins, {Account.Diamonds} diamonds"
            );
        }
    }

    /// <summary>
    /// One of two players: the one gives the other a few seeds by mail, once each game day; the other sells feed all
    /// along, so that its row, with the gift, may be written long before the giver's.
    /// </summary>
    sealed class Giver(ServerProcess server, TestAccount account, bool gives) : Actor(server, account)
    {
        const string Seeds = "Hg_CaChua";
        const int Stock = 90;
        const int Gift = 3;

        /// <summary>After the write that follows a login, so that the giver's next one is two seconds and a half away.</summary>
        const int GiftAfterMs = 3500;

        Giver other = null!;
        DateTime joined;
        bool hasGiven;

        public override int StoredActions => gives ? Stock - Account.Count(Seeds) : InMail(Account);

        static string SeedName => ItemData.FindItem(Seeds)!.itemName;

        public static Giver[] Pair(ServerProcess server)
        {
            TestAccount Stocked() => server.Account(items: [(Seeds, Stock), (Trough.FeedName, 500)]);
            var (first, second) = (
                new Giver(server, Stocked(), gives: true),
                new Giver(server, Stocked(), gives: false)
            );
            (first.other, second.other) = (second, first);
            return [first, second];
        }

        /// <summary>Wipes the date of the last gift while the server is down, so that each run may give once.</summary>
        public static void AllowAnotherGift(IEnumerable<Actor> actors)
        {
            foreach (var giver in actors.OfType<Giver>())
                giver.Account.Set("minigame_data", null);
        }

        public override void Join()
        {
            (hasGiven, joined) = (false, DateTime.UtcNow);
            base.Join();
        }

        /// <summary>Tries until the gift has gone: the other may not be known by name yet in the first frames.</summary>
        protected override void Act()
        {
            var player = Peer.Own<PlayerStats>()!.Server;
            hasGiven |= Peer.Calls("TargetNotifyClient").Exists(notice => notice.Argument<string>().Contains("Đã gửi"));
            if (!gives)
                player.SellItemServerRpc(1, 1, ItemData.FindItem(Trough.FeedName)!.itemName);
            else if (!hasGiven && DateTime.UtcNow > joined.AddMilliseconds(GiftAfterMs))
                player.CmdGiftItem(0, Gift, other.Account.User, SeedName);
        }

        public override void AssertWhole(string when)
        {
            var total = Account.Count(Seeds) + InMail(Account) + other.Account.Count(Seeds) + InMail(other.Account);
            Assert.True(total == 2 * Stock, $"{when}: the two givers hold {total} seeds between them");
        }

        static int InMail(TestAccount of) =>
            Json.Read<PlaytimeSave>(of.Read<string>("mail_data"))
                .savedMails.Where(mail => !mail.isClaimed && mail.itemName == SeedName)
                .Sum(mail => mail.itemAmount);
    }
}
