/*
 * Carries out the admin orders that touch the running world: going to a player, kicking one,
 * ripening crops and summoning a boss. The two server calls pick the work by a number from
 * AdminCodes and tell the admin the outcome by Notify, except that ripening and an unknown action
 * say nothing. A teleport splits on whether both players share a scene: there the server moves the
 * admin and has the owning client repeat the jump, otherwise Travel changes the map.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    const float AdminArrivalScatter = 0.8f;

    /// <summary>Puts this player beside another, on whatever map that one is.</summary>
    public void AdminTeleportToPlayer(PlayerStats? target)
    {
        if (!RequireServer() || target == null)
            return;
        // Picked once and used for both the server's jump and the client's, so the two sides agree
        // on the same scattered spot.
        var destination = PlayerTeleport.ScatterAround(target.Position, AdminArrivalScatter);
        var isInMine = target.Entity.Require<PlayerVisibility>().isInMine.Value;
        if (target.Scene == Scene)
        {
            Travel.Jump(destination);
            ToOwner.TargetTeleportAdmin(destination);
            Notify(L.S("[Admin] Đã dịch chuyển tới {0}.", target.playerName.Value));
        }
        else
        {
            Notify(L.S("[Admin] Đang sang map '{0}' tới chỗ {1}...", target.Scene.Name, target.playerName.Value));
            Travel.ServerTeleportTo(target.Scene.Name, destination);
        }
        // Applied after either way of travelling, so that the admin takes on the target's mine
        // state along with its position.
        Entity.Require<PlayerVisibility>().ServerSetMineState(isInMine);
    }

    [ServerCall(229, AdminOnly = true)]
    void CmdAdminTimeSpace(int actionType, string targetName)
    {
        var target = FindPlayerByName(targetName);
        switch (actionType)
        {
            case AdminCodes.RipenCrops:
                foreach (var plot in FarmPlot.AllPlots.Where(plot => plot.IsGrowing))
                    plot.currentStage.Value = plot.LastStage;
                break;
            // Must stand before the unguarded case: AdminTeleportToPlayer returns silently on
            // null, so the admin would hear nothing about a mistyped name.
            case AdminCodes.GoToPlayer when target == null:
                Notify(L.S("[Admin] Không tìm thấy người chơi '{0}'!", targetName));
                break;
            case AdminCodes.GoToPlayer:
                AdminTeleportToPlayer(target);
                break;
            // A player found by name but without an active connection falls through to the next
            // case and is reported as not online.
            case AdminCodes.KickPlayer when target is { Owner.IsActive: true }:
                target.ThrowOut();
                Notify(L.S("[Admin] Đã đá '{0}' ra khỏi game (họ vào lại được ngay).", targetName));
                break;
            case AdminCodes.KickPlayer:
                Notify(L.S("[Admin] Không tìm thấy '{0}' đang online!", targetName));
                break;
        }
    }

    [TargetCall(233)]
    void TargetTeleportAdmin(Vec3 pos)
    {
        Travel.Jump(pos);
        CameraFollow.Instance?.SnapAndReframe();
    }

    [ServerCall(230, AdminOnly = true)]
    void CmdAdminSummonBoss(int which) =>
        Notify(
            which switch
            {
                AdminCodes.WorldBoss => SummonWorldBoss(),
                AdminCodes.WinterBoss => SummonWinterBoss(),
                _ => L.S("[Admin] Mã boss không hợp lệ."),
            }
        );

    static string SummonWorldBoss()
    {
        if (WorldBossManager.Instance is not { } manager)
            return L.S("[Admin] Không tìm thấy WorldBossManager — scene chứa nó chưa được load trên Server.");
        if (manager.bossData == null)
            return L.S("[Admin] WorldBossManager chưa gán Boss Data!");
        manager.ForceRespawn(khongRoiKimCuong: false);
        return L.S("[Admin] Đã gọi Boss Thế Giới ra quảng trường.");
    }

    static string SummonWinterBoss()
    {
        if (WinterBossManager.Instance is not { } manager)
            return L.S("[Admin] Không tìm thấy WinterBossManager — scene chứa nó chưa được load trên Server.");
        var isOut = manager.AdminForceSpawn(out var message);
        // The manager's own message is nested in the line either way; only a failure gets the
        // extra prefix.
        return L.S(isOut ? "[Admin] {0}" : "[Admin] Gọi thất bại: {0}", new L.Nested(message));
    }
}
