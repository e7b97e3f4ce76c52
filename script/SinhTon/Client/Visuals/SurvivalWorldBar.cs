namespace Varnholt;

/// <summary>A small health bar above a fighter, monster or dummy; and the lit material that the arena's dark falls on.</summary>
public sealed class SurvivalWorldBar : Component
{
    static Sprite? anhVuong;

    SpriteRenderer? nen,
        day;
    Entity? neo;
    float rong = 1.1f;
    const float cao = 0.13f;
    float phan = 1;

    /// <summary>A white square, one unit across.</summary>
    public static Sprite AnhVuong =>
        anhVuong ??= Sprite.Create(Texture.Paint(1, 1, (_, _) => Color.White, TextureFilter.Point), pixelsPerUnit: 1);

    /// <summary>The sprite material that lights multiply, so that the arena's darkness covers what uses it.</summary>
    public static Material MatAnDen => Material.Lit;

    public float Phan => phan;

    /// <summary>Where the bar stands in the world now, its frame included; null before it is built.</summary>
    public Rect? Bounds => nen?.Bounds;

    public static SurvivalWorldBar Gan(Entity parent, float caoTren, float rongThanh, int lop)
    {
        if (parent.Child("ThanhMau")?.Get<SurvivalWorldBar>() is { } bar)
            return bar;
        var go = new Entity("ThanhMau", parent) { LocalPosition = new Vec3(0, caoTren, 0) };
        var made = go.Add<SurvivalWorldBar>();
        made.Dung(rongThanh, lop);
        return made;
    }

    void Dung(float width, int lop)
    {
        rong = width;
        nen = new Entity("Nen", Entity).Add(
            new SpriteRenderer
            {
                Sprite = AnhVuong,
                Color = new Color(0, 0, 0, 0.65f),
                SortingOrder = lop,
                Material = Material.Unlit,
            }
        );
        nen.Entity.LocalScale = new Vec3(rong, cao, 1);
        neo = new Entity("Neo", Entity) { LocalPosition = new Vec3(-rong / 2, 0, 0) };
        day = new Entity("Day", neo).Add(
            new SpriteRenderer
            {
                Sprite = AnhVuong,
                Color = new Color(0.35f, 0.85f, 0.35f),
                SortingOrder = lop + 1,
                Material = Material.Unlit,
            }
        );
        Dat(1);
    }

    public void Dat(float f)
    {
        if (day == null)
            return;
        phan = f = Maths.Clamp01(f);
        day.Entity.LocalScale = new Vec3(f * rong, 0.78f * cao, 1);
        day.Entity.LocalPosition = new Vec3(f * rong / 2, 0, 0);
        day.Color = MauCua(f);
    }

    public static Color MauCua(float f) =>
        f > 0.5f ? new Color(0.35f, 0.85f, 0.35f)
        : f > 0.25f ? new Color(0.95f, 0.78f, 0.25f)
        : new Color(0.92f, 0.3f, 0.26f);

    public void Hien(bool b)
    {
        if (Entity.Active != b)
            Entity.Active = b;
    }

    public void DatBeRong(float r)
    {
        rong = r;
        if (neo != null)
            neo.LocalPosition = new Vec3(-r / 2, 0, 0);
        if (nen != null)
            nen.Entity.LocalScale = new Vec3(r, cao, 1);
        Dat(1);
    }
}
