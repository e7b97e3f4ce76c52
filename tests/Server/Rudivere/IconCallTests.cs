/*
 * Checks that list answers from the server reach the client's listeners as empty arrays when they
 * arrive as null. Arrive finds the non-public target method on PlayerStats by reflection and runs
 * it directly, without a network. That method raises a static event, whose handler here writes
 * down the lengths it was given, and the test compares those lines in order.
 */
using System.Reflection;

namespace Varnholt.Tests;

public sealed class IconCallTests : RudivereTest
{
    /// <summary>Runs a target call's body on a player object, as its client runs it when the call arrives.</summary>
    static void Arrive(PlayerStats stats, string call, params object?[] arguments) =>
        typeof(PlayerStats).GetMethod(call, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(stats, arguments);

    // The wire carries an absent array as null; the window and the memory land's palette are handed empty ones.
    [Fact]
    public void AnswersWhoseListsArriveAbsentReachTheirListenersEmpty()
    {
        var stats = Member().Stats;
        var heard = new List<string>();
        // The handlers read Length without a null check, as a listener may, so a null list would
        // throw instead of adding its line.
        Action<int[], int[]> kho = (ids, so) => heard.Add($"Kho {ids.Length} {so.Length}");
        Action<int, int, TcBaiDong[], bool> feed = (loai, trang, ds, het) =>
            heard.Add($"Bai {loai} {trang} {ds.Length} {het}");
        Action<long, TcBlDong[]> comments = (id, ds) => heard.Add($"BinhLuan {id} {ds.Length}");
        Action<TcShopDong[]> shop = ds => heard.Add($"Shop {ds.Length}");
        Action<TcBxhDong[]> board = ds => heard.Add($"Bxh {ds.Length}");
        PlayerStats.OnTcKho += kho;
        PlayerStats.OnTcBai += feed;
        PlayerStats.OnTcBinhLuan += comments;
        PlayerStats.OnTcShop += shop;
        PlayerStats.OnTcBxh += board;
        // The events are static and outlive the test, so the handlers must come off even when a
        // call throws. They are kept in variables so that the same delegates can be removed.
        try
        {
            Arrive(stats, "TargetTcKho", null, null);
            Arrive(stats, "TargetTcBai", 4, 2, null, true);
            Arrive(stats, "TargetTcBinhLuan", 7L, null);
            // The brackets make an array holding one null. A bare null would become the whole
            // params array, and the method would be invoked with no arguments.
            Arrive(stats, "TargetTcShop", [null]);
            Arrive(stats, "TargetTcBxh", [null]);
        }
        finally
        {
            PlayerStats.OnTcKho -= kho;
            PlayerStats.OnTcBai -= feed;
            PlayerStats.OnTcBinhLuan -= comments;
            PlayerStats.OnTcShop -= shop;
            PlayerStats.OnTcBxh -= board;
        }
        Assert.Equal(["Kho 0 0", "Bai 4 2 0 True", "BinhLuan 7 0", "Shop 0", "Bxh 0"], heard);
        // The storage answer is also kept in static fields, which must end up empty rather than
        // null so that a lookup by id gives 0.
        Assert.Equal((0, 0), (PlayerStats.TcKhoIds.Length, PlayerStats.TcKhoSo.Length));
        Assert.Equal(0, PlayerStats.TcKhoCo(5));
    }
}
