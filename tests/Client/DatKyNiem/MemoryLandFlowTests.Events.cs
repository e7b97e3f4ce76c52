using System.Reflection;

namespace Varnholt.Tests;

public sealed partial class MemoryLandFlowTests
{
    // The game is started again in this process, as between two cases of these tests, and the land is visited twice
    // each time: the HUD that went with the first start must have let go of every event that it heard.
    [Fact]
    public void The_land_is_heard_by_one_hud_whatever_the_visits_and_the_starts()
    {
        foreach (int start in new[] { 1, 2 })
        {
            if (start == 2)
            {
                LogOut();
                Window.Run(Loop.Clear);
                Window.StartGame();
            }
            LogIn(Account().Set("level", 50));
            for (int visit = 0; visit < 2; visit++)
            {
                Enter();
                Window.Click(Bar + "ThanhTren/Về làng");
                Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "the village");
                Window.RunUntil(() => !Window.IsShown(Bar + "ThanhTren"));
            }
        }
        foreach (
            var (type, name) in new[]
            {
                (typeof(PlayerStats), nameof(PlayerStats.OnDkTongQuan)),
                (typeof(PlayerStats), nameof(PlayerStats.OnTcKho)),
                (typeof(DatKyNiemCanh), nameof(DatKyNiemCanh.OnManhDoi)),
            }
        )
        {
            var heard = (type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null) as Delegate)
                ?.GetInvocationList()
                .Select(handler => handler.Target)
                .OfType<DatKyNiemHUD>();
            Assert.True(
                heard?.SequenceEqual([DatKyNiemHUD.May!]) == true,
                $"{name} is heard by {heard?.Count() ?? 0} HUDs, {heard?.Count(hud => !hud.IsAlive()) ?? 0} of them gone"
            );
        }
    }
}
