using System.Collections;

namespace Varnholt.Tests;

/// <summary>A flying shot whose picture is taken away in flight ends there, without marking an impact.</summary>
public sealed class SurvivalShotTests : WindowTest
{
    public SurvivalShotTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    static readonly Vec2 From = new(-3, 0);
    static readonly Vec2 To = new(3, 0.5f);

    public static TheoryData<string, string, float> Shots =>
        new()
        {
            // routine, its flying picture, and how long to let it fly before the picture goes
            { "BanTen", "fx_ten", 0.05f },
            { "CauTim", "fx_cau_tim", 0.05f },
            { "DanTruSuong", "fx_dan_tru", 0.05f },
            { "DanPhanDon", "fx_danphandon", 0.25f },
            { "KiemKhi", "fx_kiemkhi", 0.05f },
            { "MotTenRoi", "fx_ten_roi", 0.05f },
        };

    static IEnumerator Start(SurvivalSkillFx fx, string routine) =>
        routine switch
        {
            "BanTen" => fx.BanTen("ten_no", From, To, banKinh: 0, xuyen: true, 0),
            "CauTim" => fx.CauTim(From, To, 0.5f),
            // Any set of six frames or more serves for the bullets, whose own art may be missing.
            "DanTruSuong" => fx.DanTruSuong(SurvivalSpriteFx.Bo("trusuong")!, From, To, 0.5f),
            "DanPhanDon" => fx.DanPhanDon(SurvivalSpriteFx.Bo("trusuong")!, From, To),
            "KiemKhi" => fx.KiemKhi(From, To, 2.2f),
            _ => fx.MotTenRoi(SurvivalSkillFx.AnhTenHero("shot"), To, 0.5f),
        };

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotWhosePictureIsGoneEndsWithoutItsImpact(string routine, string picture, float flying)
    {
        var sparks = 0;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Shots");
            new Entity("Camera").Add(new Camera { HalfHeight = 4 });
            Assert.True(SurvivalSpriteFx.Bo("trusuong")!.Length >= 6);
            Assert.True(SurvivalSpriteFx.Bo("kiemkhi")!.Length >= 14);
            SurvivalSkillFx.Chay(Start(SurvivalSkillFx.Lay(), routine));
        });
        Window.RunFor(flying);
        Window.Run(() =>
        {
            var shot = Find.Named(picture);
            Assert.NotNull(shot);
            shot!.Destroy();
            sparks = SurvivalSkillFx.SoHat;
        });
        Window.RunFor(0.1);
        Window.Run(() =>
        {
            // The sparks of the flight die away, after the one that the orb may still shed in the frame it goes; no
            // burst, dust or impact clip follows.
            Assert.True(SurvivalSkillFx.SoHat <= sparks + 1, $"{SurvivalSkillFx.SoHat} particles after {sparks}");
            Assert.Null(Find.Named("fx_doan"));
        });
    }
}
