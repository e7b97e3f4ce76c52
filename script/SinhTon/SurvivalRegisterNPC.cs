namespace Varnholt;

/// <summary>
/// The guard of Ravor Azez in the city: calls out the mode's state now and then, and opens the registration panel for
/// a player who taps him from close enough.
/// </summary>
public sealed class SurvivalRegisterNPC : TownNpc
{
    const float GIAY_NHAC_DAU = 5;
    const float GIAY_HIEN = 5;

    /// <summary>Seconds between two call-outs.</summary>
    public float giayTuNhac = 25;

    /// <summary>The greatest distance, in the plane, from which a tap opens the panel.</summary>
    public float tamBam = 3;

    double hetNhac;

    [Template(nameof(SurvivalRegisterNPC))]
    static void Build(Entity entity) => new SurvivalRegisterNPC().Dress(entity);

    protected override void OnStart()
    {
        interactRange = tamBam;
        base.OnStart();
        hetNhac = Clock.Seconds + GIAY_NHAC_DAU;
    }

    /// <summary>What the guard calls out, from the last match state this client heard of.</summary>
    public static string CauNhac(SVTranMsg tran) =>
        tran.pha == SVPhaTran.DangDau
            ? L.S("Ravor Azez đang có trận. Đăng ký để vào lượt sau!")
            : L.S("Ravor Azez — đang chờ {0}/{1} người.", tran.soNguoiDangCho, SurvivalConfig.NGUOI_TOI_THIEU);

    protected override void Update()
    {
        if (Settings.IsHeadless || Clock.Seconds < hetNhac)
            return;
        hetNhac = Clock.Seconds + giayTuNhac;
        Bubble.NoiTrong(CauNhac(PlayerSurvival.TranCuoi), GIAY_HIEN);
    }

    protected override void Serve()
    {
        if (PlayerSurvival.Local != null)
            PlayerSurvival.MoDangKy();
    }
}
