namespace Varnholt;

/// <summary>How a clone's body looks on a client: its owner's figure and looks, a smaller size, its name and job.</summary>
public sealed class ClonePuppetLook : Component, INameShape
{
    const float NameSize = 40;
    const float NameHeight = 1.05f;
    const float PlateScale = 0.01f;
    const float BarHeight = 1.35f;
    const float SoundRadius = 8;
    static readonly Edges PlatePadding = new(12, 3);
    static readonly Color NameColor = new(0.75f, 0.92f, 1f);
    static readonly Color PlateColor = new(0.12f, 0.16f, 0.26f, 0.82f);

    ClonePuppet body = null!;
    Animator? animator;
    string tenAnimDangDien = "";
    Label? chuTen;
    CanvasRenderer? plateDrawn;
    ArenaHpBar? thanhMau;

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
        var holder = NameTag.Raise(Entity, this).Entity;
        var plate = Canvas.InWorld("ClonePlate", holder, width: 420, height: 70, PlateScale, NameTag.Order);
        NameTag.DrawAmongNames(plate);
        plateDrawn = plate.Renderer;
        plate.LocalPosition = new Vec2(0, NameHeight);
        chuTen = plate
            .AddImage("Plate", UiShapes.Rounded, PlateColor)
            .AsRow(padding: PlatePadding)
            .Fit()
            .AddLabel("Name", "", NameSize, NameColor)
            .Bold();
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
            thanhMau?.Root.Active = false;
            return;
        }
        thanhMau ??= new ArenaHpBar(Entity, "ThanhMauDau", BarHeight, fades: true);
        thanhMau.Root.Active = true;
        thanhMau.Show(body.mauDau.Value, body.mauDauToiDa.Value);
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

    bool INameShape.IsShown => chuTen is { Box.ActiveInTree: true } && plateDrawn is { ForcedOff: false };

    Vec2 INameShape.Middle => new(0, NameHeight);

    float INameShape.HalfWidth =>
        ((chuTen?.PreferredWidth ?? 0) + PlatePadding.Left + PlatePadding.Right) * PlateScale / 2;

    float INameShape.HalfHeight => (NameSize * 1.6f + PlatePadding.Top + PlatePadding.Bottom) * PlateScale / 2;

    float INameShape.Reach => ((INameShape)this).HalfHeight;
}
