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

    // The sparring yard in its clearing, drawn from the map kit like every other place of the game.
    const string BAN_DO = "practice/PhongThu";

    void DungNen() => MapLoader.Build(MapFile.Load(BAN_DO), Entity.Scene);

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
