using System.Reflection;

namespace Varnholt.Tests;

/// <summary>The rock as a client sees it, call by call.</summary>
public sealed class FallingRockViewTests : WindowTest
{
    static void Run(FallingRock rock, string step) =>
        typeof(FallingRock).GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(rock, null);

    /// <summary>
    /// A client that came to the spot after the warning never saw the rock fall: the crash takes the shadow away and
    /// leaves the rock as unseen as it was.
    /// </summary>
    [Fact]
    public void A_client_that_missed_the_warning_sees_no_rock_at_the_crash()
    {
        var (shadow, stone) = WindowThread.Run(() =>
        {
            var rock = new Entity(nameof(FallingRock)).Add<FallingRock>();
            Run(rock, "OnStartClient");
            Run(rock, "RpcRockCrash");
            return (rock.Entity.Child("WarningShadow")!, rock.Entity.Child("Rock")!);
        });
        WindowThread.Run(() =>
            Assert.Equal((false, false, Vec2.Zero), (shadow.Active, stone.Active, (Vec2)stone.LocalPosition))
        );
    }
}
