namespace Varnholt;

/// <summary>How a clone's body looks on a client: its owner's figure and looks, a smaller size, its name and job.</summary>
public sealed class ClonePuppetLook : Component
{
    const float SoundRadius = 8;

    // The arena's health bar: a dark strip a unit wide whose red fill shrinks towards its left end.
    static readonly Vec2 BarPlace = new(-0.5f, 1.05f);
    const float BarThickness = 0.12f;
    static readonly Color BarBack = new(0, 0, 0, 0.7f);
    static readonly Color BarFill = new(0.9f, 0.25f, 0.25f, 1);
    const int BarOrder = 50;
    const float BarGap = 0.04f;

    /// <summary>One white unit square with its pivot at the middle of its left edge, shared by every bar.</summary>
    static Sprite AnhVuong =>
        field ??= Sprite.Create(Texture.Paint(1, 1, (_, _) => Color.White), new Vec2(0, 0.5f), pixelsPerUnit: 1);

    const float PlateSize = 40;
    const float PlateLines = 1.6f;
    static readonly Edges PlatePadding = new(12, 3);

    /// <summary>
    /// The name, and under it the job at three fifths of its size. It stands for good just over the arena's bar, so that
    /// the bar never hides it and it does not move when the bar shows.
    /// </summary>
    static readonly CloneNamePlate.Look Plate = new(
        Size: PlateSize,
        Height: BarPlace.y
            + BarThickness / 2
            + BarGap
            + CloneNamePlate.HalfHeightOf(PlateSize, PlateLines, PlatePadding),
        Lines: PlateLines,
        Padding: PlatePadding,
        Name: new(0.75f, 0.92f, 1f),
        Plate: new(0.12f, 0.16f, 0.26f, 0.82f)
    );

    ClonePuppet body = null!;
    Animator? animator;
    string tenAnimDangDien = "";
    Label? chuTen;
    CloneNamePlate? bienTen;
    Entity? thanhMauGoc;
    Entity? thanhMauRuot;

    protected override void OnAwake() => body = Entity.Require<ClonePuppet>();

    /// <summary>The figure is the owner's, which the body carries from its spawn: a woman's clone has hers.</summary>
    protected override void OnStart()
    {
        var figure = body.gioiTinh.Value == 1 ? Figures.Female : Figures.Male;
        animator = Entity.AddFigure(figure);
        Entity.Add(new SortingGroup { FootOffset = -Figures.Get(figure).Feet });
        Entity.Add<OutfitVisualController>();
        Entity.Add<WingVisualController>();
        Entity.Add<AuraVisualController>();
        Entity.SetScale(CloneConfig.TI_LE_CO);
        bienTen = CloneNamePlate.Hang(Entity, "ClonePlate", "Name", Plate);
        chuTen = bienTen.Label;
        body.tenHienThi.Changed += (_, _, _) => CapNhatChu();
        body.nghe.Changed += (_, _, _) => CapNhatChu();
        body.idCanh.Changed += (_, _, _) => CapNhatTrangBi();
        body.idTrangPhuc.Changed += (_, _, _) => CapNhatTrangBi();
        body.idHaoQuang.Changed += (_, _, _) => CapNhatTrangBi();
        body.trangThaiAnim.Changed += (_, _, _) => DienHoatAnh();
        body.mauDau.Changed += (_, _, _) => VeThanhMau();
        body.mauDauToiDa.Changed += (_, _, _) => VeThanhMau();
        CapNhatTrangBi();
        CapNhatChu();
        VeThanhMau();
    }

    void CapNhatChu()
    {
        if (chuTen == null)
            return;
        var job = CloneJobInfo.Lay((CloneJob)body.nghe.Value).ten;
        chuTen.Text = RichText.Escape(body.tenHienThi.Value) + "\n<size=60%>" + L.T(job) + "</size>";
    }

    void CapNhatTrangBi()
    {
        Get<OutfitVisualController>()?.RefreshOutfit(body.idTrangPhuc.Value);
        Get<WingVisualController>()?.RefreshWingSprite(body.idCanh.Value);
        Get<AuraVisualController>()?.RefreshAura(body.idHaoQuang.Value);
        tenAnimDangDien = "";
        DienHoatAnh();
    }

    void DienHoatAnh()
    {
        var index = body.trangThaiAnim.Value;
        if (index < 0 || index >= ClonePuppet.TEN_ANIM.Length)
            return;
        var state = ClonePuppet.TEN_ANIM[index];
        if (animator == null || state == tenAnimDangDien || !animator.HasState(state))
            return;
        animator.Play(state);
        tenAnimDangDien = state;
    }

    void VeThanhMau()
    {
        if (body.mauDau.Value <= 0)
        {
            thanhMauGoc?.Active = false;
            return;
        }
        thanhMauGoc ??= BarPiece("ThanhMauDau", Entity, BarBack, BarOrder);
        thanhMauGoc.LocalPosition = BarPlace;
        thanhMauGoc.LocalScale = new Vec3(1, BarThickness, 1);
        thanhMauRuot ??= BarPiece("Ruot", thanhMauGoc, BarFill, BarOrder + 1);
        thanhMauGoc.Active = true;
        float max = body.mauDauToiDa.Value;
        thanhMauRuot.LocalScale = new Vec3(max <= 0 ? 0 : Math.Clamp(body.mauDau.Value / max, 0, 1), 1, 1);
    }

    static Entity BarPiece(string name, Entity parent, Color colour, int order)
    {
        var piece = new Entity(name, parent);
        piece.Add(
            new SpriteRenderer
            {
                Sprite = AnhVuong,
                Color = colour,
                SortingOrder = order,
            }
        );
        return piece;
    }

    public void HieuUngCa(string tenCa)
    {
        GameAudioManager.PlayAt("fish_catch", (Vec2)Position, Entity, SoundRadius);
        if (ItemData.FindItem(tenCa)?.icon is { } icon)
            FishCatchEffect.Play(Entity, icon);
    }

    public void HieuUngNhanDo(string tenMon)
    {
        GameAudioManager.PlayAt("pickup", (Vec2)Position, Entity, SoundRadius);
        if (tenMon != "")
            MiningEffectManager.Instance?.PlayMiningEffect(Position, tenMon);
    }

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerClone.Local is not { } mine || !body.NetObject.IsSpawned)
            return;
        PlayerInput.Instance?.ClaimPress();
        mine.Server.CmdBamVaoPhanThan(body.NetObject);
    }
}
