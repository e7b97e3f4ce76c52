using Platform.Ui;

namespace Varnholt.Tests;

// The chat frames and name effects on their sheets: the bubble, the name, and the lights they send up.
public partial class CompanionSheetTests
{
    [Fact]
    public void EveryChatFrameAndNameEffectDressesTheBubbleAndTheName()
    {
        Camera(5.4f, new Vec2(4.4f, -2.6f));
        var talkers = new List<PlayerStats>();
        foreach (var (row, level) in new[] { 1, 4 }.Index())
            for (int kind = 1; kind <= 8; kind++)
            {
                var talker = Rider((kind - 1) % 4 * 3f, -row * 5.2f - (kind - 1) / 4 * 2.6f, "Idle_Down", kind % 2);
                talker.Entity.Add<SuuTamVisual>();
                var name = Math.Min(kind, 6);
                (talker.khungChatId.Value, talker.tenHieuUngId.Value, talker.suuTamCap.Value) = (
                    kind,
                    name,
                    110 * level
                );
                talker.playerName.Value = L.T(SuuTamBang.Ten(3, name));
                talker.Entity.Require<PlayerChatBubble>().ShowBubble(L.T(SuuTamBang.Ten(2, kind)) + "!");
                talkers.Add(talker);
            }
        Window.RunFor(1.0);
        Window.Screenshot("thucuoi/frames-and-names");
        // The top level close up: shine, corner stars and running dots on the frame, stars over the name.
        Window.Run(() =>
        {
            Platform.Engine.Camera.Main!.HalfHeight = 1.3f;
            Platform.Engine.Camera.Main.Entity.Position = talkers[14].Position + new Vec3(0, 1.2f, 0);
        });
        Window.Step(3);
        Window.Screenshot("thucuoi/frames-and-names-close");
        // Each skin is sharp pixel art, its corners the frame's own size, its edges and middle repeated.
        int[] corners = [20, 14, 16, 26, 18, 20, 12, 22];
        foreach (var (kind, corner) in corners.Index())
        {
            var skin = talkers[kind].Entity.Require<PlayerChatBubble>().bubblePanel!;
            Assert.Equal(
                (ImageMode.Tiled, (TextureFilter?)TextureFilter.Point, new SpriteBorder(corner), 26f),
                (skin.Mode, skin.Sprite!.Texture?.Filter, skin.Sprite.Border, skin.Sprite.PixelsPerUnit)
            );
        }
        // The tails and the night frame's moon are as sharp as the skins.
        var dressing = talkers
            .Take(8)
            .SelectMany(talker =>
                talker.Entity.Require<PlayerChatBubble>().bubblePanel!.Entity.GetAllInChildren<Image>()
            )
            .Where(image => image.Box.Name is "TT_Duoi" or "TT_Trang")
            .ToList();
        Assert.Contains(dressing, image => image.Box.Name == "TT_Trang");
        Assert.All(dressing, image => Assert.Equal(TextureFilter.Point, image.Sprite!.Texture?.Filter));
        var bubble = talkers[0].Entity.Require<PlayerChatBubble>().bubblePanel!;
        var framed = bubble.Sprite;

        talkers[0].khungChatId.Value = 0;
        Window.Step(2);
        Assert.Equal(ImageMode.Sliced, bubble.Mode);
        Assert.NotSame(framed, bubble.Sprite);
    }

    [Fact]
    public void TopLevelNamesSendUpTheirOwnLightsAlongTheWholeName()
    {
        Camera(2.8f, new Vec2(0, 0.2f));
        // Each kind's light: a gold cross, an ice snowflake, fire and purple dots in one of three colours each; the
        // fire border's outline is wider than the others'.
        (int Kind, Vec2 Dots, string[] Colours, float Outline)[] kinds =
        [
            (1, new(5, 5), ["#ffe678"], 0.22f),
            (3, new(2, 2), ["#ffc83c", "#ff821e", "#f0501e"], 0.28f),
            (4, new(3, 2), ["#e6f5ff"], 0.22f),
            (5, new(2, 2), ["#c878ff", "#9650e6", "#f0c8ff"], 0.22f),
        ];
        var names = kinds
            .Select(
                (kind, i) =>
                {
                    var player = Rider(i % 2 * 4.6f - 2.3f, 0.4f - i / 2 * 2.8f, "Idle_Down");
                    player.Entity.Add<SuuTamVisual>();
                    (player.tenHieuUngId.Value, player.suuTamCap.Value) = (kind.Kind, 440);
                    player.playerName.Value = "Nguyễn Thị Thanh Trường";
                    return player;
                }
            )
            .ToList();
        Window.RunFor(2.5);
        Window.Screenshot("thucuoi/name-lights");
        foreach (var ((kind, dots, colours, outline), player) in kinds.Zip(names))
        {
            Assert.Equal(outline, WindowThread.Run(() => player.Get<PlayerNameUI>()!.nameText.OutlineWidth));
            var lights = WindowThread.Run(() =>
                player.Entity.GetAll<SuuTamVisual>().SelectMany(looks => looks.HatTenDangBay).ToList()
            );
            var halfWidth = WindowThread.Run(() => player.Get<PlayerNameUI>()!.nameText.PreferredWidth / 2);
            Assert.True(
                lights.Count is >= 12 and <= 26,
                $"kind {kind}: {lights.Count} lights, {WindowThread.Run(() => player.Entity.GetAll<SuuTamVisual>().Count)} looks"
            );
            Assert.All(lights, light => Assert.Equal(dots * SuuTamVisual.TexelsADot, light.Sprite.PixelSize));
            // One dot of a light or a star is a seventeenth of the name's font size.
            var unit = WindowThread.Run(() =>
                player.Get<PlayerNameUI>()!.nameText is var text ? text.FontSize * text.PointSize / 17 : 0
            );
            Assert.All(lights, light => AssertNear(dots * unit, light.Size, unit * 0.2f));
            var stars = WindowThread.Run(() => player.Get<SuuTamVisual>()!.SaoTenDangSang.ToList());
            Assert.Single(stars);
            Assert.Contains(stars[0].Dots, new[] { new Vec2(3, 3), new Vec2(7, 7) });
            AssertNear(stars[0].Dots * unit, stars[0].Size, unit * 0.2f);
            Assert.All(lights, light =>
                Assert.Contains((Color32)light.Colour.WithAlpha(1), colours.Select(c => (Color32)Color.Html(c)))
            );
            // They rise from anywhere along a long name, not only round its middle.
            var (left, right) = (lights.Min(light => light.At.x), lights.Max(light => light.At.x));
            Assert.True(
                right - left > halfWidth,
                $"kind {kind}: lights from {left} to {right}, name {halfWidth * 2} wide"
            );
            // A light may drift sideways as it rises, up to about a tenth of a tile in its life, either way.
            const float drift = 0.2f;
            Assert.InRange(left, -halfWidth - drift, halfWidth + drift);
            Assert.InRange(right, -halfWidth - drift, halfWidth + drift);
        }

        // At the first level the purple name alone glows, softly and in its lighter violet.
        var purple = names[^1];
        purple.suuTamCap.Value = 110;
        Window.Step(2);
        var glow = WindowThread.Run(() => purple.Get<PlayerNameUI>()!.nameText.Shadow!.Value);
        Assert.Equal(
            (0.75f, 0.35f, 1f, 0.7f, 0.6f),
            (glow.Color.r, glow.Color.g, glow.Color.b, glow.Softness, glow.Spread)
        );
    }

    [Fact]
    public void ATopLevelChatFrameGlowsShinesAndScattersItsOwnPictures()
    {
        Camera(1.3f, new Vec2(0, 2.1f));
        foreach (var (kind, name) in new[] { (7, "dem-sao"), (1, "go-moc"), (2, "may-trang") })
        {
            var talker = Rider(0, 0, "Idle_Down", kind % 2);
            talker.Entity.Add<SuuTamVisual>();
            (talker.khungChatId.Value, talker.suuTamCap.Value) = (kind, 440);
            talker.Entity.Require<PlayerChatBubble>().ShowBubble(L.T(SuuTamBang.Ten(2, kind)) + "!");
            Window.RunFor(1.2);
            Window.Screenshot($"thucuoi/frame-top-{name}");
            WindowThread.Run(() =>
            {
                var panel = talker.Entity.Require<PlayerChatBubble>().bubblePanel!.Box;
                // The halo stands eight dots out on every side and eight lower, with its bubble's scale.
                var halo = panel.ParentBox!.Children.Single(child => child.Name == "SuuTam_HaoQuang").Require<Image>();
                AssertNear(panel.Size + new Vec2(16 * Dot, 16 * Dot), halo.Box.Size);
                AssertNear(
                    panel.AnchoredPosition - new Vec2(0, 8 * Dot * panel.LocalScale.y),
                    halo.Box.AnchoredPosition
                );
                Assert.Equal(panel.LocalScale, halo.Box.LocalScale);
                // The particles are the frame's own pixel pictures, a dot to each of their pixels.
                var particles = panel
                    .GetAllInChildren<Image>()
                    .Where(image => image.Box.Name == "Hat" && image.Box.ActiveInTree)
                    .ToList();
                Assert.InRange(particles.Count, 1, 16);
                Assert.All(particles, hat => AssertNear(hat.Sprite!.PixelSize * Dot, hat.Box.Size));
                Assert.All(particles, hat => Assert.True(hat.Sprite!.PixelSize.x <= 6));
                // The shine runs inside a mask of the skin itself.
                var shine = panel.GetAllInChildren<Image>().Single(image => image.Box.Name == "VungSang");
                Assert.True(shine.MasksChildren);
                Assert.Equal(panel.Get<Image>()!.Sprite, shine.Sprite);
            });
            talker.Entity.Destroy();
            Window.Step(1);
        }
    }

    /// <summary>Canvas units in one dot of a chat frame: a 26th of a world unit on the bubble's canvas of 0.02.</summary>
    const float Dot = 1f / 26 / 0.02f;

    static void AssertNear(Vec2 expected, Vec2 actual, float within = 0.01f)
    {
        Assert.Equal(expected.x, actual.x, within);
        Assert.Equal(expected.y, actual.y, within);
    }

    /// <summary>Walks its entity slowly to the right.</summary>
    sealed class Drift : Component
    {
        protected override void Update() => Entity.Position += new Vec3(0.9f * Clock.Delta, 0, 0);
    }
}
