/*
 * Runs the winter boss on the server and mirrors it on clients. Update alternates flights to
 * random points of the spawn area with rests and watches the game hour; the RaDon coroutine takes
 * over for an attack, and dangRaDon halts roaming until it ends. Attacks take turns between orbs,
 * which are networked entities of their own, and gift boxes, whose flight clients draw before the
 * server lays the real items. DatState and DatFlip pass each change to the observers through the
 * Rpc methods.
 */
using System.Collections;

namespace Varnholt;

/// <summary>
/// The winter boss: roams its spawn area and, when it comes out and at every change of the game hour, transforms and
/// throws orbs that leave burning zones or gift boxes that stun whoever stands near and lie on the ground after. The
/// server moves it; clients play the states, flips and flights that it sends.
/// </summary>
public sealed partial class WinterBossAI : NetComponent
{
    public const string TemplateName = "WinterBoss";
    public const string STATE_IDLE = "Idle";
    public const string STATE_FLY = "Fly";
    public const string STATE_BIENHINH = "BienHinh";
    public const string STATE_NGUOC = "BienHinhNguoc";
    public const string STATE_GONG = "Gong";
    const string Tag = "[BossMùaĐông] ";
    const float FirstAttackSeconds = 1.5f;
    const float ArriveDistance = 0.1f;
    const float TurnDistance = 0.05f;

    public float tocDoBay = 2;
    public WinterBossSpawnArea? spawnArea;
    /// <summary>
    /// Shortest and longest rest in seconds between flights; BayToiDiem sorts the two, so either
    /// order works.
    /// </summary>
    public Vec2 khoangNghi = new(1.5f, 3.5f);
    public bool raDonMoiGio = true;
    public float giayToiThieuGiuaHaiDon = 20;
    public bool raDonNgayKhiHien = true;
    public float giayBienHinh = 1.5f;
    public bool hoanNguocKhiXong = true;
    public string orbTemplate = WinterBossOrb.TemplateName;
    public int soQuaCauMin = 3,
        soQuaCauMax = 6;
    /// <summary>
    /// Seconds between two orbs; at zero or less they all leave in the same frame.
    /// </summary>
    public float giayGiuaHaiQuaCau = 0.25f;
    public float banKinhRaiQuaCau = 6;
    public float giayQuaCauBay = 1.2f;
    public string droppedItemTemplate = DroppedItem.TemplateName;
    public ItemData? giftBoxItemData;
    public int soHopQuaMin = 4,
        soHopQuaMax = 10;
    public Vec2 lechSauLung = new(0.6f, 0.1f);
    public float banKinhRaiHopQua = 5;
    public float giayHopQuaBay = 1.4f;
    public float doCaoVongCungHopQua = 2.2f;
    public float banKinhChoang = 8;
    public float choangThemSauKhiRoi = 0.2f;

    public string stateHienTai = "";
    public Vec2 diemDen;
    public bool dangBay;
    public bool dangRaDon;
    public float dongHoKet;
    /// <summary>
    /// Real seconds at the start of the last attack. The low start value lets the first hour change
    /// pass the gap test: at second 5, 5 + 999 is well over 20.
    /// </summary>
    public double lanRaDonCuoi = -999;
    public float gioRaDonCuoi = -1;
    /// <summary>
    /// Whose turn is next: true for orbs, false for gift boxes.
    /// </summary>
    public bool luotSau_QuaCau = true;

    Animator? animator;
    SpriteRenderer? sprite;

    /// <summary>When each map was loaded here: a transform replayed to a player who has just arrived shakes nobody.</summary>
    static readonly Dictionary<Scene, float> loadedAt = [];

    /// <summary>The boss faces right; its drawing faces left.</summary>
    bool FacesRight => sprite?.FlipX ?? false;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        var boss = entity.Add<WinterBossAI>();
        boss.giftBoxItemData = ItemData.FindItem("Hop_Qua");
        boss.animator = entity.AddFigure("WinterBoss");
        boss.sprite = entity.Get<SpriteRenderer>();
        boss.sprite!.StaysInSight = true;
        entity.SetScale(1.5f);
        if (Settings.IsHeadless)
            return;
        var shadow = new Entity("Shadow", entity) { LocalPosition = new Vec2(0, -1.3f) };
        shadow.Add(
            new SpriteRenderer { Sprite = Sprite.Load("figures/pets/shadow"), SortingLayer = SortingLayer.Ground }
        );
        shadow.SetScale(3f);
    }

    /// <summary>
    /// Subscribes before the first scene so that its load is timed too; unloading drops the entry,
    /// so the table doesn't hold on to maps that are gone.
    /// </summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void NoteWhenMapsLoad()
    {
        Scenes.Loaded += scene => loadedAt[scene] = Clock.Time;
        Scenes.Unloaded += scene => loadedAt.Remove(scene);
    }

    /// <summary>Seconds since the boss's map was loaded in this process.</summary>
    float SecondsSinceMapLoaded => Scene is { } scene && loadedAt.TryGetValue(scene, out var at) ? Clock.Time - at : 0;

    protected override void OnStartServer()
    {
        ChonDiemDenMoi();
        // Notes the hour of arrival as already handled. Otherwise the −1 would differ from it and
        // the first Update would start an attack at once.
        if (TimeManager.Instance is { } clock)
            gioRaDonCuoi = clock.currentHour.Value;
        if (raDonNgayKhiHien)
            After(FirstAttackSeconds, () =>
            {
                // The hour may have turned during the delay and started an attack already; two
                // running together would fight over the state and the turn.
                if (!dangRaDon)
                    Run(RaDon());
            });
    }

    protected override void Update()
    {
        // During an attack the hour isn't checked either, so a change that falls within one is
        // noticed in the first Update after it.
        if (!IsServer || dangRaDon)
            return;
        if (dangBay)
            BayToiDiem();
        else if ((dongHoKet -= Clock.Delta) <= 0)
            ChonDiemDenMoi();
        if (raDonMoiGio)
            KiemGioRaDon();
    }

    void ChonDiemDenMoi()
    {
        // Without an area the boss idles where it is. The rest timer isn't renewed here, so once
        // it has run out each Update asks again, and an area assigned later sets the boss moving.
        if (spawnArea == null)
        {
            dangBay = false;
            DatState(STATE_IDLE);
            return;
        }
        diemDen = spawnArea.Position.XY + Rng.InsideUnitCircle * spawnArea.radius;
        dangBay = true;
    }

    void BayToiDiem()
    {
        var here = Position.XY;
        Position = Vec2.MoveTowards(here, diemDen, tocDoBay * Clock.Delta);
        // A nearly vertical flight keeps the old facing, so tiny sideways differences don't make
        // the sprite flicker.
        if (MathF.Abs(diemDen.x - here.x) > TurnDistance)
            DatFlip(diemDen.x > here.x);
        DatState(STATE_FLY);
        if (Vec2.Distance(Position.XY, diemDen) <= ArriveDistance)
        {
            dangBay = false;
            dongHoKet = Rng.Range(Math.Min(khoangNghi.x, khoangNghi.y), Math.Max(khoangNghi.x, khoangNghi.y));
            DatState(STATE_IDLE);
        }
    }

    void KiemGioRaDon()
    {
        if (TimeManager.Instance is not { } clock)
            return;
        var hour = clock.currentHour.Value;
        if (hour == (int)gioRaDonCuoi)
            return;
        // The hour is marked before the gap is tested, so a change that comes too soon is skipped,
        // not postponed. With an attack at second 100, a change at 115 is lost, and one at 120 or
        // later attacks.
        gioRaDonCuoi = hour;
        if (Clock.RealSeconds - lanRaDonCuoi >= giayToiThieuGiuaHaiDon)
            Run(RaDon());
    }

    IEnumerator RaDon()
    {
        dangBay = false;
        dangRaDon = true;
        lanRaDonCuoi = Clock.RealSeconds;
        DatState(STATE_BIENHINH);
        yield return Wait.Seconds(giayBienHinh);
        DatState(STATE_GONG);
        // Waits for the whole chosen attack, including its early exits.
        yield return luotSau_QuaCau ? KieuQuaCau() : KieuHopQua();
        // The turn passes even when the attack gave up for want of a template, so the other kind
        // still gets its chance.
        luotSau_QuaCau = !luotSau_QuaCau;
        if (hoanNguocKhiXong)
        {
            DatState(STATE_NGUOC);
            yield return Wait.Seconds(giayBienHinh);
        }
        dangRaDon = false;
        ChonDiemDenMoi();
    }

    IEnumerator KieuQuaCau()
    {
        if (string.IsNullOrEmpty(orbTemplate) || !Templates.Has(orbTemplate))
        {
            Log.Warning(Tag + "Không có mẫu quả cầu, bỏ qua đòn quả cầu.");
            yield break;
        }
        if (orbTemplate == TemplateName)
        {
            Log.Error(Tag + "Mẫu quả cầu lại là mẫu Boss, đã chặn.");
            yield break;
        }
        // Min and Max sort the bounds, so swapped settings still make a valid range.
        var count = Rng.Range(Math.Min(soQuaCauMin, soQuaCauMax), Math.Max(soQuaCauMin, soQuaCauMax) + 1);
        for (var i = 0; i < count; i++)
        {
            var from = Position.XY;
            var to = from + Rng.InsideUnitCircle * banKinhRaiQuaCau;
            var made = Templates.Create(orbTemplate, from, Scene);
            if (made.Get<WinterBossOrb>() is not { } orb)
            {
                Log.Error(Tag + "Mẫu quả cầu thiếu WinterBossOrb, dừng đòn quả cầu.");
                made.Destroy();
                yield break;
            }
            // The orb is spawned before it is launched, because the launch reaches clients through
            // the orb's own observers.
            NetServer.Spawn(made);
            orb.ServerBanDi(from, to, giayQuaCauBay);
            if (giayGiuaHaiQuaCau > 0)
                yield return Wait.Seconds(giayGiuaHaiQuaCau);
        }
        // Holds the pose until the last orb is down. With four orbs, 0.25 s apart and 1.2 s in
        // flight, the last leaves at 0.75 s and lands at 1.95 s, and the attack ends at about 2.2
        // s.
        yield return Wait.Seconds(giayQuaCauBay);
    }

    IEnumerator KieuHopQua()
    {
        if (string.IsNullOrEmpty(droppedItemTemplate) || !Templates.Has(droppedItemTemplate) || giftBoxItemData == null)
        {
            Log.Warning(Tag + "Không có mẫu vật phẩm rơi hoặc hộp quà, bỏ qua đòn hộp quà.");
            yield break;
        }
        // Checked before anything is thrown, since DeHopQuaThat would create another boss for
        // every box.
        if (droppedItemTemplate == TemplateName)
        {
            Log.Error(Tag + "Mẫu vật phẩm rơi lại là mẫu Boss, đã chặn.");
            yield break;
        }
        var count = Rng.Range(Math.Min(soHopQuaMin, soHopQuaMax), Math.Max(soHopQuaMin, soHopQuaMax) + 1);
        // The boxes go out behind the boss's back.
        var side = FacesRight ? -1f : 1f;
        var starts = new Vec3[count];
        var ends = new Vec3[count];
        for (var i = 0; i < count; i++)
        {
            var start = Position.XY + new Vec2(side * lechSauLung.x, lechSauLung.y);
            var u = Rng.InsideUnitCircle;
            starts[i] = start;
            // Taking the absolute value of x keeps each box behind the boss, while y may go either
            // way. Facing right at (10, 4), side is −1 and the start is (9.4, 4.1); a draw of
            // (0.5, −0.4) ends at (6.9, 2.1).
            ends[i] = new Vec2(start.x + side * MathF.Abs(u.x * banKinhRaiHopQua), start.y + u.y * banKinhRaiHopQua);
        }
        // The stun begins with the throw and outlasts the flight: 1.4 + 0.2 = 1.6 s.
        ChoangQuanhDay(giayHopQuaBay + choangThemSauKhiRoi);
        Observers.RpcBayHopQua(starts, ends, giayHopQuaBay, doCaoVongCungHopQua);
        yield return Wait.Seconds(giayHopQuaBay);
        // The same end points went to the clients, so the real items appear where the drawn boxes
        // vanish.
        foreach (var end in ends)
            DeHopQuaThat(end);
    }

    /// <summary>Stuns every player near the boss for that long.</summary>
    public void ChoangQuanhDay(float giay)
    {
        if (giay <= 0 || banKinhChoang <= 0)
            return;
        // Whoever's body reaches into the circle is caught, not only those whose centre stands in it.
        var reached = Scene.Physics.OverlapCircleAll(Position, banKinhChoang);
        // A player with several colliders in the circle is stunned once; colliders without
        // PlayerStats yield a null that the loop skips.
        foreach (var player in reached.Select(collider => collider.Get<PlayerStats>()).Distinct())
        {
            if (player?.Owner != null && player.Get<PlayerWinterEvent>() is { } winter)
                winter.ServerChoang(giay);
        }
    }

    /// <summary>Lays a real gift box on the ground, gone a few game hours after the boss came out.</summary>
    public void DeHopQuaThat(Vec3 viTri)
    {
        var drop = Templates.Create(droppedItemTemplate, viTri, Scene).Get<DroppedItem>();
        if (drop == null)
            return;
        drop.itemData.Value = giftBoxItemData;
        drop.amount.Value = 1;
        // Counts from the hour drawn for the day: 10 gives 16, one hour past the end of the
        // manager's five-hour window.
        if (WinterBossManager.Instance is { } schedule)
            drop.expirationHour = schedule.currentDaySpawnHour + 6;
        NetServer.Spawn(drop.Entity);
    }

    void DatState(string ten)
    {
        // Roaming asks for its state every frame; this test lets just the changes through to the
        // animator and the network.
        if (ten == stateHienTai)
            return;
        stateHienTai = ten;
        animator?.Play(ten);
        Observers.RpcState(ten);
    }

    void DatFlip(bool quayPhai)
    {
        if (sprite == null || sprite.FlipX == quayPhai)
            return;
        sprite.FlipX = quayPhai;
        Observers.RpcFlip(quayPhai);
    }

    [ObserverCall(0, ReplayLast = true)]
    void RpcState(string ten)
    {
        // On the server DatState has already played the state.
        if (IsServer)
            return;
        animator?.Play(ten);
        // A state replayed on arrival comes soon after the map loads, so the first three seconds
        // don't shake. An unrecorded map counts as 0 seconds and doesn't shake either.
        if (ten == STATE_BIENHINH && SecondsSinceMapLoaded > 3)
            RungManHinh.RungNeuGan(Position, 16, 0.22f);
    }

    [ObserverCall(1, ReplayLast = true)]
    void RpcFlip(bool quayPhai)
    {
        if (!IsServer && sprite != null)
            sprite.FlipX = quayPhai;
    }

    [ObserverCall(2)]
    void RpcBayHopQua(Vec3[] dau, Vec3[] cuoi, float giay, float doCao)
    {
        // Sounds even when the icon is missing and no box can be drawn.
        GameAudioManager.PlayAt("sparkle", Position, Entity, 25);
        if (Settings.IsHeadless || giftBoxItemData?.icon is not { } icon)
            return;
        for (var i = 0; i < Math.Min(dau.Length, cuoi.Length); i++)
        {
            var box = new Entity("HopQuaBay", Scene) { Position = dau[i] };
            box.Add(
                new SpriteRenderer
                {
                    Sprite = icon,
                    SortingLayer = sprite?.SortingLayer ?? SortingLayer.Default,
                    SortingOrder = (sprite?.SortingOrder ?? 0) - 1,
                }
            );
            box.SetScale(0.6f);
            box.Add(new FlyingBox(dau[i], cuoi[i], giay, doCao));
        }
    }

    /// <summary>A thrown gift box on its arc, turning as it flies.</summary>
    sealed class FlyingBox(Vec3 from, Vec3 to, float seconds, float height) : Component
    {
        float elapsed;

        protected override void Update()
        {
            elapsed += Clock.Delta;
            // The floor of 0.01 prevents a division by zero when the flight time is zero.
            var t = Math.Clamp(elapsed / Math.Max(seconds, 0.01f), 0, 1);
            // A straight line plus half a sine wave: no lift at either end and the full height
            // midway, so 0.7 s into a 1.4 s flight the box is 2.2 above the line.
            Entity.Position = from + (to - from) * t + new Vec3(0, MathF.Sin(MathF.PI * t) * height);
            Entity.Angle += 360 * Clock.Delta;
            if (elapsed >= seconds || elapsed >= seconds + 1)
                Entity.Destroy();
        }
    }
}
