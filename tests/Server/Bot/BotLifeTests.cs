/*
 * Takes the bot through login, the way home, getting unstuck and giving up, and judges it mainly
 * by its log lines and exit code. Hear queues the bot's lines, Logged filters them, and Await
 * steps the loop until a wanted one appears. Most tests await "VÀO GAME" before they touch Bot,
 * which needs a player in the game.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The bot's client shares the server's process here, so that its long waits pass at once.</summary>
public sealed class BotLifeTests : ServerTest, IDisposable
{
    readonly ConcurrentQueue<string> lines = [];

    public BotLifeTests() => Log.Written += Hear;

    /// <summary>
    /// The name bot1 also stands in Hear's prefix and in the account made by the six-attempts test,
    /// so the three change together.
    /// </summary>
    protected override string[] Options => ["-bot", "-bottk", "bot1"];

    static PlayerStats Bot => PlayerStats.Instance!;

    /// <summary>
    /// The last column lists the maps entered on the way, in order: from the prison "City
    /// SampleScene" expects two "Sang map" lines, each ending in its map's name.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Forest, 18, 19, "SampleScene")]
    [InlineData(SceneNames.Land, 0, 0, "SampleScene")]
    [InlineData(SceneNames.Orchard, 0, -10, "SampleScene")]
    [InlineData(SceneNames.Prison, 0, 0, "City SampleScene")]
    public void ItWalksHomeFromAnyMap(string map, float x, float y, string way)
    {
        Await("VÀO GAME");
        Bot.Travel.ServerTeleportTo(map, new Vec2(x, y));

        Await("Sang map " + SceneNames.Village);

        Assert.Equal(way.Split(' '), Logged("Sang map").Select(line => line.Split(' ')[^1]));
    }

    /// <summary>A bot's client is a client like any other: it builds the players it is sent, as a player's does.</summary>
    [Fact]
    public void ItsClientBuildsTheOtherPlayersAsAnyClientDoes()
    {
        Await("VÀO GAME");
        Assert.True(NetClient.BuildsOtherPlayers);
    }

    [Fact]
    public void OutsideTheVillageItTakesTheGateThatLeadsBack()
    {
        Await("VÀO GAME");
        AddGate("Astray", at: new(62, 0), leadsTo: new(90, 0));
        AddGate("Back", at: new(66, 0), leadsTo: Vec2.Zero);
        RunFor(10);
        // From x = 60 Astray is 2 away and Back 6, but Astray leads on to x = 90; choosing the
        // nearest gate would fail.
        Bot.Travel.Jump(new Vec2(60, 0));

        Await("đi qua cổng Back");

        RunUntil(() => Bot.Position.x < 2, seconds: 10);
    }

    [Fact]
    public void StuckTwiceItLeavesTheMapAndComesBack()
    {
        Await("VÀO GAME");
        // The lock holds the bot in place until its second attempt to get free, and must then be
        // lifted so that it can walk out and back.
        Bot.Get<PlayerController>()!.DatKhoaDiChuyen(true);
        Await("gỡ kẹt lần 2");
        Bot.Get<PlayerController>()!.DatKhoaDiChuyen(false);

        Await("Sang map " + SceneNames.Village);

        Assert.Equal(2, Logged("Sang map").Count);
    }

    [Fact]
    public void ATextBoxLeftHoldingTheKeyboardIsLetGoSoThatTheBotWalks()
    {
        Await("VÀO GAME");
        var field = Canvas.OnScreen("Typing", reference: new Vec2(1000, 1000)).AddInput("Field");
        Step();
        field.Focus();
        // Without this check the test could pass though the box never held the keyboard.
        Assert.True(Input.IsTyping);
        var start = Bot.Position;

        RunFor(20);

        Assert.False(Input.IsTyping);
        Assert.NotEqual(start, Bot.Position);
    }

    [Fact]
    public void WithAnotherPersonsAccountItGivesUpAfterSixAttempts()
    {
        TestAccount.Create(Sql, "bot1");

        Await("THOÁT");

        Assert.Equal((6, 5), (Logged("Đăng ký: ").Count, Loop.ExitCode));
    }

    [Fact]
    public void ItWaitsAWhileForALostServer()
    {
        Await("VÀO GAME");
        NetServer.Stop();

        // The two runs bracket the limit: the bot must give up between 149 and 152 seconds after
        // the loss.
        RunFor(149);
        Assert.False(Loop.IsQuitting);
        RunFor(3);

        Assert.Equal((1, 4), (Logged("Mất kết nối").Count, Loop.ExitCode));
    }

    [Fact]
    public void AServerLostJustAfterTheLoginIsLeftToTheWaitForTheReconnect()
    {
        // Waits for the two instances rather than for "VÀO GAME", so that the server is lost as
        // soon as they exist.
        RunUntil(() => PlayerStats.Instance != null && InventoryManager.Instance != null, seconds: 240);
        NetServer.Stop();

        RunFor(149);
        Assert.False(Loop.IsQuitting);
        RunFor(3);

        Assert.Empty(Logged("không thấy nhân vật"));
        Assert.Equal((1, 4), (Logged("Mất kết nối").Count, Loop.ExitCode));
    }

    [Fact]
    public void OnlyTheLoginHearsTheLoginRepliesAndAFailingWaitGoesOnAsIfItHeld()
    {
        Await("VÀO GAME");
        // The event's handlers can be read only through its private field, which is null when
        // nobody listens; hence the empty list below.
        var replies = (Delegate?)
            typeof(AuthManager)
                .GetField("OnAuthResponse", BindingFlags.NonPublic | BindingFlags.Static)!
                .GetValue(null);
        Assert.DoesNotContain(replies?.GetInvocationList() ?? [], handler => handler.Target is BotNao);

        var failing = (IEnumerator)
            typeof(BotNao)
                .GetMethod("Cho", BindingFlags.NonPublic | BindingFlags.Static)!
                .Invoke(null, [(Func<bool>)(() => throw new InvalidOperationException("gone")), 30f])!;
        var after = false;
        // Stands in for a caller of the wait: after turns true only if the exception ends the wait
        // alone and not the routine around it.
        IEnumerator Decision()
        {
            yield return failing;
            after = true;
        }
        Loop.Start(Decision());
        Step(3);
        Assert.True(after);
    }

    /// <summary>
    /// Naming IDisposable again on the class brings a call through the interface here first. The
    /// plain Dispose() below is the inherited method, so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        Log.Written -= Hear;
        Dispose();
    }

    /// <summary>
    /// Puts the gate in the map the bot is in at the time of the call.
    /// </summary>
    static void AddGate(string name, Vec2 at, Vec2 leadsTo)
    {
        var gate = new Entity(name, Bot.Scene) { Position = at };
        gate.Add(new BoxCollider { Size = Vec2.One, IsTrigger = true });
        gate.Add(new TeleportPortal { leadsTo = leadsTo });
    }

    void Hear(LogLevel level, string line)
    {
        if (line.StartsWith("[BOT bot1] "))
            lines.Enqueue(line);
    }

    List<string> Logged(string text) => [.. lines.Where(line => line.Contains(text))];

    /// <summary>
    /// Lines are never cleared, so a text logged earlier returns at once, and awaiting it twice
    /// does not wait for a second line. The 240 seconds are real time, and running out fails the
    /// test with the bot's whole log.
    /// </summary>
    void Await(string text)
    {
        for (var deadline = Clock.RealSeconds + 240; Logged(text).Count == 0; Step())
            Assert.True(Clock.RealSeconds < deadline, $"'{text}' was not logged:\n{string.Join('\n', lines)}");
    }
}
