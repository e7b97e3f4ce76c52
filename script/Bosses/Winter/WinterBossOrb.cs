/*
 * Carries one orb through flight, glow and burning to its removal. ServerBanDi sets the course on
 * the server and sends it to the clients, after which Update advances chang and the timer troi
 * separately in each process. Damage and removal belong to the server; the rest is display, and
 * the animation state may run ahead of the phase.
 */
namespace Varnholt;

/// <summary>An orb of the winter boss: flies in an arc, glows as it lands, and burns whoever stands in its zone.</summary>
public sealed partial class WinterBossOrb : NetComponent
{
    public const string TemplateName = "WinterBossOrb";
    public const string STATE_BAY = "Bay";
    public const string STATE_SANG = "Sang";
    public const string STATE_CHAY = "Chay";
    const float ShortestFlight = 0.05f;

    static readonly Color Streak = new(0.7f, 0.85f, 1, 1);

    public enum Chang
    {
        Bay = 0,
        Sang = 1,
        Chay = 2,
        Tan = 3,
    }

    public float doCaoVongCung = 2.5f;

    /// <summary>The share of the flight after which the orb glows.</summary>
    public float mocDoiSangVung = 0.8f;
    public float banKinhVung = 1.6f;
    public float satThuongMoiGiay = 5;
    public float giaySangVung = 0.6f;
    public float giayVungChay = 6;
    public float giayBay = 1.2f;

    public Vec3 diemDau,
        diemCuoi;
    /// <summary>
    /// Set by the launch; until then Update leaves the orb alone, as it has no course yet.
    /// </summary>
    public bool daNhanThamSo;
    public float troi;
    public Chang chang;
    public float donGiay;
    public string stateHienTai = "";

    Animator? animator;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        var orb = entity.Add<WinterBossOrb>();
        orb.animator = entity.AddFigure("WinterBossOrb", SortingLayer.Default);
        entity.SetScale(1.4f);
    }

    /// <summary>Launches the orb from one point to another, on the server and on every client.</summary>
    public void ServerBanDi(Vec3 tu, Vec3 den, float giay)
    {
        ApDungThamSo(tu, den, giay);
        Observers.RpcThamSo(tu, den, giay);
    }

    /// <summary>
    /// A client that receives the replayed launch starts the flight from zero, while the server's
    /// timer still decides burning and removal.
    /// </summary>
    [ObserverCall(0, ReplayLast = true)]
    void RpcThamSo(Vec3 tu, Vec3 den, float giay)
    {
        if (!IsServer)
            ApDungThamSo(tu, den, giay);
    }

    void ApDungThamSo(Vec3 tu, Vec3 den, float giay)
    {
        (diemDau, diemCuoi, troi, chang, daNhanThamSo) = (tu, den, 0, Chang.Bay, true);
        // The minimum keeps the division by giayBay in Update valid for a zero or negative time.
        giayBay = Math.Max(giay, ShortestFlight);
        Position = tu;
        DatState(STATE_BAY);
        if (Settings.IsHeadless)
            return;
        After(giayBay, () => RungManHinh.RungNeuGan(diemCuoi, banKinhVung + 4, 0.28f));
        VetBay.Gan(Entity, Streak, 0.25f, 0.25f, 59);
    }

    protected override void Update()
    {
        if (!daNhanThamSo)
            return;
        troi += Clock.Delta;
        switch (chang)
        {
            case Chang.Bay:
                var t = Math.Clamp(troi / giayBay, 0, 1);
                Position = diemDau + (diemCuoi - diemDau) * t + new Vec3(0, MathF.Sin(MathF.PI * t) * doCaoVongCung);
                if (t >= mocDoiSangVung)
                    DatState(STATE_SANG);
                if (t >= 1)
                {
                    (Position, troi, chang) = (diemCuoi, 0, Chang.Sang);
                    // Repeated for a mocDoiSangVung above 1, which the test in flight can't reach.
                    DatState(STATE_SANG);
                }
                break;
            case Chang.Sang:
                // The glow shown in flight counts towards its total: 0.6 − 1.2 × 0.2 leaves 0.36 s
                // on the ground. A 4 s flight has used up more than 0.6 s, so Max gives 0 and
                // burning starts in the next Update.
                if (troi >= Math.Max(0, giaySangVung - giayBay * (1 - mocDoiSangVung)))
                {
                    (troi, chang, donGiay) = (0, Chang.Chay, 0);
                    DatState(STATE_CHAY);
                }
                break;
            case Chang.Chay:
                if (IsServer)
                {
                    donGiay += Clock.Delta;
                    // A long frame pays for each full second: 2.3 burns twice and keeps 0.3 for
                    // later.
                    while (donGiay >= 1)
                    {
                        donGiay -= 1;
                        DotNguoiDungTrong();
                    }
                }
                if (troi >= giayVungChay)
                {
                    // Tan has no case in the switch, so a client's orb waits idle until the server
                    // removes it.
                    chang = Chang.Tan;
                    if (IsServer)
                    {
                        if (IsSpawned)
                            NetServer.Despawn(Entity);
                        else
                            Entity.Destroy();
                    }
                }
                break;
        }
    }

    /// <summary>Burns every player within the zone, once each.</summary>
    void DotNguoiDungTrong()
    {
        if (satThuongMoiGiay <= 0)
            return;
        var reached = Scene.Physics.OverlapCircleAll(Position, banKinhVung);
        foreach (var player in reached.Select(collider => collider.Get<PlayerStats>()).Distinct())
            player?.ServerNhanDon(satThuongMoiGiay);
    }

    void DatState(string ten)
    {
        // The flight asks for the glow every frame past its mark; the animator is told once.
        if (ten == stateHienTai)
            return;
        stateHienTai = ten;
        animator?.Play(ten);
    }
}
