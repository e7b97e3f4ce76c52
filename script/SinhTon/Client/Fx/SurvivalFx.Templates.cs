using System.Collections;

namespace Varnholt;

// Effects set up as content, by name, and the two simple flashes.
public sealed partial class SurvivalFx
{
    /// <summary>One effect set up as content: what to make for a name, how long it lives, and whether it flies.</summary>
    public sealed class BoHieuUng
    {
        /// <summary>The effect's name, as the server sends it.</summary>
        public string ten = "";

        /// <summary>Makes the object that the effect shows.</summary>
        public Func<Entity>? mau;

        /// <summary>Seconds until the object is destroyed.</summary>
        public float giaySong = 1;

        /// <summary>The object flies from the start point to the end point.</summary>
        public bool bay;
    }

    static readonly Color StreakColour = new(1, 0.95f, 0.8f);
    const float ShortestFlight = 0.05f;

    /// <summary>The effects set up as content; empty when the front end is made by code.</summary>
    public List<BoHieuUng> bang = [];

    /// <summary>The effects of <see cref="bang"/> by name, whatever the letter case; a later one of a name wins.</summary>
    readonly Dictionary<string, BoHieuUng> tra = new(StringComparer.OrdinalIgnoreCase);

    void NapBang()
    {
        foreach (var bo in bang)
            if (!string.IsNullOrEmpty(bo.ten))
                tra[bo.ten] = bo;
    }

    /// <summary>Makes the effect set up for the name, when there is one with something to make.</summary>
    bool VeMau(string ten, Vec2 tu, Vec2 den)
    {
        if (!tra.TryGetValue(ten, out var bo) || bo.mau is not { } mau)
            return false;
        var copy = mau();
        copy.Position = tu;
        copy.LocalAngle = 0;
        if (bo.bay)
        {
            Run(Bay(copy, tu, den, MathF.Max(bo.giaySong, ShortestFlight)));
            VetBay.Gan(copy, StreakColour, 0.12f, 0.16f, 59);
        }
        copy.Destroy(bo.giaySong);
        return true;
    }

    /// <summary>A flash along a line that fades in 0.18 s.</summary>
    public static void VeDuong(Vec2 tu, Vec2 den)
    {
        var go = Flash("fx_duong", (tu + den) / 2, new Color(1, 0.92f, 0.55f, 0.9f), 0.18f);
        if ((den - tu).LengthSquared > 0)
            go.LocalAngle = (den - tu).Angle;
        go.LocalScale = new Vec3(MathF.Max(Vec2.Distance(tu, den), 0.2f), 0.12f, 1);
    }

    /// <summary>A round flash of radius r that fades in 0.35 s.</summary>
    public static void VeVongTron(Vec2 tam, float r)
    {
        var go = Flash("fx_no", tam, new Color(1, 0.55f, 0.25f, 0.55f), 0.35f);
        go.LocalScale = new Vec3(2 * r, 2 * r, 2 * r);
    }

    static Entity Flash(string name, Vec2 at, Color tint, float giay)
    {
        var go = new Entity(name) { Position = at };
        var sr = go.Add(
            new SpriteRenderer
            {
                Sprite = AnhVuong(),
                Color = tint,
                SortingOrder = 60,
                Material = Material.Unlit,
            }
        );
        if (Instance.IsAlive())
            Instance!.Run(MoDanRoiHuy(go, sr, giay));
        else
            go.Destroy(giay);
        return go;
    }

    /// <summary>Fades the sprite from its own alpha to nothing over g seconds, then destroys the object.</summary>
    public static IEnumerator MoDanRoiHuy(Entity go, SpriteRenderer sr, float g)
    {
        var alpha = sr.Color.a;
        for (float e = 0; e < g && go.IsAlive(); e += Clock.Delta)
        {
            sr.Alpha = alpha * (1 - e / g);
            yield return null;
        }
        go.Destroy();
    }
}
