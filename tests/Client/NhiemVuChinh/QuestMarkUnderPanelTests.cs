using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>A villager's quest mark is part of the world: a panel's backdrop dims it with the world round it.</summary>
public sealed class QuestMarkUnderPanelTests : GameTest
{
    [Fact]
    public void AVillagersMarkIsDimmedWithTheWorldUnderAPanelsBackdrop()
    {
        LogIn(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 1,
                            buoc = DANG_CHAO,
                            gap = [],
                        }
                    )
                )
        );
        Window.Resize(1280, 720);
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");
        // The travelling merchant, whom the quest wants greeted in the village, stands at the left of the screen, clear of
        // the board.
        var shop = GoTo<NPCMerchantInteraction>(SceneNames.Village, distance: 2.5f);
        GoTo((Vec2)shop.Position + new Vec2(11.5f, -1.5f));
        SpriteRenderer? mark = null;
        Window.RunUntil(
            () =>
                (
                    mark = Find.All<SpriteRenderer>()
                        .FirstOrDefault(sprite =>
                            sprite.Entity.Name == "DauNhiemVu_" + nameof(NPCMerchantInteraction)
                            && sprite.Entity.ActiveInTree
                        )
                ) != null,
            "the merchant's mark"
        );
        // The mark is the yellow bubble drawn from its twelve rows, a pixel to a sixteenth of a tile, scaled by 1.1.
        Assert.Equal((new Vec2(12, 12), 16f), (mark!.Sprite!.PixelSize, mark.Sprite.PixelsPerUnit));
        Assert.Equal(1.1f, mark.Entity.LocalScale.x, 3);
        float open = Brightest(Window.Screenshot("quest-mark"), mark!);
        Window.Click("Btn_OpenSettings");
        Window.RunUntil(() => SettingsUIManager.IsShown, "the settings");
        Window.RunFor(0.5);
        var shot = Window.Screenshot("quest-mark-under-settings");
        Assert.False(SettingsUIManager.Instance!.Frame.Board.ScreenRect.Overlaps(OnScreen(mark!)));
        float dimmed = Brightest(shot, mark!);
        Assert.True(
            dimmed < open * 0.6f,
            $"the mark's brightest {dimmed} under the backdrop against {open} without it"
        );
    }

    /// <summary>Where a sprite stands on the screen, in pixels up from the bottom left, with room for its bob.</summary>
    static Rect OnScreen(SpriteRenderer sprite)
    {
        var camera = Camera.Main!;
        var (low, high) = (camera.WorldToScreen(sprite.Bounds.Min), camera.WorldToScreen(sprite.Bounds.Max));
        return Rect.MinMax(low, high).Expanded(4);
    }

    /// <summary>The brightness of the brightest pixel of a sprite as pictured, 0 to 3.</summary>
    static float Brightest(Texture picture, SpriteRenderer sprite)
    {
        // A picture's rows run from the top.
        var area = OnScreen(sprite);
        var (top, bottom) = (picture.Height - area.YMax, picture.Height - area.YMin);
        float best = 0;
        for (int y = Math.Max(0, (int)top); y < Math.Min(picture.Height, (int)bottom); y++)
        for (int x = Math.Max(0, (int)area.XMin); x < Math.Min(picture.Width, (int)area.XMax); x++)
        {
            var pixel = picture[x, y];
            best = Math.Max(best, (pixel.r + pixel.g + pixel.b) / 255f);
        }
        return best;
    }
}
