namespace Varnholt;

/// <summary>The snowball in the hands of a character who carries one from Santa, on every client.</summary>
public sealed class CamTuyetVisual : Component
{
    /// <summary>Pixels of the ball, and of the hand positions, to a tile.</summary>
    const float PPU = 26;
    const float U = 1 / PPU;

    /// <summary>The hand per facing (front, left, right, back), in pixels of a character picture: x right, y down.</summary>
    static readonly Vec2[] TAY = [new(23, 25), new(17, 23), new(14, 23), new(24, 24)];

    // The ball, top row first: "X" snow, "b" its shaded side.
    static readonly string[] MauCuc = ["..XX..", ".XXXX.", "XXXXXb", "XXXXbb", ".XXbb.", "..bb.."];

    static Sprite? spCuc;

    PlayerStats st = null!;
    PlayerController pc = null!;
    SpriteRenderer than = null!;
    SpriteRenderer sr = null!;

    protected override void OnStart()
    {
        if (
            Settings.IsHeadless
            || Get<PlayerStats>() is not { } stats
            || Get<PlayerController>() is not { } controller
            || Get<SpriteRenderer>() is not { } body
        )
        {
            Enabled = false;
            return;
        }
        (st, pc, than) = (stats, controller, body);
        spCuc ??= Sprite.Create(
            Texture.Paint(
                6,
                6,
                // The picture's rows count up from its foot, so the pattern's top row is its last.
                (x, y) =>
                    MauCuc[5 - y][x] switch
                    {
                        'X' => new Color32(250, 252, 255, 255),
                        'b' => new Color32(190, 215, 240, 255),
                        _ => Color.Clear,
                    },
                TextureFilter.Point
            ),
            pixelsPerUnit: PPU
        );
        sr = new Entity("CucTuyet", Entity) { Active = false }.Add(
            new SpriteRenderer
            {
                Sprite = spCuc,
                SortingLayer = than.SortingLayer,
                Material = than.Material,
            }
        );
    }

    protected override void LateUpdate()
    {
        var shown = st.gsCamTuyet.Value && than.Enabled && !than.ForcedOff;
        if (sr.Entity.Active != shown)
            sr.Entity.Active = shown;
        if (!shown)
            return;
        var state = pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";
        var facing = Facings.ParseDirection(state);
        var f = facing switch
        {
            Facing.Left => 1,
            Facing.Right => 2,
            Facing.Up => 3,
            _ => 0,
        };
        sr.Entity.LocalPosition = new Vec2((TAY[f].x - 16) * U, (16 - TAY[f].y) * U + 2 * U) + than.Offset;
        // Seen from behind, the ball is held in front of the body, out of sight behind it.
        sr.SortLike(than, f == 3 ? -1 : 2);
        sr.Color = than.Color;
    }
}

/// <summary>A tap on a snow pile: the carried snowball goes to it, when the player stands near enough.</summary>
public sealed class DongTuyetCham : Component
{
    public int id;

    protected override void OnPointerPress()
    {
        if (Pointer.IsOverUi || PlayerStats.Instance is not { } me || !GiangSinhClient.DangChay)
            return;
        PlayerInput.Instance?.ClaimPress();
        if (Vec2.Distance(me.Position, Entity.Position) > GiangSinhConfig.Lay().banKinhCham)
            GameNotice.Show(L.T("Lại gần đống tuyết hơn nhé!"), GameNotice.Kind.Warn);
        else if (me.gsCamTuyet.Value)
            SuKienGoi.GiangSinh.Bam(0.5, () => me.Server.CmdGsDap(id));
        else
            GameNotice.Show(
                L.T("Bạn chưa cầm tuyết — tới Ông Già Noel lấy 1 cục rồi quay lại đắp nhé!"),
                GameNotice.Kind.Info
            );
    }
}

/// <summary>A tap on a winter gift box that the sleigh dropped.</summary>
public sealed class QuaNoelCham : Component
{
    public int id;

    protected override void OnPointerPress()
    {
        if (Pointer.IsOverUi || PlayerStats.Instance is not { } me)
            return;
        PlayerInput.Instance?.ClaimPress();
        if (Vec2.Distance(me.Position, Entity.Position) > GiangSinhConfig.Lay().banKinhNhat + 0.4f)
            GameNotice.Show(L.T("Lại gần hộp quà hơn nhé!"), GameNotice.Kind.Warn);
        else
            SuKienGoi.GiangSinh.Bam(0.3, () => me.Server.CmdGsNhatQua(id));
    }
}
