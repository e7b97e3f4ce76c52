/*
 * Checks lights, materials, lines, meshes, trails and particles by reading single pixels of small
 * scenes. The expected colours are sums worked out from the colours and lights that a test places,
 * so moving a shape or changing its colour means redoing the sample point and the sum with it. The
 * camera keeps the base class's half height of 5, which puts the top and bottom of the picture at
 * y 5 and -5. Screenshots also show looks that no assertion covers.
 */
namespace Varnholt.Tests;

public class EffectTests : DrawingTest
{
    [Fact]
    public void LightsShadeOnlyLitMaterials()
    {
        // Grey ground of 0.5 under the global light of (0.2, 0.2, 0.4) gives the night colour
        // (0.1, 0.1, 0.2).
        Ground(Sprite.White, 10).Color = Color.Gray;
        Square(Color.White, -7, -4).Material = Material.Unlit;
        Square(Color.White, -4, 0.4f).SortingOrder = 1;
        Place(new Light { Kind = LightKind.Global, Color = new Color(0.2f, 0.2f, 0.4f) });
        var night = new Color(0.1f, 0.1f, 0.2f);
        AssertColor(night, ColorAt(Window.Capture(), -4, 1));

        Place(
            new Light
            {
                Color = new Color(1, 0.8f, 0.4f),
                InnerRadius = 1,
                OuterRadius = 3,
            },
            -4,
            1
        );
        // A cone turned by -90 degrees to face right: the point at (3.5, 0) lies inside it, and
        // (2, 1.5), straight above the lamp, does not.
        Place(
            new Light
            {
                InnerRadius = 2,
                OuterRadius = 6,
                InnerAngle = 40,
                OuterAngle = 70,
            },
            2,
            0
        ).Entity.Angle = -90;
        Texture picture = Window.Screenshot("draw-lights");

        // Lights add up before they multiply the surface: 0.5 × (0.2 + 1, 0.2 + 0.8, 0.4 + 0.4) =
        // (0.6, 0.5, 0.4). The white square one line on takes the whole sum, and its red of 1.2 is
        // cut to 1.
        AssertColor(new Color(0.6f, 0.5f, 0.4f), ColorAt(picture, -4, 1));
        AssertColor(new Color(1, 1, 0.8f), ColorAt(picture, -4, 0.4f));
        // 3.2 units below the first lamp, just past its outer radius of 3.
        AssertColor(night, ColorAt(picture, -4, -2.2f));
        AssertColor(new Color(0.6f, 0.6f, 0.7f), ColorAt(picture, 3.5f, 0));
        AssertColor(night, ColorAt(picture, 2, 1.5f));
        AssertColor(Color.White, ColorAt(picture, -7, -4));
    }

    [Fact]
    public void LitUnlitAndAddedShapesTakeTheirOwnLightInOneDrawCall()
    {
        Place(new Light { Kind = LightKind.Global, Color = new Color(0.2f, 0.2f, 0.4f) });
        // A lamp out of the way gives the picture a light map.
        Place(new Light { OuterRadius = 1 }, 8, 4);
        Material[] kinds = [Material.Unlit, Material.Lit, Material.Additive, Material.Unlit, Material.Lit];
        foreach (var (i, kind) in kinds.Index())
        {
            // The sorting order follows the array, so no two neighbours in drawing order share a
            // material. Grouping by material alone would therefore change the order or cost a call
            // for each square.
            var square = Square(kind == Material.Additive ? new Color(1, 0.4f, 0, 0.5f) : Color.White, -6 + 3 * i);
            (square.Material, square.SortingOrder) = (kind, i);
        }
        Window.Step(8);
        Texture picture = Window.Capture();

        // The additive square ignores the light and adds its colour times its alpha to black: 0.5
        // × (1, 0.4, 0) = (0.5, 0.2, 0).
        Color[] seen = [Color.White, new(0.2f, 0.2f, 0.4f), new(0.5f, 0.2f, 0), Color.White, new(0.2f, 0.2f, 0.4f)];
        foreach (var (i, expected) in seen.Index())
            AssertColor(expected, ColorAt(picture, -6 + 3 * i, 0));
        // The lamp, the lit shapes before the first unlit one, the light over them, and all that follows.
        Assert.InRange(Window.DrawCalls, 1, 4);
    }

    [Fact]
    public void ShaderValuesBelongToTheirRendererAndGlowAdds()
    {
        Camera.Background = new Color(0.2f, 0.4f, 0.2f);
        // These values are shared by all that wear the material; each figure below sets one more
        // on its own renderer.
        var material = new Material("HieuUng/NhanVat2D", lit: true);
        material.Values.Set("_MauChop", Color.Red);
        material.Values.Set("_MauPhu", new Color(0.55f, 0.85f, 1));
        material.Values.Set("_MauNuoc", new Color(0.25f, 0.5f, 0.75f));
        material.Values.Set("_MucNuoc", 1.6f);
        (string Name, float Value)[] looks =
        [
            ("_Chop", 1),
            ("_Tan", 0),
            ("_Tan", 0.45f),
            ("_Phu", 0.75f),
            ("_CauVong", 1),
            ("_CoNuoc", 1),
            ("_TangHinh", 1),
        ];
        for (int i = 0; i < looks.Length; i++)
        {
            SpriteRenderer figure = Show("figures/person", -7.2f + i * 2.4f, 2);
            figure.Entity.SetScale(2);
            figure.Material = material;
            figure.Values.Set(looks[i].Name, looks[i].Value);
        }
        // Wears the same material with no values of its own. Were a figure's value to leak into
        // the material, this square would not stay plain blue.
        Square(Color.Blue, -2, -2).Material = material;
        Square(new Color(1, 0.4f, 0, 0.5f), 2, -2).Material = Material.Additive;

        Texture picture = Window.Screenshot("draw-materials");

        AssertColor(Color.Red, ColorAt(picture, -7.2f, 2.3f));
        AssertColor(Color.Blue, ColorAt(picture, -2, -2));
        // Background plus half the orange: (0.2 + 0.5, 0.4 + 0.2, 0.2) = (0.7, 0.6, 0.2).
        AssertColor(new Color(0.7f, 0.6f, 0.2f), ColorAt(picture, 2, -2));
    }

    [Fact]
    public void AMissingShaderIsReportedOnceAndTheSpriteStillShows()
    {
        Square(Color.Green).Material = new Material("no/such/shader");
        Window.Capture();

        // This is the second capture with the missing shader, so a report made on each frame would
        // leave two errors and fail Assert.Single.
        AssertColor(Color.Green, ColorAt(Window.Capture(), 0, 0));
        Assert.Contains("no/such/shader", Assert.Single(Window.TakeErrors()));
    }

    [Fact]
    public void LinesTrailsAndMeshesFollowTheirPoints()
    {
        Place(
                new LineRenderer
                {
                    Width = 0.4f,
                    RoundCaps = true,
                    StartColor = Color.Red,
                    EndColor = Color.Blue,
                }
            )
            .SetPoints((-8, 3), (-6, 4), (-4, 2), (-2, 4));
        LineRenderer ring = Place(
            new LineRenderer
            {
                Width = 0.06f,
                Closed = true,
                InWorldSpace = false,
            },
            1,
            3
        );
        // Forty points 9 degrees apart make the full 360, and Closed joins the last to the first.
        // They are local, so the ring is centred on its entity at (1, 3).
        ring.Points.AddRange(Enumerable.Range(0, 40).Select(i => Vec2.FromAngle(i * 9) * 1.5f));
        MeshRenderer mesh = Place(new MeshRenderer(), 6, 2);
        mesh.AddTriangle(
            mesh.AddVertex((-2, 0), Color.Red),
            mesh.AddVertex((0, 2.4f), Color.Green),
            mesh.AddVertex((2, 0), Color.Blue)
        );
        TrailRenderer trail = Place(
            new TrailRenderer
            {
                Width = 0.8f,
                Duration = 1,
                WidthCurve = Curve.Linear(1, 0),
            }
        );
        trail.Gradient = new Gradient(Color.Yellow, Color.Red.WithAlpha(0));
        // One point a frame, 0.25 units apart, carries the trail from x = -8 to 7 along a wave
        // that crosses y = -2.5 every tenth frame.
        for (int frame = 0; frame <= 60; frame++)
        {
            trail.Position = new Vec2(-8 + frame * 0.25f, -2.5f + MathF.Sin(frame * MathF.PI / 10));
            Window.Step();
        }

        Texture picture = Window.Screenshot("draw-lines");

        // Both samples lie behind the line's first point: 0.11 units away is within the round
        // cap's radius of 0.2, and 0.34 is beyond it.
        AssertColor(Color.Red, ColorAt(picture, -8.1f, 2.95f));
        AssertColor(Color.Black, ColorAt(picture, -8.3f, 2.85f));
        AssertColor(Color.White, ColorAt(picture, 2.49f, 2.9f));
        // The triangle's centroid, (4 + 6 + 8) / 3 = 6 and (2 + 4.4 + 2) / 3 = 2.8, where the
        // three corner colours weigh the same.
        AssertColor(new Color(1 / 3f, 1 / 3f, 1 / 3f), ColorAt(picture, 6, 2.8f));
        // The trail crossed this point at frame 50, ten frames before the end. Yellow and red both
        // have full red, so only fading lowers it.
        Assert.True(ColorAt(picture, 4.5f, -2.5f).r > 0.4f);
        // Crossed at frame 20, forty frames before the end, so that stretch must be gone.
        AssertColor(Color.Black, ColorAt(picture, -3, -2.5f));
    }

    [Fact]
    public void ParticlesStayInTheirOwnParts()
    {
        Gradient fade = Gradient.Fade(Color.White, (0, 0), (0.15f, 1), (0.7f, 1), (1, 0));
        ParticleEmitter[] emitters =
        [
            Place(
                new ParticleEmitter
                {
                    Shape = EmitterShape.Box((3, 6)),
                    Rate = 80,
                    Lifetime = 2,
                    StartSize = (0.1f, 0.25f),
                    VelocityY = (-1, -0.5f),
                    Turbulence = (0.6f, 0.5f, 0.3f),
                },
                -6,
                1
            ),
            Place(
                new ParticleEmitter
                {
                    Shape = EmitterShape.Circle(0.4f, arc: 40),
                    Rate = 90,
                    StartSpeed = (2, 4),
                    StartSize = 1.2f,
                    StartColor = new Color(1, 0.3f, 0.05f),
                    SizeOverLife = Curve.Linear(1, 0.2f),
                    Material = Material.Additive,
                },
                0,
                -2
            ),
            Place(
                new ParticleEmitter
                {
                    Shape = EmitterShape.Circle(0, arc: 30),
                    Rate = 120,
                    Lifetime = 1.4f,
                    StartSpeed = (6, 8),
                    Gravity = 1,
                    StartSize = 0.14f,
                    Stretch = (1, 0.12f),
                    StartColor = Color.Cyan,
                    InWorldSpace = true,
                },
                5.5f,
                -2
            ),
        ];
        // The settings shared by all three go in before Play, so that each starts with them.
        foreach (ParticleEmitter emitter in emitters)
        {
            (emitter.Prewarm, emitter.ColorOverLife) = (true, fade);
            emitter.Play();
        }
        Window.RunFor(1.5);

        Texture picture = Window.Screenshot("draw-particles");

        // One flame particle has a green of at most 0.3, so more than 0.4 takes several added
        // together. The point high above the flame must stay black.
        Assert.True(ColorAt(picture, 0, -0.8f) is { r: > 0.95f, g: > 0.4f }, "The flame's particles should add up");
        AssertColor(Color.Black, ColorAt(picture, 0, 4));
    }
}
