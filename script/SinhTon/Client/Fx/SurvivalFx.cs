/*
 * Takes a named effect from a static call and gets it drawn. Choi makes sure one live instance
 * exists, offers the name to SurvivalSkillFx.Ve, and only when that declines starts coroutines on
 * the instance. ChoRoiVe waits out the delay and then tries its ways in order: VeAnhTay's frame
 * sets, painted traces, particle magic, a flying arrow, and last a small flash. A way that returns
 * true or breaks ends the chain, so the order of the tests decides what is seen.
 */
using System.Collections;

namespace Varnholt;

/// <summary>
/// The entry of every named survival effect. The painter draws what it knows; what it declines is drawn here: the
/// thrown grenade, bomb countdown rings, hand-weapon frames, the fire, ice and lightning magic, and a small flash.
/// </summary>
public sealed partial class SurvivalFx : Component
{
    /// <summary>
    /// Set in OnAwake and cleared in OnDestroy, so it is null until the first effect is played or a
    /// component is placed; Choi replaces it when it is no longer alive.
    /// </summary>
    public static SurvivalFx? Instance { get; private set; }

    static bool daTimMuiTen;
    static Sprite? anhMuiTen;

    // There is one effects front end: a second one made later leaves at once. The first one looks up its templates.
    protected override void OnAwake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
        NapBang();
    }

    protected override void OnDestroy()
    {
        // A second instance destroyed by OnAwake also ends here; without this test it would clear
        // the reference to the first one, which is still in use.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Without a source of its own the effect counts as coming from its start point, with no owner
    /// and not as the local player's.
    /// </summary>
    public static void Choi(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) =>
        Choi(ten, tu, den, banKinh, tre, tu, null, false);

    public static void Choi(string ten, Vec2 tu, Vec2 den, float banKinh, float tre, Vec2 nguon) =>
        Choi(ten, tu, den, banKinh, tre, nguon, null, false);

    public static void Choi(
        string ten,
        Vec2 tu,
        Vec2 den,
        float banKinh,
        float tre,
        Vec2 nguon,
        Entity? chu,
        bool laCuaToi
    )
    {
        if (string.IsNullOrEmpty(ten))
            return;
        // The mark is cut off and the owner dropped, so "pt:chem" is drawn as "chem" tied to
        // nobody.
        if (ten.StartsWith("pt:", StringComparison.Ordinal))
        {
            ten = ten[3..];
            chu = null;
        }
        if (!Instance.IsAlive())
            Instance = new Entity("SurvivalFx", Scenes.Persistent).Add<SurvivalFx>();
        if (SurvivalSkillFx.Ve(ten, tu, den, banKinh, tre, nguon, chu, laCuaToi))
            return;
        // What the painter leaves to the front end tells of the match (a shot in flight, a blast to come), so it is
        // drawn whatever the effects switch says; only a process without a window draws nothing.
        if (Settings.IsHeadless)
            return;
        var me = Instance!;
        // The throw gets the source and the landing point and takes over the whole effect, hence
        // the return. Without the flight frames the name goes on to ChoRoiVe, which draws at tu
        // once the delay is over.
        if (ten == "luudan" && SurvivalSpriteFx.Co("luudanbay"))
        {
            me.Run(me.NemLuuDan(nguon, tu, banKinh, tre));
            return;
        }
        // The "or" belongs to the pattern, so the delay test holds for both names. The ring runs
        // beside ChoRoiVe with the same delay; at 0.15 seconds or less there is none.
        if (ten is "bom" or "min" && tre > 0.15f)
            me.Run(VongDemNguoc(tu, banKinh, tre, false));
        if (ten == "bom_hon" && tre > 0.15f)
            me.Run(VongDemNguoc(tu, banKinh, tre, true));
        me.Run(me.ChoRoiVe(ten, tu, den, banKinh, tre));
    }

    public IEnumerator ChoRoiVe(string ten, Vec2 tu, Vec2 den, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (VeAnhTay(ten, tu, den, banKinh))
            yield break;
        // Reached only when the "chemkiem" frames are missing. The trace is at least as long as
        // the path: radius 1 over a path of 1.5 gives 1.5. It does not end the routine, so the
        // later steps still run.
        if (ten == "chem")
            VetChem.Ve(tu, den - tu, MathF.Max(banKinh, Vec2.Distance(den, tu)), 110, new Color(1, 0.92f, 0.7f));
        if (VeMau(ten, tu, den))
            yield break;
        switch (ten)
        {
            case "lua":
                SurvivalMagicFx.PhunLua(tu, den, GocQuetCua("vk_gaylua"));
                yield break;
            case "vung_lua":
                // A sweep of 360 is halved to 180 on either side, which spreads the fire all round
                // tu.
                SurvivalMagicFx.PhunLua(tu, den, 360);
                yield break;
            case "bang":
                SurvivalMagicFx.TiaBang(tu, den);
                yield break;
            case "set":
                SurvivalMagicFx.TiaSet(tu, den);
                yield break;
        }
        if (LaDonBay(ten) && AnhMuiTen() is { } arrow)
        {
            VeVatBay(arrow, tu, den, ten == "quai_ban");
            yield break;
        }
        // With a radius the flash sits on the end point; without one it sits four fifths along the
        // path, so a blow from x = 0 to x = 5 flashes at x = 4.
        if (banKinh > 0)
            SurvivalSkillFx.LoeNhe(den, banKinh);
        else
            SurvivalSkillFx.LoeNhe(tu + 0.8f * (den - tu), 0.4f);
    }

    /// <summary>Draws a hand weapon's trace with its frames, when they exist.</summary>
    public static bool VeAnhTay(string ten, Vec2 tu, Vec2 den, float banKinh)
    {
        // The ending "_x" means piercing: DiemCam then ignores bodies. It is cut only from this
        // method's copy of the name, so after a false result ChoRoiVe goes on with the full name.
        bool xuyen = ten.EndsWith("_x", StringComparison.Ordinal);
        if (xuyen)
            ten = ten[..^2];
        float d = Vec2.Distance(tu, den);
        // Points that nearly coincide give no direction, so right is used instead of dividing by
        // almost zero.
        var dir = d > 0.001f ? (den - tu) / d : Vec2.Right;
        float angle = dir.Angle;
        bool left = dir.x < -0.05f;
        // Blast width: radius 2 gives 4.4, and radius 0 still gives 1.
        float c = MathF.Max(2.2f * banKinh, 1);
        var place = tu + 0.55f * d * dir;
        bool Has(string set) => SurvivalSpriteFx.Co(set);
        void Play(
            string set,
            Vec2 at,
            float rot,
            float size,
            float fps,
            Color? tint = null,
            bool fx = false,
            bool fy = false
        ) => SurvivalSpriteFx.Choi(set, at, rot, size, fps, tint ?? Color.White, false, 0, fx, fy);
        // Each case also asks for its frames; when they are missing the switch matches nothing and
        // the false result sends the caller to its next way.
        switch (ten)
        {
            case "ten_no" when Has("datbom"):
                if (AnhMuiTen() is { } arrow)
                    VeVatBay(arrow, tu, den, false);
                // The blast waits for the arrow's flight, the distance over 14: 3.5 units take
                // 0.25 seconds, and from 7 units on it stays at 0.5.
                SurvivalSkillFx
                    .Lay()
                    .Run(SurvivalSkillFx.SauRoi(Math.Clamp(d / 14, 0.06f, 0.5f), TenRoiNo(den, banKinh)));
                return true;
            case "dichchuyen" when Has("dichchuyen"):
                Play("dichchuyen", tu, 0, 1.7f, 14);
                Play("dichchuyen", den, 0, 1.7f, 14);
                return true;
            case "xich" or "moccau" when Has("moc"):
                Instance?.Run(Instance.NemMoc(tu, den));
                return true;
            case "cao_su" when Has("sungcaosu"):
                // The flight ends where this client sees the shot stopped, not at den, and its
                // time follows that shorter way: 3 units at 15 a second take 0.2 seconds.
                var p = SurvivalSkillFx.DiemCam(tu, den, xuyen, out _);
                SurvivalSpriteFx.Bay(
                    "sungcaosu",
                    tu,
                    p,
                    MathF.Max(Vec2.Distance(p, tu) / 15, 0.04f),
                    0.6f,
                    20,
                    Color.White,
                    angle
                );
                return true;
            case "bom_hon" when Has("datbom"):
                Play("datbom", tu, 0, c, 12, new Color(0.62f, 0.95f, 1, 0.9f));
                return true;
            case "bom" when Has("datbom"):
                Play("datbom", tu, 0, c, 12);
                return true;
            case "min" when Has("datbom"):
                // The frames are played only when NoMinTinh returns false, so the mine is not
                // drawn twice.
                if (!SurvivalSkillFx.NoMinTinh(tu, banKinh))
                    Play("datbom", tu, 0, c, 12);
                return true;
            case "luudan" when Has("luudanno") || Has("datbom"):
                NoLuuDan(tu, banKinh);
                return true;
            case "daidao" when Has("daidao"):
                // Turned towards the left the picture would stand on its head, so it is flipped
                // vertically; "dao" below is not turned and is flipped sideways instead.
                Play("daidao", tu + 0.5f * d * dir, angle, MathF.Max(2.4f * d, 2.6f), 24, fy: left);
                return true;
            case "chem" when Has("chemkiem"):
                Play("chemkiem", place, angle, MathF.Max(1.55f * d, 1.8f), 18);
                return true;
            case "phitieu" or "phitieu_co" when Has("phitieuxoay") || Has("tieumanh"):
                var stop = SurvivalSkillFx.DiemCam(tu, den, xuyen, out _);
                float t = MathF.Max(Vec2.Distance(stop, tu) / 16, 0.04f);
                if (ten == "phitieu_co" && Has("tieumanh"))
                    SurvivalSkillFx.PhiTieuCo(tu, stop, t);
                else
                    SurvivalSpriteFx.Bay("phitieuxoay", tu, stop, t, 0.75f, 20, Color.White, 0, 0, 900);
                return true;
            case "dao" when Has("daogam"):
                Play("daogam", tu + MathF.Max(0.55f * d, 0.5f) * dir, 0, MathF.Max(2 * d, 2.4f), 24, fx: left);
                return true;
            case "dam" when Has("thuongdam"):
                Play("thuongdam", place, angle, MathF.Max(1.2f * d, 1.8f), 22);
                return true;
            case "hoiphuc" when Has("hoimau"):
                Play("hoimau", tu, 0, 1.9f, 10);
                return true;
        }
        return false;
    }

    /// <summary>A weapon's sweep from the catalogue when above 0, else 45 degrees.</summary>
    public static float GocQuetCua(string maVuKhi) => SurvivalItems.GocQuet(maVuKhi) is > 0 and var g ? g : 45;
}
