namespace Varnholt;

// The room's camera, its lights, its yard and its hero, made once as it starts.
public sealed partial class SurvivalPhongThu
{
    void DungCamera()
    {
        cam = Camera.Main ?? new Entity("Main Camera", Entity).Add<Camera>();
        cam.HalfHeight = SurvivalLookAsset.Lay().coCamera;
        cam.Background = new Color(0.07f, 0.07f, 0.09f);
        cam.Entity.Position = new Vec3(2, 0, -10);
    }

    Light TaoDen(string ten, LightKind kind, float manh) =>
        new Entity(ten, Entity).Add(
            new Light
            {
                Kind = kind,
                Intensity = manh,
                Color = new Color(1, 0.96f, 0.85f),
                Falloff = 0.7f,
            }
        );

    void DungDen()
    {
        denNen = TaoDen("Den_Nen", LightKind.Global, 1);
        denChan = TaoDen("Den_Chan", LightKind.Point, 0.7f);
        denQuat = TaoDen("Den_Quat", LightKind.Point, 0.95f);
        denChan.Enabled = denQuat.Enabled = false;
    }

    /// <summary>The floor's tile: a faint grid line on its first row and column, over a checker of two greens.</summary>
    public static Sprite AnhNen()
    {
        var tile = new Texture(32, 32, TextureFilter.Point);
        Color line = new(0.30f, 0.33f, 0.27f),
            even = new(0.20f, 0.24f, 0.18f),
            odd = new(0.18f, 0.22f, 0.16f);
        for (int y = 0; y < 32; y++)
        for (int x = 0; x < 32; x++)
            tile[x, y] =
                x == 0 || y == 0 ? line
                : (y / 16 + x / 16) % 2 == 0 ? even
                : odd;
        return Sprite.Create(tile, pixelsPerUnit: 32);
    }

    // A plain tiled floor, lit like the arena's so that the darkness switch shows on it.
    void DungNen() =>
        new Entity("Nen", Entity).Add(
            new SpriteRenderer
            {
                Sprite = AnhNen(),
                DrawMode = SpriteDrawMode.Tiled,
                Size = new Vec2(60, 40),
                SortingOrder = -100,
            }
        );

    void DungHero()
    {
        hero = new Entity("NhanVatThu", Entity);
        var animator = hero.AddFigure("SinhTon_1");
        heroSr = hero.Get<SpriteRenderer>()!;
        heroVis = hero.Add(new SurvivalVisual { hoatAnh = animator, anhThan = heroSr });
        heroVis.DatMau(1);
        heroVis.Dien(0);
        heroThanh = SurvivalWorldBar.Gan(hero, 0.95f, 1.05f, 700);
        tayCam = SurvivalVuKhiCam.Gan(hero, heroSr);
    }
}
