namespace Varnholt;

public sealed partial class PlayerTeleport
{
    /// <summary>A refused player is put at least this far from where the gate leads.</summary>
    const float SafeDistance = 2;

    readonly Footprints footprints = new();

    /// <summary>Takes the local player through an in-map gate at once, and has the server confirm it.</summary>
    public void ClientDiQuaCongTrongMap(Vec3 diemDen, Vec2 camMin, Vec2 camMax)
    {
        if (!IsOwner)
            return;
        CameraFollow.Instance?.DatKhungQuaCong(camMin, camMax);
        Jump(diemDen);
        Server.RequestTeleportInstantlyServerRpc(diemDen);
    }

    [ServerCall(0)]
    void RequestTeleportInstantlyServerRpc(Vec3 targetPos)
    {
        if (CoCongTucThoiHopLe(targetPos, out var lyDo))
        {
            Entity.Require<NetPosition>().Teleport(ScatterAround(targetPos, ArrivalScatter));
            return;
        }
        var why = lyDo == "" ? "không có cổng hợp lệ ở cạnh" : lyDo;
        Log.Warning($"[PlayerTeleport Server] TỪ CHỐI {Player.playerName}: xin nhảy tới {targetPos} — {why}");
        Player.Notify(lyDo == "" ? Unusable : lyDo);
        ToOwner.TargetKeoVeChoCu(ChoAnToanGanNhat(targetPos));
    }

    /// <summary>Pulls the player back after a refused gate.</summary>
    [TargetCall(2)]
    void TargetKeoVeChoCu(Vec3 choCu)
    {
        CameraFollow.Instance?.KhoiPhucKhungTruocCong();
        Jump(choCu);
    }

    /// <summary>Asks the first gate that leads to the point and that the player has just stood at.</summary>
    bool CoCongTucThoiHopLe(Vec3 targetPos, out string lyDo)
    {
        lyDo = "";
        var gate = SoCongTucThoi.TatCa.FirstOrDefault(gate =>
            gate.Entity.Scene == Scene
            && gate.DiemDenCong is { } destination
            && Vec3.Distance(destination.Position, targetPos) <= SAI_LECH_DIEM_DEN
            && TungDungCanh(gate)
        );
        return gate != null && gate.ChoQua(Player, out lyDo);
    }

    // The owner moves first, so the server may already see the player on the far side.
    bool TungDungCanh(ICongTucThoi gate) => RecentPlaces().Any(place => gate.KhoangCachToi(place) <= TAM_VOI_CONG);

    Vec3 ChoAnToanGanNhat(Vec3 refused) =>
        RecentPlaces().FirstOrDefault(place => Vec3.Distance(place, refused) > SafeDistance, Position);

    IEnumerable<Vec3> RecentPlaces() => footprints.NewestFirst().Prepend(Position);
}
