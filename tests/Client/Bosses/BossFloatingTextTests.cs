using Platform.Ui;

namespace Varnholt.Tests;

public class BossFloatingTextTests : WindowTest
{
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
        Window.RunFor(1.35);
        WindowThread.Run(() =>
        {
            Assert.Equal(1, label.Box.Alpha);
            Assert.InRange(holder.Position.y, 3.85f, 3.95f);
        });
        Window.RunFor(0.2);
        Assert.True(WindowThread.Run(() => holder.IsDestroyed));
    }
}
