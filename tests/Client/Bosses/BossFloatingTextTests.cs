/*
 * Checks the texts and pictures that a boss fight shows on the client. Receive invokes the
 * manager's non-public calls by name through reflection, so renaming one breaks these tests at run
 * time and not at compile time. Entities are made and read on the window thread, and RunFor passes
 * the time between the checks.
 */
using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

public class BossFloatingTextTests : WindowTest
{
    static readonly Vec3 Where = new(2, 3, 0);

    /// <summary>Runs one of the fight's calls as a client receives it.</summary>
    static void Receive(WorldBossEffectManager effects, string call, params object?[] arguments) =>
        typeof(WorldBossEffectManager)
            .GetMethod(call, BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(effects, arguments);

    WorldBossEffectManager Effects() => WindowThread.Run(() => new Entity("BossEffects").Add<WorldBossEffectManager>());

    [Fact]
    public void AFloatingNumberRisesAUnitAtFullStrengthAndIsGoneAtTheEndOfItsLife()
    {
        Label label = null!;
        Entity holder = null!;
        Window.Run(() =>
        {
            holder = new Entity("BossFloatingText") { Position = new Vec3(2, 3) };
            label = holder.AddWorldText("Text", "-120", 5, Color.White, order: 3200);
            holder.Add(new WorldBossEffectManager.FloatText(1.5f));
        });
        // At 1.35 s of a 1.5 s life nine tenths have passed, so a steady rise of one unit from y =
        // 3 gives 3.9, still at full alpha. Another 0.2 s makes 1.55 and passes the end.
        Window.RunFor(1.35);
        WindowThread.Run(() =>
        {
            Assert.Equal(1, label.Box.Alpha);
            Assert.InRange(holder.Position.y, 3.85f, 3.95f);
        });
        Window.RunFor(0.2);
        Assert.True(WindowThread.Run(() => holder.IsDestroyed));
    }

    [Fact]
    public void EveryTextOfARoundRisesFromItsRiseAboveTheGivenPointAndABiggerOneIsAFifthLarger()
    {
        var effects = Effects();
        Window.Run(() =>
        {
            Receive(effects, "RpcShowFloatingText", Where, "-120", Color.Red, 1f, 1.5f);
            Receive(effects, "RpcShowFloatingText", Where, "-240 CRIT", Color.Yellow, 1.2f, 1.5f);
            Receive(effects, "RpcShowFloatingText", Where, "BLOCK", Color.White, 1f, 1.5f);
        });
        // Holders are gathered before time runs, while they still stand at their start, y = 3 +
        // 1.5 = 4.5; the same list is read again after the rise.
        List<(Entity Holder, Label Text)> texts = WindowThread.Run(() =>
            Find.All<WorldBossEffectManager.FloatText>()
                .Select(text => (text.Entity, text.Entity.GetInChildren<Label>()!))
                .ToList()
        );
        Assert.Equal(3, texts.Count);
        WindowThread.Run(() =>
        {
            Assert.All(texts, text => Assert.Equal(Where + new Vec3(0, 1.5f), text.Holder.Position));
            // Keyed by the words shown, so the three texts must differ or this throws.
            var sizes = texts.ToDictionary(text => text.Text.Text!, text => text.Text.FontSize);
            Assert.Equal(sizes["-120"] * 1.2f, sizes["-240 CRIT"], 3);
            Assert.Equal(sizes["-120"], sizes["BLOCK"]);
        });
        Window.RunFor(1.45);
        // From 4.5, the range allows a rise of 0.95 to 1 unit; 1.45 s of a 1.5 s life would give
        // about 0.97.
        WindowThread.Run(() => Assert.All(texts, text => Assert.InRange(text.Holder.Position.y, 5.45f, 5.5f)));
    }

    [Theory]
    [InlineData("RpcPlayAttackEffect")]
    [InlineData("RpcPlaySkillEffect")]
    [InlineData("RpcPlayBlockEffect")]
    [InlineData("RpcPlayHealEffect")]
    public void TheBossesPicturesStandWhereTheFightSendsThem(string call)
    {
        var effects = Effects();
        Window.Run(() => Receive(effects, call, Where));
        // The entity name picks out the fight's pictures from other sprites. Each call must make
        // exactly one, at the given point with no offset.
        var shown = WindowThread.Run(() =>
            Find.All<SpriteRenderer>()
                .Where(sprite => sprite.Entity.Name == "BossVfx")
                .Select(s => s.Entity.Position)
                .ToList()
        );
        Assert.Equal([Where], shown);
    }
}
