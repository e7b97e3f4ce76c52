namespace Varnholt.Tests;

public sealed class NpcOutlineTests : GameTest
{
    /// <summary>A villager known only by the class of one of its parts, as a hired worker is.</summary>
    sealed class ThoThueNPC : Component;

    [Fact]
    public void TheOutlineFindsNpcsByTheirNamesWhereverTheirPicturesHang()
    {
        LogIn();
        // A stretch of the village with no villager of its own within reach of either figure.
        bool IsClear(Vec2 point) =>
            Find.All<TownNpc>(scene: Player.Scene).TrueForAll(npc => Vec2.Distance(npc.Position, point) > 6);
        var spot = (
            from x in Enumerable.Range(-5, 11)
            from y in Enumerable.Range(-5, 11)
            select new Vec2(x * 4, y * 4)
        ).First(point => IsClear(point) && IsClear(point + new Vec2(8, 0)));
        SpriteRenderer hat = null!,
            body = null!,
            sign = null!;
        Window.Run(() =>
        {
            var worker = new Entity("Lam", Player.Scene) { Position = spot };
            worker.Add<ThoThueNPC>();
            hat = Picture(new Entity("Mu", worker) { LocalPosition = new Vec2(0, 1.6f) }, 0.5f);
            body = Picture(new Entity("Than", worker), 1.6f);
            sign = Picture(new Entity("npc_BienHieu", Player.Scene) { Position = spot + new Vec2(8, 0) }, 1);
        });
        // The map's villagers are listed anew every ten seconds.
        Window.RunFor(10.5);

        GoTo(spot + new Vec2(0, -1.2f));
        Assert.Equal(((byte?)NpcOutline, false), (body.Get<VienNhanVat>()?.Ma, hat.Entity.Has<VienNhanVat>()));
        GoTo(spot + new Vec2(8, -1.2f));
        Assert.Equal(
            ((byte?)NpcOutline, (byte?)VienDanhVong.KHONG),
            (sign.Get<VienNhanVat>()?.Ma, body.Get<VienNhanVat>()?.Ma)
        );

        // Logged out: the outline goes out and the tiles' shader is left with no windy area.
        static Color WindFrame() => ShaderValues.Global.GetColor("_VH_KhungGio");
        Assert.NotEqual(default, WindowThread.Run(WindFrame));
        var local = typeof(PlayerStats).GetProperty(nameof(PlayerStats.Instance))!;
        var player = PlayerStats.Instance;
        try
        {
            Window.Run(() => local.SetValue(null, null));
            // The outline is looked at every 0.4 s.
            Window.RunFor(0.5);
            Assert.Equal(
                ((byte?)VienDanhVong.KHONG, default(Color)),
                (sign.Get<VienNhanVat>()?.Ma, WindowThread.Run(WindFrame))
            );
        }
        finally
        {
            Window.Run(() => local.SetValue(null, player));
        }
        Window.RunFor(0.6);
        Assert.Equal(((byte?)NpcOutline, false), (sign.Get<VienNhanVat>()?.Ma, WindowThread.Run(WindFrame) == default));
        Window.Run(() => Find.Named("Lam")!.Destroy());
        Window.Run(() => sign.Entity.Destroy());
    }

    const byte NpcOutline = VienDanhVong.SANG + 3;

    static SpriteRenderer Picture(Entity holder, float height) =>
        holder.Add(new SpriteRenderer { Sprite = Sprite.White.Cut(new Rect(0, 0, 4, 4 * height), new Vec2(0.5f, 0)) });
}
