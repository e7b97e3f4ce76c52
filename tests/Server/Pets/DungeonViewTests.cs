/*
 * Calls the static helpers of the dungeon's client with plain values and checks what they return,
 * so the tests share no state and can run in any order. HamNgucTranDau turns input and results
 * into directions, sizes and texts, and HamNgucUI describes a floor's rewards. HamNgucTrangTri
 * paints the floor and wall, which are judged by their pixels, and HamNgucAnhThe cuts icons out of
 * the card sheets.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt.Tests;

/// <summary>The rules of the dungeon's client that need no window: the stick, the texts of its HUD and its scenery.</summary>
public sealed class DungeonViewTests
{
    /// <summary>
    /// Directions count clockwise from up, as the battle expects them. A push of 0.1 on both axes
    /// is too small and means standing still.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(0.7f, 0.7f, 2)]
    [InlineData(1, 0, 3)]
    [InlineData(0, -1, 5)]
    [InlineData(-1, 0, 7)]
    [InlineData(-0.6f, 0.6f, 8)]
    public void A_push_becomes_one_of_the_nine_directions(float x, float y, int direction) =>
        Assert.Equal(direction, HamNgucTranDau.HuongTu(new Vec2(x, y)));

    /// <summary>
    /// A negative scale loses its sign, and one close to zero becomes 1, so a pet is never mirrored
    /// or too small to see.
    /// </summary>
    [Theory]
    [InlineData(1.35f, 1.35f)]
    [InlineData(-0.8f, 0.8f)]
    [InlineData(0.005f, 1)]
    [InlineData(0, 1)]
    public void A_pet_stands_in_the_arena_at_its_species_size(float species, float shown) =>
        Assert.Equal(shown, HamNgucTranDau.CoPet(species));

    [Fact]
    public void A_price_is_shown_rounded_up_and_only_what_is_enough_buys()
    {
        // Prices are held in hundredths of a crystal: 1001 is 10.01 and is shown as 11. Rounding
        // down would promise a purchase at 10 that is then refused.
        Assert.Contains("11 tinh thể", HamNgucTranDau.NhanNangCap(0, 0, 1001, false));
        // The last argument tells whether the player can pay, and it alone turns the label from
        // grey to blue.
        Assert.Contains("#888888", HamNgucTranDau.NhanNangCap(0, 0, 1001, false));
        Assert.Contains("#7FE8FF", HamNgucTranDau.NhanNangCap(0, 0, 1001, true));
    }

    [Fact]
    public void A_bare_result_shows_its_verdict_and_time_and_nothing_more()
    {
        var text = HamNgucTranDau.ChuKetQua(
            new HamNgucKetQuaGoi
            {
                hopLe = true,
                thang = true,
                tang = 4,
                giay = 83,
            }
        );
        // Counts line breaks: three are expected, because the reward fields left at zero must add
        // no lines of their own.
        Assert.Equal(3, text.Split('\n', StringSplitOptions.None).Length - 1);
        Assert.Contains("VƯỢT TẦNG 4!", text);
        // 83 seconds are written as one minute and 23, with a colon between.
        Assert.Contains("1:23", text);

        // hopLe is left false here, and an empty reason falls back to a general sentence instead
        // of an empty screen.
        var refused = HamNgucTranDau.ChuKetQua(new HamNgucKetQuaGoi { loi = "" });
        Assert.Equal("<color=#FF8A80>Trận không hợp lệ.</color>", refused);
    }

    [Fact]
    public void A_first_clear_lists_every_reward_of_the_floor()
    {
        // With floor 9 as the highest cleared, floor 10 is still a first clear, so the one-time
        // rewards are listed.
        var text = HamNgucUI.ChiTietTang(10, new HamNgucThongTinGoi { tangCaoNhat = 9 });
        Assert.Contains("THƯỞNG LẦN ĐẦU", text);
        Assert.Contains("4 cái mỗi loại", text);
        Assert.Contains("7,000 xu", text);
        Assert.Contains("3 Mảnh Thú Cưng", text);
        Assert.Contains("1 Hộp Thú Cưng", text);
        // Once floor 10 itself is cleared, the same call lists the smaller rewards for a repeat.
        var again = HamNgucUI.ChiTietTang(10, new HamNgucThongTinGoi { tangCaoNhat = 10 });
        Assert.Contains("1,300 xu", again);
        Assert.Contains("2 quả nuôi", again);
    }

    /// <summary>
    /// Fits (floor - 1) / 10 with the low end held at 0: floor 30 gives 29 / 10 = 2 and floor 31
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(50, 4)]
    public void Each_ten_floors_have_a_theme(int floor, int theme) =>
        Assert.Equal(theme, HamNgucTrangTri.SoChuDe(floor));

    [Fact]
    public void A_floor_is_painted_the_same_every_time_and_a_boss_floor_darker()
    {
        // The random source is seeded from the floor number alone, so two paintings of a floor
        // draw the same values.
        static Color32[] Paint(int floor, bool boss) =>
            HamNgucTrangTri
                .VeNen(HamNgucTrangTri.LayChuDe(floor), 288, 176, 0, new Random(floor * 7919 + 17), boss)
                .Texture!.Pixels.ToArray();
        Assert.Equal(Paint(7, false), Paint(7, false));
        Assert.NotEqual(Paint(7, false), Paint(8, false));
        // The rim's red is mixed in, so its green, the floor's own tone, shows the darkening.
        static double Green(Color32[] px) => px.Average(p => p.g);
        // Both paintings use floor 5 and one seed, so the boss flag is the only difference. It
        // must take more than 17 percent off the average green.
        Assert.True(Green(Paint(5, true)) < Green(Paint(5, false)) * 0.83);
    }

    [Fact]
    public void The_wall_is_one_unit_thick_and_lighter_on_its_inner_ring()
    {
        var wall = HamNgucTrangTri.VeTuong(HamNgucTrangTri.LayChuDe(1), 288, 176, HamNgucTrangTri.PPU).Texture!;
        // The wall adds 16 pixels on each side of the 288 × 176 arena: 288 + 32 = 320 and 176 + 32
        // = 208.
        Assert.Equal((320, 208), (wall.Width, wall.Height));
        // Pixel 16 is the first one inside the arena and must be clear so the floor shows through;
        // pixel 15 is the last of the wall and must be solid.
        Assert.Equal(0, wall[16, 16].a);
        Assert.Equal(255, wall[15, 100].a);
        // Column 15 is the ring; column 13 is the same course one brick's width further out.
        Assert.True(wall[15, 101].r + wall[15, 101].g > wall[13, 101].r + wall[13, 101].g);
    }

    [Fact]
    public void Every_card_and_medal_has_its_icon_in_its_cell()
    {
        for (int card = 0; card < SO_THE; card++)
            Assert.NotNull(HamNgucAnhThe.AnhThe(card));
        foreach (int cell in new[] { O_HC_CONG, O_HC_THU, O_HC_MAU })
            Assert.NotNull(HamNgucAnhThe.O(ANH_TO_1, cell));
        // Cards 9 and 10 lie on either side of the change of sheet: 9 takes cell 15 of the first,
        // and 10 starts the second at cell 0.
        OAnhThe(9, out var sheet, out int at);
        Assert.Equal((ANH_TO_1, 15), (sheet, at));
        OAnhThe(10, out sheet, out at);
        Assert.Equal((ANH_TO_2, 0), (sheet, at));
    }

    [Fact]
    public void The_monsters_are_drawn_as_the_survival_beasts_in_name_order_with_a_strike_each_way()
    {
        var looks = HamNgucTranDau.MonsterLooks();
        Assert.Equal(
            [
                "SurvivalQuaiAnim/Cao",
                "SurvivalQuaiAnim/Cho",
                "SurvivalQuaiAnim/De",
                "SurvivalQuaiAnim/Heo",
                "SurvivalQuaiAnim/Soi",
            ],
            looks.Select(f => f.Name)
        );
        // Three states in four facings make twelve animations for each beast; a missing one would
        // leave it without a picture in that pose.
        foreach (var look in looks)
        foreach (var state in new[] { "danh_", "di_", "dung_" })
        foreach (var facing in new[] { "UP", "DOWN", "LEFT", "RIGHT" })
            Assert.Contains(state + facing, look.Animations.States);
    }
}
